using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Mansion;

/// <summary>
/// The picture quiz: a stained plaster wall drawn over with a crowd of children in the quiz's own
/// friendly style, pastel clothes and round heads, every face left blank. Only one, very small,
/// low in the right-hand corner, has eyes and a mouth.
/// </summary>
internal static class WallArt
{
    private const int W = MansionLook.W;
    private const int H = MansionLook.H;

    /// <summary>The tiny face: canvas centre and radius, where the scene puts its hidden button.</summary>
    public const float FaceX = 1030f, FaceY = 1330f, FaceR = 11f;

    private static readonly Color32[] Clothes =
        [ColorOps.Hex("#E9A2B4"), ColorOps.Hex("#9ECFB6"), ColorOps.Hex("#A8C7E4"), ColorOps.Hex("#C4B0E2"), ColorOps.Hex("#EAD38C"), ColorOps.Hex("#E8B096")];

    public static Pixmap Draw()
    {
        var p = Painter.Blank(W, H);
        p.FillAll((x, y) => ColorOps.Lerp(ColorOps.Hex("#8E8372"), ColorOps.Hex("#4E463C"), Noise.Fractal(x / 260f, y / 260f, 701) * 0.9f + y / H * 0.3f));
        Damp(p);
        // The crowd, back rows smaller and fainter, then the four big ones in front.
        for (var row = 0; row < 3; row++)
            for (var i = 0; i < 6; i++)
            {
                var x = 100f + i * 180f + (row % 2) * 90f + Noise.Range(-20, 20, 702, row, i);
                var y = 520f + row * 210f;
                if (x > W - 70) continue;
                Child(p, x, y, 0.8f + row * 0.12f, 703 + row * 7 + i, 0.5f + row * 0.15f);
            }
        for (var i = 0; i < 4; i++) Child(p, 150f + i * 260f, 1150f, 1.35f, 760 + i, 0.95f);
        TinyFace(p);
        MansionLook.Splash(p, 240, 420, 40, 771, ColorOps.Fade(Palette.Blood, 0.7f));
        MansionLook.Runs(p, 600, 900, 360, 260, 6, 772, ColorOps.Fade(Palette.Blood, 0.75f));
        // The band where the question is written, and the floor below the wall.
        p.Fill(Shapes.RoundRect(0, 0, W, 350, 0), Fills.Vertical(0, 350, (0f, ColorOps.Hex("#0E0909")), (1f, ColorOps.Fade(ColorOps.Hex("#0E0909"), 0.6f))));
        p.Fill(Shapes.RoundRect(0, 1390, W, H - 1390, 0), Fills.Vertical(1390, H, (0f, ColorOps.Hex("#1A1412")), (1f, ColorOps.Hex("#080606"))));
        MansionLook.Finish(p, 773, 0.07f, 0.8f, 4);
        return p.Target;
    }

    // Water has run down the plaster and left tide marks.
    private static void Damp(Painter p)
    {
        for (var i = 0; i < 7; i++)
        {
            var x = Noise.Range(40, W - 40, 711, i);
            var w = Noise.Range(40, 120, 712, i);
            var len = Noise.Range(300, 900, 713, i);
            p.Fill(Shapes.RoundRect(x - w / 2, 300, w, len, w / 2).Displace((px, py) => (Noise.Fractal(px / 30f, py / 30f, 714 + i, 2) - 0.5f) * 30f, 15f),
                ColorOps.Fade(ColorOps.Hex("#2E2A22"), 0.35f));
        }
    }

    /// <summary>A child in crayon: a round head with nothing on it, a dress or shirt, stick arms holding hands.</summary>
    private static void Child(Painter p, float x, float y, float s, int seed, float opacity)
    {
        var cloth = ColorOps.Lerp(Clothes[seed % Clothes.Length], ColorOps.Hex("#8E8372"), 0.35f);
        var line = ColorOps.Fade(ColorOps.Hex("#2A2220"), opacity * 0.8f);
        var body = Shapes.Polygon([new(x - 34 * s, y + 110 * s), new(x + 34 * s, y + 110 * s), new(x + 18 * s, y + 10 * s), new(x - 18 * s, y + 10 * s)]).Grow(6 * s);
        p.Fill(body, cloth, opacity);
        p.Fill(body.Outline(3 * s), line);
        p.Fill(Shapes.Segment(x - 20 * s, y + 30 * s, x - 75 * s, y + 70 * s, 5 * s), line);
        p.Fill(Shapes.Segment(x + 20 * s, y + 30 * s, x + 75 * s, y + 70 * s, 5 * s), line);
        p.Fill(Shapes.Segment(x - 14 * s, y + 115 * s, x - 16 * s, y + 160 * s, 6 * s), line);
        p.Fill(Shapes.Segment(x + 14 * s, y + 115 * s, x + 16 * s, y + 160 * s, 6 * s), line);
        Faces.Blank(p, x, y - 32 * s, 38 * s, ColorOps.Fade(ColorOps.Hex("#E6D6C4"), opacity));
        if (seed % 3 == 0) p.Fill(Shapes.Ellipse(x, y - 62 * s, 40 * s, 16 * s), ColorOps.Fade(ColorOps.Hex("#3A2A22"), opacity));
    }

    private static void TinyFace(Painter p)
    {
        Faces.Blank(p, FaceX, FaceY, FaceR, ColorOps.Hex("#E6D6C4"));
        p.Fill(Shapes.Circle(FaceX - 3.6f, FaceY - 2, 1.8f), ColorOps.Hex("#120808"));
        p.Fill(Shapes.Circle(FaceX + 3.6f, FaceY - 2, 1.8f), ColorOps.Hex("#120808"));
        p.Fill(Shapes.Segment(FaceX - 4, FaceY + 4, FaceX + 4, FaceY + 4.6f, 1.4f), ColorOps.Hex("#5A0A10"));
    }
}
