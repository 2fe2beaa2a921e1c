using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Desktop.Tests;

/// <summary>Pixels of the window's back buffer and of saved screenshots, for comparing how a frame looks.</summary>
internal static class WindowPixels
{
    /// <summary>The window's next frame, drawn in full, as the back buffer holds it before it is shown; the caller unloads it.</summary>
    public static Image Frame(WindowWorld w)
    {
        var renderer = w.Host.Renderer!;
        var screen = default(Image);
        renderer.Invalidate();
        renderer.BeforePresent = () => screen = RL.LoadImageFromScreen();
        Assert.Equal(["ok"], w.Do("frames 1"));
        renderer.BeforePresent = null;
        return screen;
    }

    /// <summary>The pixels of the window's next frame, drawn in full.</summary>
    public static Color[] Window(WindowWorld w) => Unloaded(Frame(w));

    public static Color[] Load(string file) => Unloaded(RL.LoadImage(file));

    public static Color[] Pixels(Image image)
    {
        var colours = new Color[image.Width * image.Height];
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++) colours[y * image.Width + x] = RL.GetImageColor(image, x, y);
        return colours;
    }

    /// <summary>The sum of brightness steps between horizontal neighbours: blur loses them.</summary>
    public static double Edges(Color[] pixels, int width)
    {
        double sum = 0;
        for (var i = 1; i < pixels.Length; i++)
            if (i % width != 0) sum += Math.Abs(Brightness(pixels[i]) - Brightness(pixels[i - 1]));
        return sum;
    }

    public static int Brightness(Color c) => c.R + c.G + c.B;

    private static Color[] Unloaded(Image image)
    {
        try
        {
            return Pixels(image);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
