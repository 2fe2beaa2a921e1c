/*
 * Covers the settings store's ordinary life: typed values survive a save, each save keeps the file
 * before it as a copy, and a damaged file is moved aside while the copy takes over. Tests write
 * through one store and read through a newly opened one, so the values must have passed through
 * the disk. The base class supplies the folder, the paths, the log and SaveTwice, which saves
 * volume 1 and then 2.
 */
using Shizuku.Platform.Services;
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Services;

public sealed class SettingsStoreTests : StoreFolder
{
    /// <summary>
    /// The trailing wildcard matters because several damaged files can lie side by side, each under
    /// its own name.
    /// </summary>
    private string[] Aside() => Directory.GetFiles(Dir.Path, "prefs.txt.damaged*");

    [Fact]
    public void Integers_and_floats_come_back_as_written()
    {
        var s = Open();
        s.SetInt("int", -7);
        s.SetFloat("float", 0.1f);
        s.SetFloat("db", -40f);
        // Tab and newline separate fields and lines in the file, so a key holding them survives
        // only if it is escaped.
        s.SetInt("odd\tkey\n\\", int.MaxValue);
        Assert.True(s.Save());
        var back = Open();
        Assert.Equal(-7, back.GetInt("int", 0));
        Assert.Equal(0.1f, back.GetFloat("float", 0));
        Assert.Equal(-40f, back.GetFloat("db", 0));
        Assert.Equal(int.MaxValue, back.GetInt("odd\tkey\n\\", 0));
        Assert.Equal(9, back.GetInt("missing", 9));
        Assert.Empty(Directory.GetFiles(Dir.Path, "prefs.txt.tmp*"));
    }

    [Fact]
    public void Reading_a_key_as_the_other_type_gives_the_default_before_and_after_saving()
    {
        var s = Open();
        s.SetInt("i", 3);
        s.SetFloat("f", 2.5f);
        s.Save();
        // The first store answers from memory and the second from the file, so the type has to be
        // stored with the value.
        foreach (var store in new[] { s, Open() })
        {
            Assert.Equal(-1f, store.GetFloat("i", -1f));
            Assert.Equal(-1, store.GetInt("f", -1));
        }
    }

    [Fact]
    public void Saving_keeps_the_previous_good_file_beside_the_new_one()
    {
        SaveTwice();
        Assert.Equal(2, Open().GetInt("volume", 0));
        // Opening the copy as a settings file of its own shows that it is complete and one save
        // behind.
        Assert.Equal(1, new SettingsStore(Open().BackupPath, Log).GetInt("volume", 0));
    }

    /// <summary>
    /// The second case lacks only the closing "end" and the third has a word for a number; one bad
    /// line spoils the whole file, and no part of it is used.
    /// </summary>
    [Theory]
    [InlineData("garbage\0\u0001\u00ff not settings at all")]
    [InlineData("shizuku-settings 1\nint\tvolume\t3\n")]
    [InlineData("shizuku-settings 1\nint\tvolume\tthree\nend\n")]
    [InlineData("")]
    public void A_damaged_file_is_moved_aside_logged_and_the_previous_good_copy_is_used(string damage)
    {
        SaveTwice();
        File.WriteAllText(PrefsPath, damage);
        var s = Open();
        Assert.Equal(1, s.GetInt("volume", 0));
        var aside = Assert.Single(Aside());
        Assert.Equal(damage, File.ReadAllText(aside));
        Assert.Contains(Log.Lines, l => l.Contains("damaged", StringComparison.Ordinal) && l.Contains(aside, StringComparison.Ordinal));
        s.SetInt("volume", 5);
        Assert.True(s.Save());
        // Checked again because the save writes a new settings file and must leave the evidence
        // alone.
        Assert.Equal(damage, File.ReadAllText(aside));
        Assert.Equal(5, Open().GetInt("volume", 0));
    }

    [Fact]
    public void A_damaged_file_without_a_good_copy_gives_empty_settings()
    {
        File.WriteAllText(PrefsPath, "{ not: ours }");
        var s = Open();
        Assert.Empty(s.Values);
        Assert.Single(Aside());
        Assert.Contains(Log.Lines, l => l.Contains("empty settings", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_damaged_file_gets_its_own_name_and_none_is_overwritten()
    {
        File.WriteAllText(PrefsPath, "first damage");
        // Opening is enough to move the first file aside, which frees the path for the second.
        Open();
        File.WriteAllText(PrefsPath, "second damage");
        Open().Save();
        Assert.Equal(["first damage", "second damage"], Aside().Select(File.ReadAllText).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_save_into_a_read_only_folder_fails_logs_and_leaves_the_file_intact()
    {
        if (OperatingSystem.IsWindows()) return;
        SaveTwice();
        var before = File.ReadAllText(PrefsPath);
        // Without write permission no file can be created or renamed in the folder, yet reading
        // and listing still work, so Open succeeds and only Save fails.
        File.SetUnixFileMode(Dir.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        if (CanWrite(Dir.Path)) return; // running as root: the folder mode does not stop us
        var s = Open();
        s.SetInt("volume", 9);
        Assert.False(s.Save());
        Assert.Contains(Log.Lines, l => l.StartsWith("error: could not save", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllText(PrefsPath));
    }

    /// <summary>
    /// Tries a real write, since permission bits do not bind every user; only a denied access
    /// counts as no, and other errors surface.
    /// </summary>
    private static bool CanWrite(string folder)
    {
        try
        {
            File.WriteAllText(System.IO.Path.Combine(folder, "probe"), "");
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
