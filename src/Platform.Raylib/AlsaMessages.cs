using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// ALSA's library prints its own complaints to the terminal when there is no sound card (some
/// thirty lines before the device gives up). Its error handler is set to one that says nothing, so
/// that the game's one line about the missing device is all the player reads. Where there is no
/// ALSA library nothing is done: then nothing of it can print either.
/// </summary>
internal static class AlsaMessages
{
    private static bool silenced;

    public static unsafe void Silence()
    {
        if (silenced || !OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        // The library stays loaded: the sound device opens it again by the same name.
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var export)) return;
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)export;
        silenced = setHandler(&Ignore) == 0;
    }

    // The handler is variadic in C; the arguments after the format are never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
