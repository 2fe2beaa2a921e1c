using Shizuku.Platform.Core;

namespace Shizuku.Platform.Host;

/// <summary>
/// 「ゲームを終了しますか？」, asked by Escape and by the window's close button. Its state lives
/// here, in the engine, so that headless runs and tests see and answer it; the window only draws
/// it. While it is open the game is paused (countdowns and music) and keys answer it alone: the
/// focus starts on 「いいえ」, Tab and the arrow keys move it, Enter and Space press the focused
/// answer, Y and N answer directly and Escape closes it.
/// </summary>
public sealed class QuitQuestion(Runtime runtime)
{
    public const string Question = "ゲームを終了しますか？";
    public const string Yes = "はい";
    public const string No = "いいえ";

    public bool IsOpen { get; private set; }

    /// <summary>Whether the focus is on 「はい」; it starts on 「いいえ」 every time the question opens.</summary>
    public bool YesFocused { get; private set; }

    /// <summary>Raised when the player answers 「はい」: the host ends the game.</summary>
    public event Action? Confirmed;

    public void Ask()
    {
        if (IsOpen) return;
        (IsOpen, YesFocused) = (true, false);
        runtime.Paused = true;
    }

    /// <summary>A key while the question is open; every key is used up by it.</summary>
    public void Handle(Key key)
    {
        switch (key)
        {
            case Key.Tab or Key.Left or Key.Right or Key.Up or Key.Down:
                YesFocused = !YesFocused;
                break;
            case Key.Enter or Key.Space:
                Answer(YesFocused);
                break;
            case Key.Y:
                Answer(true);
                break;
            case Key.N or Key.Escape:
                Answer(false);
                break;
        }
    }

    public void Answer(bool yes)
    {
        if (!IsOpen) return;
        IsOpen = false;
        runtime.Paused = false;
        if (yes) Confirmed?.Invoke();
    }
}
