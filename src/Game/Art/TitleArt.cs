using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art;

/// <summary>
/// The title picture: a pastel sky with floating shapes, question marks and hearts above a
/// little mansion on a hill. The horror title repaints the same layout in soot and blood.
/// The floating shapes keep to the sides of the upper part, where the title lettering goes.
/// </summary>
internal static class TitleArt
{
    public const int W = 1080;
    public const int H = 1920;

    public static void Register(AssetLibrary lib)
    {
        lib.RegisterSprite("title_bg", () => Draw(TitleLook.Friendly));
        lib.RegisterSprite("newtitle_bg", () => Draw(TitleLook.Haunted));
    }

    private static Pixmap Draw(TitleLook look)
    {
        var p = Painter.Blank(W, H);
        p.FillAll(Fills.Vertical(0, H, look.Sky));
        p.Fill(Shapes.Circle(540, 1380, 720), Fills.Radial(540, 1380, 720, (0f, look.Glow), (1f, look.Glow.WithAlpha(0))), 0.8f);
        if (look.Horror) p.Fill(Shapes.Circle(540, 1030, 250), Fills.Vertical(780, 1280, (0f, ColorOps.Hex("#7A0C14")), (1f, ColorOps.Hex("#3A0508"))));
        Floaters(p, look);
        foreach (var (x, y, w) in new[] { (210f, 420f, 300f), (880f, 250f, 250f), (840f, 860f, 330f), (170f, 1040f, 240f) })
            p.Fill(Motifs.Cloud(x, y, w), look.Cloud);
        Marks(p, look);
        p.Fill(Shapes.Ellipse(250, 1830, 720, 260), look.HillFar);
        p.Fill(Shapes.Ellipse(900, 1810, 600, 250), look.HillFar);
        HouseArt.Draw(p, look);
        p.Fill(Shapes.Ellipse(540, 2010, 980, 330), look.Hill);
        p.Fill(Shapes.Polygon([new(500, 1712), new(580, 1712), new(660, 1920), new(420, 1920)]), look.Path);
        if (look.Horror) HorrorTouches.Apply(p);
        else Flowers(p);
        return p.Target;
    }

    // Soft round bubbles and tilted rounded squares drifting in the sky.
    private static void Floaters(Painter p, TitleLook look)
    {
        for (var i = 0; i < 15; i++)
        {
            var x = Noise.Range(0, W, 101, i);
            var y = Noise.Range(80, 1500, 102, i);
            // Keep the middle of the upper part clear for the title lettering.
            if (y < 760) x = x < W / 2 ? x * 0.35f : W - (W - x) * 0.35f;
            var r = Noise.Range(24, 80, 103, i);
            var c = look.Floaters[i % look.Floaters.Length];
            var shape = i % 3 == 0
                ? Shapes.RoundRect(x - r, y - r, 2 * r, 2 * r, r * 0.4f).Rotate(Noise.Range(-0.6f, 0.6f, 104, i), x, y)
                : Shapes.Circle(x, y, r);
            p.Fill(shape, c, look.FloaterOpacity);
            if (!look.Horror) p.Fill(Shapes.Circle(x - r * 0.35f, y - r * 0.35f, r * 0.22f), ColorOps.Fade(Color32.White, 0.5f));
        }
    }

    // Question marks and hearts: the quiz's own symbols floating around the house.
    private static void Marks(Painter p, TitleLook look)
    {
        var marks = new[] { (140f, 700f, 150f, -0.25f), (930f, 560f, 130f, 0.2f), (300f, 1230f, 110f, 0.15f), (800f, 1150f, 120f, -0.2f), (560f, 760f, 90f, 0.1f) };
        for (var i = 0; i < marks.Length; i++)
        {
            var (x, y, size, tilt) = marks[i];
            var q = Motifs.Question(x, y, size, size * 0.2f).Rotate(tilt, x, y);
            var c = look.Horror ? ColorOps.Hex("#4A0A10") : ColorOps.Darken(look.Floaters[i % look.Floaters.Length], 0.12f);
            p.Fill(q.Grow(6), look.Horror ? ColorOps.Hex("#140304") : ColorOps.Fade(Color32.White, 0.9f));
            p.Fill(q, c);
        }
        var hearts = new[] { (420f, 560f, 2.6f), (700f, 420f, 2f), (960f, 960f, 2.4f), (80f, 1380f, 2.2f), (660f, 1000f, 1.6f), (1000f, 1380f, 1.8f) };
        foreach (var (x, y, s) in hearts)
        {
            var heart = Motifs.Heart(x, y, s).Rotate(Noise.Range(-0.3f, 0.3f, (int)x, (int)y), x, y);
            if (look.Horror) heart = heart.Subtract(HorrorTouches.Crack(x, y, s * 30f));
            p.Fill(heart, look.Heart);
            if (!look.Horror) p.Fill(Shapes.Circle(x - s * 6f, y - s * 6f, s * 2.4f), ColorOps.Fade(Color32.White, 0.7f));
        }
    }

    private static void Flowers(Painter p)
    {
        for (var i = 0; i < 26; i++)
        {
            var x = Noise.Range(20, W - 20, 201, i);
            var y = Noise.Range(1760, 1900, 202, i);
            if (MathF.Abs(x - 540) < 90 + (y - 1712) * 0.5f) continue;
            var c = i % 3 == 0 ? Palette.Pink : i % 3 == 1 ? Color32.White : Palette.Butter;
            for (var k = 0; k < 5; k++)
            {
                var a = k * MathF.Tau / 5;
                p.Fill(Shapes.Circle(x + 9 * MathF.Cos(a), y + 9 * MathF.Sin(a), 7), c);
            }
            p.Fill(Shapes.Circle(x, y, 5), Palette.Butter);
        }
    }
}
