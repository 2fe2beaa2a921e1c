/*
 * Reads the stored "Quiz" value once in Start and switches on each button whose threshold it
 * reaches; it hides none, so locked buttons must start inactive in the scene.
 */
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz;

/// <summary>Second category menu: shows categories 5 to 10 once category 4 and beyond have been cleared.</summary>
public sealed class QuizSelecT2 : Component
{
    public Button? Button5;
    public Button? Button6;
    public Button? Button7;
    public Button? Button8;
    public Button? Button9;
    public Button? Button10;

    public override void Start()
    {
        var cleared = Runtime.Store.GetInt("Quiz", 0);
        // Position sets the threshold, i + 5: a stored 7 shows Button5 to Button7.
        Button?[] order = [Button5, Button6, Button7, Button8, Button9, Button10];
        for (var i = 0; i < order.Length; i++)
            if (cleared >= i + 5) order[i]?.gameObject.SetActive(true);
    }
}
