using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz;

/// <summary>
/// The verdict of the one-question judge (scene "Result"): a wrong answer turns the screen to the
/// cross; a right one keeps the scene's own look and is counted.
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
            if (Runtime.Find("JudgeImage")?.GetComponent<Image>() is { } image) image.sprite = Runtime.Assets.GetSprite("batsu");
            if (Runtime.Find("JudgeLabel")?.GetComponentInChildren<Label>() is { } label) label.Text = "不正解";
        }
        else if (g_judgeData == "正解") g_scoreData++;
    }

    [ClassWideReset]
    internal static void ResetClassWide()
    {
        g_judgeData = null;
        g_scoreData = 0;
    }
}
