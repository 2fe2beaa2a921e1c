/*
 * Checks the arithmetic between window pixels and canvas points, without opening a window.
 * CanvasArea gives the letterboxed rectangle, and the other two theories convert points through it
 * in both directions. WindowToCanvas answers null on the bars, while ToCanvasUnclamped still gives
 * a point there.
 */
using System.Numerics;
using Shizuku.Platform.Raylib;
using Shizuku.Platform.UI;

namespace Shizuku.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowMappingTests
{
    // window size, then where the canvas lands: left, top, width, height
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1280, 1024, 352, 0, 576, 1024)]
    [InlineData(1920, 1080, 656.25, 0, 607.5, 1080)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(270, 480, 0, 0, 270, 480)]
    public void TheCanvasIsLetterboxedAtNineBySixteen(float w, float h, float left, float top, float width, float height)
    {
        // At 1280x1024 the height limits: the width is 1024 * 9 / 16 = 576, and the spare 704
        // pixels split into 352 on each side.
        var area = WindowMapping.CanvasArea(w, h);
        Assert.Equal(left, area.X, 2);
        Assert.Equal(top, area.Y, 2);
        Assert.Equal(width, area.Width, 2);
        Assert.Equal(height, area.Height, 2);
        Assert.Equal(9f / 16f, area.Width / area.Height, 3);
    }

    [Theory]
    [InlineData(540, 960, 0, 0)]
    [InlineData(540, 960, 540, 960)]
    [InlineData(1280, 1024, 1079, 1919)]
    [InlineData(1920, 1080, 540, 300)]
    [InlineData(540, 1200, 90, 1500)]
    public void WindowPixelsAndCanvasPointsMapBothWays(float w, float h, float cx, float cy)
    {
        var canvas = new Vector2(cx, cy);
        var pixel = WindowMapping.ToWindow(canvas, w, h);
        var back = UiLayout.WindowToCanvas(pixel, w, h);
        Assert.NotNull(back);
        Assert.Equal(cx, back.Value.X, 2);
        Assert.Equal(cy, back.Value.Y, 2);
        // Compared without tolerance: on the canvas both inverse mappings must give the very same
        // floats.
        Assert.Equal(back.Value, WindowMapping.ToCanvasUnclamped(pixel, w, h));
    }

    /// <summary>
    /// Each pixel lies just outside the canvas: at 1280x1024 it spans x 352 to 928, at 540x1200 it
    /// spans y 120 to 1080.
    /// </summary>
    [Theory]
    [InlineData(1280, 1024, 351, 500)]
    [InlineData(1280, 1024, 929, 500)]
    [InlineData(540, 1200, 270, 119)]
    [InlineData(540, 1200, 270, 1081)]
    public void TheBarsAreOffTheCanvasButADragThereStillHasAPoint(float w, float h, float px, float py)
    {
        var pixel = new Vector2(px, py);
        Assert.Null(UiLayout.WindowToCanvas(pixel, w, h));
        var p = WindowMapping.ToCanvasUnclamped(pixel, w, h);
        Assert.True(p.X < 0 || p.X >= UiLayout.CanvasWidth || p.Y < 0 || p.Y >= UiLayout.CanvasHeight);
    }
}
