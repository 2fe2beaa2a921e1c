using System.Globalization;

namespace Shizuku.Platform.Services;

/// <summary>Timestamped lines to standard error and to a file in the data folder.</summary>
public sealed class Log : IDisposable
{
    private readonly StreamWriter? file;
    private readonly TextWriter? console;
    private readonly List<string> recent = [];

    public Log(string? filePath, TextWriter? console)
    {
        this.console = console;
        if (filePath is null) return;
        try
        {
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console?.WriteLine($"cannot open the log file {filePath}: {e.Message}");
        }
    }

    /// <summary>The lines written so far in this run, for tests and scripts.</summary>
    public IReadOnlyList<string> Lines => recent;

    /// <summary>Writes one line; safe from any thread (start-up work logs from the background).</summary>
    public void Write(string message)
    {
        var stamp = DateTimeOffset.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var line = $"[{stamp}] {message}";
        lock (recent)
        {
            if (recent.Count > 2000) recent.RemoveRange(0, 1000);
            recent.Add(message);
            console?.WriteLine(line);
            try
            {
                file?.WriteLine(line);
            }
            catch (IOException)
            {
                // a full disk must not stop the game; standard error still has the line
            }
        }
    }

    public void Dispose() => file?.Dispose();
}
