using System.Numerics;
using Raylib_cs;
using Shizuku.Platform.Assets;
using Shizuku.Platform.UI;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// A slider as a track, a fill up to its value and a knob: from the sprites "slider_track",
/// "slider_fill" and "slider_knob" where the game has them, else from rounded shapes.
/// </summary>
public sealed class SliderPainter(SpritePainter sprites, AssetLibrary assets)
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
        var alpha = slider.interactable ? 1f : 0.5f;
        var left = t.Centre.X - w / 2;
        var trackHeight = h * 0.36f;
        var track = new Rectangle(left, t.Centre.Y - trackHeight / 2, w, trackHeight);
        var fill = track with { Width = w * slider.normalizedValue };
        var knob = new Vector2(left + fill.Width, t.Centre.Y);
        var radius = h * (slider.Dragging ? 0.56f : 0.5f);

        Part("slider_track", track, TrackColour, alpha);
        if (fill.Width > 0) Part("slider_fill", fill, FillColour, alpha);
        var knobSprite = assets.HasSprite("slider_knob") ? assets.GetSprite("slider_knob") : null;
        if (knobSprite is not null)
        {
            sprites.Sprite(knobSprite, UiTransform.Canvas with { Centre = knob }, new Vector2(radius * 2), Paint.Premultiplied(Color32.White, alpha), sliced: false);
            return;
        }
        RL.DrawCircleV(knob, radius, Paint.Premultiplied(KnobEdge, alpha));
        RL.DrawCircleV(knob, radius - MathF.Max(3, radius * 0.12f), Paint.Premultiplied(KnobColour, alpha));
    }

    private void Part(string name, Rectangle r, Color32 fallback, float alpha)
    {
        var sprite = assets.HasSprite(name) ? assets.GetSprite(name) : null;
        if (sprite is null)
        {
            RL.DrawRectangleRounded(r, 1f, 12, Paint.Premultiplied(fallback, alpha));
            return;
        }
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        sprites.Sprite(sprite, UiTransform.Canvas with { Centre = centre }, new Vector2(r.Width, r.Height), Paint.Premultiplied(Color32.White, alpha));
    }
}
