using Shizuku.Game.Art.Horror;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Novel;

/// <summary>
/// The covers of the three novels: old cloth-bound books, each its own faded colour, with a gold
/// frame pressed into the cloth, rubbed corners, a sunken spine and stains of damp. The titles
/// are labels laid over them in the scene.
/// </summary>
internal static class BookArt
{
    public const int W = 300;
    public const int H = 440;

    public static void Register(AssetLibrary lib)
    {
        lib.RegisterSprite("book_cover_1", () => Cover(ColorOps.Hex("#5E1A1C"), 11));
        lib.RegisterSprite("book_cover_2", () => Cover(ColorOps.Hex("#1F3A3C"), 23));
        lib.RegisterSprite("book_cover_3", () => Cover(ColorOps.Hex("#3B2A4A"), 37));
    }

    private static readonly Color32 Gold = ColorOps.Hex("#B8934A");

    private static Pixmap Cover(Color32 cloth, int seed)
    {
        var p = Painter.Blank(W, H);
        var book = Shapes.RoundRect(6, 4, W - 14, H - 12, 7)
            .Displace((x, y) => (Noise.Fractal(x / 9f, y / 9f, seed, 2) - 0.5f) * 3f, 1.5f);
        p.Shadow(book.Offset(5, 6), 8, ColorOps.Fade(Color32.Black, 0.75f));
        p.Fill(book, Cloth(cloth, seed));
        // The spine's hinge: a groove a little in from the left edge.
        p.Fill(Shapes.RoundRect(30, 6, 5, H - 16, 2), ColorOps.Fade(Color32.Black, 0.45f));
        p.Fill(Shapes.RoundRect(36, 6, 3, H - 16, 1), ColorOps.Fade(ColorOps.Lighten(cloth, 0.3f), 0.25f));
        var frame = Shapes.RoundRect(56, 34, W - 94, H - 76, 4);
        p.Fill(frame.Outline(3), Worn(Gold, seed + 1, 0.55f));
        p.Fill(frame.Grow(-10).Outline(1.5f), Worn(Gold, seed + 2, 0.45f));
        foreach (var (cx, cy) in new[] { (56f, 34f), (W - 38f, 34f), (56f, H - 42f), (W - 38f, H - 42f) })
            p.Fill(Shapes.Circle(cx, cy, 7).Union(Shapes.Circle(cx, cy, 12).Outline(1.5f)), Worn(Gold, seed + 3, 0.5f));
        // The title's plate, a darker panel pressed into the cloth.
        var plate = Shapes.RoundRect(W / 2f - 46 + 8, 78, 92, 252, 6);
        p.Fill(plate, ColorOps.Fade(Color32.Black, 0.28f));
        p.Fill(plate.Outline(1.5f), Worn(Gold, seed + 4, 0.4f));
        Rubbed(p, book, seed);
        p.Grain(seed + 9, 0.05f);
        return p.Target;
    }

    // Cloth with its weave, lighter where the light falls and dark with damp where it gathered.
    private static Fill Cloth(Color32 cloth, int seed) => (x, y) =>
    {
        var weave = ((int)x % 3 == 0 ? 0.05f : 0f) + ((int)y % 3 == 0 ? 0.04f : 0f);
        var damp = MathF.Max(0f, Noise.Fractal(x / 60f, y / 60f, seed, 3) - 0.55f) * 1.6f;
        var light = 0.12f * (1f - y / H) + 0.08f * (1f - x / W);
        return ColorOps.Darken(ColorOps.Lighten(cloth, light), weave + damp * 0.5f);
    };

    private static Fill Worn(Color32 gold, int seed, float opacity) => (x, y) =>
    {
        var lost = Noise.Fractal(x / 7f, y / 7f, seed, 2);
        return ColorOps.Fade(ColorOps.Darken(gold, lost * 0.4f), opacity * Math.Clamp(1.4f - lost * 1.2f, 0f, 1f));
    };

    // Corners and edges rubbed to the board beneath, and a few pale scuffs.
    private static void Rubbed(Painter p, Shape book, int seed)
    {
        var board = ColorOps.Hex("#8C7A62");
        foreach (var (cx, cy) in new[] { (W - 10f, 6f), (W - 10f, H - 10f) })
            p.Fill(Shapes.Circle(cx, cy, 16).Intersect(book), (x, y) => ColorOps.Fade(board, 0.55f * Noise.Fractal(x / 4f, y / 4f, seed, 2)));
        p.Fill(book.Outline(3), ColorOps.Fade(board, 0.22f));
        for (var i = 0; i < 6; i++)
        {
            var x = Noise.Range(50, W - 30, seed, i, 1);
            var y = Noise.Range(30, H - 30, seed, i, 2);
            p.Fill(Shapes.Segment(x, y, x + Noise.Range(-20, 20, seed, i, 3), y + Noise.Range(-6, 6, seed, i, 4), 1.2f), ColorOps.Fade(HorrorLook.Candle, 0.12f));
        }
    }
}
