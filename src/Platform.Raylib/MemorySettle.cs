using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Once a scene has settled and the textures it does not draw are gone: one full, compacting
/// collection and a trim of the C heaps, so what start-up or the last scene change made and let go
/// goes back to the system instead of waiting as committed memory for a peak that does not come
/// again. Only after enough was allocated since the last time to be worth the few milliseconds.
/// </summary>
internal sealed class MemorySettle
{
    /// <summary>Bytes allocated since the last settling below which it is not worth a collection.</summary>
    public const long Worth = 4L << 20;

    /// <summary>Freed space the C heaps may gain between settlings before it is handed back on its own.</summary>
    public const long TrimWorth = 1L << 20;

    private readonly unsafe delegate* unmanaged<nuint, int> trim = Find<nuint, int>("malloc_trim");
    private readonly unsafe delegate* unmanaged<HeapInfo> info = Find<HeapInfo>("mallinfo2");
    private long allocatedAt;
    private long checkedAt;
    private long freeAtTrim;

    /// <summary>Settles if worth it; true when it did.</summary>
    public unsafe bool Run()
    {
        if (GC.GetTotalAllocatedBytes() - allocatedAt < Worth) return false;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        // Aggressive, since a forced collection keeps the space of the young generations' budget
        // committed (6-9 MB on the title), waiting for allocations a settled scene does not make.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNow();
        allocatedAt = GC.GetTotalAllocatedBytes();
        return true;
    }

    /// <summary>
    /// Between settlings, once a second at most: when the C heaps hold a megabyte more freed space
    /// than after the last trim (background work that ended, a renderer's buffers let go after the
    /// settling), trims them again. True when it did.
    /// </summary>
    public unsafe bool Trim(long now)
    {
        if (info is null || trim is null || now - checkedAt < Stopwatch.Frequency) return false;
        checkedAt = now;
        // Freed space reused since lowers the mark: only what was freed after it counts.
        var free = (long)info().Free;
        freeAtTrim = Math.Min(freeAtTrim, free);
        if (free - freeAtTrim < TrimWorth) return false;
        TrimNow();
        return true;
    }

    private unsafe void TrimNow()
    {
        if (trim is null) return;
        _ = trim(0);
        if (info is not null) freeAtTrim = (long)info().Free;
    }

    // glibc keeps what every thread's heap freed for later, until asked to trim, and tells how much
    // that is; other C libraries have no such calls. Found up front, so that settling allocates nothing.
    private static unsafe delegate* unmanaged<TArg, TResult> Find<TArg, TResult>(string name) =>
        (delegate* unmanaged<TArg, TResult>)Export(name);

    private static unsafe delegate* unmanaged<TResult> Find<TResult>(string name) => (delegate* unmanaged<TResult>)Export(name);

    private static nint Export(string name) =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, name, out var f) ? f : 0;

    // glibc's struct mallinfo2, whose free space in chunks ("fordblks") is read.
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct HeapInfo
    {
        private readonly nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;

        public nuint Free => fordblks;
    }
}
