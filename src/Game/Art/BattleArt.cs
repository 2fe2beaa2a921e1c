/*
 * Paints the battle's background, crown and key cap, each on a canvas of its own. Background calls
 * Half twice with different colours, once for each player's side, and Half lays down a gradient, a
 * staggered pattern and a white light, in that order. The crown and the cap are built alike: a
 * shadow, a shaded body, details, and a rim drawn last.
 */
using System.Numerics;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art;

/// <summary>
/// The two-player battle: a background split into a warm half for the player below and a cool
/// half for the player above (each half's pattern is symmetric, so it reads the same turned over),
/// the winner's crown and the small key caps on the answer buttons.
/// </summary>
internal static class BattleArt
{
    private const int W = TitleArt.W;
    private const int H = TitleArt.H;

    public static readonly Color32 UnderColour = ColorOps.Hex("#E8628A");
    public static readonly Color32 UpColour = ColorOps.Hex("#3F8FD2");

    public static void Register(AssetLibrary lib)
    {
        lib.RegisterSprite("battle_bg", Background);
        lib.RegisterSprite("crown", Crown);
        lib.RegisterSprite("keycap", KeyCap);
    }

    private static Pixmap Background()
    {
        var p = Painter.Blank(W, H);
        Half(p, 0, H / 2f, ColorOps.Hex("#EAF5FF"), ColorOps.Hex("#D6EBFB"), Palette.Sky, 11);
        // Painted second, so its gradient covers anything of the upper half that spills past the
        // middle.
        Half(p, H / 2f, H, ColorOps.Hex("#FFF1F4"), ColorOps.Hex("#FDDDE6"), Palette.Pink, 23);
        return p.Target;
    }

    // Soft dots and hearts over a gradient that is lightest in the middle of the half.
    private static void Half(Painter p, float top, float bottom, Color32 light, Color32 deep, Color32 motif, int seed)
    {
        var mid = (top + bottom) / 2f;
        p.Fill(Shapes.RoundRect(0, top, W, bottom - top, 0), Fills.Vertical(top, bottom, (0f, deep), (0.5f, light), (1f, deep)));
        const float step = 150f;
        for (var row = 0; row * step < bottom - top; row++)
            for (var col = 0; col * step <= W; col++)
            {
                var x = col * step + (row % 2 == 0 ? 0f : step / 2f);
                var y = top + 60f + row * step;
                // Leaves out motifs that would sit on the edge of the half. In a half 960 high,
                // row 6 falls at 60 + 900 = 960, past the limit of 930, and is dropped.
                if (y > bottom - 30) continue;
                // The seed moves the hearts along the grid. With 11, row 0 and column 1 add up to
                // 12, so a heart stands at x 150, tilted by -0.3 because the column is odd.
                var shape = (row + col + seed) % 4 == 0
                    ? Motifs.Heart(x, y, 0.7f).Rotate((col % 2 == 0 ? 1 : -1) * 0.3f, x, y)
                    : Shapes.Circle(x, y, (row + col) % 2 == 0 ? 8f : 5f);
                p.Fill(shape, motif, 0.45f);
            }
        p.Fill(Shapes.Circle(W / 2f, mid, 520), Fills.Radial(W / 2f, mid, 520, (0f, ColorOps.Fade(Color32.White, 0.55f)), (1f, Color32.White.WithAlpha(0))));
    }

    private static Pixmap Crown()
    {
        var p = Painter.Blank(512, 384);
        // Goes from the lower left over the three points to the lower right, mirrored about x 256;
        // the closing side is the base.
        Vector2[] outline =
        [
            new(60, 330), new(40, 120), new(150, 210), new(256, 60), new(362, 210), new(472, 120), new(452, 330),
        ];
        var crown = Shapes.Polygon(outline).Grow(10);
        p.Shadow(crown, 10, ColorOps.Fade(Palette.Cocoa, 0.25f), 0, 8);
        p.Fill(crown, Fills.Vertical(50, 340, (0f, ColorOps.Hex("#FFEE99")), (0.55f, Palette.StarGold), (1f, ColorOps.Hex("#E79B1C"))));
        p.Fill(Shapes.RoundRect(60, 280, 392, 50, 14), ColorOps.Hex("#F2A623"));
        // The light's centre lies 8 up and left of each ball, so the balls look lit from that
        // side.
        foreach (var (x, y) in new[] { (40f, 112f), (256f, 50f), (472f, 112f) })
            p.Fill(Shapes.Circle(x, y, 26), Fills.Radial(x - 8, y - 8, 30, (0f, ColorOps.Hex("#FFF6D0")), (1f, Palette.StarGold)));
        foreach (var x in new[] { 150f, 256f, 362f })
            p.Fill(Motifs.Heart(x, 252, 1.2f), Palette.HeartRed);
        // The crown was already grown by 10, so shrinking it by 3 keeps the rim inside the gold
        // edge.
        p.Fill(crown.Grow(-3).Outline(5), ColorOps.Fade(ColorOps.Hex("#C07A10"), 0.7f));
        return p.Target;
    }

    private static Pixmap KeyCap()
    {
        var p = Painter.Blank(128, 128);
        // The cap stops at 116 of 128, leaving 12 below it against 8 above, room for the shadow
        // that falls 5 down.
        var cap = Shapes.RoundRect(10, 8, 108, 108, 26);
        p.Shadow(cap, 5, ColorOps.Fade(Palette.Cocoa, 0.3f), 0, 5);
        p.Fill(cap, Fills.Vertical(8, 116, (0f, Color32.White), (1f, ColorOps.Hex("#EDE6F2"))));
        p.Fill(cap.Grow(-2).Outline(4), ColorOps.Fade(Palette.Cocoa, 0.35f));
        return p.Target;
    }
}
