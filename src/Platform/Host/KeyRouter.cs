using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Host;

/// <summary>
/// Where a key press goes: while the quit question is open, to it alone; otherwise focus keys move
/// or press the focus, Escape presses the cancel button of an open panel or else asks whether to
/// quit, and every key also reaches the game's components through <see cref="Input"/>. The first
/// gamepad's d-pad moves the focus and its bottom face button presses it, unless the scene turned that off.
/// A direction a scene has claimed (to steer with) goes to the game only.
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
        if (Input.PadOf(key) != 0)
        {
            PressPad(key);
            return;
        }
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

    // A gamepad button reaches the game as itself; the first pad also answers the quit question
    // (A yes, B no) and, unless the scene uses the pads itself, moves and presses the focus.
    private void PressPad(Key key)
    {
        if (Question.IsOpen)
        {
            if ((key == Key.Pad1East ? Key.Escape : FocusKey(key)) is { } answer) Question.Handle(answer);
            return;
        }
        runtime.Input.Press(key);
        if (runtime.Input.PadMovesFocus && FocusKey(key) is { } k && !runtime.Input.IsClaimed(k)) Focus.Handle(k, false);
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
