/*
 * Checks how the comfort settings are loaded from and saved to a small text file. The tests
 * distinguish three outcomes: a missing file gives silent defaults, a readable file with a bad
 * line loses just that setting, and a file that is no settings file is renamed and replaced by
 * defaults. Each test gets its own temporary folder and a log whose Lines hold the complaints.
 */
using Shizuku.Platform.Services;
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Services;

public sealed class ComfortSettingsTests : IDisposable
{
    private readonly TempDir dir = new();
    /// <summary>
    /// Made without a path or a console; the tests read the messages from Lines.
    /// </summary>
    private readonly Log log = new(null, null);

    private string FilePath => dir.File(ComfortSettings.FileName);

    public void Dispose()
    {
        log.Dispose();
        dir.Dispose();
    }

    [Fact]
    public void Without_a_file_the_game_plays_as_made_and_a_saved_file_comes_back()
    {
        var fresh = ComfortSettings.Load(FilePath, log);
        Assert.Equal((true, true, false, 100), (fresh.Shake, fresh.Rumble, fresh.ReducedFlashes, fresh.ReaderTextSize));
        // Loading must not create the file; that is left to Save.
        Assert.False(File.Exists(FilePath));

        fresh.Shake = false;
        fresh.ReducedFlashes = true;
        fresh.ReaderTextSize = 140;
        Assert.True(fresh.Save(log));
        var again = ComfortSettings.Load(FilePath, log);
        Assert.Equal((false, true, true, 140), (again.Shake, again.Rumble, again.ReducedFlashes, again.ReaderTextSize));
        // Neither the missing file nor the saving and reloading is worth a log line.
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("shake: off\nrumble: maybe\n", "comfort.txt:2: rumble must be on or off, not \"maybe\"", false, true, 100)]
    [InlineData("readerTextSize: 500\nshake: off\n", "comfort.txt:1: readerTextSize must be a whole number from 80 to 160, not \"500\"", false, true, 100)]
    [InlineData("# mine\r\nrumble: off\r\nreadertextsize: 120\r\n", "comfort.txt:3: unknown setting \"readertextsize\"", true, false, 100)]
    [InlineData("readerTextSize: -90\n", "readerTextSize must be a whole number", true, true, 100)]
    public void A_bad_line_keeps_its_default_and_says_where_while_the_other_choices_stay(string text, string message, bool shake, bool rumble, int size)
    {
        File.WriteAllText(FilePath, text);
        var s = ComfortSettings.Load(FilePath, log);
        Assert.Equal((shake, rumble, size), (s.Shake, s.Rumble, s.ReaderTextSize));
        Assert.Contains(log.Lines, l => l.Contains(message, StringComparison.Ordinal));
        // A bad line is no reason to move the file aside, so the player's other choices stay on
        // disk.
        Assert.True(File.Exists(FilePath));
    }

    /// <summary>
    /// Neither text contains a "name: value" line; "shake off" lacks the colon.
    /// </summary>
    [Theory]
    [InlineData("this is not ours\nat all\n")]
    [InlineData("shake off\n")]
    public void A_file_that_is_not_a_comfort_file_is_moved_aside_and_the_defaults_used(string text)
    {
        File.WriteAllText(FilePath, text);
        var s = ComfortSettings.Load(FilePath, log);
        Assert.True(s.Shake && s.Rumble && !s.ReducedFlashes);
        Assert.False(File.Exists(FilePath));
        // The name ends in a varying part, hence the pattern. The content must survive unchanged
        // so that nothing the user wrote is lost.
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "comfort.txt.damaged-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Contains(log.Lines, l => l.Contains("is damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void Bytes_that_are_not_text_count_as_damage()
    {
        // The bytes 0xFF and 0xFE cannot occur in UTF-8, so the file cannot be read as text.
        File.WriteAllBytes(FilePath, [0x73, 0x68, 0xFF, 0xFE, 0x0A]);
        var s = ComfortSettings.Load(FilePath, log);
        Assert.True(s.Shake);
        Assert.Single(Directory.GetFiles(dir.Path, "comfort.txt.damaged-*"));
    }
}
