/*
 * Checks how a window's place is chosen, parsed and stored, using plain rectangles and a temporary
 * directory, with no display. Choose takes the current monitor, an optional work area, the list of
 * monitors and an optional remembered place. WindowMemory turns the stored text into that
 * remembered place, or into null when it is unusable.
 */
using Shizuku.Platform.Raylib;
using Shizuku.Platform.Services;

namespace Shizuku.Desktop.Tests;

public sealed class WindowPlacementTests
{
    private static readonly ScreenRect Laptop = new(0, 0, 1366, 768);
    private static readonly ScreenRect Wide = new(1366, 0, 1920, 1080);

    /// <summary>
    /// On the first row 40 of the work area's 728 rows stay free above the window: height 688,
    /// width 688 * 9 / 16 = 387, left (1366 - 387) / 2 = 489. The third work area spans two
    /// monitors, so only its part on the given monitor counts. The 800x400 monitor gets 270x480
    /// although that is taller than it.
    /// </summary>
    [Theory]
    // monitor, work area (x y w h or "-"), expected window
    [InlineData("0 0 1366 768", "0 0 1366 728", "489 40 387 688")]
    [InlineData("0 0 1366 768", "-", "478 40 409 728")]
    [InlineData("1366 0 1920 1080", "0 0 3286 1040", "2045 40 562 1000")]
    [InlineData("0 0 800 400", "-", "265 40 270 480")]
    [InlineData("0 0 300 2000", "-", "0 753 300 533")]
    public void A_first_window_is_as_tall_as_the_work_area_of_its_monitor_allows(string monitor, string work, string expected)
    {
        var m = Rect(monitor);
        var placed = WindowPlacement.Choose(m, work == "-" ? null : Rect(work), [m], null);
        Assert.Equal(Rect(expected), placed);
        // Whole-number rounding costs up to a pixel: 409 * 16 / 9 gives 727 for a height of 728.
        Assert.InRange(placed.Width * 16 / 9, placed.Height - 1, placed.Height + 1);
    }

    [Theory]
    [InlineData("100 50 500 700", true)]
    [InlineData("1500 100 600 1000", true)]
    [InlineData("-200 50 500 700", true)]
    [InlineData("5000 50 500 700", false)]
    [InlineData("100 900 500 700", false)]
    [InlineData("100 50 500 1200", false)]
    [InlineData("100 50 100 100", false)]
    public void A_remembered_place_is_kept_while_it_still_lies_on_a_monitor(string remembered, bool kept)
    {
        var r = Rect(remembered);
        // Laptop is the current monitor, yet a place on Wide is kept too. Hanging partly over an
        // edge is allowed; lying on no monitor, being taller than both or being tiny is not.
        var placed = WindowPlacement.Choose(Laptop, null, [Laptop, Wide], r);
        Assert.Equal(kept, placed == r);
    }

    /// <summary>
    /// A trailing newline and a negative position are accepted; a zero width or a number beyond int
    /// yields null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("10 20 540 960\n", "10 20 540 960")]
    [InlineData("-40 0 300 600", "-40 0 300 600")]
    [InlineData("", null)]
    [InlineData("10 20 540", null)]
    [InlineData("10 20 540 960 7", null)]
    [InlineData("10 20 0 960", null)]
    [InlineData("a b c d", null)]
    [InlineData("10 20 540 99999999999", null)]
    public void The_kept_place_is_read_only_when_it_is_four_sound_numbers(string text, string? expected) =>
        Assert.Equal(expected is null ? null : Rect(expected), WindowMemory.Parse(text));

    [Fact]
    public void A_damaged_place_file_is_told_in_the_log_and_a_saved_one_reads_back()
    {
        var dir = Directory.CreateTempSubdirectory("shizuku-place-").FullName;
        try
        {
            using var log = new Log(Path.Combine(dir, "log.txt"), null);
            var memory = new WindowMemory(dir, log);
            Assert.Null(memory.Load());
            File.WriteAllText(Path.Combine(dir, WindowMemory.FileName), "\0\0garbage");
            Assert.Null(memory.Load());
            memory.Save(new ScreenRect(12, 34, 400, 711));
            Assert.Equal(new ScreenRect(12, 34, 400, 711), memory.Load());
            // Closed before its file is read; the using disposes it again afterwards, so a second
            // Dispose must be harmless.
            log.Dispose();
            Assert.Contains("window place not read from", File.ReadAllText(Path.Combine(dir, "log.txt")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static ScreenRect Rect(string s)
    {
        var n = s.Split(' ').Select(int.Parse).ToArray();
        return new ScreenRect(n[0], n[1], n[2], n[3]);
    }
}
