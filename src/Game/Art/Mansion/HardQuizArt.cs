using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Mansion;

/// <summary>
/// The hard mode, where the quiz goes cold: the same card and pattern as the quiz, in pale
/// grey-blue, then greyer with a heart gone, then drained to grey and cracked. The answer cards
/// follow the same slide, and the poet's title card is the last of it.
/// </summary>
internal static class HardQuizArt
{
    private const int W = MansionLook.W;
    private const int H = MansionLook.H;

    /// <summary>How far a picture has drained: 0 the first question, 1 the poet's card.</summary>
    private static Color32 Tint(float drain, Color32 pastel) => ColorOps.Lerp(pastel, ColorOps.Hex("#B9B9B7"), drain);

    public static Pixmap Question(int n)
    {
        var drain = (n - 1) / 2f;
        var p = Painter.Blank(W, H);
        Ground(p, drain, 300 + n);
        Badge(p, drain);
        Card(p, 50, 220, 980, 620, drain, cracked: n == 3, seed: 310 + n);
        if (n >= 2) HeartsRow(p, drain);
        MansionLook.Finish(p, 320 + n, 0.02f + 0.02f * n, 0.25f + 0.2f * n, n - 1);
        return p.Target;
    }

    /// <summary>The answer card of question n: a big card under 「正解は…」; on the second a red drop runs down its edge.</summary>
    public static Pixmap Answer(int n)
    {
        var drain = (n - 1) / 2f + 0.2f;
        var p = Painter.Blank(W, H);
        Ground(p, drain, 330 + n);
        Card(p, 60, 380, 960, 900, drain, cracked: false, seed: 340 + n);
        if (n == 2)
        {
            p.Fill(Motifs.Drip(1004, 420, 520, 12), Palette.FreshBlood);
            p.Fill(Motifs.Drip(990, 420, 160, 7), Palette.Blood);
        }
        MansionLook.Finish(p, 350 + n, 0.03f + 0.02f * n, 0.35f + 0.15f * n, n);
        return p.Target;
    }

    /// <summary>The poet's name as a title card: the grey card cracked right across, the room around it going dark.</summary>
    public static Pixmap Komachi()
    {
        var p = Painter.Blank(W, H);
        Ground(p, 1f, 361);
        Card(p, 60, 360, 960, 1100, 1f, cracked: true, seed: 362);
        MansionLook.Crack(p, 90, 980, 920, -0.12f, 363, ColorOps.Fade(ColorOps.Hex("#2C2626"), 0.85f), 5f);
        p.FillAll(Fills.Radial(540, 900, 1100, (0.5f, Color32.Clear), (1f, ColorOps.Fade(Color32.Black, 0.85f))));
        MansionLook.Finish(p, 364, 0.07f, 0.95f, 4);
        return p.Target;
    }

    // The quiz pattern of hearts and dots, in a cold tint that greys with the drain.
    private static void Ground(Painter p, float drain, int seed)
    {
        var top = Tint(drain, ColorOps.Hex("#EEF3F7"));
        var bottom = Tint(drain, ColorOps.Hex("#DCE5EE"));
        p.FillAll(Fills.Vertical(0, H, (0f, ColorOps.Darken(top, drain * 0.25f)), (1f, ColorOps.Darken(bottom, drain * 0.45f))));
        const float step = 135f;
        for (var row = 0; row * step < H + step; row++)
            for (var col = 0; col * step < W + step; col++)
            {
                var x = col * step + (row % 2 == 0 ? 0f : step / 2f);
                var y = row * step;
                var shape = (row + col) % 3 == 0 ? Motifs.Heart(x, y, 0.85f) : Shapes.Circle(x, y, (row + col) % 3 == 1 ? 9f : 5f);
                p.Fill(shape, Tint(drain, ColorOps.Hex("#A9C3DA")), 0.35f);
            }
        if (drain > 0.4f) MansionLook.Splash(p, 930, 1780, 40, seed, ColorOps.Fade(MansionLook.Dried, drain * 0.6f));
    }

    private static void Badge(Painter p, float drain)
    {
        var badge = Shapes.RoundRect(330, 90, 420, 140, 60);
        p.Shadow(badge, 10, ColorOps.Fade(Color32.Black, 0.25f), 0, 5);
        p.Fill(badge, Tint(drain, ColorOps.Hex("#7E9CB8")));
        p.Fill(badge.Grow(-6).Outline(3), ColorOps.Fade(Color32.White, 0.5f));
    }

    private static void Card(Painter p, float x, float y, float w, float h, float drain, bool cracked, int seed)
    {
        var card = Shapes.RoundRect(x, y, w, h, 44);
        if (drain > 0.6f) card = card.Displace((px, py) => (Noise.Fractal(px / 18f, py / 18f, seed, 2) - 0.5f) * 7f, 4f);
        p.Shadow(card, 14, ColorOps.Fade(Color32.Black, 0.25f + 0.3f * drain), 0, 8);
        p.Fill(card, Fills.Vertical(y, y + h, (0f, Tint(drain, ColorOps.Hex("#FAFCFE"))), (1f, Tint(drain, ColorOps.Hex("#E6EDF4")))));
        p.Fill(card.Grow(-2).Outline(4), Tint(drain, ColorOps.Hex("#B8CADB")));
        p.Fill(Shapes.RoundRect(x + 14, y + 14, w - 28, h - 28, 32).Outline(2), ColorOps.Fade(Tint(drain, ColorOps.Hex("#A9C3DA")), 0.6f));
        if (!cracked) return;
        MansionLook.Crack(p, x + w * 0.72f, y, h * 0.7f, 1.9f, seed, ColorOps.Fade(ColorOps.Hex("#3A3434"), 0.75f), 4f);
        MansionLook.Crack(p, x, y + h * 0.8f, w * 0.3f, -0.3f, seed + 1, ColorOps.Fade(ColorOps.Hex("#3A3434"), 0.6f), 3f);
    }

    // The decoration hearts above the card: four of five are there, the second is only an outline.
    private static void HeartsRow(Painter p, float drain)
    {
        for (var i = 0; i < 5; i++)
        {
            var hx = 80f + i * 60f;
            var heart = Motifs.Heart(hx, 160, 1.2f);
            if (i == 1) p.Fill(heart.Outline(3), ColorOps.Fade(Tint(drain, Palette.HeartRed), 0.5f));
            else p.Fill(heart, Tint(drain * 0.8f, Palette.HeartRed));
        }
    }
}
