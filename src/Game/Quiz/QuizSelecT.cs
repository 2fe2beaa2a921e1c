using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz;

/// <summary>First category menu: shows categories 2 to 5 as the stored "Quiz" progress opens them.</summary>
public sealed class QuizSelecT : Component
{
    public Button? Button2;
    public Button? Button3;
    public Button? Button4;
    public Button? Button5;

    public override void Start()
    {
        var cleared = Runtime.Store.GetInt("Quiz", 0);
        Button?[] order = [Button2, Button3, Button4, Button5];
        for (var i = 0; i < order.Length; i++)
            if (cleared >= i + 1) order[i]?.gameObject.SetActive(true);
    }
}
