using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz;

/// <summary>
/// The verdict of the one-question judge. The scene as drawn shows the right verdict; a wrong one
/// turns it to the cross. Right verdicts are counted for the run.
/// </summary>
[NeedsObject("JudgeImage", typeof(Image))]
[NeedsObject("JudgeLabel", typeof(Label))]
public sealed class ResultMgr : Component
{
    public static string? g_judgeData;
    public static int g_scoreData;

    public static void SetJudgeData(string judgeData) => g_judgeData = judgeData;

    public static int GetScoreData() => g_scoreData;

    public static int SetScoreData(int scoreData) => g_scoreData = scoreData;

    public override void Start()
    {
        if (g_judgeData == "不正解")
        {
            var image = Runtime.Find("JudgeImage")?.GetComponentInChildren<Image>();
            if (image is not null) image.sprite = Runtime.Assets.GetSprite("batsu");
            var label = Runtime.Find("JudgeLabel")?.GetComponentInChildren<Label>();
            if (label is not null) label.Text = Runtime.Strings["judge.wrong"];
            return;
        }
        if (g_judgeData == "正解") g_scoreData++;
    }

    [ClassWideReset]
    internal static void ResetClassWide()
    {
        g_judgeData = null;
        g_scoreData = 0;
    }
}
