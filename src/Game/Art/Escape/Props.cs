/*
 * Paints the pieces that are shown apart from their places, and the band behind the text, and
 * registers them as sprites. Most go through Draw, which supplies a clear canvas, runs the given
 * painting action and adds grain; Band does this for itself with a lighter grain. None of them
 * pass through Place.Done, so they carry no scene lighting.
 */
using Shizuku.Game.Art.Horror;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Escape;

/// <summary>
/// What moves in the escape's places (the portrait that is struck, hands, dolls, the girl, the
/// handprints, the faces) is drawn apart from its place so it can be shaken; and the dark band
/// the places' lines are written on.
/// </summary>
internal static class Props
{
    public static void Register(AssetLibrary lib)
    {
        lib.RegisterSprite("stair_band", Band);
        lib.RegisterSprite("prop_portrait", () => Draw(360, 480, p => Portrait.Draw(p, 10, 10, 340, 460, watching: true)));
        lib.RegisterSprite("prop_hands", () => Draw(512, 420, ReachingHands));
        lib.RegisterSprite("prop_dolls", () => Draw(512, 300, Dolls));
        lib.RegisterSprite("prop_girl", () => Draw(300, 512, p => Figures.Girl(p, 150, 505, 495)));
        lib.RegisterSprite("prop_handprints", () => Draw(512, 512, Handprints));
        lib.RegisterSprite("prop_face", () => Draw(400, 500, p => Figures.Face(p, 200, 250, 230)));
        lib.RegisterSprite("prop_lamp", () => Draw(200, 360, p => Flame.Lamp(p, 100, 350, 300, lit: true, glow: 0.3f)));
        lib.RegisterSprite("prop_hand", () => Draw(300, 512, p => Hands.Reach(p, 150, 420, 300, 0.05f, ColorOps.Hex("#CFC6BE"))));
    }

    /// <summary>
    /// The grain seed is w + h, so props of the same size get the same grain: "prop_girl" and
    /// "prop_hand", both 300 by 512, use 812.
    /// </summary>
    private static Pixmap Draw(int w, int h, Action<Painter> draw)
    {
        var p = Painter.Blank(w, h);
        draw(p);
        p.Grain(w + h, 0.06f);
        return p.Target;
    }

    /// <summary>Soot fading in from both ends, with hairlines of old blood above and below the words.</summary>
    private static Pixmap Band()
    {
        var p = Painter.Blank(512, 96);
        // The stops are fractions of the 512-pixel width, so the soot is at full strength from
        // about x = 92 to x = 420 and clear at both ends. Text wider than that runs onto the
        // fading part.
        p.FillAll(Fills.Linear(0, 0, 512, 0, (0f, HorrorLook.Soot.WithAlpha(0)), (0.18f, ColorOps.Fade(HorrorLook.Soot, 0.82f)), (0.82f, ColorOps.Fade(HorrorLook.Soot, 0.82f)), (1f, HorrorLook.Soot.WithAlpha(0))));
        foreach (var y in new[] { 4f, 92f })
            p.Fill(Shapes.RoundRect(40, y - 1, 432, 2, 1), Fills.Linear(40, 0, 472, 0, (0f, HorrorLook.OldBlood.WithAlpha(0)), (0.5f, ColorOps.Fade(Palette.Blood, 0.9f)), (1f, HorrorLook.OldBlood.WithAlpha(0))));
        p.Grain(97, 0.04f);
        return p.Target;
    }

    private static void ReachingHands(Painter p)
    {
        var hands = new (float X, float Size, float Angle)[] { (90, 230, -0.35f), (190, 300, -0.12f), (300, 330, 0.08f), (400, 260, 0.3f), (250, 200, -0.5f), (460, 210, 0.5f) };
        // The arms start at y = 430, ten pixels below the canvas, so their lower ends are cut off.
        // The black fade that follows hides the cut, which is why it comes last.
        foreach (var (x, size, angle) in hands) Hands.Reach(p, x, 430, size, angle);
        p.Fill(Shapes.RoundRect(-10, 380, 532, 60, 0), Fills.Vertical(380, 420, (0f, Color32.Black.WithAlpha(0)), (1f, Color32.Black)));
    }

    private static void Dolls(Painter p)
    {
        var kimonos = new[] { "#8E1420", "#2C3E6B", "#6B2C5E", "#8E1420", "#3F5A2C" };
        // The dolls stand 100 pixels apart, alternately 270 and 240 tall. The turn runs 0.9, 0.45,
        // 0, -0.45, -0.9, mirrored around the middle one. A sixth doll would need another entry in
        // kimonos.
        for (var i = 0; i < 5; i++)
            Doll.Draw(p, 55 + i * 100, 295, i % 2 == 0 ? 270 : 240, turn: (i - 2) * -0.45f, seed: i + 3, kimono: ColorOps.Hex(kimonos[i]));
    }

    private static void Handprints(Painter p)
    {
        var ink = ColorOps.Hex("#3A0A0E");
        // Each property of a print draws on its own noise seed, 83 to 87, so one range can be
        // altered without moving the rest. Every fifth print, seven of the 34, is in brighter
        // blood.
        for (var i = 0; i < 34; i++)
            Hands.Print(p, Noise.Range(30, 490, 83, i), Noise.Range(80, 500, 84, i), Noise.Range(60, 110, 85, i), Noise.Range(-3.1f, 3.1f, 86, i), i % 5 == 0 ? Palette.Blood : ink, Noise.Range(0.5f, 0.9f, 87, i));
    }
}
