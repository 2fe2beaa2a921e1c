namespace Shizuku.Platform.Services;

/// <summary>
/// Writes the settings off the game's thread: each save hands over the whole state, the writer
/// always writes the latest one handed (states in between are skipped, each is complete), so a
/// slider dragged across its range costs the frame nothing and the disk one write per turn.
/// </summary>
internal sealed class SettingsWriter : IDisposable
{
    private static readonly TimeSpan FlushLimit = TimeSpan.FromSeconds(10);

    private readonly SettingsFile file;
    private readonly Thread thread;
    private readonly object gate = new();
    private string? pending;
    private long handed;
    private long written;
    private bool lastSucceeded = true;
    private bool stopping;

    public SettingsWriter(SettingsFile file)
    {
        this.file = file;
        thread = new Thread(Loop) { IsBackground = true, Name = "settings writer" };
        thread.Start();
        // A normal end of the process (a return from Main, an exit call) still writes the last state.
        AppDomain.CurrentDomain.ProcessExit += OnExit;
    }

    public void Hand(string text)
    {
        lock (gate)
        {
            pending = text;
            handed++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until the last state handed over is written (at most a few seconds); whether that write succeeded.</summary>
    public bool Flush()
    {
        var deadline = DateTime.UtcNow + FlushLimit;
        lock (gate)
        {
            var target = handed;
            while (written < target)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !thread.IsAlive) return false;
                Monitor.Wait(gate, left);
            }
            return lastSucceeded;
        }
    }

    private void Loop()
    {
        while (true)
        {
            string text;
            long generation;
            lock (gate)
            {
                while (pending is null && !stopping) Monitor.Wait(gate);
                if (pending is null) return;
                (text, generation, pending) = (pending, handed, null);
            }
            bool ok;
            try
            {
                ok = file.Write(text);
            }
            catch (Exception)
            {
                // an unforeseen fault must not end the writer: the next save tries again
                ok = false;
            }
            lock (gate)
            {
                written = generation;
                lastSucceeded = ok;
                Monitor.PulseAll(gate);
            }
        }
    }

    private void OnExit(object? sender, EventArgs e) => Flush();

    public void Dispose()
    {
        Flush();
        AppDomain.CurrentDomain.ProcessExit -= OnExit;
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
    }
}
