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

    /// <summary>Canvas centre of an object's UI rectangle, with its (shaken) position offset.</summary>
    public static Vector2 Centre(GameObject go)
    {
        var parent = go.Parent is null ? new Vector2(CanvasWidth / 2, CanvasHeight / 2) : Centre(go.Parent);
        var r = go.Rect;
        var p = go.LocalPosition;
        return parent + new Vector2(r.X + p.X * PixelsPerWorldUnit, -(r.Y + p.Y * PixelsPerWorldUnit));
    }

    /// <summary>The object's UI rectangle on the canvas: top-left corner and size.</summary>
    public static (Vector2 TopLeft, Vector2 Size) CanvasRect(GameObject go)
    {
        var c = Centre(go);
        var size = new Vector2(go.Rect.Width, go.Rect.Height);
        return (c - size / 2, size);
    }

    public static Vector2 WorldToCanvas(Vector3 world) =>
        new(CanvasWidth / 2 + world.X * PixelsPerWorldUnit, CanvasHeight / 2 - world.Y * PixelsPerWorldUnit);

    public static bool Contains(GameObject go, Vector2 canvasPoint)
    {
        var (tl, size) = CanvasRect(go);
        return canvasPoint.X >= tl.X && canvasPoint.Y >= tl.Y && canvasPoint.X < tl.X + size.X && canvasPoint.Y < tl.Y + size.Y;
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
