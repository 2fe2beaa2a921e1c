using System.Runtime.InteropServices;
using Shizuku.Platform.Services;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The monitors as the X server's RandR extension tells them, in one request on a connection of
/// our own, so that they can be asked while the window opens instead of after it through raylib's
/// per-monitor queries. Null where there is no X11 or no RandR 1.5; the caller then asks raylib.
/// </summary>
internal static partial class X11Monitors
{
    private const string X11 = "libX11.so.6";
    private const string Randr = "libXrandr.so.2";

    public static IReadOnlyList<ScreenRect>? Read() => X11Library.Try(ReadFromServer, null);

    private static unsafe IReadOnlyList<ScreenRect>? ReadFromServer()
    {
        var display = XOpenDisplay(0);
        if (display == 0) return null;
        try
        {
            var info = XRRGetMonitors(display, XDefaultRootWindow(display), getActive: 1, out var count);
            if (info == 0) return null;
            try
            {
                var monitors = new List<ScreenRect>(count);
                var first = (MonitorInfo*)info;
                for (var i = 0; i < count; i++)
                {
                    var m = first[i];
                    if (m.Width <= 0 || m.Height <= 0) continue;
                    // The primary monitor first, as raylib numbers them.
                    monitors.Insert(m.Primary != 0 ? 0 : monitors.Count, new ScreenRect(m.X, m.Y, m.Width, m.Height));
                }
                return monitors.Count > 0 ? monitors : null;
            }
            finally
            {
                XRRFreeMonitors(info);
            }
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MonitorInfo
    {
        public nuint Name;
        public int Primary;
        public int Automatic;
        public int Outputs;
        public int X;
        public int Y;
        public int Width;
        public int Height;
        public int MillimetresWide;
        public int MillimetresHigh;
        public nint OutputList;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Randr)]
    private static partial nint XRRGetMonitors(nint display, nuint window, int getActive, out int count);

    [LibraryImport(Randr)]
    private static partial void XRRFreeMonitors(nint monitors);
}
