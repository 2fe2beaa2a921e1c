/*
 * Checks a disk cache of drawn pictures by counting how often the drawing function really runs.
 * The drawing tests wrap a factory in a fresh PixmapCache over one temporary folder, so a picture
 * that comes back without a draw must have been read from disk. xUnit builds a new instance for
 * each case, which gives it an empty folder and a zero counter, and Dispose deletes the folder
 * afterwards.
 */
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
        // The coloured pixel makes a picture that comes back blank fail the comparison.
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
        // The entry keeps its name but only its first 40 bytes, so a lookup finds it and must
        // notice the missing rest.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..40]);
        var p = new PixmapCache(dir, "a").Wrap("bg", Draw)();
        Assert.Equal(2, draws);
        Assert.Equal(new Color32(1, 2, 3, 4), p.GetPixel(10, 20));
    }

    // A dot is quicker to draw than to read; a banner strip or a button is not.
    [Theory]
    [InlineData(8, 8, false)]
    [InlineData(256, 96, true)]
    public void Only_pictures_worth_reading_are_kept(int width, int height, bool kept)
    {
        // At four bytes a pixel, 8x8 is 256 bytes and 256x96 is 98,304; the folder's file count
        // shows which one was stored.
        new PixmapCache(dir, "a").Wrap("dot", () => new Pixmap(width, height))();
        Assert.Equal(kept, Directory.GetFiles(dir).Length == 1);
    }

    // Another build's set goes once it is a week old; this build's and a fresh one of another stay.
    [Theory]
    [InlineData("bg-a.pix", 30, true)]
    [InlineData("bg-b.pix", 30, false)]
    [InlineData("bg-b.pix", 1, true)]
    [InlineData("bg-a.pix.123.tmp", 30, false)]
    [InlineData("bg-b.pix.123.tmp", 1, true)]
    [InlineData("notes.txt", 30, true)]
    public void Pruning_takes_only_old_pictures_of_other_builds(string name, int daysOld, bool stays)
    {
        var file = Path.Combine(dir, name);
        File.WriteAllBytes(file, [1, 2, 3]);
        var now = new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);
        // Ages are exact against the fixed clock: 30 days old lies 23 days before the cutoff, 1
        // day old lies 6 days after it.
        File.SetLastWriteTimeUtc(file, now.AddDays(-daysOld));
        new PixmapCache(dir, "a").Prune(now.AddDays(-7));
        Assert.Equal(stays, File.Exists(file));
    }

    [Fact]
    public void Pruning_a_missing_folder_does_nothing() =>
        Assert.Equal(0, new PixmapCache(Path.Combine(dir, "none"), "a").Prune(DateTime.MaxValue));

    public void Dispose() => Directory.Delete(dir, recursive: true);
}
