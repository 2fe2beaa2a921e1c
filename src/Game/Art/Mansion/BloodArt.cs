using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Mansion;

/// <summary>Blood running down over the score from the top of the screen: the rest left clear, so the card shows through.</summary>
internal static class BloodArt
{
    private const int W = MansionLook.W;
    private const int H = MansionLook.H;

    public static Pixmap Overlay()
    {
        var p = Painter.Blank(W, H);
        HorrorTouches.Drips(p, 1101, 30, 1300f);
        MansionLook.Splash(p, 760, 900, 90, 1102, ColorOps.Fade(Palette.FreshBlood, 0.9f));
        MansionLook.Splash(p, 260, 1350, 60, 1103, ColorOps.Fade(Palette.Blood, 0.9f));
        // A hand has been dragged down through it.
        for (var f = 0; f < 4; f++)
        {
            var x = 420f + f * 46f;
            p.Fill(Shapes.RoundRect(x, 300, 28, 700 + f * 40, 14).Displace((px, py) => (Noise.Fractal(px / 12f, py / 12f, 1104 + f, 2) - 0.5f) * 10f, 5f), ColorOps.Fade(ColorOps.Hex("#5A050B"), 0.85f));
        }
        p.Grain(1105, 0.06f);
        return p.Target;
    }
}
