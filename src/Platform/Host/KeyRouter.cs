using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Host;

/// <summary>
/// Where a key press goes: focus keys move or press the focus, Escape asks whether to quit, and
/// every key also reaches the game's components through <see cref="Input"/>; a key a scene has
/// claimed goes to the game only.
/// </summary>
public sealed class KeyRouter(Runtime runtime)
{
    public Focus Focus { get; } = new(runtime);

    /// <summary>Raised by Escape; the host shows its quit question.</summary>
    public event Action? QuitAsked;

    public void Press(Key key, bool shift = false)
    {
        runtime.Input.Press(key, shift);
        if (key == Key.Escape)
        {
            QuitAsked?.Invoke();
            return;
        }
        if (!runtime.Input.IsClaimed(key)) Focus.Handle(key, shift);
    }
}
