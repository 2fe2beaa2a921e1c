using System.Numerics;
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

    /// <summary>Skin that has gone cold: the given tone drained towards grey-blue.</summary>
    private static readonly Color32 Cold = ColorOps.Hex("#66768C");
    private static readonly Color32 NailDark = ColorOps.Hex("#4E4452");

    /// <summary>
    /// A dead hand and forearm reaching up out of the dark: thin jointed fingers with knuckles and
    /// nails, grey-blue skin lit from above, a dried red stain, and the arm lost in black below the wrist.
    /// </summary>
    public static void Reach(Painter p, float x, float y, float size, float angle, Color32? skin = null)
    {
        var u = size / 10f;
        var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
        (float X, float Y) At(float dx, float dy) => (x + dx * u * cos - dy * u * sin, y + dx * u * sin + dy * u * cos);
        Shape Seg((float X, float Y) a, (float X, float Y) b, float w) => Shapes.Segment(a.X, a.Y, b.X, b.Y, w * u);

        var c = ColorOps.Lerp(skin ?? Figures.Pale, Cold, 0.62f);
        var (w0, w1, w2, w3) = (At(-1.25f, 0f), At(1.2f, 0f), At(1.3f, 14f), At(-1.4f, 14f));
        var (k0, k1) = (At(-1.95f, -4.3f), At(1.85f, -4.55f));
        var hand = Shapes.Polygon([V(w3), V(w0), V(At(-1.9f, -2.6f)), V(k0), V(At(-0.5f, -4.8f)), V(At(0.55f, -4.9f)), V(k1), V(At(2.0f, -2.4f)), V(w1), V(w2)]).Grow(u * 0.35f);

        // Each finger: its knuckle on the palm, three bones bending a little further inwards at every joint.
        var fingers = new (float Dx, float Len, float Lean, float Curl)[] { (-1.5f, 4.4f, -0.2f, 0.07f), (-0.5f, 5.3f, -0.07f, 0.03f), (0.52f, 5.6f, 0.05f, -0.02f), (1.5f, 4.6f, 0.17f, -0.06f) };
        var joints = new List<((float X, float Y) At, float Width)>();
        var tips = new List<((float X, float Y) Back, (float X, float Y) Tip)>();
        foreach (var (dx, len, lean, curl) in fingers)
        {
            var (fx, fy, a) = (dx, -4.4f, lean);
            var width = 0.74f;
            foreach (var part in new[] { 0.44f, 0.32f, 0.24f })
            {
                var (nx, ny) = (fx + MathF.Sin(a) * len * part, fy - MathF.Cos(a) * len * part);
                hand = hand.Union(Seg(At(fx, fy), At(nx, ny), width));
                if (part < 0.4f) joints.Add((At(fx, fy), width));
                if (part < 0.3f) tips.Add((At(fx + (nx - fx) * 0.25f, fy + (ny - fy) * 0.25f), At(fx + (nx - fx) * 0.82f, fy + (ny - fy) * 0.82f)));
                (fx, fy, a, width) = (nx, ny, a + curl, width * 0.86f);
            }
        }
        var (t0, t1, t2) = (At(-1.7f, -1.3f), At(-2.9f, -3.0f), At(-3.6f, -4.5f));
        hand = hand.Union(Seg(t0, t1, 0.95f)).Union(Seg(t1, t2, 0.72f));
        tips.Add((At(-3.25f, -3.8f), At(-3.55f, -4.35f)));

        p.Shadow(hand, size * 0.05f, ColorOps.Fade(Color32.Black, 0.7f), size * 0.02f, size * 0.03f);
        var lit = At(-1f, -7f);
        p.Fill(hand, Fills.Radial(lit.X, lit.Y, size * 0.9f, (0f, c), (0.4f, ColorOps.Darken(c, 0.22f)), (0.75f, ColorOps.Darken(c, 0.6f)), (1f, ColorOps.Darken(c, 0.88f))));
        // The side away from the light falls off into shadow, which rounds the fingers and the palm.
        var (sa, sb) = (At(-0.6f, 0f), At(2.2f, 0f));
        p.Fill(hand, Fills.Linear(sa.X, sa.Y, sb.X, sb.Y, (0f, Color32.Black.WithAlpha(0)), (1f, ColorOps.Fade(Color32.Black, 0.55f))));
        p.Shadow(hand.Grow(-u * 0.42f), u * 0.5f, ColorOps.Fade(ColorOps.Lighten(c, 0.3f), 0.22f), -u * 0.12f, -u * 0.1f);

        var crease = ColorOps.Fade(ColorOps.Darken(c, 0.7f), 0.55f);
        foreach (var (j, width) in joints)
        {
            p.Fill(Shapes.Circle(j.X, j.Y, width * u * 0.42f), Fills.Radial(j.X - u * 0.1f, j.Y - u * 0.12f, width * u * 0.5f, (0f, ColorOps.Fade(ColorOps.Lighten(c, 0.25f), 0.35f)), (1f, c.WithAlpha(0))));
            var (l, r) = ((j.X - width * u * 0.3f * cos, j.Y - width * u * 0.3f * sin), (j.X + width * u * 0.3f * cos, j.Y + width * u * 0.3f * sin));
            p.Fill(Shapes.Segment(l.Item1, l.Item2 + u * 0.12f, r.Item1, r.Item2 + u * 0.12f, u * 0.07f), crease);
        }
        // Tendons and a vein under the thin skin of the back of the hand.
        foreach (var dx in new[] { -1.5f, -0.5f, 0.52f, 1.5f })
            p.Fill(Seg(At(dx * 0.9f, -4f), At(dx * 0.35f, -0.6f), 0.16f), ColorOps.Fade(ColorOps.Darken(c, 0.5f), 0.14f));
        p.Fill(Shapes.Polyline([V(At(-0.3f, -3.6f)), V(At(0.2f, -2.4f)), V(At(-0.1f, -1.2f)), V(At(0.35f, 0.5f))], u * 0.14f), ColorOps.Fade(ColorOps.Hex("#3E5670"), 0.2f));

        foreach (var (back, tip) in tips)
        {
            var nail = Shapes.Segment(back.X, back.Y, tip.X, tip.Y, u * 0.36f);
            p.Fill(nail, Fills.Linear(back.X, back.Y, tip.X, tip.Y, (0f, ColorOps.Lerp(c, NailDark, 0.5f)), (0.75f, ColorOps.Lerp(c, NailDark, 0.25f)), (1f, ColorOps.Lerp(c, NailDark, 0.8f))), 0.6f);
            p.Fill(nail.Outline(u * 0.05f), ColorOps.Fade(ColorOps.Darken(c, 0.7f), 0.4f));
        }

        // Dried blood along the side of the palm and in a smear across two fingers.
        var stain = Seg(At(1.75f, -3.4f), At(1.5f, -0.8f), 0.7f)
            .Union(Seg(At(-0.55f, -6.6f), At(0.5f, -7.1f), 0.4f))
            .Displace((px, py) => (Noise.Value(px / (u * 0.6f), py / (u * 0.6f), 31) - 0.5f) * u * 0.8f, u * 0.4f)
            .Intersect(hand);
        p.Fill(stain, ColorOps.Fade(ColorOps.Darken(HorrorLook.OldBlood, 0.25f), 0.42f));

        // Below the wrist the dark takes the arm.
        var (d0, d1) = (At(0f, -1.2f), At(0f, 3.5f));
        p.Fill(hand, Fills.Linear(d0.X, d0.Y, d1.X, d1.Y, (0f, HorrorLook.Soot.WithAlpha(0)), (0.55f, ColorOps.Fade(HorrorLook.Soot, 0.8f)), (1f, HorrorLook.Soot)));
    }

    private static Vector2 V((float X, float Y) p) => new(p.X, p.Y);

    /// <summary>A small handprint left by a dirty or bloody palm.</summary>
    public static void Print(Painter p, float x, float y, float size, float angle, Color32 ink, float opacity = 0.8f)
    {
        var hand = Hand(x, y, size, angle, 1.6f, arm: false);
        p.Fill(hand.Displace((px, py) => (Noise.Value(px / 3f, py / 3f, (int)(x + y)) - 0.5f) * 2f, 1f), ink, opacity);
    }
}
