using Shizuku.Game.Services;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Novel;

/// <summary>
/// The sign of the automatic mode's time left on the page: a thin ember line under the card that
/// burns down towards the turn, and the whole seconds beside it. Hidden while the mode is off and
/// on the page that never turns.
/// </summary>
[NeedsChild(typeof(Image))]
public sealed class AutoTimeBar : Component
{
    public NovelMode? reader;
    public GameObject? fill;
    public Label? seconds;

    private float fullWidth = -1f;

    public override void Update()
    {
        if (fill is null || reader is null) return;
        if (fullWidth < 0f) fullWidth = fill.Rect.Width;
        var left = NovelMode.Auto == 1 ? reader.AutoLeft : null;
        var shown = left is not null;
        if (fill.activeSelfFlag != shown) fill.SetActive(shown);
        if (seconds is not null && seconds.gameObject.activeSelfFlag != shown) seconds.gameObject.SetActive(shown);
        if (left is not { } share) return;
        var width = MathF.Max(1f, fullWidth * share);
        var r = fill.Rect;
        // The line shrinks from its right end, towards the left where it started.
        fill.Rect = new RectBox(r.X - (r.Width - width) / 2f, r.Y, width, r.Height);
        if (seconds is not null) seconds.Text = Formats.F0(MathF.Ceiling(share * (NovelMode.Seconds(NovelMode.NumberQ) ?? 0f)));
    }
}
