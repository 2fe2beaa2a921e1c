using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz.Battle;

/// <summary>
/// Two players at one keyboard: the under player answers with 1–4 or the first gamepad, the up
/// player with 7, 8, 9, 0 or the second gamepad (d-pad or face buttons in reading order: up/north,
/// left/west, right/east, down/south). A press is a tap on that button.
///
/// Presses of both players that arrive in the same frame are judged in a fixed order that takes
/// turns: on odd-numbered questions the under player's press counts first, on even-numbered ones
/// the up player's. So neither seat wins every tie, and the same inputs always give the same result.
/// </summary>
[NeedsObject("Button1", typeof(Button))]
[NeedsObject("Button2", typeof(Button))]
[NeedsObject("Button3", typeof(Button))]
[NeedsObject("Button4", typeof(Button))]
[NeedsObject("button1", typeof(Button))]
[NeedsObject("button2", typeof(Button))]
[NeedsObject("button3", typeof(Button))]
[NeedsObject("button4", typeof(Button))]
public sealed class BattleKeys : Component
{
    private static readonly Key[][] underKeys =
    [
        [Key.Digit1, Key.Pad1Up, Key.Pad1North], [Key.Digit2, Key.Pad1Left, Key.Pad1West],
        [Key.Digit3, Key.Pad1Right, Key.Pad1East], [Key.Digit4, Key.Pad1Down, Key.Pad1South],
    ];

    private static readonly Key[][] upKeys =
    [
        [Key.Digit7, Key.Pad2Up, Key.Pad2North], [Key.Digit8, Key.Pad2Left, Key.Pad2West],
        [Key.Digit9, Key.Pad2Right, Key.Pad2East], [Key.Digit0, Key.Pad2Down, Key.Pad2South],
    ];

    private static readonly string[] underButtons = ["Button1", "Button2", "Button3", "Button4"];
    private static readonly string[] upButtons = ["button1", "button2", "button3", "button4"];

    // The gamepads answer here; they must not also move or press the keyboard focus.
    public override void OnEnable() => Runtime.Input.PadMovesFocus = false;
    public override void OnDisable() => Runtime.Input.PadMovesFocus = true;

    public override void Update()
    {
        var under = Pressed(underKeys);
        var up = Pressed(upKeys);
        if (under < 0 && up < 0) return;
        if (UnderFirst(BattleQuizMgr.numberQuestions))
        {
            Press(underButtons, under);
            Press(upButtons, up);
        }
        else
        {
            Press(upButtons, up);
            Press(underButtons, under);
        }
    }

    /// <summary>Who is judged first when both players press in the same frame.</summary>
    public static bool UnderFirst(int questionNumber) => questionNumber % 2 == 1;

    // The first of the player's answers pressed this frame (a player pressing two at once gives the lower one).
    private int Pressed(Key[][] keys)
    {
        for (var i = 0; i < keys.Length; i++)
            foreach (var k in keys[i])
                if (Runtime.Input.GetKeyDown(k)) return i;
        return -1;
    }

    private void Press(string[] names, int index)
    {
        if (index >= 0) Runtime.Find(names[index])?.GetComponent<Button>()?.Press();
    }
}
