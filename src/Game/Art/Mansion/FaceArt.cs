using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Mansion;

/// <summary>
/// The face that waits between the pages and behind the stage card: a pale face on its own for
/// the shaking page, and two full pictures of it, one for the stage, one for the flash of the
/// arrow game.
/// </summary>
internal static class FaceArt
{
    private const int W = MansionLook.W;
    private const int H = MansionLook.H;

    /// <summary>The page between pages: dark desk, the questionnaire torn in half across it.</summary>
    public static Pixmap TornPage()
    {
        var p = Painter.Blank(W, H);
        p.FillAll(Fills.Radial(540, 900, 1300, (0f, ColorOps.Hex("#241A17")), (1f, ColorOps.Hex("#050303"))));
        foreach (var (y0, turn, seed) in new[] { (120f, -0.06f, 801), (1240f, 0.08f, 802) })
        {
            var half = Shapes.RoundRect(110, y0, 860, 560, 4).Rotate(turn, 540, y0 + 280)
                .Displace((x, y) => (Noise.Fractal(x / 12f, y / 12f, seed, 3) - 0.5f) * 26f, 13f);
            p.Shadow(half, 18, ColorOps.Fade(Color32.Black, 0.9f), 6, 10);
            p.Fill(half, (x, y) => ColorOps.Lerp(ColorOps.Hex("#9E8862"), ColorOps.Hex("#6A5638"), Noise.Fractal(x / 200f, y / 200f, seed + 5)));
        }
        MansionLook.Finish(p, 803, 0.09f, 0.95f, 6);
        return p.Target;
    }

    /// <summary>The pale face alone, filling the screen's width, the rest clear so that the page shows around it.</summary>
    public static Pixmap Overlay()
    {
        var p = Painter.Blank(W, H);
        Faces.Pale(p, 540, 900, 1200, 811, gape: 0.9f);
        p.Grain(812, 0.08f);
        return p.Target;
    }

    /// <summary>The face as a whole picture: out of the dark, grainy as a bad photograph.</summary>
    public static Pixmap Picture(int seed, float gape)
    {
        var p = Painter.Blank(W, H);
        p.FillAll(Fills.Radial(540, 860, 1100, (0f, ColorOps.Hex("#2A1416")), (1f, MansionLook.Soot)));
        Faces.Pale(p, 540, 880, 1050, seed, gape: gape);
        MansionLook.Splash(p, 260, 1500, 60, seed + 1, ColorOps.Fade(Palette.Blood, 0.8f));
        p.Grain(seed + 2, 0.16f);
        p.Vignette(Color32.Black, 0.95f, 0.2f);
        p.Glitch(seed + 3, 14, 90f, 30f, ColorOps.Fade(Palette.FreshBlood, 0.2f));
        return p.Target;
    }
}
