using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Horror;

/// <summary>Hands: pale ones reaching up out of the dark, a child's small handprints.</summary>
internal static class Hands
{
    /// <summary>
    /// An open hand and forearm reaching up: the wrist at (x, y), fingers towards angle (radians,
    /// 0 is straight up, positive leans right), size the length from wrist to fingertips.
    /// </summary>
    public static Shape Hand(float x, float y, float size, float angle, float spread = 1f, bool arm = true)
    {
        var u = size / 10f;
        var palm = Shapes.RoundRect(x - u * 2.1f, y - u * 5f, u * 4.2f, u * 5f, u * 1.6f);
        var forearm = Shapes.RoundRect(x - u * 1.4f, y - u * 1f, u * 2.8f, u * 14f, u * 1.3f);
        var shape = arm ? palm.Union(forearm) : palm;
        var fingers = new (float Dx, float Len, float Lean)[] { (-1.55f, 3.6f, -0.18f), (-0.5f, 4.3f, -0.06f), (0.55f, 4.5f, 0.04f), (1.6f, 3.8f, 0.14f) };
        foreach (var (dx, len, lean) in fingers)
        {
            var a = lean * spread;
            var (bx, by) = (x + dx * u, y - u * 4.6f);
            shape = shape.Union(Shapes.Segment(bx, by, bx + MathF.Sin(a) * len * u, by - MathF.Cos(a) * len * u, u * 0.95f));
        }
        shape = shape.Union(Shapes.Segment(x - u * 2f, y - u * 1.8f, x - u * 3.9f, y - u * 4.2f, u * 1.05f));
        return shape.Rotate(angle, x, y);
    }

    public static void Reach(Painter p, float x, float y, float size, float angle, Color32? skin = null)
    {
        var hand = Hand(x, y, size, angle);
        var c = skin ?? Figures.Pale;
        p.Shadow(hand, size * 0.04f, ColorOps.Fade(Color32.Black, 0.6f), size * 0.02f, size * 0.03f);
        p.Fill(hand, Fills.Radial(x, y - size * 0.6f, size * 1.2f, (0f, c), (0.6f, ColorOps.Darken(c, 0.35f)), (1f, ColorOps.Darken(c, 0.9f))));
    }

    /// <summary>A small handprint left by a dirty or bloody palm.</summary>
    public static void Print(Painter p, float x, float y, float size, float angle, Color32 ink, float opacity = 0.8f)
    {
        var hand = Hand(x, y, size, angle, 1.6f, arm: false);
        p.Fill(hand.Displace((px, py) => (Noise.Value(px / 3f, py / 3f, (int)(x + y)) - 0.5f) * 2f, 1f), ink, opacity);
    }
}
