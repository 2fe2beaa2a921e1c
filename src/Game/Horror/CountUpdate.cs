using Shizuku.Game.Services;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Horror;

/// <summary>Shows the doll taps on "Count" and the hidden-face taps on "TrueCount" (nothing until the first).</summary>
public sealed class CountUpdate : Component
{
    // Looked up until found, then kept: the labels live as long as the scene that holds them.
    private Label? count;
    private Label? trueCount;

    public override void Update()
    {
        count ??= Runtime.Find("Count")?.GetComponentInChildren<Label>();
        if (count is not null) count.Text = Digits(PushScene.Count);
        trueCount ??= Runtime.Find("TrueCount")?.GetComponentInChildren<Label>();
        if (trueCount is not null) trueCount.Text = Here.TrueCount == 0 ? "" : Digits(Here.TrueCount);
    }

    private static string Digits(int n) => Formats.F0(n);
}
