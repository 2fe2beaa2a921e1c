using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Host;

/// <summary>
/// Where a key press goes: focus keys move or press the focus, Escape asks whether to quit, and
/// every key also reaches the game's components through <see cref="Input"/>. The first gamepad's
/// d-pad moves the focus and its bottom face button presses it, unless the scene turned that off.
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
        if (Input.PadOf(key) == 0) Focus.Handle(key, shift);
        else if (runtime.Input.PadMovesFocus && FocusKey(key) is { } k) Focus.Handle(k, false);
    }

    private static Key? FocusKey(Key pad) => pad switch
    {
        Key.Pad1Up => Key.Up,
        Key.Pad1Down => Key.Down,
        Key.Pad1Left => Key.Left,
        Key.Pad1Right => Key.Right,
        Key.Pad1South => Key.Enter,
        _ => null,
    };
}
