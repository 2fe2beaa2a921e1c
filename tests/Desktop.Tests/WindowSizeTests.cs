using Raylib_cs;
using Shizuku.Platform.Raylib;
using RL = Raylib_cs.Raylib;
using static Shizuku.Desktop.Tests.WindowPixels;

namespace Shizuku.Desktop.Tests;

/// <summary>
/// The canvas drawn straight into the window at the window's own size: at every size the window
/// shows the canvas's layout, as sharp as the canvas scaled down well, a large picture shown small
/// skips the level it never reads, and pictures whose textures were let go after a scene change
/// come back whole when they are needed again.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSizeTests
{
    [DisplayFact]
    public void The_window_shows_the_canvas_layout_sharply_at_every_size()
    {
        using var w = new WindowWorld("DesktopSmoke");
        // Tall, small, wider than the canvas's shape, and lying on its side.
        foreach (var (width, height) in new[] { (540, 960), (360, 640), (800, 900), (700, 500) }) Compare(w, width, height);
    }

    private static void Compare(WindowWorld w, int width, int height)
    {
        RL.SetWindowSize(width, height);
        Assert.Equal(["ok", "ok"], w.Do("frames 4", "screenshot canvas.png"));
        Assert.Equal((width, height), (RL.GetScreenWidth(), RL.GetScreenHeight()));
        var area = WindowMapping.CanvasArea(width, height);
        var (x, y, aw, ah) = ((int)MathF.Round(area.X), (int)MathF.Round(area.Y), (int)MathF.Round(area.Width), (int)MathF.Round(area.Height));
        var screen = Frame(w);
        var reference = RL.LoadImage(w.Shot("canvas.png"));
        try
        {
            RL.ImageResize(ref reference, aw, ah);
            var shown = RL.ImageFromImage(screen, new Rectangle(x, y, aw, ah));
            try
            {
                var (drawn, wanted) = (Pixels(shown), Pixels(reference));
                var difference = drawn.Zip(wanted, (a, b) => (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B)) / 3.0).Average();
                Assert.True(difference < 8, $"at {width}x{height} the window differs from the canvas by {difference:F1} levels on average");
                // Blur loses the steps between neighbours that the well-scaled canvas keeps.
                var sharpness = Edges(drawn, aw) / Edges(wanted, aw);
                Assert.True(sharpness > 0.8, $"at {width}x{height} the window is blurred: {sharpness:P0} of the canvas's edge contrast");
            }
            finally
            {
                RL.UnloadImage(shown);
            }
            // Beside or above the letterboxed canvas the window is black.
            if (x > 2) Assert.Equal(0, Brightness(RL.GetImageColor(screen, x / 2, height / 2)));
            if (y > 2) Assert.Equal(0, Brightness(RL.GetImageColor(screen, width / 2, y / 2)));
        }
        finally
        {
            RL.UnloadImage(screen);
            RL.UnloadImage(reference);
        }
    }

    [DisplayFact]
    public void Pictures_let_go_after_a_scene_change_are_drawn_whole_when_needed_again()
    {
        using var w = new WindowWorld("DesktopSmoke", ("Plain", """
            objects:
              - name: Card
                rect: [0, 0, 600, 600]
                components:
                  - Image: { color: "#3060C0" }
            """));
        var textures = w.Host.Renderer!.Textures;
        textures.Grace = TimeSpan.Zero;
        var background = w.Runtime.Assets.GetSprite("quiz_bg")!;
        Assert.Equal(["ok", "ok"], w.Do("frames 3", "screenshot before.png"));
        Assert.NotNull(background.Native);
        Assert.Equal(["ok", "ok"], w.Do("load Plain", "frames 3"));
        Assert.Null(background.Native);
        Assert.True(textures.Released > 0);
        Assert.Equal(["ok", "ok", "ok"], w.Do("load DesktopSmoke", "frames 3", "screenshot after.png"));
        Assert.NotNull(background.Native);
        var (before, after) = (Load(w.Shot("before.png")), Load(w.Shot("after.png")));
        var difference = before.Zip(after, (a, b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B)).Average() / 3;
        Assert.True(difference < 4, $"the scene drawn again differs from its first look by {difference:F1} levels on average");
    }

    [DisplayFact]
    public void A_large_picture_shown_at_about_half_its_size_skips_its_full_size_level_and_looks_the_same()
    {
        using var w = new WindowWorld("DesktopSmoke");
        RL.SetWindowSize(540, 960);
        var background = w.Runtime.Assets.GetSprite("quiz_bg")!;
        Assert.Equal(["ok"], w.Do("frames 4"));
        Assert.Equal(background.Width / 2, ((Texture2D)background.Native!).Width);
        var fromHalf = Window(w);
        // The full canvas shows it at its own size: the texture is made whole for it, and stays so.
        Assert.Equal(["ok"], w.Do("screenshot canvas.png"));
        Assert.Equal(background.Width, ((Texture2D)background.Native!).Width);
        var fromWhole = Window(w);
        var worst = fromHalf.Zip(fromWhole, (a, b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)))).Max();
        Assert.True(worst <= 2, $"the window drawn without the full-size level differs by up to {worst} levels");
    }
}
