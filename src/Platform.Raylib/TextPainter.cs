using System.Numerics;
using Raylib_cs;
using Shizuku.Platform.Assets;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Draws labels glyph by glyph at the quads of their mesh (after the mesh modifiers ran), each in
/// its own vertex colour, and plain strings for the window's own texts.
/// </summary>
public sealed class TextPainter(GlyphAtlas atlas, ITextMeasurer metrics, DrawCalls draw)
{
    private const float PerEm = 1f / AtlasLayout.EmPixels;

    public void Label(Label label, UiTransform t)
    {
        var text = label.Text;
        if (text.Length == 0) return;
        var mesh = label.GetMesh();
        var size = label.FontSize;
        if (label.Outline.A > 0)
        {
            var r = MathF.Max(1.5f, size * 0.06f);
            for (var i = 0; i < 8; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.PI / 4);
                Pass(label, text, mesh, t, new Vector2(cos * r, sin * r), label.Outline);
            }
        }
        Pass(label, text, mesh, t, Vector2.Zero, null);
        if (label.Bold) Pass(label, text, mesh, t, new Vector2(MathF.Max(1f, size * 0.035f), 0), null);
    }

    /// <summary>Tells the atlas of the label's text, which its scene's first drawn frame will draw.</summary>
    public void Coming(Label label) => atlas.Coming(label.Text, label.FontSize * PerEm);

    private void Pass(Label label, string text, List<UIVertex> mesh, UiTransform t, Vector2 shift, Color32? colour)
    {
        var rect = label.gameObject.Rect;
        var half = new Vector2(rect.Width / 2, rect.Height / 2);
        var nominal = metrics.LineHeight(label.FontSize) * label.LineSpacing;
        var scale = label.FontSize * PerEm;
        var count = Math.Min(text.Length, mesh.Count / 4);
        for (var k = 0; k < count; k++)
        {
            var c = text[k];
            if (char.IsWhiteSpace(c) || !atlas.For(c).TryGet(c, out var box)) continue;
            var top = mesh[4 * k];
            var height = mesh[4 * k + 2].position.Y - top.position.Y;
            if (height <= 0 || top.color.A == 0) continue;
            // A modifier that grows or shrinks a quad scales its glyph with it.
            var grow = nominal > 0 ? height / nominal : 1f;
            var tint = colour is { } o ? o.WithAlpha((byte)(o.A * top.color.A / 255)) : top.color;
            Glyph(c, text, box, top.position - half + shift, nominal * grow, scale * grow, t, Paint.Premultiplied(tint));
        }
    }

    /// <summary>One line of text centred on a canvas point.</summary>
    public void String(string text, Vector2 centre, int fontSize, Color32 colour)
    {
        var t = UiTransform.Canvas with { Centre = centre };
        var lineHeight = metrics.LineHeight(fontSize);
        var pen = new Vector2(-metrics.PreferredWidth(text, fontSize) / 2, -lineHeight / 2);
        var tint = Paint.Premultiplied(colour);
        foreach (var c in text)
        {
            if (!char.IsWhiteSpace(c) && atlas.For(c).TryGet(c, out var box)) Glyph(c, text, box, pen, lineHeight, fontSize * PerEm, t, tint);
            pen.X += metrics.Advance(c, fontSize);
        }
    }

    // The font's ascent-descent box sits centred in the line; glyph offsets start at its top.
    private void Glyph(char c, string text, GlyphBox box, Vector2 lineTopLeft, float lineHeight, float scale, UiTransform t, Color tint)
    {
        var boxTop = (lineHeight - atlas.Layout.BoxPerEm * AtlasLayout.EmPixels * scale) / 2;
        var (w, h) = (box.Width * scale, box.Height * scale);
        var centre = lineTopLeft + new Vector2(box.OffsetX * scale + w / 2, boxTop + box.OffsetY * scale + h / 2);
        var (dw, dh) = (w * MathF.Abs(t.Scale.X), h * MathF.Abs(t.Scale.Y));
        var at = t.Map(centre);
        var texture = atlas.Source(c, box, scale * MathF.Max(MathF.Abs(t.Scale.X), MathF.Abs(t.Scale.Y)), text, out var source);
        draw.TexturePro(texture, source, new Rectangle(at.X, at.Y, dw, dh), new Vector2(dw / 2, dh / 2), t.Rotation, tint);
    }
}
