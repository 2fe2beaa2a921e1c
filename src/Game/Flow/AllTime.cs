using Shizuku.Game.Services;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Flow;

/// <summary>The main quiz's overall countdown. Its time is class-wide, so it runs on from question to question.</summary>
[NeedsObject("AllTime", typeof(Label))]
public sealed class AllTime : KeepOne<AllTime, GameObject>
{
    public static float time = 90f;

    protected override GameObject Registration => gameObject;

    public override void Update()
    {
        var label = Runtime.Find("AllTime")?.GetComponentInChildren<Label>();
        if (label is not null) label.Text = Formats.F0(time);
        time -= Runtime.DeltaTime;
        if (time < 0) time = 0;
        if (time <= 0) Runtime.LoadScene("TheScore");
    }

    public static void ResetAlltime() => time = 90f;

    [ClassWideReset]
    internal static void ResetClassWide() => time = 90f;
}
