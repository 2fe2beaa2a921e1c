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

    /// <summary>The attic gone dark: a dull red glow, and in it the girl, only a shape, facing the player.</summary>
    private static Pixmap Last()
    {
        var s = new Place(302);
        var p = s.P;
        p.FillAll(Fills.Radial(360, 560, 760, (0f, ColorOps.Hex("#2A0E12")), (0.6f, ColorOps.Hex("#12070A")), (1f, HorrorLook.Soot)));
        p.FillAll((x, y) =>
        {
            var (dx, dy) = ((x - 360f) / 330f, (y - 560f) / 260f);
            var fall = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + dy * dy));
            return ColorOps.Fade(HorrorLook.OldBlood, Noise.Fractal(x / 90f, y / 50f, 303, 3) * 0.45f * fall);
        });
        Figures.Girl(p, 360, 760, 470, solid: true, fade: 0.85f);
        return s.Done(1f, grain: 0.12f);
    }
}
