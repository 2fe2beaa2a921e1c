using System.Numerics;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Mansion;

/// <summary>
/// The questionnaire: one yellowed page per question on a dark desk, ruled like a form, browner and
/// more stained from page to page. Page 2 carries a smear of fingers, page 3 a clock with no
/// hands, page 5 is soaked. Also the answer boxes and the scraps that fly around the face.
/// </summary>
internal static class PaperArt
{
    private const int W = MansionLook.W;
    private const int H = MansionLook.H;
    private static readonly Color32 Ink = ColorOps.Hex("#2B2320");

    public static Pixmap Page(int n)
    {
        var age = (n - 1) / 4f;
        var p = Painter.Blank(W, H);
        p.FillAll(Fills.Vertical(0, H, (0f, ColorOps.Hex("#1A1210")), (1f, ColorOps.Hex("#0C0807"))));
        var page = Shapes.RoundRect(70, 70, 940, 1780, 6).Rotate(0.012f * (n % 2 == 0 ? -1 : 1), 540, 960);
        p.Shadow(page, 24, ColorOps.Fade(Color32.Black, 0.9f), 8, 14);
        var light = ColorOps.Lerp(ColorOps.Hex("#E9DDBF"), ColorOps.Hex("#B59E74"), age);
        var dark = ColorOps.Lerp(ColorOps.Hex("#CDBA8E"), ColorOps.Hex("#7C6542"), age);
        p.Fill(page, (x, y) => ColorOps.Lerp(light, dark, Noise.Fractal(x / 220f, y / 220f, 600 + n) * 0.8f + Noise.Unit((int)x, (int)y, 610) * 0.12f));
        Form(p);
        Foxing(p, 620 + n, 18 + n * 8, age);
        switch (n)
        {
            case 1: MansionLook.Splash(p, 905, 1700, 26, 631, ColorOps.Fade(Palette.Blood, 0.8f)); break;
            case 2: Fingers(p); break;
            case 3: Clock(p); break;
            case 4: MansionLook.Splash(p, 170, 1500, 60, 641, ColorOps.Fade(Palette.Blood, 0.85f)); MansionLook.Runs(p, 120, 330, 1500, 300, 5, 642, ColorOps.Fade(Palette.Blood, 0.85f)); break;
            case 5: Soaked(p); break;
        }
        p.Fill(page.Outline(3), ColorOps.Fade(ColorOps.Hex("#5A4A36"), 0.5f));
        MansionLook.Finish(p, 650 + n, 0.05f + 0.01f * n, 0.7f + 0.05f * n, n - 1);
        return p.Target;
    }

    // The form: a typed header rule, a box for the question, two answer lines.
    private static void Form(Painter p)
    {
        var ink = ColorOps.Fade(Ink, 0.55f);
        p.Fill(Shapes.RoundRect(130, 200, 820, 4, 0), ink);
        p.Fill(Shapes.RoundRect(130, 214, 820, 2, 0), ink);
        p.Fill(Shapes.RoundRect(130, 330, 820, 520, 4).Outline(3), ink);
        for (var i = 0; i < 6; i++) p.Fill(Shapes.RoundRect(170, 960 + i * 120, 740, 2, 0), ColorOps.Fade(Ink, 0.18f));
        // The page number stamp in the corner.
        p.Fill(Shapes.Ring(870, 1730, 52, 5), ColorOps.Fade(Palette.Blood, 0.55f));
        p.Fill(Shapes.Ring(870, 1730, 40, 2), ColorOps.Fade(Palette.Blood, 0.45f));
    }

    private static void Foxing(Painter p, int seed, int count, float age)
    {
        for (var i = 0; i < count; i++)
        {
            var x = Noise.Range(90, 990, seed, i, 1);
            var y = Noise.Range(90, 1830, seed, i, 2);
            var r = Noise.Range(4, 22, seed, i, 3);
            p.Fill(Shapes.Circle(x, y, r), Fills.Radial(x, y, r, (0f, ColorOps.Fade(ColorOps.Hex("#7A5230"), 0.25f + 0.3f * age)), (1f, Color32.Clear)));
        }
    }

    // Four fingers dragged across the page, from the right edge down to the left.
    private static void Fingers(Painter p)
    {
        for (var f = 0; f < 4; f++)
        {
            var pts = new List<Vector2>();
            for (var i = 0; i <= 12; i++)
            {
                var t = i / 12f;
                pts.Add(new Vector2(980 - t * 760, 700 + f * 46 + t * 240 + MathF.Sin(t * 5f + f) * 12f));
            }
            p.Fill(Shapes.Polyline(pts, 26 - f * 3).Displace((x, y) => (Noise.Fractal(x / 14f, y / 14f, 661 + f, 2) - 0.5f) * 10f, 5f), ColorOps.Fade(Palette.Blood, 0.6f - f * 0.08f));
        }
    }

    // A clock face drawn in the question box, numbers as ticks, and no hands at all.
    private static void Clock(Painter p)
    {
        const float cx = 540f, cy = 1560f, r = 150f;
        p.Fill(Shapes.Circle(cx, cy, r), ColorOps.Fade(ColorOps.Hex("#F1E6CA"), 0.6f));
        p.Fill(Shapes.Ring(cx, cy, r, 8), ColorOps.Fade(Ink, 0.8f));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12f;
            var (c, s) = (MathF.Cos(a), MathF.Sin(a));
            var inner = i % 3 == 0 ? r - 36 : r - 22;
            p.Fill(Shapes.Segment(cx + c * inner, cy + s * inner, cx + c * (r - 14), cy + s * (r - 14), i % 3 == 0 ? 8 : 4), ColorOps.Fade(Ink, 0.8f));
        }
        p.Fill(Shapes.Circle(cx, cy, 9), ColorOps.Fade(Ink, 0.9f));
    }

    // The last page has drunk blood from the bottom up.
    private static void Soaked(Painter p)
    {
        p.Fill(Shapes.RoundRect(60, 1300, 960, 700, 0).Displace((x, y) => (Noise.Fractal(x / 80f, y / 80f, 671, 3) - 0.5f) * 160f, 80f),
            Fills.Vertical(1200, 1900, (0f, ColorOps.Fade(Palette.Blood, 0.55f)), (1f, ColorOps.Fade(ColorOps.Hex("#3A0508"), 0.95f))));
        MansionLook.Splash(p, 300, 520, 70, 672, ColorOps.Fade(Palette.FreshBlood, 0.6f));
    }

    /// <summary>A box to tick, drawn in ink on the page: the answers of the questionnaire.</summary>
    public static Pixmap Choice()
    {
        var p = Painter.Blank(256, 128);
        var box = Shapes.RoundRect(8, 8, 240, 112, 6);
        p.Fill(box, ColorOps.Fade(ColorOps.Hex("#F3E9CF"), 0.55f));
        p.Fill(box.Grow(-2).Outline(4).Displace((x, y) => (Noise.Fractal(x / 9f, y / 9f, 681, 2) - 0.5f) * 2f, 1f), ColorOps.Fade(Ink, 0.8f));
        p.Grain(682, 0.04f);
        return p.Target;
    }

    /// <summary>A torn scrap of the questionnaire, seed by seed a different tear.</summary>
    public static Pixmap Scrap(int seed)
    {
        var p = Painter.Blank(240, 200);
        var torn = Shapes.Polygon([new(20, 30), new(210, 10), new(225, 150), new(40, 185)])
            .Displace((x, y) => (Noise.Fractal(x / 10f, y / 10f, seed, 3) - 0.5f) * 18f, 9f);
        p.Shadow(torn, 8, ColorOps.Fade(Color32.Black, 0.6f), 4, 6);
        p.Fill(torn, (x, y) => ColorOps.Lerp(ColorOps.Hex("#C9B488"), ColorOps.Hex("#8A7450"), Noise.Fractal(x / 60f, y / 60f, seed + 1)));
        for (var i = 0; i < 3; i++) p.Fill(Shapes.RoundRect(50, 60 + i * 36, 140 - i * 20, 6, 2), ColorOps.Fade(Ink, 0.6f));
        MansionLook.Splash(p, 160, 140, 16, seed + 2, ColorOps.Fade(Palette.Blood, 0.8f));
        p.Grain(seed + 3, 0.05f);
        return p.Target;
    }
}
