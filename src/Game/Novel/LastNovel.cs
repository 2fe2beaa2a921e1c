/*
 * Shows one ending line per load of the scene "Last". The position is class-wide, so it survives
 * the load: a page turn moves it and loads the scene again, and Start then shows the new line and
 * its voice through Monologue. Update counts down only on page 7, then hands over to RealStart.
 */
using Shizuku.Game.Content;
using Shizuku.Game.Horror;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Novel;

/// <summary>
/// The ordinary ending: seven lines turned by hand. Two seconds after the last one the escape is
/// wiped and the player is back at the foot of the stairs.
/// </summary>
[NeedsObject("NumberQ", typeof(Label))]
[NeedsObject("QLabel", typeof(HyphenationJpn))]
[NeedsOwn(typeof(AudioSource), 6)]
public sealed class LastNovel : Component
{
    /// <summary>
    /// Counts from 0, while LastnumberQuestions counts from 1; page turns and Reset change both
    /// together, so the page stays index + 1.
    /// </summary>
    public static int LastQuestionIndex;
    public static int LastnumberQuestions = 1;
    [ClassWideCache]
    public static List<string> LastQuestionList { get; } = [.. EndingLines.Last.Select(l => l.Line)];

    private float time = 2f;

    public override void Start() =>
        Monologue.Show(this, LastnumberQuestions, LastQuestionList[LastQuestionIndex], EndingLines.Last[LastQuestionIndex].Source);

    public override void Update()
    {
        if (LastnumberQuestions != 7) return;
        time = MathF.Max(0f, time - Runtime.DeltaTime);
        if (time > 0f) return;
        Flow.Sound.DeleteInstance(Runtime);
        RealStart.ResetStart(Runtime);
    }

    public static void NextPage(Runtime runtime)
    {
        // Index 5 is the last that may turn: it goes to 6, page 7, the end of the seven lines.
        if (LastQuestionIndex > 5) return;
        LastQuestionIndex++;
        LastnumberQuestions++;
        runtime.LoadScene("Last");
    }

    public static void BackPage(Runtime runtime)
    {
        if (LastQuestionIndex < 1) return;
        LastQuestionIndex--;
        LastnumberQuestions--;
        runtime.LoadScene("Last");
    }

    public static void Reset() => (LastQuestionIndex, LastnumberQuestions) = (0, 1);

    [ClassWideReset]
    internal static void ResetClassWide() => Reset();
}
