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

    private readonly unsafe delegate* unmanaged<nuint, int> trim = FindTrim();
    private long allocatedAt;

    /// <summary>Settles if worth it; true when it did.</summary>
    public unsafe bool Run()
    {
        if (GC.GetTotalAllocatedBytes() - allocatedAt < Worth) return false;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        // Aggressive, since a forced collection keeps the space of the young generations' budget
        // committed (6-9 MB on the title), waiting for allocations a settled scene does not make.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (trim is not null) _ = trim(0);
        allocatedAt = GC.GetTotalAllocatedBytes();
        return true;
    }

    // glibc keeps what every thread's heap freed for later, until asked to trim; other C libraries
    // have no such call. Found up front, so that settling allocates nothing.
    private static unsafe delegate* unmanaged<nuint, int> FindTrim() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "malloc_trim", out var f)
            ? (delegate* unmanaged<nuint, int>)f : null;
}
