using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Horror;

/// <summary>
/// The finish every horror picture gets last, so they all belong together: a touch of red in the
/// shadows, film grain, a heavy vignette, a few faint glitch streaks and a dark foot where the
/// text band and the buttons sit.
/// </summary>
internal static class HorrorLook
{
    public static readonly Color32 Soot = ColorOps.Hex("#07050A");
    public static readonly Color32 Ember = ColorOps.Hex("#FFB466");
    public static readonly Color32 Candle = ColorOps.Hex("#FFC27A");
    public static readonly Color32 Moon = ColorOps.Hex("#8FA4C8");
    public static readonly Color32 OldBlood = ColorOps.Hex("#6E0A12");

    public static void Finish(Painter p, int seed, float grain = 0.09f, float foot = 0.45f, int streaks = 3)
    {
        if (foot > 0f)
        {
            var top = p.Height * (1f - foot);
            p.Fill(Shapes.RoundRect(-10, top, p.Width + 20, p.Height - top + 10, 0), Fills.Vertical(top, p.Height, (0f, Soot.WithAlpha(0)), (0.45f, ColorOps.Fade(Soot, 0.75f)), (1f, ColorOps.Fade(Soot, 0.95f))));
        }
        RedShadows(p);
        p.Grain(seed, grain);
        p.Vignette(Color32.Black, 0.92f, 0.3f);
        if (streaks > 0) p.Glitch(seed, streaks, p.Width * 0.04f, 3f, ColorOps.Fade(Palette.FreshBlood, 0.06f));
    }

    /// <summary>Shadows lean towards old blood rather than grey: the house's colour, even in the dark.</summary>
    private static void RedShadows(Painter p)
    {
        var px = p.Target.Rgba;
        Parallel.For(0, p.Height, y =>
        {
            for (var x = 0; x < p.Width; x++)
            {
                var i = (y * p.Width + x) * 4;
                var lum = (px[i] + px[i + 1] + px[i + 2]) / 765f;
                var k = MathF.Max(0f, 0.35f - lum) * 0.35f;
                px[i] = (byte)MathF.Min(255f, px[i] + 40f * k);
                px[i + 2] = (byte)MathF.Max(0f, px[i + 2] - 10f * k);
            }
        });
    }
}
