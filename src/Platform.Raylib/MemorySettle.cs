using System.Runtime;
using System.Runtime.InteropServices;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Once a scene has settled and the textures it does not draw are gone: one full, compacting
/// collection and a trim of the C heaps, so what start-up or the last scene change made and let go
/// goes back to the system instead of waiting as committed memory for a peak that does not come
/// again. Only after enough was allocated since the last time to be worth the few milliseconds.
/// </summary>
internal sealed partial class MemorySettle
{
    /// <summary>Bytes allocated since the last settling below which it is not worth a collection.</summary>
    public const long Worth = 4L << 20;

    private long allocatedAt;
    private bool noTrim = !OperatingSystem.IsLinux();

    /// <summary>Settles if worth it; true when it did.</summary>
    public bool Run()
    {
        if (GC.GetTotalAllocatedBytes() - allocatedAt < Worth) return false;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        Trim();
        allocatedAt = GC.GetTotalAllocatedBytes();
        return true;
    }

    // glibc keeps freed memory of every thread's heap for later; other C libraries have no trim.
    private void Trim()
    {
        if (noTrim) return;
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            noTrim = true;
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
