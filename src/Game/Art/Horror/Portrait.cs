using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Horror;

/// <summary>An old oil portrait in a gilt frame: a girl in a white dress before a dark curtain.</summary>
internal static class Portrait
{
    /// <param name="watching">eyes turned towards the viewer, with a red glint</param>
    public static void Draw(Painter p, float x, float y, float w, float h, bool watching = false)
    {
        var gold = ColorOps.Hex("#8A6A2C");
        var frame = Shapes.RoundRect(x, y, w, h, w * 0.02f);
        p.Shadow(frame, w * 0.05f, ColorOps.Fade(Color32.Black, 0.7f), w * 0.02f, w * 0.04f);
        p.Fill(frame, (px, py) => ColorOps.Darken(gold, Noise.Fractal(px / 6f, py / 6f, 61, 2) * 0.5f));
        var b = w * 0.09f;
        var canvas = Shapes.RoundRect(x + b, y + b, w - 2 * b, h - 2 * b, 2);
        p.Fill(canvas.Grow(b * 0.3f).Outline(b * 0.25f), ColorOps.Darken(gold, 0.6f));
        p.Fill(canvas, Fills.Radial(x + w / 2, y + h * 0.4f, h * 0.6f, (0f, ColorOps.Hex("#3A2A22")), (1f, ColorOps.Hex("#120B09"))));
        var (cx, top, ch) = (x + w / 2f, y + b, h - 2 * b);
        Clip.Inside(p, new RectF(x + b, y + b, w - 2 * b, h - 2 * b), q => Figures.Girl(q, cx, top + ch * 1.25f, ch * 1.2f));
        if (watching)
            foreach (var side in new[] { -1f, 1f })
                p.Fill(Shapes.Circle(cx + side * ch * 0.035f, top + ch * 0.35f, MathF.Max(1.5f, ch * 0.009f)), ColorOps.Hex("#E0202C"));
        // Craquelure and old varnish over the paint.
        p.Fill(canvas, (px, py) => ColorOps.Fade(ColorOps.Hex("#5A4620"), Noise.Fractal(px / 30f, py / 30f, 63, 3) * 0.35f));
        p.Fill(canvas.Outline(b * 0.15f), ColorOps.Fade(Color32.Black, 0.5f));
    }
}
