using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Shizuku.Platform.Services;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// raylib's messages go to our log, warnings and errors only. Left alone it prints everything to
/// standard output, where a script's replies must be the only lines.
/// </summary>
public static class RaylibLog
{
    private static readonly Lock Gate = new();
    private static Log? target;
    private static List<string>? held;

    public static unsafe void RouteTo(Log? log)
    {
        lock (Gate) target = log;
        // Lesser messages are not even handed over: each would call into the runtime from inside
        // the window's opening, and wait there whenever the background work's collection runs.
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&Receive);
    }

    // The font loader runs on several threads: the log is shared, so one message at a time.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Receive(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        // Glyphs are sized by the em, so tall ones (|, brackets) overshoot raylib's box by design.
        if (message.Contains("bigger than expected font size", StringComparison.Ordinal)) return;
        lock (Gate)
        {
            if (held is not null) held.Add(message);
            else target?.Write("raylib: " + message);
        }
    }

    /// <summary>Runs the action with raylib's messages kept back and returns them, for the caller to tell in its own words.</summary>
    public static List<string> Hold(Action action)
    {
        var kept = new List<string>();
        lock (Gate) held = kept;
        try
        {
            action();
        }
        finally
        {
            lock (Gate) held = null;
        }
        return kept;
    }
}
