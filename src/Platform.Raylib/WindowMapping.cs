using System.Numerics;
using Raylib_cs;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Raylib;

/// <summary>Between window pixels and the letterboxed canvas, both ways.</summary>
public static class WindowMapping
{
    /// <summary>Where the canvas lands in the window.</summary>
    public static Rectangle CanvasArea(float windowWidth, float windowHeight)
    {
        var (offset, scale) = UiLayout.Letterbox(windowWidth, windowHeight);
        return new Rectangle(offset.X, offset.Y, UiLayout.CanvasWidth * scale, UiLayout.CanvasHeight * scale);
    }

    /// <summary>The canvas point under a window pixel, also beyond the canvas edges (a slider drag goes on there).</summary>
    public static Vector2 ToCanvasUnclamped(Vector2 pixel, float windowWidth, float windowHeight)
    {
        var (offset, scale) = UiLayout.Letterbox(windowWidth, windowHeight);
        return (pixel - offset) / scale;
    }

    public static Vector2 ToWindow(Vector2 canvasPoint, float windowWidth, float windowHeight)
    {
        var (offset, scale) = UiLayout.Letterbox(windowWidth, windowHeight);
        return offset + canvasPoint * scale;
    }
}
