/*
 * Draws two rounded outlines over each other around the focused control, their size and opacity
 * derived from the time passed in, so no state is kept between frames.
 */
using System.Numerics;
using Raylib_cs;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>A thick rounded outline around the focused control that breathes softly, visible on bright and dark scenes alike.</summary>
public static class FocusRing
{
    private static readonly Color32 Gold = new(255, 196, 64);
    private static readonly Color32 Shade = new(40, 30, 50);

    public static void Draw(DrawCalls draw, Component? focused, double seconds)
    {
        var usable = focused switch
        {
            Button b => b.Focused && b.CanPress,
            Slider s => s.Focused && s.interactable && s.IsActiveAndEnabled,
            _ => false,
        };
        if (!usable) return;
        var t = UiTransform.Of(focused!.gameObject);
        var rect = focused.gameObject.Rect;
        // A mirrored control has a negative scale, which without Abs would give a negative size.
        DrawAround(draw, t.Centre, new Vector2(rect.Width * MathF.Abs(t.Scale.X), rect.Height * MathF.Abs(t.Scale.Y)), seconds);
    }

    /// <summary>The ring around a box given by its centre and size on the canvas.</summary>
    public static void DrawAround(DrawCalls draw, Vector2 centre, Vector2 size, double seconds)
    {
        // Maps a sine of 0.8 turns per second to 0..1: at 0 s pulse is 0.5 and grow 13, at 0.3125
        // s they reach 1 and 16.
        var pulse = 0.5f + 0.5f * MathF.Sin((float)(seconds * Math.Tau * 0.8));
        var grow = 10 + 6 * pulse;
        var ring = new Rectangle(centre.X - size.X / 2 - grow, centre.Y - size.Y / 2 - grow, size.X + 2 * grow, size.Y + 2 * grow);
        var shortest = MathF.Min(ring.Width, ring.Height);
        // raylib takes roundness as a share of half the shorter side; this asks for a 40 pixel
        // radius, so a side of 200 gives 0.4 and 80 or less gives 1.
        var roundness = shortest <= 0 ? 0 : Math.Clamp(2 * MathF.Min(40, shortest / 2) / shortest, 0, 1);
        // The wider dark line goes first so that its margin stays visible beside the gold.
        draw.RectangleRoundedLines(ring, roundness, 16, 11, Paint.Premultiplied(Shade, 0.35f + 0.2f * pulse));
        draw.RectangleRoundedLines(ring, roundness, 16, 7, Paint.Premultiplied(Gold, 0.75f + 0.25f * pulse));
    }
}
