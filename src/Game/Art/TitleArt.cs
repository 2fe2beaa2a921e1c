using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art;

/// <summary>
/// The title picture: a pastel sky with floating shapes, question marks and hearts, and a small
/// mansion far off on a hill, between the tagline and the first button, where the buttons leave
/// it in view; a path runs from it down to the meadow. The horror title repaints the same layout
/// in soot and blood. Nothing of the background enters the band of the logo and its tagline.
/// </summary>
internal static class TitleArt
{
    public const int W = 1080;
    public const int H = 1920;

    /// <summary>The logo and tagline's band on the canvas (the scene puts its plate there): kept clear.</summary>
    public static readonly RectF Lettering = new(30, 270, 1020, 360);

    // The house is drawn at full size and set down at this scale, its door on the far hill.
    private const float HouseScale = 0.47f;
    private const float HouseBase = 1712f;
    private const float HillTop = 1000f;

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
        if (look.Horror) p.Fill(Shapes.Circle(540, 850, 230), Fills.Vertical(620, 1080, (0f, ColorOps.Hex("#7A0C14")), (1f, ColorOps.Hex("#3A0508"))));
        Floaters(p, look);
        foreach (var (x, y, w) in new[] { (210f, 150f, 300f), (880f, 180f, 240f), (880f, 880f, 300f), (190f, 935f, 220f) })
            p.Fill(Motifs.Cloud(x, y, w), look.Cloud);
        // The meadow: from the far hill the house stands on down to the foot of the picture.
        var meadow = Shapes.Ellipse(540, HillTop + 80, 760, 100).Union(Shapes.RoundRect(-40, HillTop + 80, W + 80, H - HillTop, 0));
        p.Fill(meadow, Fills.Vertical(HillTop - 20, H, (0f, look.HillFar), (1f, look.Hill)));
        SetDown(p, House(look));
        p.Fill(Shapes.Ellipse(250, 1850, 720, 240), look.HillFar);
        p.Fill(Shapes.Ellipse(900, 1830, 600, 230), look.HillFar);
        p.Fill(Shapes.Ellipse(540, 2010, 980, 330), look.Hill);
        p.Fill(Shapes.Polygon([new(530, HillTop - 2), new(550, HillTop - 2), new(700, 1920), new(380, 1920)]), look.Path);
        Marks(p, look);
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
            var r = Noise.Range(24, 80, 103, i);
            if (Crosses(x - r, y - r, 2 * r, 2 * r)) continue;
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
        var marks = new[] { (120f, 760f, 150f, -0.25f), (960f, 770f, 130f, 0.2f), (75f, 1200f, 100f, 0.15f), (1005f, 1360f, 110f, -0.2f), (560f, 175f, 90f, 0.1f) };
        for (var i = 0; i < marks.Length; i++)
        {
            var (x, y, size, tilt) = marks[i];
            var q = Motifs.Question(x, y, size, size * 0.2f).Rotate(tilt, x, y);
            var c = look.Horror ? ColorOps.Hex("#4A0A10") : ColorOps.Darken(look.Floaters[i % look.Floaters.Length], 0.12f);
            p.Fill(q.Grow(6), look.Horror ? ColorOps.Hex("#140304") : ColorOps.Fade(Color32.White, 0.9f));
            p.Fill(q, c);
        }
        var hearts = new[] { (400f, 215f, 2.2f), (700f, 110f, 1.6f), (985f, 980f, 2.0f), (80f, 1440f, 2.2f), (250f, 820f, 1.6f), (1000f, 1580f, 1.8f) };
        foreach (var (x, y, s) in hearts)
        {
            var heart = Motifs.Heart(x, y, s).Rotate(Noise.Range(-0.3f, 0.3f, (int)x, (int)y), x, y);
            if (look.Horror) heart = heart.Subtract(HorrorTouches.Crack(x, y, s * 30f));
            p.Fill(heart, look.Heart);
            if (!look.Horror) p.Fill(Shapes.Circle(x - s * 6f, y - s * 6f, s * 2.4f), ColorOps.Fade(Color32.White, 0.7f));
        }
    }

    private static bool Crosses(float x, float y, float w, float h) =>
        x < Lettering.Right && x + w > Lettering.X && y < Lettering.Bottom && y + h > Lettering.Y;

    private static Pixmap House(TitleLook look)
    {
        var house = Painter.Blank(W, H);
        HouseArt.Draw(house, look);
        return house.Target;
    }

    // The full-size house, scaled about the foot of its door onto the far hill; each canvas pixel
    // takes the average of the house pixels under it (premultiplied, so edges stay clean).
    private static void SetDown(Painter p, Pixmap house)
    {
        var step = 1f / HouseScale;
        var (left, right) = ((int)(540 - 380 * HouseScale), (int)MathF.Ceiling(540 + 380 * HouseScale));
        var (top, bottom) = ((int)(HillTop - (HouseBase - 900) * HouseScale), (int)MathF.Ceiling(HillTop + 30 * HouseScale));
        var src = house.Rgba;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
            {
                var (sx0, sy0) = (540 + (x - 540) * step, HouseBase + (y - HillTop) * step);
                float r = 0, g = 0, b = 0, a = 0;
                var n = 0;
                for (var sy = (int)sy0; sy < (int)(sy0 + step); sy++)
                    for (var sx = (int)sx0; sx < (int)(sx0 + step); sx++, n++)
                    {
                        if ((uint)sx >= W || (uint)sy >= H) continue;
                        var i = (sy * W + sx) * 4;
                        var alpha = src[i + 3] / 255f;
                        (r, g, b, a) = (r + src[i] * alpha, g + src[i + 1] * alpha, b + src[i + 2] * alpha, a + alpha);
                    }
                if (a <= 0 || n == 0) continue;
                p.Blend(x, y, new Color32(Byte(r / a), Byte(g / a), Byte(b / a), Byte(255 * a / n)));
            }
    }

    private static byte Byte(float v) => (byte)Math.Clamp(v + 0.5f, 0, 255);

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
