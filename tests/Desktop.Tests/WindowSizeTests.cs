using System.Numerics;
using Raylib_cs;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Raylib;
using RL = Raylib_cs.Raylib;
using static Shizuku.Desktop.Tests.WindowPixels;

namespace Shizuku.Desktop.Tests;

/// <summary>
/// The canvas drawn straight into the window at the window's own size: at every size the window
/// shows the canvas's layout, as sharp as the canvas scaled down well, a picture shown small keeps
/// only the levels it is read at (and changes twice, not at every step, when it grows into view),
/// and pictures whose textures were let go after a scene change come back whole when they are needed again.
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

    [DisplayTheory]
    [InlineData(540, 960, 1, 1)]
    [InlineData(360, 640, 2, 2)]
    [InlineData(700, 500, 2, 2)]
    public void Pictures_keep_only_the_levels_the_window_reads_look_the_same_and_come_back_whole_when_shown_larger(int width, int height, int backgroundLevel, int heartLevel)
    {
        using var w = new WindowWorld("DesktopSmoke");
        RL.SetWindowSize(width, height);
        var textures = w.Host.Renderer!.Textures;
        textures.Grace = TimeSpan.Zero;
        var (background, heart) = (w.Runtime.Assets.GetSprite("quiz_bg")!, w.Runtime.Assets.GetSprite("heart")!);
        // The scene shown anew once the window has its size: what it reads is known from then on.
        Assert.Equal(["ok", "ok", "ok"], w.Do("frames 4", "load DesktopSmoke", "frames 4"));
        Assert.Equal((background.Width >> backgroundLevel, heart.Width >> heartLevel), (Shown(background), Shown(heart)));
        // Drawn at one size, each reads one level.
        Assert.Equal((1, 1), (((Texture2D)background.Native!).Mipmaps, ((Texture2D)heart.Native!).Mipmaps));
        var cut = Window(w);
        // The full canvas shows them at their own size: the textures are made whole for it, and stay so.
        Assert.Equal(["ok"], w.Do("screenshot canvas.png"));
        Assert.Equal((background.Width, heart.Width), (Shown(background), Shown(heart)));
        var whole = Window(w);
        var worst = cut.Zip(whole, (a, b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)))).Max();
        Assert.True(worst <= 2, $"at {width}x{height} the window drawn from the levels it reads differs by up to {worst} levels");
    }

    [DisplayFact]
    public void A_picture_growing_into_view_changes_its_texture_twice_not_at_every_step()
    {
        using var w = new WindowWorld("DesktopSmoke");
        RL.SetWindowSize(540, 960);
        var textures = w.Host.Renderer!.Textures;
        textures.Grace = TimeSpan.Zero;
        var heart = w.Runtime.Find("Heart")!;
        Assert.Equal(["ok"], w.Do("frames 4"));
        var changes = textures.Changes;
        // From a speck to twice its size, both beyond the one level the scene read: the coarser levels
        // come back once, then the finer one once.
        var step = 0;
        w.AllocatedOver(30, () => heart.LocalScale = new Vector2(0.05f + step++ * 0.065f));
        Assert.Equal(changes + 2, textures.Changes);
        var picture = w.Runtime.Assets.GetSprite("heart")!;
        Assert.Equal(picture.Width, Shown(picture));
    }

    [DisplayFact]
    public void A_background_goes_up_with_the_one_level_it_is_read_at_and_shown_smaller_makes_the_others_from_the_card()
    {
        using var w = new WindowWorld("DesktopSmoke");
        RL.SetWindowSize(540, 960);
        // No sweep: the textures are as their first upload made them.
        w.Host.Renderer!.Textures.Grace = TimeSpan.FromMinutes(10);
        var background = w.Runtime.Assets.GetSprite("quiz_bg")!;
        Assert.Equal(["ok", "ok", "ok"], w.Do("frames 4", "load DesktopSmoke", "frames 4"));
        Assert.Equal((background.Width / 2, 1), (Shown(background), ((Texture2D)background.Native!).Mipmaps));
        var shown = w.Runtime.Find("Background")!;
        shown.LocalScale = new Vector2(0.3f);
        Assert.Equal(["ok"], w.Do("frames 2"));
        Assert.True(((Texture2D)background.Native!).Mipmaps > 1);
        var fromCard = Window(w);
        // Drawn whole for the full canvas, then shown small again from the whole texture: the same look.
        shown.LocalScale = Vector2.One;
        Assert.Equal(["ok"], w.Do("screenshot canvas.png"));
        Assert.Equal(background.Width, Shown(background));
        shown.LocalScale = new Vector2(0.3f);
        Assert.Equal(["ok"], w.Do("frames 2"));
        var worst = fromCard.Zip(Window(w), (a, b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)))).Max();
        Assert.True(worst <= 2, $"the background shown small from the levels made on the card differs by up to {worst} levels");
    }

    private static int Shown(Sprite sprite) => ((Texture2D)sprite.Native!).Width;
}
