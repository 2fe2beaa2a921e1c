/*
 * Puts broken, blocked or half-written files where the settings store, the comfort settings and
 * the data folder lock expect their own, then checks what is read, logged and saved. Most tests
 * start from SaveTwice, which leaves volume 2 in the settings file and volume 1 in the copy beside
 * it, so the number read back tells which source was used. A store reads its file when it is
 * opened, so the obstacle has to be in place before Open.
 */
using System.Text;
using Shizuku.Platform.Services;
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Services;

/// <summary>The stored settings against what a kill, a second copy or the player can leave in the data folder.</summary>
public sealed class SettingsDamageTests : StoreFolder
{
    /// <summary>
    /// Pairs each kind of damage with a fragment of the log line it must cause, so a refusal for
    /// the wrong reason fails too.
    /// </summary>
    public static TheoryData<string, string> Damage() => new()
    {
        { "fifo", "is a FIFO" },
        { "huge", "is larger than" },
        { "directory", "is a directory" },
        { "binary", "is damaged" },
        { "torn", "is damaged" },
        { "empty", "is damaged" },
        { "symlink to a device", "is a device" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public async Task A_hostile_settings_file_is_refused_quickly_logged_and_the_good_copy_used(string what, string logged)
    {
        if (!OperatingSystem.IsLinux()) return;
        SaveTwice();
        File.Delete(PrefsPath);
        switch (what)
        {
            case "fifo": Dir.Fifo("prefs.txt"); break;
            // Setting the length gives a file of 52,428,800 bytes without writing that much data.
            case "huge": using (var f = File.Create(PrefsPath)) f.SetLength(50L << 20); break;
            case "directory": Directory.CreateDirectory(PrefsPath); break;
            case "binary": File.WriteAllBytes(PrefsPath, [0, 1, 2, 0xFF, 0xFE, 0x80]); break;
            // Each line here is valid and only the closing "end" is missing, so accepting the file
            // would give 2 instead of the copy's 1.
            case "torn": File.WriteAllText(PrefsPath, "shizuku-settings 1\nint\tvolume\t2\n"); break;
            case "empty": File.WriteAllText(PrefsPath, ""); break;
            // Reading this device never reaches an end, so the store has to refuse it by kind and
            // not by content.
            case "symlink to a device": File.CreateSymbolicLink(PrefsPath, "/dev/zero"); break;
        }
        // Opening a FIFO that has no writer can block for good; running Open on another thread
        // with a time limit turns such a hang into a failure.
        var s = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(1, s.GetInt("volume", 0));
        Assert.Contains(Log.Lines, l => l.Contains(PrefsPath, StringComparison.Ordinal) && l.Contains(logged, StringComparison.Ordinal));
        s.SetInt("volume", 3);
        var saved = s.Save();
        // A save replaces every other kind of obstacle with a regular file, but a directory stays
        // in the way, so Save returns false and logs why.
        Assert.Equal(what != "directory", saved);
        if (saved) Assert.Equal(3, Open().GetInt("volume", 0));
        else Assert.Contains(Log.Lines, l => l.Contains("it is a directory, not a file", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("a directory in place of the copy", "bak-dir")]
    [InlineData("a read-only copy", "bak-readonly")]
    [InlineData("a directory under the old temporary name", "tmp-dir")]
    [InlineData("a read-only settings file", "file-readonly")]
    public void Obstacles_beside_the_file_do_not_block_saving(string what, string obstacle)
    {
        if (OperatingSystem.IsWindows()) return;
        SaveTwice();
        switch (obstacle)
        {
            case "bak-dir": File.Delete(BackupPath); Directory.CreateDirectory(BackupPath); break;
            case "bak-readonly": File.SetUnixFileMode(BackupPath, UnixFileMode.UserRead); break;
            case "tmp-dir": Directory.CreateDirectory(PrefsPath + ".tmp"); break;
            case "file-readonly": File.SetUnixFileMode(PrefsPath, UnixFileMode.UserRead); break;
        }
        var s = Open();
        // Several saves in a row show that the obstacle does not stop a later one either, and that
        // the warning about the copy is not repeated each time.
        for (var i = 3; i <= 6; i++)
        {
            s.SetInt("volume", i);
            Assert.True(s.Save(), what);
        }
        Assert.Equal(6, Open().GetInt("volume", 0));
        Assert.True(Log.Lines.Count(l => l.Contains("cannot be kept", StringComparison.Ordinal)) <= 1);
        // The copy trails the file by one save: after 3, 4, 5 and 6 it holds 5.
        if (obstacle != "bak-dir") Assert.Equal(5, new SettingsStore(BackupPath, Log).GetInt("volume", 0));
    }

    [Fact]
    public void The_previous_good_copy_is_the_replaced_file_itself_never_a_partial_copy()
    {
        SaveTwice();
        // Comparing raw bytes, not parsed values, shows that the copy is the earlier file
        // unchanged.
        var before = File.ReadAllBytes(PrefsPath);
        var s = Open();
        s.SetInt("volume", 7);
        Assert.True(s.Save());
        Assert.Equal(before, File.ReadAllBytes(BackupPath));
        Assert.Empty(Directory.GetFiles(Dir.Path, "prefs.txt.tmp*"));
    }

    [Theory]
    [InlineData(true, 9, "interrupted save")]
    [InlineData(false, 9, "interrupted save")]
    public void A_complete_leftover_of_an_interrupted_save_is_used_when_file_and_copy_are_unusable(bool fileThere, int expected, string logged)
    {
        SaveTwice();
        File.WriteAllText(PrefsPath + ".tmp-99999-1", "shizuku-settings 1\nint\tvolume\t9\nend\n");
        File.WriteAllText(PrefsPath + ".tmp-99999-2", "shizuku-settings 1\nint\tvolume\t10\n");
        // The incomplete leftover is made the newer one, so picking by time alone would give 10;
        // completeness has to decide, which gives 9.
        File.SetLastWriteTimeUtc(PrefsPath + ".tmp-99999-2", DateTime.UtcNow.AddMinutes(1));
        File.WriteAllText(BackupPath, "damaged");
        if (fileThere) File.WriteAllText(PrefsPath, "damaged too");
        else File.Delete(PrefsPath);
        Assert.Equal(expected, Open().GetInt("volume", 0));
        Assert.Contains(Log.Lines, l => l.Contains(logged, StringComparison.Ordinal));
        // Opening alone must use up or remove the leftovers, since nothing has been saved yet.
        Assert.Empty(Directory.GetFiles(Dir.Path, "prefs.txt.tmp*"));
        // The recovered state is the file again, even before any save.
        Assert.Equal(expected, new SettingsStore(PrefsPath, new Log(null, null)).GetInt("volume", 0));
    }

    [Fact]
    public void Leftovers_of_interrupted_comfort_saves_are_removed_when_the_file_is_read()
    {
        var comfort = Dir.File("comfort.txt");
        File.WriteAllText(comfort + ".tmp-4242", "shake: off\n");
        var settings = ComfortSettings.Load(comfort, Log);
        // Checked before Save, so the removal is proved to come from Load.
        Assert.Empty(Directory.GetFiles(Dir.Path, "comfort.txt.tmp-*"));
        Assert.True(settings.Save(Log));
        Assert.Empty(Directory.GetFiles(Dir.Path, "comfort.txt.tmp-*"));
    }

    [Fact]
    public void A_missing_file_takes_the_newest_complete_state_over_the_older_copy()
    {
        SaveTwice();
        // Moving the file leaves volume 2 only under a temporary name while the copy still holds
        // 1, so reading 2 proves that the leftover is preferred.
        File.Move(PrefsPath, PrefsPath + ".tmp-4242-7");
        Assert.Equal(2, Open().GetInt("volume", 0));
    }

    [Fact]
    public void Keys_round_trip_whatever_they_hold()
    {
        var random = new Rng(20261224);
        // Mixes the format's own tab, newline and backslash with letters that resemble escapes,
        // control characters, line separators and surrogate halves.
        var alphabet = "ab\\\t\n\r\0\u0001\u007f\u0085\u2028\ud800\udc00\u3042\"'=#nut01x ";
        // Picked by hand: the empty key, keys that already look like escapes, and lone surrogates,
        // which UTF-8 cannot carry unescaped.
        var keys = new HashSet<string>(StringComparer.Ordinal) { "", "\\", "\\n", "\\t", "\\u0041", "\\\\n", "\ud83d\ude00", "\ud83d", "\ude00x" };
        while (keys.Count < 400)
            keys.Add(new string(Enumerable.Range(0, random.Range(1, 12)).Select(_ => alphabet[random.Range(0, alphabet.Length)]).ToArray()));
        var s = Open();
        var i = 0;
        foreach (var k in keys)
        {
            // The counter rises inside the test, so the first key gets integer 1, the second float
            // 2/7, the third integer 3, and both types meet odd keys.
            if (i++ % 2 == 0) s.SetInt(k, i);
            else s.SetFloat(k, i / 7f);
        }
        Assert.True(s.Save());
        var back = Open();
        Assert.Equal(s.Values.OrderBy(p => p.Key, StringComparer.Ordinal), back.Values.OrderBy(p => p.Key, StringComparer.Ordinal));
        // An empty log shows that the file was read directly, with no fallback to the copy.
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void The_store_has_a_size_limit_with_a_clear_error()
    {
        var s = Open();
        var tooLong = Assert.Throws<SettingsFullException>(() => s.SetInt(new string('k', SettingsStore.MaxKeyLength + 1), 1));
        Assert.Contains("at most", tooLong.Message);
        for (var i = 0; i < SettingsStore.MaxKeys; i++) s.SetInt("k" + i, i);
        var full = Assert.Throws<SettingsFullException>(() => s.SetInt("one more", 1));
        Assert.Contains($"at most {SettingsStore.MaxKeys} keys", full.Message);
        // A full store still accepts a new value for a key it already has, because the count does
        // not grow.
        s.SetInt("k0", 5);
        Assert.True(s.Save());
        Assert.Equal(SettingsStore.MaxKeys, Open().Values.Count);
    }

    [Fact]
    public void The_background_writer_writes_the_latest_state_and_a_flush_waits_for_it()
    {
        using (var s = new SettingsStore(PrefsPath, Log, background: true))
        {
            for (var i = 0; i <= 200; i++)
            {
                s.SetFloat("Master", -i / 5f);
                // With a background writer, true does not yet mean the state is on disk; only
                // Flush reports that. The last value is -200/5 = -40.
                Assert.True(s.Save());
            }
            Assert.True(s.Flush());
            Assert.Equal(-40f, Open().GetFloat("Master", 0));
            s.SetInt("last", 1);
            // No flush follows, so the value read below depends on disposal finishing the pending
            // write.
            s.Save();
        }
        Assert.Equal(1, Open().GetInt("last", 0));
    }

    [Fact]
    public void A_flush_tells_a_failed_background_write()
    {
        // A directory at the file's path makes the write fail, which Save cannot know yet but
        // Flush must report.
        Directory.CreateDirectory(PrefsPath);
        using var s = new SettingsStore(PrefsPath, Log, background: true);
        s.SetInt("volume", 1);
        Assert.True(s.Save());
        Assert.False(s.Flush());
    }

    [Fact]
    public void One_copy_holds_the_data_folder_a_second_is_told_it_runs_already()
    {
        using (var first = DataLock.TryTake(Dir.Path, out _, out _))
        {
            Assert.NotNull(first);
            // The first lock is still held here, so even the same process is refused.
            Assert.Null(DataLock.TryTake(Dir.Path, out var reason, out var another));
            Assert.True(another);
            Assert.Contains("already running", reason);
            Assert.Contains(Dir.Path, reason);
        }
        // Leaving the using block released the lock, so the folder can be taken again.
        using var again = DataLock.TryTake(Dir.Path, out _, out _);
        Assert.NotNull(again);
    }
}
