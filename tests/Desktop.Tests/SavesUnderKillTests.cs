/*
 * Starts the real game headless as a child process, feeds it script lines on standard input and
 * then judges the settings file it left in its data folder. Each test works in a folder of its own
 * under one temporary root. Replies on standard output serve as the clock: a line read there shows
 * how far the game has come, which decides when to kill it or start a second copy. The saved
 * values are read back through SettingsStore in the test's own process.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Shizuku.Platform.Services;

namespace Shizuku.Desktop.Tests;

/// <summary>The game's process killed while it saves, and started twice on one data folder.</summary>
public sealed class SavesUnderKillTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("shizuku-kill-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// The script name "-" makes the game take its commands from standard input. The caller owns
    /// the returned process and disposes it.
    /// </summary>
    private static Process Start(string data)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "shizuku.dll"), "--headless", "--script", "-", "--data-dir", data })
            start.ArgumentList.Add(a);
        var p = Process.Start(start)!;
        // Reading the error stream all along keeps a talkative child from blocking on a full pipe;
        // a test that wants the text adds its own handler.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        return p;
    }

    [Fact]
    public async Task A_kill_during_saves_always_leaves_a_state_the_game_had_and_a_whole_copy()
    {
        const int lanes = 4, rounds = 6, steps = 150;
        await Task.WhenAll(Enumerable.Range(0, lanes).Select(lane => Task.Run(() =>
        {
            var data = Path.Combine(root, $"lane{lane}");
            Directory.CreateDirectory(data);
            // Zero counts as a state the game had, because a kill may come before the first save
            // and GetFloat then gives its default.
            var had = new HashSet<float> { 0f };
            float? last = null;
            for (var round = 0; round < rounds; round++)
            {
                using var p = Start(data);
                var script = new StringBuilder("load Custom\n");
                for (var i = 0; i < steps; i++)
                {
                    // Each step is 0.01 lower than the last, across rounds too: round 2, step 5
                    // gives -(305 % 4000) / 100 = -3.05. The lowest is -8.99, so the remainder
                    // never wraps and a lower value is always a later one.
                    var v = -((round * steps + i) % 4000) / 100f;
                    had.Add(v);
                    script.Append("slide MasterRow/MasterSlider ").Append(v.ToString("R", CultureInfo.InvariantCulture)).Append('\n');
                }
                p.StandardInput.Write(script.ToString());
                p.StandardInput.Flush();
                Assert.Equal("ok", p.StandardOutput.ReadLine());
                // Killed somewhere among the saves: early, in the middle, near the end.
                for (var read = 0; read < (lane * 37 + round * 53) % steps; read++) p.StandardOutput.ReadLine();
                p.Kill();
                Assert.True(p.WaitForExit(10_000));

                var log = new Log(null, null);
                var store = new SettingsStore(Path.Combine(data, "prefs.txt"), log);
                var master = store.GetFloat("Master", 0f);
                Assert.Contains(master, had);
                Assert.DoesNotContain(log.Lines, l => l.Contains("damaged", StringComparison.Ordinal));
                var backup = Path.Combine(data, "prefs.txt.bak");
                if (File.Exists(backup)) Assert.NotEqual(0, new FileInfo(backup).Length);
                // Equal is allowed, since a round may be killed before it saves anything new. A
                // higher value would mean an older state came back.
                if (last is { } before) Assert.True(master <= before, "the state went back before the previous start's");
                last = master;
            }
        })));
    }

    [Fact]
    public void The_last_state_of_a_drag_is_on_disk_when_the_game_quits()
    {
        var data = Path.Combine(root, "quit");
        using var p = Start(data);
        var script = new StringBuilder("load Custom\n");
        for (var i = 0; i <= 40; i++) script.Append("slide BGMRow/BGMSlider -").Append(i).Append('\n');
        // The replies stay unread in this test, so a much longer script could fill the output pipe
        // and keep the game from ending.
        p.StandardInput.Write(script.Append("quit\n").ToString());
        p.StandardInput.Close();
        Assert.True(p.WaitForExit(30_000));
        Assert.Equal(0, p.ExitCode);
        Assert.Equal(-40f, new SettingsStore(Path.Combine(data, "prefs.txt"), new Log(null, null)).GetFloat("BGM", 0));
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_the_game_runs_and_saves_nothing()
    {
        var data = Path.Combine(root, "shared");
        using var first = Start(data);
        first.StandardInput.WriteLine("pref set Master float -5");
        first.StandardInput.Flush();
        // This reply proves that the first copy is up and using the folder before the second one
        // starts.
        Assert.Equal("ok", first.StandardOutput.ReadLine());

        using var second = Start(data);
        var errors = new StringBuilder();
        // The handler runs on another thread, hence the lock around the builder here and at the
        // check.
        second.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        second.StandardInput.WriteLine("pref set Master float -30");
        second.StandardInput.Close();
        Assert.True(second.WaitForExit(30_000));
        Assert.Equal(4, second.ExitCode);
        Assert.Equal("", second.StandardOutput.ReadToEnd());
        lock (errors) Assert.Contains("already running", errors.ToString());

        first.StandardInput.WriteLine("quit");
        first.StandardInput.Flush();
        Assert.True(first.WaitForExit(30_000));
        // Still -5, so the -30 sent to the second copy never reached the file.
        Assert.Equal(-5f, new SettingsStore(Path.Combine(data, "prefs.txt"), new Log(null, null)).GetFloat("Master", 0));

        // Once the first copy has quit, the folder must be free again for a normal start.
        using var third = Start(data);
        third.StandardInput.WriteLine("pref get Master");
        third.StandardInput.WriteLine("quit");
        third.StandardInput.Flush();
        Assert.Equal("ok -5", third.StandardOutput.ReadLine());
        Assert.True(third.WaitForExit(30_000));
        Assert.Equal(0, third.ExitCode);
    }
}
