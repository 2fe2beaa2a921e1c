using System.Numerics;
using Raylib_cs;
using Shizuku.Platform.Assets;
using Shizuku.Platform.UI;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// A slider as a track, a fill up to its value and a knob: from the sprites "slider_track",
/// "slider_fill" and "slider_knob" where the game has them (drawn over the slider's whole
/// rectangle, their bars sit inside), else from rounded shapes.
/// </summary>
public sealed class SliderPainter(SpritePainter sprites, AssetLibrary assets, DrawCalls draw)
{
    private static readonly Color32 TrackColour = new(226, 218, 238);
    private static readonly Color32 FillColour = new(255, 150, 184);
    private static readonly Color32 KnobColour = new(255, 255, 255);
    private static readonly Color32 KnobEdge = new(120, 96, 140);

    public void Slider(Slider slider, UiTransform t)
    {
        var rect = slider.gameObject.Rect;
        var (w, h) = (rect.Width * MathF.Abs(t.Scale.X), rect.Height * MathF.Abs(t.Scale.Y));
        if (w <= 0 || h <= 0) return;
        var tint = Paint.Premultiplied(Color32.White, slider.interactable ? 1f : 0.5f);
        var left = t.Centre.X - w / 2;
        var reach = w * slider.normalizedValue;
        var knob = new Vector2(left + reach, t.Centre.Y);
        var grow = slider.Dragging ? 1.12f : 1f;
        var (track, fill, knobSprite) = (Sprite("slider_track"), Sprite("slider_fill"), Sprite("slider_knob"));
        if (track is not null && fill is not null && knobSprite is not null)
        {
            Bar(track, left, w, t.Centre.Y, h, tint);
            // Never narrower than its two rounded ends: the knob covers what sticks out.
            if (reach > 0) Bar(fill, left, MathF.Max(reach, 2 * fill.Border), t.Centre.Y, h, tint);
            sprites.Sprite(knobSprite, UiTransform.Canvas with { Centre = knob }, new Vector2(h * UI.Slider.KnobScale * grow), tint, sliced: false);
            return;
        }
        var bar = new Rectangle(left, t.Centre.Y - h * 0.18f, w, h * 0.36f);
        var alpha = tint.A / 255f;
        draw.RectangleRounded(bar, 1f, 12, Paint.Premultiplied(TrackColour, alpha));
        if (reach > 0) draw.RectangleRounded(bar with { Width = reach }, 1f, 12, Paint.Premultiplied(FillColour, alpha));
        var radius = h * 0.5f * grow;
        draw.Circle(knob, radius, Paint.Premultiplied(KnobEdge, alpha));
        draw.Circle(knob, radius - MathF.Max(3, radius * 0.12f), Paint.Premultiplied(KnobColour, alpha));
    }

    private Sprite? Sprite(string name) => assets.HasSprite(name) ? assets.GetSprite(name) : null;

    private void Bar(Sprite sprite, float left, float width, float centreY, float height, Color tint) =>
        sprites.Sprite(sprite, UiTransform.Canvas with { Centre = new Vector2(left + width / 2, centreY) }, new Vector2(width, height), tint);
}
