using System.Collections.Concurrent;
using Shizuku.Platform.Host;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Script lines from standard input for a game in a window: a background thread reads them, and
/// while none is waiting the window keeps running frames so that it stays alive.
/// </summary>
public sealed class WindowLineSource : ILineSource
{
    private readonly ConcurrentQueue<string> lines = new();
    private volatile bool ended;

    public WindowLineSource(TextReader reader)
    {
        var thread = new Thread(() => ReadAll(reader)) { IsBackground = true, Name = "script input" };
        thread.Start();
    }

    private void ReadAll(TextReader reader)
    {
        try
        {
            while (reader.ReadLine() is { } line) lines.Enqueue(line);
        }
        catch (IOException)
        {
            // a closed input ends the script like its end does
        }
        ended = true;
    }

    public string? Next(IFrameDriver driver)
    {
        while (true)
        {
            if (lines.TryDequeue(out var line)) return line;
            // The reader queues its last line before it says it ended: look once more.
            if (ended) return lines.TryDequeue(out line) ? line : null;
            if (driver.Quit) return null;
            driver.Frame();
        }
    }
}
