using Shizuku.Game.Services;

namespace Shizuku.Game.Novel;

/// <summary>
/// Reader of novel 1 ("NovelMode"), with its automatic mode: while <see cref="Auto"/> is on, each
/// page turns itself after its own time. The countdowns belong to the page's scene object, so a
/// page starts its time afresh and switching the mode off and on again goes on where it stopped.
/// </summary>
public sealed partial class NovelMode : PagedReader<NovelMode>
{
    public static int Auto;

    /// <summary>Setting: the page waits for its narration to end before it turns (off: the fixed times only).</summary>
    public static bool WaitsForNarration => Links.Settings.Reader.AutoWaitsForNarration;

    public override void Update()
    {
        if (Auto != 1 || Seconds(NumberQ) is null) return;
        ref var left = ref Countdown(NumberQ);
        left -= Runtime.DeltaTime;
        if (left <= 0f && NumberQ <= 50)
        {
            if (WaitsForNarration && Narration is { } n && (n.isPlaying || n.isPending)) return;
            QuestionIndex++;
            NumberQ++;
            Runtime.LoadScene("NovelMode");
        }
    }

    /// <summary>The share of the page's automatic time still left (1 when it starts), or null on a page that never turns.</summary>
    public float? AutoLeft => Seconds(NumberQ) is { } full ? Math.Clamp(Countdown(NumberQ) / full, 0f, 1f) : null;

    public static void AutoMode()
    {
        if (Auto == 0) Auto = 1;
    }

    public static void Btn_DontAutoMode()
    {
        if (Auto == 1) Auto = 0;
    }

    [Shizuku.Platform.Core.ClassWideReset]
    internal static void ResetAuto() => Auto = 0;
}
