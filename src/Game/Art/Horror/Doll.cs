/*
 * Draws a seated doll from the base upwards in units of a tenth of its height, so it keeps its
 * proportions at any size. The robe stays put while the head, face and features shift by growing
 * amounts, which makes a flat drawing seem to turn.
 */
using System.Numerics;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Horror;

/// <summary>
/// A Japanese doll sitting with its base at (x, y): straight black hair cut level above the eyes,
/// a chalk-white face and a red kimono. Turn swings the face sideways (-1 … 1) as if the head moved.
/// </summary>
internal static class Doll
{
    public static void Draw(Painter p, float x, float y, float height, float turn = 0f, int seed = 1, Color32? kimono = null)
    {
        var u = height / 10f;
        var cloth = kimono ?? ColorOps.Hex("#8E1420");
        var robe = Shapes.Polygon([new Vector2(x - u * 1.2f, y - u * 6.2f), new Vector2(x + u * 1.2f, y - u * 6.2f), new Vector2(x + u * 2.8f, y), new Vector2(x - u * 2.8f, y)]).Grow(u * 0.3f);
        p.Shadow(robe, u * 0.6f, ColorOps.Fade(Color32.Black, 0.6f), u * 0.2f, u * 0.3f);
        // Patches where the noise exceeds 0.7 are darkened by 0.35, the rest by 0.05, giving the
        // cloth a seeded pattern.
        p.Fill(robe, (px, py) => ColorOps.Darken(cloth, Noise.Value(px / (u * 0.8f), py / (u * 0.8f), seed) > 0.7f ? 0.35f : 0.05f));
        p.Fill(Shapes.RoundRect(x - u * 2.6f, y - u * 2.6f, u * 5.2f, u * 0.9f, u * 0.3f), ColorOps.Hex("#C9A04A"));
        p.Fill(Shapes.Polygon([new Vector2(x - u * 0.9f, y - u * 6.3f), new Vector2(x, y - u * 4.6f), new Vector2(x + u * 0.9f, y - u * 6.3f)]), ColorOps.Hex("#EDE6DA"));
        var (hx, hy) = (x + turn * u * 0.5f, y - u * 7.6f);
        var hair = Shapes.RoundRect(hx - u * 1.55f, hy - u * 1.8f, u * 3.1f, u * 3.3f, u * 1.4f);
        p.Fill(hair, ColorOps.Hex("#080607"));
        // The face slides further than the hair and narrows as it turns: at 0.9 its width falls to
        // 0.775 of the full one.
        var face = Shapes.Ellipse(hx + turn * u * 0.4f, hy + u * 0.1f, u * 1.05f * (1f - MathF.Abs(turn) * 0.25f), u * 1.2f);
        p.Fill(face, ColorOps.Hex("#F1ECE4"));
        // This second piece of hair makes the level fringe. It must follow the face, whose top
        // 0.65 units it covers, ending half a unit above the eyes.
        p.Fill(Shapes.RoundRect(hx - u * 1.5f, hy - u * 1.75f, u * 3f, u * 1.3f, u * 0.6f), ColorOps.Hex("#080607"));
        var fx = hx + turn * u * 0.65f;
        foreach (var side in new[] { -1f, 1f })
            p.Fill(Shapes.Ellipse(fx + side * u * 0.38f, hy + u * 0.05f, u * 0.16f, u * 0.09f), ColorOps.Hex("#100A0A"));
        p.Fill(Shapes.Ellipse(fx, hy + u * 0.75f, u * 0.12f, u * 0.08f), ColorOps.Hex("#B01822"));
    }
}
