using System.Diagnostics;

namespace Shizuku.Desktop.Tests;

/// <summary>
/// ./play builds only when a file the game is built from changed: the rule of its set-up script,
/// run on a small copy of the project's shape with the file times set by hand.
/// </summary>
public sealed class PlayScriptTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("shizuku-play-").FullName;
    private readonly DateTime built = DateTime.UtcNow.AddHours(-1);

    public PlayScriptTests()
    {
        foreach (var dir in new[] { "src/Game/Quiz", "src/Game/bin", "content/quiz", "out/game" }) Directory.CreateDirectory(Path.Combine(root, dir));
        foreach (var file in new[] { "src/Game/Quiz/TheQuiz.cs", "src/Game/bin/old.dll", "content/quiz/main.yaml", "Directory.Build.props", "out/game/shizuku.dll" })
            File.WriteAllText(Path.Combine(root, file), "");
        // The stamp a build leaves: the list of its input files, at the time the build started.
        Assert.Equal("", Bash("inputs_listed > \"$ROOT/out/game/.built\"").Errors);
        foreach (var entry in Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories).Append(root))
            Age(entry, built.AddMinutes(-5));
        Age(Path.Combine(root, "out/game/.built"), built);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private static void Age(string path, DateTime time)
    {
        if (Directory.Exists(path)) Directory.SetLastWriteTimeUtc(path, time);
        else File.SetLastWriteTimeUtc(path, time);
    }

    private bool Stale()
    {
        var (code, errors) = Bash("game_is_stale");
        Assert.Equal("", errors);
        return code == 0;
    }

    // Runs under the options ./play sets, so that a failing pipe would end it as it would end ./play.
    private (int Code, string Errors) Bash(string command)
    {
        var setup = Path.Combine(RepositoryRoot(), "scripts", "setup.sh");
        var start = new ProcessStartInfo("bash") { RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add($"set -euo pipefail; . '{setup}'; ROOT='{root}'; {command}");
        using var p = Process.Start(start)!;
        var errors = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(10_000));
        return (p.ExitCode, errors);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "scripts", "setup.sh"))) return dir.FullName;
        throw new InvalidOperationException("the tests run from outside the project folder");
    }

    [Fact]
    public void Nothing_changed_since_the_build_means_no_build() => Assert.False(Stale());

    [Theory]
    [InlineData("content/quiz/main.yaml")]
    [InlineData("src/Game/Quiz/TheQuiz.cs")]
    [InlineData("Directory.Build.props")]
    public void A_changed_source_or_content_file_means_a_build(string file)
    {
        Age(Path.Combine(root, file), built.AddMinutes(1));
        Assert.True(Stale());
    }

    [Fact]
    public void A_deleted_or_added_content_file_means_a_build()
    {
        File.Delete(Path.Combine(root, "content/quiz/main.yaml"));
        Assert.True(Stale());
    }

    [Fact]
    public void A_file_added_with_an_old_time_means_a_build()
    {
        var added = Path.Combine(root, "content/quiz/extra.yaml");
        File.WriteAllText(added, "");
        Age(added, built.AddDays(-3));
        Age(Path.Combine(root, "content/quiz"), built.AddDays(-3));
        Assert.True(Stale());
    }

    [Fact]
    public void Build_output_and_a_missing_build_are_told_apart()
    {
        Age(Path.Combine(root, "src/Game/bin"), built.AddMinutes(1));
        Assert.False(Stale());
        File.Delete(Path.Combine(root, "out/game/shizuku.dll"));
        Assert.True(Stale());
    }
}
