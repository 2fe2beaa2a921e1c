/*
 * Paints two dark buttons and a panel in code and enters them in the asset library by name.
 * Register passes on the painting methods themselves; each starts a blank painter, lays down
 * shadow, body, rim and grain in that order, and returns its target. The worn button and the panel
 * share Chipped, Stain and Scratches, with fixed seeds that give each its own wear.
 */
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art;

/// <summary>
/// Buttons and panels for the house's other face: the same outlines as the quiz side, in soot and
/// old blood, chipped at the rim, scratched and grainy.
/// </summary>
internal static class HorrorUiArt
{
    public static void Register(AssetLibrary lib)
    {
        lib.RegisterSprite("button_dark", DarkButton, border: ButtonArt.Border);
        lib.RegisterSprite("horror_button", WornButton, border: ButtonArt.Border);
        // The rounded corners end at 16 + 42 = 58 pixels, so the 64-pixel border still holds them
        // when the chipped rim wanders by 4.
        lib.RegisterSprite("panel_dark", DarkPanel, border: 64);
    }

    private static Pixmap DarkButton()
    {
        var p = Painter.Blank(256, 128);
        var face = ButtonArt.Face;
        p.Shadow(face.Offset(0, 5), 6, ColorOps.Fade(Color32.Black, 0.6f));
        p.Fill(face, Fills.Vertical(6, 112, (0f, ColorOps.Hex("#3C1C21")), (1f, ColorOps.Hex("#1E0D10"))));
        // Taking off half the line's width first keeps a 3-pixel rim from spilling over the edge
        // of the face.
        p.Fill(face.Grow(-1.5f).Outline(3), ColorOps.Fade(ColorOps.Hex("#7A2630"), 0.8f));
        p.Fill(Shapes.RoundRect(24, 14, 208, 18, 9), ColorOps.Fade(ColorOps.Hex("#C0404C"), 0.14f));
        p.Grain(11, 0.03f);
        return p.Target;
    }

    private static Pixmap WornButton()
    {
        var p = Painter.Blank(256, 128);
        // Shadow, fill, rim and scratches all use this one chipped shape, so they follow the same
        // ragged edge.
        var face = Chipped(ButtonArt.Face, 23);
        p.Shadow(face.Offset(0, 5), 7, ColorOps.Fade(Color32.Black, 0.7f));
        p.Fill(face, Stain(6, 112, 5));
        p.Fill(face.Grow(-1.5f).Outline(3), ColorOps.Fade(Palette.Blood, 0.9f));
        Scratches(p, face, 31, 7);
        p.Grain(37, 0.05f);
        return p.Target;
    }

    private static Pixmap DarkPanel()
    {
        var p = Painter.Blank(256, 256);
        var body = Chipped(Shapes.RoundRect(16, 12, 224, 224, 42), 41);
        p.Shadow(body, 12, ColorOps.Fade(Color32.Black, 0.6f), 0, 6);
        p.Fill(body, Stain(12, 236, 9));
        p.Fill(body.Grow(-1.5f).Outline(3), ColorOps.Fade(Palette.Blood, 0.85f));
        p.Fill(Shapes.RoundRect(28, 24, 200, 200, 30).Outline(2), ColorOps.Fade(Palette.Blood, 0.35f));
        Scratches(p, body, 53, 9);
        p.Grain(59, 0.045f);
        p.Vignette(Color32.Black, 0.5f, 0.3f);
        return p.Target;
    }

    /// <summary>An edge that wanders by a couple of pixels, as if the paint had flaked off.</summary>
    private static Shape Chipped(Shape s, int seed) =>
        s.Displace((x, y) => (Noise.Fractal(x / 16f, y / 16f, seed, 2) - 0.5f) * 8f, 4f);

    /// <summary>Blotchy soot-to-blood surface: value noise decides where the dark stains gather.</summary>
    private static Fill Stain(float top, float bottom, int seed)
    {
        var shade = Fills.Vertical(top, bottom, (0f, ColorOps.Hex("#3A0D12")), (1f, ColorOps.Hex("#160607")));
        // Noise up to 0.5 leaves the gradient as it is; 0.75 gives 0.5 * 0.7, a 35% blend towards
        // the red, and the blend stops at 70%.
        return (x, y) => ColorOps.Lerp(shade(x, y), ColorOps.Hex("#5A0F17"), Math.Clamp(Noise.Fractal(x / 30f, y / 30f, seed) * 2f - 1f, 0f, 1f) * 0.7f);
    }

    private static void Scratches(Painter p, Shape surface, int seed, int count)
    {
        var b = surface.Bounds;
        // Starts are drawn from the bounding box, so a scratch may begin or run outside the shape;
        // cutting it to this smaller copy keeps it off the rim.
        var inside = surface.Grow(-6);
        for (var i = 0; i < count; i++)
        {
            var x = Noise.Range(b.X, b.Right, seed, i, 1);
            var y = Noise.Range(b.Y, b.Bottom, seed, i, 2);
            var len = Noise.Range(12f, 40f, seed, i, 3);
            var a = Noise.Range(-0.5f, 0.5f, seed, i, 4);
            var scratch = Shapes.Segment(x, y, x + len * MathF.Cos(a), y + len * MathF.Sin(a), 1.4f);
            p.Fill(scratch.Intersect(inside), ColorOps.Fade(Palette.Bone, 0.2f));
        }
    }
}
