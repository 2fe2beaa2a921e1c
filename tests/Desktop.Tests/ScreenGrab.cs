using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Desktop.Tests;

/// <summary>What the X server shows in the game's window: the pixels a player sees, not the back buffer the game draws into.</summary>
internal static partial class ScreenGrab
{
    private const string X11 = "libX11.so.6";

    /// <summary>The window's pixels, row by row, as 0xRRGGBB.</summary>
    public static uint[] Window(int width, int height)
    {
        // The game presents through its own connection: wait until the server has done all it was asked.
        _ = XSync(glXGetCurrentDisplay(), 0);
        var display = XOpenDisplay(0);
        Assert.NotEqual(0, display);
        try
        {
            // The screen where the window lies (the virtual screen has no window manager to cover it).
            var at = RL.GetWindowPosition();
            var image = XGetImage(display, XDefaultRootWindow(display), (int)at.X, (int)at.Y, (uint)width, (uint)height, nuint.MaxValue, 2);
            Assert.NotEqual(0, image);
            try
            {
                var pixels = new uint[width * height];
                for (var y = 0; y < height; y++)
                    for (var x = 0; x < width; x++) pixels[y * width + x] = (uint)XGetPixel(image, x, y) & 0xFFFFFF;
                return pixels;
            }
            finally
            {
                _ = XDestroyImage(image);
            }
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    /// <summary>The largest difference of one colour channel between two grabs, and where.</summary>
    public static (int Levels, int At) Difference(uint[] a, uint[] b)
    {
        var (most, at) = (0, -1);
        for (var i = 0; i < a.Length; i++)
            for (var shift = 0; shift < 24; shift += 8)
            {
                var d = Math.Abs((int)(a[i] >> shift & 0xFF) - (int)(b[i] >> shift & 0xFF));
                if (d > most) (most, at) = (d, i);
            }
        return (most, at);
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planes, int format);

    [LibraryImport(X11)]
    private static partial nuint XGetPixel(nint image, int x, int y);

    [LibraryImport(X11)]
    private static partial int XDestroyImage(nint image);
}
