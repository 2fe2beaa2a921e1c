/*
 * Shows one line per load of the scene "TrueLast", from a class-wide position that page turns move
 * before loading it again. Start shows the page and, on page 10, sets Asobo, which lets Update
 * run. Update then works through two countdowns in turn: time holds back the hand, time2 holds
 * back RealStart.AllClear.
 */
using Shizuku.Game.Content;
using Shizuku.Game.Horror;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Novel;

/// <summary>
/// The true ending: ten lines turned by hand. The last two stop the music; on the last the words
/// turn red, and 1.2 s later a hand appears, shakes and the phone shudders for 1.5 s before the
/// all-clear.
/// </summary>
[NeedsObject("NumberQ", typeof(Label))]
[NeedsObject("QLabel", typeof(Label), typeof(HyphenationJpn))]
[NeedsOwn(typeof(AudioSource), 9)]
public sealed class TrueLastNovel : Component
{
    public static int TrueQuestionIndex;
    public static int TruenumberQuestions = 1;
    [ClassWideCache]
    public static List<string> TrueQuestionList { get; } = [.. EndingLines.TrueLast.Select(l => l.Line)];

    public GameObject? Hand;
    private float time = 1.2f;
    private float time2 = 1.5f;
    /// <summary>
    /// Stays 0 on pages 1 to 9, where Update returns at once.
    /// </summary>
    private int Asobo;

    public override void Start()
    {
        Monologue.Show(this, TruenumberQuestions, TrueQuestionList[TrueQuestionIndex], EndingLines.TrueLast[TrueQuestionIndex].Source);
        if (TruenumberQuestions == 9) Flow.Sound.DeleteInstance(Runtime);
        if (TruenumberQuestions != 10) return;
        Flow.Sound.DeleteInstance(Runtime);
        if (Runtime.Find("QLabel")?.GetComponent<Label>() is { } label) label.Color = new Color32(255, 0, 0);
        Asobo = 1;
    }

    public override void Update()
    {
        if (Asobo != 1) return;
        time = MathF.Max(0f, time - Runtime.DeltaTime);
        // The frame that brings time to 0 falls through, so it already takes its share from time2.
        if (time > 0f) return;
        Hand?.SetActive(true);
        Runtime.Shake.Shake(Hand, 0.3f, 0.3f, 30f);
        Runtime.Services.Vibration.Vibrate(1500);
        // Clamping at 0 lets the exact test below succeed: with 0.01 s left and a frame of 0.016
        // s, time2 becomes 0 and not -0.006.
        time2 = MathF.Max(0f, time2 - Runtime.DeltaTime);
        if (time2 == 0f) RealStart.AllClear(Runtime);
    }

    public static void TrueNextPage(Runtime runtime)
    {
        // Index 8 still turns, to 9 and page 10; at 9 the call does nothing, which keeps the index
        // within the ten lines.
        if (TrueQuestionIndex > 8) return;
        TrueQuestionIndex++;
        TruenumberQuestions++;
        runtime.LoadScene("TrueLast");
    }

    public static void TrueBackPage(Runtime runtime)
    {
        if (TrueQuestionIndex < 1) return;
        TrueQuestionIndex--;
        TruenumberQuestions--;
        runtime.LoadScene("TrueLast");
    }

    public static void Reset() => (TrueQuestionIndex, TruenumberQuestions) = (0, 1);

    [ClassWideReset]
    internal static void ResetClassWide() => Reset();
}
