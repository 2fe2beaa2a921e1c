using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Mansion;

/// <summary>
/// 「NEXT STAGE!」: a sunny quiz backdrop with stars and bunting-coloured stripes, a gold card
/// for the words, and the round arrow buttons and sprites of the arrow game that follows.
/// </summary>
internal static class StageArt
{
    private const int W = MansionLook.W;
    private const int H = MansionLook.H;

    public static Pixmap Backdrop()
    {
        var p = Painter.Blank(W, H);
        var a = ColorOps.Hex("#FFF1C9");
        var b = ColorOps.Hex("#FFE09A");
        p.FillAll((x, y) =>
        {
            var s = MathF.Sin(MathF.Atan2(y - 900, x - 540) * 14f);
            return ColorOps.Lerp(a, b, s > 0 ? 1f : 0f);
        });
        p.Fill(Shapes.Circle(540, 900, 700), Fills.Radial(540, 900, 700, (0f, ColorOps.Hex("#FFFDF4")), (1f, ColorOps.Fade(ColorOps.Hex("#FFFDF4"), 0f))));
        for (var i = 0; i < 40; i++)
        {
            var x = Noise.Range(0, W, 901, i);
            var y = Noise.Range(0, H, 902, i);
            var c = i % 2 == 0 ? Palette.StarGold : Palette.Pink;
            p.Fill(Motifs.Star(x, y, Noise.Range(14, 34, 903, i), 0.5f, 3f).Rotate(Noise.Range(0, 1, 904, i), x, y), c, 0.85f);
        }
        // Under the cheer, a dark thumbprint at the foot, where nobody looks.
        MansionLook.Splash(p, 120, 1840, 22, 905, ColorOps.Fade(Palette.Blood, 0.55f));
        p.Grain(906, 0.015f);
        return p.Target;
    }

    /// <summary>The gold card the words sit on; it turns like a card being flipped.</summary>
    public static Pixmap Card()
    {
        var p = Painter.Blank(512, 288);
        var card = Shapes.RoundRect(16, 12, 480, 256, 40);
        p.Shadow(card, 10, ColorOps.Fade(Palette.Cocoa, 0.35f), 0, 6);
        p.Fill(card, Fills.Vertical(12, 268, (0f, ColorOps.Hex("#FFE27A")), (1f, ColorOps.Hex("#FFB83C"))));
        p.Fill(card.Grow(-8).Outline(5), ColorOps.Fade(Color32.White, 0.7f));
        p.Fill(Shapes.RoundRect(40, 26, 432, 40, 20), ColorOps.Fade(Color32.White, 0.35f));
        foreach (var (x, y) in new[] { (60f, 230f), (452f, 60f), (452f, 230f), (60f, 60f) }) p.Fill(Motifs.Star(x, y, 18, 0.5f, 2f), Color32.White);
        return p.Target;
    }

    /// <summary>A round arrow button of the game: dark red glass with a rim.</summary>
    public static Pixmap Pad()
    {
        var p = Painter.Blank(192, 192);
        var disc = Shapes.Circle(96, 92, 84);
        p.Shadow(disc, 8, ColorOps.Fade(Color32.Black, 0.7f), 0, 5);
        p.Fill(disc, Fills.Radial(80, 70, 110, (0f, ColorOps.Hex("#7A1A22")), (1f, ColorOps.Hex("#2A0609"))));
        p.Fill(disc.Grow(-2).Outline(4), ColorOps.Fade(ColorOps.Hex("#D0444F"), 0.8f));
        p.Fill(Shapes.Ellipse(84, 52, 46, 18), ColorOps.Fade(Color32.White, 0.14f));
        p.Grain(911, 0.04f);
        return p.Target;
    }
}
