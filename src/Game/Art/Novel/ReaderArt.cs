/*
 * Paints the novel reader's two full-screen backgrounds and its two stretchable pieces, the paper
 * sheet and the page badge. Register ties each sprite name to a painter that builds its picture on
 * a fresh canvas. The backgrounds lay down wood and objects first, then a candle whose returned
 * light goes to the lighting step, and finish with the shared horror treatment. The paper and
 * badge skip the lighting and end with grain. Textures come from noise with fixed seeds, so
 * changing a seed changes the picture.
 */
using Shizuku.Game.Art.Horror;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Novel;

/// <summary>
/// The reading room: the dark shelf the novels stand on, the desk under the reader's card, and the
/// card itself, an old sheet of paper gone yellow at the edges, foxed and water-marked.
/// </summary>
internal static class ReaderArt
{
    /// <summary>
    /// Size of the two backgrounds only; many positions below are plain pixel numbers that fit this
    /// canvas and would not follow a change here.
    /// </summary>
    private const int W = 1080;
    private const int H = 1920;

    public static void Register(AssetLibrary lib)
    {
        lib.RegisterSprite("novel_shelf_bg", Shelf);
        lib.RegisterSprite("novel_desk_bg", Desk);
        lib.RegisterSprite("paper_card", Paper, border: 64);
        // The plate starts at 6 with a corner radius of 14, so its curves end at 20, inside the
        // 24-pixel border that must not stretch.
        lib.RegisterSprite("page_badge", Badge, border: 24);
    }

    private static readonly Color32 Wood = ColorOps.Hex("#5A3A26");

    private static Pixmap Shelf()
    {
        var p = Painter.Blank(W, H);
        var wall = Surfaces.Wallpaper(ColorOps.Hex("#4A3A34"), ColorOps.Hex("#3A2C28"), 5);
        p.FillAll((x, y) => wall(x / 140f, y / 140f));
        // The bookcase: sides, a back of dark boards and three shelves.
        p.Fill(Shapes.RoundRect(70, 300, W - 140, 1380, 6), (x, y) => ColorOps.Darken(Wood, 0.55f + Noise.Value(x / 6f, y / 90f, 3) * 0.2f));
        // These heights are the tops of the boards; the rows of books below repeat 660 and 1560,
        // while 1160 stays bare.
        foreach (var y in new[] { 660f, 1160f, 1560f })
        {
            p.Fill(Shapes.RoundRect(60, y, W - 120, 36, 4), (x, yy) => ColorOps.Darken(Wood, 0.1f + Noise.Value(x / 80f, yy / 3f, 7) * 0.25f));
            p.Fill(Shapes.RoundRect(60, y + 36, W - 120, 14, 2), ColorOps.Fade(Color32.Black, 0.6f));
        }
        // Painted after the shelves so the posts hide the board ends, which start at 60, under the
        // post spanning 50 to 90.
        p.Fill(Shapes.RoundRect(50, 280, 40, 1420, 4), Wood);
        p.Fill(Shapes.RoundRect(W - 90, 280, 40, 1420, 4), Wood);
        p.Fill(Shapes.RoundRect(40, 260, W - 80, 44, 4), ColorOps.Lighten(Wood, 0.05f));
        Spines(p, 100, 660, 13, 19);
        Spines(p, 100, 1560, 15, 41);
        var candle = Flame.Candle(p, 190, 260, 120, 0.5f);
        // Lighting comes after all the objects so that it falls on books and wood alike.
        Lighting.Apply(p, 0.34f, candle, new Light(540, 900, 1200, HorrorLook.Candle, 0.75f));
        HorrorLook.Finish(p, 71, foot: 0.18f, streaks: 2);
        return p.Target;
    }

    // Rows of other, nameless books on the upper and lower shelves, their spines worn to nothing.
    private static void Spines(Painter p, float left, float shelfTop, int count, int seed)
    {
        var x = left;
        // The row ends after count books or once the next left edge reaches 940, whichever comes
        // first.
        for (var i = 0; i < count && x < W - 140; i++)
        {
            var w = Noise.Range(38, 70, seed, i, 1);
            var h = Noise.Range(230, 320, seed, i, 2);
            // A draw below 0.15 makes the book lean; it turns about its lower right corner, which
            // therefore stays on the shelf. The band below uses the same angle and pivot to stay
            // on its spine.
            var lean = Noise.Unit(seed, i, 3) < 0.15f ? 0.12f : 0f;
            var colour = ColorOps.Lerp(ColorOps.Hex("#3A1E1A"), ColorOps.Hex("#2A2C30"), Noise.Unit(seed, i, 4));
            var spine = Shapes.RoundRect(x, shelfTop - h, w, h, 4).Rotate(lean, x + w, shelfTop);
            p.Fill(spine, (sx, sy) => ColorOps.Darken(colour, Noise.Value(sx / 5f, sy / 40f, seed + i) * 0.3f));
            p.Fill(Shapes.RoundRect(x + 4, shelfTop - h * 0.8f, w - 8, 5, 2).Rotate(lean, x + w, shelfTop), ColorOps.Fade(ColorOps.Hex("#8A6A3A"), 0.35f));
            x += w + Noise.Range(2, 8, seed, i, 5);
        }
    }

    private static Pixmap Desk()
    {
        var p = Painter.Blank(W, H);
        p.FillAll((x, y) =>
        {
            // Six planks of 180 pixels; the index shifts the noise so grain does not run on across
            // a seam. At x = 362 the plank is 2 and the remainder 2, so the pixel falls in the
            // dark 3-pixel seam.
            var plank = (int)(x / 180f);
            var grain = Noise.Value(x / 9f + plank * 13, y / 160f, 17) * 0.35f + Noise.Unit(plank, 3) * 0.15f;
            var seam = x % 180f < 3f ? 0.6f : 0f;
            return ColorOps.Darken(Wood, grain + seam);
        });
        var candle = Flame.Candle(p, 930, 190, 130, 0.6f);
        Lighting.Apply(p, 0.2f, candle, new Light(540, 900, 1400, HorrorLook.Candle, 0.5f));
        HorrorLook.Finish(p, 83, foot: 0.12f, streaks: 1);
        return p.Target;
    }

    private static Pixmap Paper()
    {
        const int w = 500, h = 500;
        var p = Painter.Blank(w, h);
        var sheet = Shapes.RoundRect(10, 10, w - 20, h - 20, 6)
            .Displace((x, y) => (Noise.Fractal(x / 14f, y / 14f, 61, 3) - 0.5f) * 7f, 3.5f);
        p.Shadow(sheet.Offset(4, 8), 12, ColorOps.Fade(Color32.Black, 0.8f));
        var paper = ColorOps.Hex("#E9DCC0");
        var edge = ColorOps.Hex("#B08B55");
        p.Fill(sheet, (x, y) =>
        {
            var dx = MathF.Min(x, w - x) / (w * 0.5f);
            var dy = MathF.Min(y, h - y) / (h * 0.5f);
            // The nearer edge decides, and the cube keeps the yellow close to it: 25 pixels in
            // gives 0.9 cubed, about 0.73, but 125 pixels in only 0.125.
            var yellow = MathF.Pow(1f - MathF.Min(dx, dy), 3f);
            var fox = MathF.Max(0f, Noise.Value(x / 6f, y / 6f, 67) - 0.86f) * 4f;
            // Marks only a narrow band of noise values around 0.62, which draws a thin contour
            // like a dried water line.
            var tide = MathF.Abs(Noise.Fractal(x / 140f, y / 140f, 71, 3) - 0.62f) < 0.008f ? 0.12f : 0f;
            var fibre = Noise.Value(x / 1.5f, y / 40f, 73) * 0.05f;
            // Near an edge the three stains can add up to more than 1, so the sum is clamped
            // before blending.
            var c = ColorOps.Lerp(paper, edge, Math.Clamp(yellow * 0.9f + fox * 0.5f + tide, 0f, 1f));
            return ColorOps.Darken(c, fibre);
        });
        p.Fill(sheet.Outline(2), ColorOps.Fade(ColorOps.Hex("#7A5A32"), 0.5f));
        // A fold across the middle, long since pressed flat again.
        p.Fill(Shapes.Segment(14, h * 0.52f, w - 14, h * 0.5f, 1.2f).Intersect(sheet), ColorOps.Fade(ColorOps.Hex("#8A6A40"), 0.25f));
        p.Grain(79, 0.035f);
        return p.Target;
    }

    private static Pixmap Badge()
    {
        var p = Painter.Blank(160, 96);
        var plate = Shapes.RoundRect(6, 6, 148, 84, 14);
        p.Shadow(plate.Offset(0, 3), 4, ColorOps.Fade(Color32.Black, 0.6f));
        p.Fill(plate, Fills.Vertical(6, 90, (0f, ColorOps.Hex("#2A1A16")), (1f, ColorOps.Hex("#140C0A"))));
        p.Fill(plate.Grow(-3).Outline(2), ColorOps.Fade(ColorOps.Hex("#A8844A"), 0.7f));
        p.Grain(89, 0.04f);
        return p.Target;
    }
}
