using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Horror;

/// <summary>A heavy panelled door facing the eye, drawn into a screen rectangle (x, y is its top left).</summary>
internal static class Door
{
    public static readonly Color32 Wood = ColorOps.Hex("#4B2F1F");

    /// <param name="ajar">0 shut … 1 wide open: how much dark (or light) shows beside the leaf</param>
    /// <param name="lightUnder">a thread of light under the door, as from a lit room behind it</param>
    public static void Draw(Painter p, float x, float y, float w, float h, Color32? wood = null, float ajar = 0f, bool lightUnder = false, int seed = 1, Color32? beyond = null)
    {
        var c = wood ?? Wood;
        var frame = Shapes.RoundRect(x - w * 0.08f, y - w * 0.08f, w * 1.16f, h + w * 0.08f, w * 0.02f);
        p.Fill(frame, ColorOps.Darken(c, 0.5f));
        p.Fill(Shapes.RoundRect(x, y, w, h, 2), beyond ?? ColorOps.Hex("#050304"));
        var lw = w * (1f - ajar * 0.8f);
        var leaf = Shapes.RoundRect(x, y, lw, h, 2);
        p.Fill(leaf, Grain(c, seed, x, y));
        var (m, gap) = (lw * 0.12f, h * 0.04f);
        var panelH = (h - 2 * m - gap) / 2f;
        foreach (var py in new[] { y + m, y + m + panelH + gap })
        {
            var panel = Shapes.RoundRect(x + m, py, lw - 2 * m, panelH, 3);
            p.Fill(panel.Outline(MathF.Max(2f, w * 0.02f)), ColorOps.Darken(c, 0.45f));
            p.Fill(panel.Offset(1.5f, 1.5f).Outline(MathF.Max(1f, w * 0.008f)), ColorOps.Fade(ColorOps.Lighten(c, 0.3f), 0.4f));
        }
        var knobX = x + lw - lw * 0.1f;
        p.Fill(Shapes.Circle(knobX, y + h * 0.54f, MathF.Max(3f, w * 0.035f)), ColorOps.Hex("#A98543"));
        p.Fill(Shapes.Circle(knobX - w * 0.01f, y + h * 0.535f, MathF.Max(1f, w * 0.012f)), ColorOps.Hex("#E9CF8E"));
        if (lightUnder)
        {
            p.Fill(Shapes.RoundRect(x + 2, y + h - MathF.Max(2f, h * 0.012f), w - 4, MathF.Max(2f, h * 0.012f), 1), HorrorLook.Candle);
            Lighting.Glow(p, x + w / 2f, y + h, w * 0.9f, HorrorLook.Candle, 0.35f);
        }
    }

    private static Fill Grain(Color32 c, int seed, float ox, float oy) => (px, py) =>
        ColorOps.Darken(c, Noise.Value((px - ox) / 3f, (py - oy) / 60f, seed) * 0.3f + Noise.Fractal((px - ox) / 40f, (py - oy) / 40f, seed + 1, 2) * 0.15f);
}
