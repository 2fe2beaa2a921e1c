using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Host;

/// <summary>
/// Where a key press goes: while the quit question is open, to it alone; otherwise focus keys move
/// or press the focus, Escape presses the cancel button of an open panel or else asks whether to
/// quit, and every key also reaches the game's components through <see cref="Input"/>; a key a
/// scene has claimed goes to the game only.
/// </summary>
public sealed class KeyRouter
{
    private readonly Runtime runtime;

    public KeyRouter(Runtime runtime)
    {
        this.runtime = runtime;
        Focus = new Focus(runtime);
        Question = new QuitQuestion(runtime);
    }

    public Focus Focus { get; }
    public QuitQuestion Question { get; }

    public void Press(Key key, bool shift = false)
    {
        if (Question.IsOpen)
        {
            Question.Handle(key);
            return;
        }
        runtime.Input.Press(key, shift);
        if (key == Key.Escape)
        {
            if (Focus.Cancel() is { } cancel) cancel.Press();
            else Question.Ask();
            return;
        }
        if (!runtime.Input.IsClaimed(key)) Focus.Handle(key, shift);
    }
}
