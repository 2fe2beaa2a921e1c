using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Mansion;

/// <summary>
/// The quiz come back wrong: the question card black with red grain, torn by glitches; and the
/// verdict screen after it, the quiz layout drained and grainy.
/// </summary>
internal static class GarbledArt
{
    private const int W = MansionLook.W;
    private const int H = MansionLook.H;

    public static Pixmap Garbled()
    {
        var p = Painter.Blank(W, H);
        p.FillAll(Fills.Vertical(0, H, (0f, ColorOps.Hex("#140607")), (1f, MansionLook.Soot)));
        // Scan lines of an old screen, every fourth row a little darker.
        for (var y = 0; y < H; y += 4) p.Fill(Shapes.RoundRect(0, y, W, 1.5f, 0), ColorOps.Fade(Color32.Black, 0.35f));
        var card = Shapes.RoundRect(50, 220, 980, 620, 44);
        p.Shadow(card, 20, ColorOps.Fade(Palette.FreshBlood, 0.25f));
        p.Fill(card, (x, y) => ColorOps.Lerp(ColorOps.Hex("#050203"), ColorOps.Hex("#3C050A"), Noise.Unit((int)x, (int)y, 501) * Noise.Fractal(x / 90f, y / 90f, 502)));
        p.Fill(card.Grow(-2).Outline(4), ColorOps.Fade(Palette.FreshBlood, 0.7f));
        // The badge where 「第1問」 stood, smeared out.
        p.Fill(Shapes.RoundRect(330, 90, 420, 140, 60), ColorOps.Fade(ColorOps.Hex("#2A0A0D"), 0.9f));
        MansionLook.Splash(p, 720, 150, 50, 503, ColorOps.Fade(Palette.Blood, 0.9f));
        MansionLook.Runs(p, 80, 1000, 835, 180, 9, 504, ColorOps.Fade(Palette.Blood, 0.9f));
        p.Grain(505, 0.1f);
        p.Vignette(Color32.Black, 0.9f, 0.25f);
        p.Glitch(506, 22, 120f, 26f, ColorOps.Fade(Palette.FreshBlood, 0.22f));
        return p.Target;
    }

    /// <summary>The verdict: a cream card gone the colour of old paper, dust and a rust-brown rim.</summary>
    public static Pixmap Result()
    {
        var p = Painter.Blank(W, H);
        p.FillAll(Fills.Vertical(0, H, (0f, ColorOps.Hex("#2A2425")), (1f, ColorOps.Hex("#141011"))));
        var card = Shapes.RoundRect(90, 300, 900, 980, 52);
        p.Shadow(card, 18, ColorOps.Fade(Color32.Black, 0.7f), 0, 10);
        p.Fill(card, (x, y) => ColorOps.Lerp(ColorOps.Hex("#BDB3A4"), ColorOps.Hex("#8C8073"), Noise.Fractal(x / 140f, y / 140f, 511)));
        p.Fill(card.Grow(-3).Outline(6), ColorOps.Fade(ColorOps.Hex("#5A1D18"), 0.8f));
        MansionLook.Splash(p, 850, 420, 36, 512, ColorOps.Fade(MansionLook.Dried, 0.7f));
        MansionLook.Finish(p, 513, 0.08f, 0.9f, 6);
        return p.Target;
    }
}
