using System.Numerics;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Horror;

/// <summary>Candles and the oil lamp: small flames with the light they throw around them.</summary>
internal static class Flame
{
    private static readonly Color32 Wax = ColorOps.Hex("#E8DCC4");

    /// <summary>A candle whose base stands at (x, y); size is its height in pixels. Returns the flame's light.</summary>
    public static Light Candle(Painter p, float x, float y, float size, float melted = 0.3f)
    {
        var w = size * 0.2f;
        var body = Shapes.RoundRect(x - w / 2, y - size, w, size, w * 0.25f)
            .Union(Shapes.Ellipse(x - w * 0.3f, y - size * (0.75f - melted * 0.3f), w * 0.18f, size * 0.2f));
        p.Fill(body, Fills.Linear(x - w / 2, 0, x + w / 2, 0, (0f, ColorOps.Darken(Wax, 0.35f)), (0.4f, Wax), (1f, ColorOps.Darken(Wax, 0.5f))));
        p.Fill(Shapes.Ellipse(x, y, w * 1.1f, w * 0.25f), ColorOps.Hex("#2A1C12"));
        return Tongue(p, x, y - size - size * 0.03f, size * 0.22f);
    }

    /// <summary>A flame whose foot is at (x, y): a blue root, a yellow tongue, a white heart and its glow (scaled by glow; 0 for none).</summary>
    public static Light Tongue(Painter p, float x, float y, float height, float glow = 1f)
    {
        if (glow > 0f) Lighting.Glow(p, x, y - height * 0.45f, height * 3.2f * glow, HorrorLook.Candle, 0.5f);
        var outer = Shapes.Ellipse(x, y - height * 0.45f, height * 0.26f, height * 0.5f)
            .Union(Shapes.Circle(x, y - height * 0.2f, height * 0.22f));
        p.Fill(outer, Fills.Vertical(y - height, y, (0f, ColorOps.Hex("#FF9A3A")), (0.6f, ColorOps.Hex("#FFD27A")), (1f, ColorOps.Hex("#6A7CFF"))));
        p.Fill(Shapes.Ellipse(x, y - height * 0.32f, height * 0.11f, height * 0.24f), ColorOps.Hex("#FFF6DA"));
        return new Light(x, y - height * 0.4f, height * 16f, HorrorLook.Candle, 1.1f);
    }

    /// <summary>An oil lamp with a glass chimney standing at (x, y), lit or cold; size is its height, glow the reach of its halo.</summary>
    public static Light? Lamp(Painter p, float x, float y, float size, bool lit, float glow = 1f)
    {
        var brass = ColorOps.Hex("#9A7434");
        var u = size / 10f;
        p.Fill(Shapes.Ellipse(x, y - u * 0.4f, u * 2.4f, u * 0.6f), ColorOps.Darken(brass, 0.3f));
        p.Fill(Shapes.Polygon([new Vector2(x - u * 0.6f, y - u * 0.5f), new Vector2(x + u * 0.6f, y - u * 0.5f), new Vector2(x + u * 0.3f, y - u * 2.2f), new Vector2(x - u * 0.3f, y - u * 2.2f)]), brass);
        p.Fill(Shapes.Ellipse(x, y - u * 3.6f, u * 2.2f, u * 1.7f), Fills.Linear(x - u * 2.2f, 0, x + u * 2.2f, 0, (0f, ColorOps.Darken(brass, 0.5f)), (0.35f, ColorOps.Lighten(brass, 0.3f)), (1f, ColorOps.Darken(brass, 0.6f))));
        p.Fill(Shapes.RoundRect(x - u * 1.1f, y - u * 5.4f, u * 2.2f, u * 0.5f, u * 0.2f), ColorOps.Darken(brass, 0.2f));
        var glass = Shapes.Ellipse(x, y - u * 7.3f, u * 1.3f, u * 1.9f).Union(Shapes.RoundRect(x - u * 0.6f, y - u * 10f, u * 1.2f, u * 2.4f, u * 0.4f));
        Light? light = null;
        if (lit)
        {
            light = Tongue(p, x, y - u * 5.7f, u * 3f, glow) with { Radius = size * 9f, Strength = 1.35f };
            p.Fill(glass, ColorOps.Fade(ColorOps.Hex("#FFE2A8"), 0.22f));
        }
        else p.Fill(glass, ColorOps.Fade(ColorOps.Hex("#C9D6DA"), 0.16f));
        p.Fill(glass.Outline(MathF.Max(1.5f, u * 0.15f)), ColorOps.Fade(Color32.White, 0.35f));
        p.Fill(Shapes.Segment(x - u * 0.7f, y - u * 8.4f, x - u * 0.7f, y - u * 6.4f, MathF.Max(1.5f, u * 0.2f)), ColorOps.Fade(Color32.White, 0.5f));
        return light;
    }
}
