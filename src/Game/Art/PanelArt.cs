/*
 * Paints the plain interface pieces: a card panel, the three slider parts and a solid white tile.
 * Register names each painter and gives the stretchable ones a border, whose width has to cover
 * the rounded corners drawn here. The slider's track and fill are built on one shared bar shape,
 * so they line up when drawn at the same place and size.
 */
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art;

/// <summary>The cream panel, the volume slider parts and the plain white tile.</summary>
internal static class PanelArt
{
    public static void Register(AssetLibrary lib)
    {
        // The body's corners end at 16 + 42 = 58 and the inner line's at 28 + 30 = 58, both within
        // the 64-pixel border; a larger radius needs a larger border.
        lib.RegisterSprite("panel", Panel, border: 64);
        lib.RegisterSprite("slider_track", Track, border: 24);
        lib.RegisterSprite("slider_fill", SliderFill, border: 24);
        lib.RegisterSprite("slider_knob", Knob);
        lib.RegisterSprite("white", White);
    }

    private static Pixmap Panel()
    {
        var p = Painter.Blank(256, 256);
        var body = Shapes.RoundRect(16, 12, 224, 224, 42);
        p.Shadow(body, 12, ColorOps.Fade(Palette.Cocoa, 0.22f), 0, 6);
        p.Fill(body, Fills.Vertical(12, 236, (0f, ColorOps.Hex("#FFFCF4")), (1f, Palette.Cream)));
        p.Fill(body.Grow(-1.5f).Outline(3), ColorOps.Hex("#F6D8C2"));
        // A faint stitched inner line: the panel reads as a soft card rather than a flat box.
        p.Fill(Shapes.RoundRect(28, 24, 200, 200, 30).Outline(2), ColorOps.Fade(Palette.Peach, 0.45f));
        return p.Target;
    }

    // The bar sits in a 64-pixel-high sprite so the 24-pixel border still leaves a middle to stretch.
    private static Shape Bar => Shapes.RoundRect(4, 16, 248, 32, 16);

    private static Pixmap Track()
    {
        var p = Painter.Blank(256, 64);
        // Painted first and 2 pixels larger, so it remains visible as a pale rim around the bar.
        p.Fill(Bar.Grow(2), ColorOps.Fade(Color32.White, 0.8f));
        p.Fill(Bar, Fills.Vertical(16, 48, (0f, ColorOps.Hex("#E2D3C6")), (1f, ColorOps.Hex("#F1E7DD"))));
        return p.Target;
    }

    private static Pixmap SliderFill()
    {
        var p = Painter.Blank(256, 64);
        var pink = ColorOps.Hex("#FF9DBB");
        p.Fill(Bar, Fills.Vertical(16, 48, (0f, ColorOps.Lighten(pink, 0.3f)), (1f, pink)));
        p.Fill(Shapes.RoundRect(16, 21, 224, 8, 4), ColorOps.Fade(Color32.White, 0.55f));
        return p.Target;
    }

    private static Pixmap Knob()
    {
        var p = Painter.Blank(128, 128);
        // Centred 4 pixels above the middle, leaving more room below for the shadow, which is
        // shifted down by 5.
        var knob = Shapes.Circle(64, 60, 48);
        p.Shadow(knob, 7, ColorOps.Fade(Palette.Cocoa, 0.3f), 0, 5);
        p.Fill(knob, Fills.Vertical(12, 108, (0f, Color32.White), (1f, ColorOps.Hex("#FFEFE4"))));
        p.Fill(knob.Grow(-4).Outline(8), ColorOps.Hex("#FF9DBB"));
        p.Fill(Shapes.Circle(64, 60, 14), ColorOps.Fade(ColorOps.Hex("#FF9DBB"), 0.5f));
        p.Fill(Shapes.Ellipse(48, 36, 14, 7).Rotate(-0.5f, 48, 36), ColorOps.Fade(Color32.White, 0.8f));
        return p.Target;
    }

    private static Pixmap White()
    {
        var p = Painter.Blank(8, 8);
        p.Clear(Color32.White);
        return p.Target;
    }
}
