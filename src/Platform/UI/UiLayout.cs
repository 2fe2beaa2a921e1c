using System.Numerics;
using Shizuku.Platform.Core;

namespace Shizuku.Platform.UI;

/// <summary>
/// Where things are on the 1080 x 1920 canvas (origin top left, y down). UI rectangles nest from
/// the canvas centre; world positions go through an orthographic camera that shows 10 units from
/// bottom to top, centred on (0, 0), y up.
/// </summary>
public static class UiLayout
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;
    public const float PixelsPerWorldUnit = CanvasHeight / 10f;

    /// <summary>Canvas centre of an object's UI rectangle, with its (shaken) position offset and its parents' turns.</summary>
    public static Vector2 Centre(GameObject go) => UiTransform.Of(go).Centre;

    /// <summary>The object's UI rectangle on the canvas, before any turn: top-left corner and size.</summary>
    public static (Vector2 TopLeft, Vector2 Size) CanvasRect(GameObject go)
    {
        var t = UiTransform.Of(go);
        var size = new Vector2(go.Rect.Width, go.Rect.Height) * new Vector2(MathF.Abs(t.Scale.X), MathF.Abs(t.Scale.Y));
        return (t.Centre - size / 2, size);
    }

    public static Vector2 WorldToCanvas(Vector3 world) =>
        new(CanvasWidth / 2 + world.X * PixelsPerWorldUnit, CanvasHeight / 2 - world.Y * PixelsPerWorldUnit);

    /// <summary>Whether a canvas point lies on the object's rectangle as it is drawn: moved, scaled and turned with its parents.</summary>
    public static bool Contains(GameObject go, Vector2 canvasPoint)
    {
        var local = UiTransform.Of(go).Unmap(canvasPoint);
        var half = new Vector2(go.Rect.Width, go.Rect.Height) / 2;
        return local.X >= -half.X && local.Y >= -half.Y && local.X < half.X && local.Y < half.Y;
    }

    /// <summary>Maps a window pixel to the canvas, for a canvas letterboxed into the window; null outside it.</summary>
    public static Vector2? WindowToCanvas(Vector2 pixel, float windowWidth, float windowHeight)
    {
        var (offset, scale) = Letterbox(windowWidth, windowHeight);
        var p = (pixel - offset) / scale;
        return p.X < 0 || p.Y < 0 || p.X >= CanvasWidth || p.Y >= CanvasHeight ? null : p;
    }

    /// <summary>Offset and scale that fit the canvas into the window, keeping 9:16 with bars.</summary>
    public static (Vector2 Offset, float Scale) Letterbox(float windowWidth, float windowHeight)
    {
        var scale = MathF.Min(windowWidth / CanvasWidth, windowHeight / CanvasHeight);
        var offset = new Vector2((windowWidth - CanvasWidth * scale) / 2, (windowHeight - CanvasHeight * scale) / 2);
        return (offset, scale);
    }
}
