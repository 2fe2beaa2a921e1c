using System.Runtime.InteropServices;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// glibc gives every thread that allocates its own C heap, and each keeps what it freed for that
/// thread alone: with two pool threads per core drawing pictures, compiling and reading at start-up,
/// dozens of heaps (8 MB together on the title) stay resident while the game stands on a scene.
/// Sharing a few (5 MB) costs the native work of the game's threads nothing measurable.
/// Other C libraries have no such setting.
/// </summary>
public static class CHeapArenas
{
    private const int ArenaMax = -8;

    /// <summary>Called first thing, before the pool threads start: threads made later share the heaps there are.</summary>
    public static unsafe void Limit()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        if (NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt)) _ = ((delegate* unmanaged<int, int, int>)mallopt)(ArenaMax, 2);
    }
}
