/*
 * Runs the built game as a child process and judges it by its replies, error text, exit code and
 * log. Game prepares the start with the three standard streams redirected, and each test starts
 * it, feeds or closes its input, and reads the output before checking the exit code. Tests that
 * may write data pass a temporary folder, deleted in Dispose. The exit codes form a contract: 0
 * for success, 1 after a failed script expectation, 2 for a bad option, 3 when the window start
 * cannot go on.
 */
using System.Diagnostics;

namespace Shizuku.Desktop.Tests;

/// <summary>The game's own process as another program sees it: options, checks and a script driven line by line.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("shizuku-cli-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>
    /// Only describes the start, so a caller can still change the environment before launching.
    /// </summary>
    private static ProcessStartInfo Game(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "shizuku.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    [Fact]
    public void Another_program_drives_the_game_one_reply_per_command()
    {
        using var p = Process.Start(Game("--headless", "--script", "-", "--data-dir", data))!;
        string Ask(string command)
        {
            p.StandardInput.WriteLine(command);
            p.StandardInput.Flush();
            return p.StandardOutput.ReadLine()!;
        }
        Assert.Equal("ok Title", Ask("scene"));
        Assert.Equal("ok", Ask("tap StartButton"));
        Assert.Equal("ok", Ask("expect scene Select"));
        // The failure names the command by its place in the script, this being the fourth. The
        // script goes on: quit is still answered, and the failure shows again in the exit code of
        // 1.
        Assert.StartsWith("fail line 4:", Ask("expect scene TheQuiz"));
        Assert.Equal("ok", Ask("quit"));
        Assert.True(p.WaitForExit(30_000));
        Assert.Equal(1, p.ExitCode);
    }

    [Theory]
    [InlineData(new[] { "--seed", "x" }, "--seed x")]
    [InlineData(new[] { "--frobnicate" }, "unknown option")]
    [InlineData(new[] { "--start", "Nowhere", "--headless" }, "--start Nowhere")]
    [InlineData(new[] { "--script", "/no/such/file", "--headless" }, "no such file")]
    public void A_bad_command_line_is_one_clear_line_and_a_failure(string[] args, string message)
    {
        using var p = Process.Start(Game([.. args, "--data-dir", data]))!;
        // Closed input means the game cannot sit waiting for commands if it wrongly accepts the
        // options.
        p.StandardInput.Close();
        var errors = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(30_000));
        Assert.NotEqual(0, p.ExitCode);
        Assert.Contains(message, errors);
        // Exactly one non-empty line, so neither a stack trace nor a second message may come with
        // it.
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("", p.StandardOutput.ReadToEnd());
    }

    [Theory]
    [InlineData(new[] { "--dt", "1e-30" }, "--dt 1e-30", 2)]
    [InlineData(new[] { "--data-dir", "-" }, "--data-dir -", 2)]
    [InlineData(new[] { "--start", "templates/ui" }, "--start templates/ui", 2)]
    [InlineData(new string[0], "no display", 3)]
    public void Without_a_display_a_bad_option_is_still_told_first(string[] args, string message, int code)
    {
        // Adds the temporary folder unless the case tests --data-dir itself, which would otherwise
        // be given twice.
        var start = Game([.. args, .. args.Contains("--data-dir") ? Array.Empty<string>() : ["--data-dir", data]]);
        // Both variables go, so neither X nor Wayland is offered. This changes the child's
        // environment only. The last case has no bad option and so reaches the display check with
        // code 3, while the others must stop earlier with code 2.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(start)!;
        p.StandardInput.Close();
        var errors = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(30_000));
        Assert.Equal(code, p.ExitCode);
        Assert.Contains(message, errors);
    }

    // The game is put together beside the opening window: a font found missing there is told as
    // the window's own start would tell it, and no scene is built on it.
    [DisplayFact]
    public void A_named_font_that_is_not_there_ends_the_window_start_with_its_reason()
    {
        using var p = Process.Start(Game("--font", "/no/such/font.ttf", "--data-dir", data))!;
        p.StandardInput.Close();
        var errors = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000));
        Assert.Equal(3, p.ExitCode);
        Assert.Contains("\"/no/such/font.ttf\" of the font setting does not exist", errors);
        // The log in the data folder shows how far the start got: the font failure has to end it
        // before a scene is requested.
        Assert.DoesNotContain("scene load requested", File.ReadAllText(Path.Combine(data, "shizuku.log")));
    }

    [Fact]
    public void The_check_passes_on_the_shipped_files()
    {
        // Needs neither a script nor a data folder: the check prints its verdict and ends by
        // itself.
        using var p = Process.Start(Game("--check"))!;
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(30_000));
        Assert.Equal(0, p.ExitCode);
        Assert.StartsWith("ok:", output);
    }
}
