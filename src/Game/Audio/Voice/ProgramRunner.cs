/*
 * Finds programs on the search path and runs one to its end, returning the raw bytes it printed.
 * Run starts reading both output pipes before it writes the input, since a child blocked on a full
 * pipe would stop taking input and both sides would hang. A timeout, a nonzero exit code or an
 * output that stays open ends in a SpeechException.
 */
using System.Diagnostics;
using System.Text;
using Shizuku.Platform.Services;

namespace Shizuku.Game.Audio.Voice;

/// <summary>
/// Runs an installed program with an argument list (never through a shell), the text on its
/// standard input, and gives back its standard output, within a time limit.
/// </summary>
public static class ProgramRunner
{
    /// <summary>The program's full path when it is on the search path, else null.</summary>
    public static string? Find(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // Empty and relative entries would resolve against the current directory, so they are
            // skipped.
            if (dir.Length == 0 || !Path.IsPathRooted(dir)) continue;
            var path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    public static byte[] Run(string program, IEnumerable<string> arguments, string input, TimeSpan limit)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardInputEncoding = new UTF8Encoding(false),
        };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var p = Process.Start(start) ?? throw new SpeechException($"{Path.GetFileName(program)} did not start");
        var reading = PlainPipe.ReadAllAsync(p.StandardOutput.BaseStream);
        var errors = PlainPipe.ReadAllAsync(p.StandardError.BaseStream);
        PlainPipe.Write(p.StandardInput.BaseStream, Encoding.UTF8.GetBytes(input));
        // Closing the pipe marks the end of the input; a program that reads to the end would
        // otherwise wait until the limit.
        p.StandardInput.Close();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            throw new SpeechException($"{Path.GetFileName(program)} took longer than {limit.TotalSeconds:0} s");
        }
        // A process the child started can hold the pipe open after the child exits, so this wait
        // is bounded too: with a 30 s limit, the two waits can total 60 s.
        var ended = reading.Wait(limit);
        if (p.ExitCode != 0)
        {
            // The error text is optional detail, so it gets one second and is then cut to 200
            // characters.
            var said = errors.Wait(TimeSpan.FromSeconds(1)) ? Encoding.UTF8.GetString(errors.Result).Trim() : "";
            if (said.Length > 200) said = said[..200];
            throw new SpeechException($"{Path.GetFileName(program)} ended with code {p.ExitCode}{(said.Length > 0 ? ": " + said : "")}");
        }
        return ended ? reading.Result : throw new SpeechException($"{Path.GetFileName(program)} ended but its output did not");
    }
}
