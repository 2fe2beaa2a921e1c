using System.Globalization;
using System.Text;

namespace Shizuku.Platform.Services;

/// <summary>
/// Timestamped lines to standard error and to a file in the data folder. The file is capped: when
/// it reaches its limit it becomes the one older file ("shizuku.log.1", replacing the one before)
/// and a new file begins, so the log never grows for ever.
/// </summary>
public sealed class Log : IDisposable
{
    public const long DefaultMaxBytes = 4L << 20;

    private string? path;
    private readonly long maxBytes;
    private readonly TextWriter? console;
    private readonly List<string> recent = [];
    private char[] buffer = new char[256];
    private StreamWriter? file;
    private long size;
    private List<string>? early;

    public Log(string? filePath, TextWriter? console, long maxBytes = DefaultMaxBytes)
    {
        this.console = console;
        this.maxBytes = maxBytes;
        if (filePath is not null) UseFile(filePath);
    }

    /// <summary>
    /// A log whose file is named later (<see cref="OpenFile"/>), once its folder is known to be
    /// usable: the lines written until then go to standard error at once and to the file when it opens.
    /// </summary>
    public static Log Waiting(TextWriter? console) => new(null, console) { early = [] };

    /// <summary>Opens the file of a <see cref="Waiting"/> log and writes the lines it has had so far into it.</summary>
    public void OpenFile(string filePath)
    {
        lock (recent)
        {
            UseFile(filePath);
            var lines = early ?? [];
            early = null;
            foreach (var line in lines) Append(line);
        }
    }

    private void UseFile(string filePath)
    {
        // A FIFO or a device in the log's place would block the open or swallow the lines.
        if (BoundedFile.Problem(filePath, long.MaxValue) is { } why and not BoundedFile.Missing)
        {
            console?.WriteLine($"cannot use the log file {filePath}: it {why}; the log goes to standard error only");
            return;
        }
        path = filePath;
        if (File.Exists(filePath) && new FileInfo(filePath).Length >= maxBytes && !Rotate()) return;
        Open();
    }

    /// <summary>The older file the log moves to when it is full.</summary>
    public string? OlderPath => path is null ? null : path + ".1";

    /// <summary>The lines written so far in this run, for tests and scripts.</summary>
    public IReadOnlyList<string> Lines => recent;

    /// <summary>Writes one line; safe from any thread (start-up work logs from the background).</summary>
    public void Write(string message)
    {
        var now = DateTimeOffset.Now;
        lock (recent)
        {
            if (recent.Count > 2000) recent.RemoveRange(0, 1000);
            recent.Add(message);
            var line = Line(now, message);
            console?.WriteLine(line);
            early?.Add(line.ToString());
            Append(line);
        }
    }

    private void Append(ReadOnlySpan<char> line)
    {
        if (file is null) return;
        var bytes = Encoding.UTF8.GetByteCount(line) + 1;
        if (size + bytes > maxBytes && size > 0)
        {
            file.Dispose();
            file = null;
            if (Rotate()) Open();
        }
        try
        {
            file?.WriteLine(line);
            size += bytes;
        }
        catch (IOException)
        {
            // a full disk must not stop the game; standard error still has the line
        }
    }

    // "[stamp] message" in a buffer kept for it, so a line leaves no garbage beyond its message.
    private ReadOnlySpan<char> Line(DateTimeOffset now, string message)
    {
        const int Head = 26;
        if (buffer.Length < Head + message.Length) buffer = new char[Math.Max(Head + message.Length, buffer.Length * 2)];
        buffer[0] = '[';
        now.TryFormat(buffer.AsSpan(1), out var n, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        (buffer[n + 1], buffer[n + 2]) = (']', ' ');
        message.CopyTo(buffer.AsSpan(n + 3));
        return buffer.AsSpan(0, n + 3 + message.Length);
    }

    private void Open()
    {
        try
        {
            var fs = new FileStream(path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            size = fs.Length;
            file = new StreamWriter(fs) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console?.WriteLine($"cannot open the log file {path}: {e.Message}");
        }
    }

    // False when the full file cannot be moved: the log then goes to standard error only.
    private bool Rotate()
    {
        try
        {
            File.Move(path!, OlderPath!, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console?.WriteLine($"cannot move the full log file {path} aside ({e.Message}); the log goes to standard error only");
            return false;
        }
    }

    public void Dispose()
    {
        lock (recent)
        {
            file?.Dispose();
            file = null;
        }
    }
}
