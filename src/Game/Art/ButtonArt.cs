using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art;

/// <summary>
/// The quiz side's pill buttons: a soft face resting on a deeper lip, a light band along the top
/// and a faint shadow. Everything that must keep its shape sits inside the 48-pixel nine-slice
/// border, so buttons stretch to any rectangle with round corners.
/// </summary>
internal static class ButtonArt
{
    public const int Border = 48;
    private const int W = 256;
    private const int H = 128;

    public static void Register(AssetLibrary lib)
    {
        lib.RegisterSprite("button", () => Pastel(ColorOps.Hex("#FFD9BE")), border: Border);
        lib.RegisterSprite("button_mint", () => Pastel(Palette.Mint), border: Border);
        lib.RegisterSprite("button_lavender", () => Pastel(Palette.Lavender), border: Border);
        lib.RegisterSprite("button_sky", () => Pastel(Palette.Sky), border: Border);
        lib.RegisterSprite("button_pink", () => Pastel(Palette.Pink), border: Border);
        lib.RegisterSprite("button_disabled", () => Pastel(Palette.Ash, shine: 0.2f), border: Border);
    }

    public static Shape Face => Shapes.RoundRect(8, 6, W - 16, H - 22, 36);

    internal static Pixmap Pastel(Color32 face, float shine = 0.55f)
    {
        var p = Painter.Blank(W, H);
        var lip = Face.Offset(0, 7);
        p.Shadow(lip, 6, ColorOps.Fade(Palette.Cocoa, 0.28f), 0, 3);
        p.Fill(lip, ColorOps.Darken(face, 0.2f));
        p.Fill(Face, Fills.Vertical(6, H - 16, (0f, ColorOps.Lighten(face, 0.45f)), (0.45f, ColorOps.Lighten(face, 0.12f)), (1f, face)));
        p.Fill(Face.Grow(-1.5f).Outline(3), ColorOps.Fade(ColorOps.Darken(face, 0.25f), 0.45f));
        p.Fill(Shapes.RoundRect(24, 13, W - 48, 24, 12), Fills.Vertical(13, 37,
            (0f, ColorOps.Fade(Color32.White, shine)), (1f, ColorOps.Fade(Color32.White, shine * 0.35f))));
        return p.Target;
    }
}
