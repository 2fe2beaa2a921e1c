using System.Runtime.InteropServices;
using Shizuku.Platform.Services;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The desktop's work area as the window manager publishes it on X11 (_NET_WORKAREA of the root
/// window: the screen less its panels). Null where there is no X11, no window manager or no such
/// property; the caller then uses the whole monitor.
/// </summary>
internal static partial class X11WorkArea
{
    private const string Lib = "libX11.so.6";

    public static ScreenRect? Read() => X11Library.Try(ReadFromServer, null);

    private static unsafe ScreenRect? ReadFromServer()
    {
        var display = XOpenDisplay(0);
        if (display == 0) return null;
        try
        {
            var atom = XInternAtom(display, "_NET_WORKAREA", onlyIfExists: 1);
            if (atom == 0) return null;
            var root = XDefaultRootWindow(display);
            // The first desktop's area: four longs, x y width height.
            if (XGetWindowProperty(display, root, atom, 0, 4, 0, 0, out _, out var format, out var count, out _, out var data) != 0 || data == 0) return null;
            try
            {
                if (format != 32 || count < 4) return null;
                var v = (nint*)data;
                return v[2] > 0 && v[3] > 0 ? new ScreenRect((int)v[0], (int)v[1], (int)v[2], (int)v[3]) : null;
            }
            finally
            {
                _ = XFree(data);
            }
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [LibraryImport(Lib)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Lib)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Lib)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Lib)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport(Lib)]
    private static partial int XFree(nint data);
}
