using Shizuku.Platform.Assets;

namespace Shizuku.Platform.Tests.Services;

public sealed class PixmapCacheTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("shizuku-platform-test-").FullName;
    private int draws;

    private Pixmap Draw()
    {
        draws++;
        var p = new Pixmap(640, 480);
        p.SetPixel(10, 20, new Color32(1, 2, 3, 4));
        return p;
    }

    [Fact]
    public void A_kept_picture_is_read_back_instead_of_drawn_until_the_build_changes()
    {
        var first = new PixmapCache(dir, "a").Wrap("bg", Draw)();
        var again = new PixmapCache(dir, "a").Wrap("bg", Draw)();
        Assert.Equal(1, draws);
        Assert.Equal(first.Rgba, again.Rgba);
        new PixmapCache(dir, "b").Wrap("bg", Draw)();
        Assert.Equal(2, draws);
    }

    [Fact]
    public void A_damaged_entry_means_drawing_again()
    {
        new PixmapCache(dir, "a").Wrap("bg", Draw)();
        var file = Directory.GetFiles(dir).Single();
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..40]);
        var p = new PixmapCache(dir, "a").Wrap("bg", Draw)();
        Assert.Equal(2, draws);
        Assert.Equal(new Color32(1, 2, 3, 4), p.GetPixel(10, 20));
    }

    [Fact]
    public void Small_pictures_are_not_kept()
    {
        new PixmapCache(dir, "a").Wrap("dot", () => new Pixmap(8, 8))();
        Assert.Empty(Directory.GetFiles(dir));
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);
}
