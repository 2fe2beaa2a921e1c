using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Mansion;

/// <summary>The pale faces of the mansion: hollow eyes, a mouth like a slit, hair that falls over them.</summary>
internal static class Faces
{
    public static readonly Color32 Skin = ColorOps.Hex("#CFC6BD");

    /// <summary>A face of height h centred on (cx, cy); the hollows of the eyes and mouth are drawn dark, the rest in pale light.</summary>
    public static void Pale(Painter p, float cx, float cy, float h, int seed, bool withHair = true, float gape = 0.5f)
    {
        var w = h * 0.72f;
        // A skull rather than an egg: the jaw narrows below the cheekbones.
        var head = Shapes.Ellipse(cx, cy - h * 0.06f, w / 2f, h * 0.44f)
            .Union(Shapes.Ellipse(cx, cy + h * 0.2f, w * 0.34f, h * 0.3f));
        p.Shadow(head, h * 0.08f, ColorOps.Fade(Color32.Black, 0.8f));
        p.Fill(head, Fills.Radial(cx - w * 0.1f, cy - h * 0.15f, h * 0.7f, (0f, Skin), (0.7f, ColorOps.Hex("#8E857E")), (1f, ColorOps.Hex("#3E3634"))));
        var hollow = ColorOps.Hex("#3E3432");
        foreach (var side in new[] { -1f, 1f })
        {
            // Sunken cheeks, a brow that shades the eyes, the line of the temple.
            p.Shadow(Shapes.Ellipse(cx + side * w * 0.3f, cy + h * 0.13f, w * 0.09f, h * 0.12f), w * 0.08f, ColorOps.Fade(hollow, 0.55f));
            p.Shadow(Shapes.Ellipse(cx + side * w * 0.2f, cy - h * 0.15f, w * 0.16f, h * 0.035f), w * 0.05f, ColorOps.Fade(hollow, 0.5f));
            p.Shadow(Shapes.Ellipse(cx + side * w * 0.44f, cy - h * 0.1f, w * 0.04f, h * 0.16f), w * 0.05f, ColorOps.Fade(hollow, 0.4f));
        }
        p.Shadow(Shapes.Segment(cx + w * 0.02f, cy - h * 0.04f, cx + w * 0.05f, cy + h * 0.12f, w * 0.025f), w * 0.03f, ColorOps.Fade(hollow, 0.45f));
        foreach (var side in new[] { -1f, 1f })
            p.Fill(Shapes.Ellipse(cx + side * w * 0.045f, cy + h * 0.135f, w * 0.022f, h * 0.012f), ColorOps.Fade(ColorOps.Hex("#1A1010"), 0.7f));
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = cx + side * w * 0.21f;
            var ey = cy - h * 0.06f;
            p.Fill(Shapes.Ellipse(ex, ey, w * 0.15f, h * 0.1f), Fills.Radial(ex, ey, w * 0.16f, (0f, ColorOps.Hex("#000000")), (0.7f, ColorOps.Hex("#140A0A")), (1f, ColorOps.Fade(ColorOps.Hex("#3A2A28"), 0.6f))));
            p.Fill(Shapes.Circle(ex + side * w * 0.02f, ey + h * 0.01f, w * 0.018f), ColorOps.Fade(ColorOps.Hex("#E8DCD0"), 0.7f));
            p.Fill(Motifs.Drip(ex, ey + h * 0.08f, h * Noise.Range(0.12f, 0.3f, seed, (int)side + 3), w * 0.02f), ColorOps.Fade(Palette.Blood, 0.85f));
        }
        // The mouth hangs open: grey, cracked lips round a black hole.
        var mouth = Shapes.Ellipse(cx, cy + h * 0.26f, w * 0.15f, h * 0.02f + h * 0.06f * gape);
        p.Fill(mouth.Grow(w * 0.025f), ColorOps.Fade(ColorOps.Hex("#6A5654"), 0.8f));
        p.Fill(mouth, ColorOps.Hex("#0A0405"));
        if (!withHair) return;
        var hair = Shapes.Ellipse(cx, cy - h * 0.28f, w * 0.62f, h * 0.34f).Subtract(Shapes.Ellipse(cx + w * 0.05f, cy + h * 0.02f, w * 0.42f, h * 0.36f));
        p.Fill(hair, ColorOps.Hex("#060304"));
        // Wet strands hanging over the face, thin and wavering, a few thick locks among them.
        for (var i = 0; i < 26; i++)
        {
            var x = cx + Noise.Range(-w * 0.6f, w * 0.6f, seed, i, 1);
            var len = h * Noise.Range(0.25f, 0.85f, seed, i, 3);
            var width = w * (i % 5 == 0 ? 0.035f : 0.012f);
            var strand = new List<System.Numerics.Vector2>();
            for (var k = 0; k <= 8; k++)
            {
                var t = k / 8f;
                strand.Add(new(x + MathF.Sin(t * 4f + i) * w * 0.03f + t * Noise.Range(-w * 0.12f, w * 0.12f, seed, i, 2), cy - h * 0.32f + t * len));
            }
            p.Fill(Shapes.Polyline(strand, width), ColorOps.Fade(ColorOps.Hex("#060304"), i % 5 == 0 ? 1f : 0.85f));
        }
    }

    /// <summary>A face with nothing on it: the drawn children of the wall, smooth where eyes should be.</summary>
    public static void Blank(Painter p, float cx, float cy, float r, Color32 skin)
    {
        p.Fill(Shapes.Circle(cx, cy, r), Fills.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.4f, (0f, skin), (1f, ColorOps.Darken(skin, 0.35f))));
        p.Fill(Shapes.Circle(cx, cy, r).Outline(r * 0.06f), ColorOps.Fade(ColorOps.Hex("#3A2A28"), 0.6f));
    }
}
