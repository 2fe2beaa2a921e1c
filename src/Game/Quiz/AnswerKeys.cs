/*
 * Each frame, looks up the button paired with any digit key that just went down and presses it.
 */
using Shizuku.Platform.Core;

namespace Shizuku.Game.Quiz;

/// <summary>Keys 1 to 4 press the answer buttons of the scene, as a tap would.</summary>
[NeedsObject("AnsButton1", typeof(Platform.UI.Button))]
[NeedsObject("AnsButton2", typeof(Platform.UI.Button))]
[NeedsObject("AnsButton3", typeof(Platform.UI.Button))]
[NeedsObject("AnsButton4", typeof(Platform.UI.Button))]
public sealed class AnswerKeys : Component
{
    private static readonly Key[] digits = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];
    /// <summary>
    /// Paired with digits by index, so keep both in the same order: Digit3, index 2, presses
    /// AnsButton3.
    /// </summary>
    private static readonly string[] names = ["AnsButton1", "AnsButton2", "AnsButton3", "AnsButton4"];

    public override void Update()
    {
        // Does not stop at the first hit: two keys down in one frame both press, lower digit
        // first.
        for (var i = 0; i < digits.Length; i++)
            if (Runtime.Input.GetKeyDown(digits[i]))
                Runtime.Find(names[i])?.GetComponent<Platform.UI.Button>()?.Press();
    }
}
