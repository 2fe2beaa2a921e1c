/*
 * Each factory returns a closure that turns a pixel position into a position t along the gradient
 * and leaves the colour to Sample. The stops array is captured without a copy, so a later change
 * to it changes the gradient.
 */
using Shizuku.Platform.Assets;

namespace Shizuku.Platform.Art;

/// <summary>Flat colours and gradients; stops are (position 0..1, colour) in ascending order.</summary>
public static class Fills
{
    public static Fill Solid(Color32 color) => (_, _) => color;

    public static Fill Linear(float x0, float y0, float x1, float y1, params (float At, Color32 Color)[] stops)
    {
        var (dx, dy) = (x1 - x0, y1 - y0);
        var len = dx * dx + dy * dy;
        if (len <= 0f) throw new ArgumentException("a gradient needs two distinct points");
        // Projects the point onto the axis: from (0, 0) to (10, 0), x = 5 gives 50 / 100 = 0.5,
        // whatever y is.
        return (x, y) => Sample(stops, ((x - x0) * dx + (y - y0) * dy) / len);
    }

    public static Fill Vertical(float top, float bottom, params (float At, Color32 Color)[] stops) =>
        Linear(0f, top, 0f, bottom, stops);

    public static Fill Radial(float cx, float cy, float radius, params (float At, Color32 Color)[] stops) =>
        (x, y) => Sample(stops, MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / radius);

    public static Color32 Sample((float At, Color32 Color)[] stops, float t)
    {
        if (stops.Length == 0) throw new ArgumentException("a gradient needs at least one stop", nameof(stops));
        if (t <= stops[0].At) return stops[0].Color;
        for (var i = 1; i < stops.Length; i++)
        {
            // Two stops at one position make a hard step: t equal to it takes the earlier colour,
            // anything above moves on to the next pair.
            if (t > stops[i].At) continue;
            var (a, b) = (stops[i - 1], stops[i]);
            var span = b.At - a.At;
            return ColorOps.Lerp(a.Color, b.Color, span > 0f ? (t - a.At) / span : 1f);
        }
        return stops[^1].Color;
    }
}
