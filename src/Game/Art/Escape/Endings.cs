using Shizuku.Game.Art.Horror;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Escape;

/// <summary>The black-out and the dark the two endings are spoken in.</summary>
internal static class Endings
{
    public static readonly (string Key, Func<Pixmap> Draw)[] All = [("black", Black), ("last", Last)];

    /// <summary>Nothing but grain and, low in it, the red of something breathing.</summary>
    private static Pixmap Black()
    {
        var s = new Place(301);
        s.P.FillAll(Fills.Radial(360, 560, 700, (0f, ColorOps.Hex("#1A1012")), (1f, HorrorLook.Soot)));
        return s.Done(1f, grain: 0.16f);
    }

    /// <summary>The attic gone dark: only a smear of red where her voice comes from.</summary>
    private static Pixmap Last()
    {
        var s = new Place(302);
        var p = s.P;
        p.FillAll(Fills.Radial(360, 520, 760, (0f, ColorOps.Hex("#1E0C10")), (1f, HorrorLook.Soot)));
        p.Fill(Shapes.Ellipse(360, 520, 300, 180), (x, y) => ColorOps.Fade(HorrorLook.OldBlood, Noise.Fractal(x / 90f, y / 50f, 303, 3) * 0.25f));
        return s.Done(1f, grain: 0.12f);
    }
}
