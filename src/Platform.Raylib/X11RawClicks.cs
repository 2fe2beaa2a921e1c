using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The left button's presses and releases, each one, in order, from the X server's raw input
/// events (XInput 2) on a connection of our own. raylib keeps only the button's state at each
/// frame, so a press and its release that arrive within one frame (a quick tap on a touchpad, a
/// click while a frame takes long) leave no trace there. Null where there is no X11 or no XInput 2;
/// the pointer then reads raylib's state.
/// </summary>
internal sealed partial class X11RawClicks : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;

    private readonly ConcurrentQueue<bool> edges = new();
    private readonly nint display;
    private readonly int opcode;
    private readonly Thread reader;
    private volatile bool stopping;

    private X11RawClicks(nint display, int opcode)
    {
        (this.display, this.opcode) = (display, opcode);
        reader = new Thread(Read) { IsBackground = true, Name = "raw clicks" };
        reader.Start();
    }

    public static X11RawClicks? Open() => X11Library.Try(Connect, null);

    private static unsafe X11RawClicks? Connect()
    {
        var d = XOpenDisplay(0);
        if (d == 0) return null;
        // Raw events of the master pointer need XInput 2.1 or later.
        int major = 2, minor = 2;
        if (!XQueryExtension(d, "XInputExtension", out var opcode, out _, out _) || XIQueryVersion(d, ref major, ref minor) != 0 || (major, minor) is (2, 0))
        {
            _ = XCloseDisplay(d);
            return null;
        }
        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
        if (XISelectEvents(d, XDefaultRootWindow(d), &mask, 1) != 0)
        {
            _ = XCloseDisplay(d);
            return null;
        }
        _ = XFlush(d);
        return new X11RawClicks(d, opcode);
    }

    /// <summary>The left button's edges since the last call, oldest first, into the list (emptied first): true a press, false a release.</summary>
    public void Drain(List<bool> into)
    {
        into.Clear();
        while (edges.TryDequeue(out var e)) into.Add(e);
    }

    private unsafe void Read()
    {
        var ev = stackalloc nint[24];
        while (!stopping)
        {
            while (!stopping && XPending(display) > 0)
            {
                _ = XNextEvent(display, ev);
                var cookie = (Cookie*)ev;
                if (cookie->Type != GenericEvent || cookie->Extension != opcode || !XGetEventData(display, cookie)) continue;
                var raw = (RawEvent*)cookie->Data;
                if (raw->Detail == 1 && cookie->EvType is RawButtonPress or RawButtonRelease) edges.Enqueue(cookie->EvType == RawButtonPress);
                XFreeEventData(display, cookie);
            }
            Thread.Sleep(2);
        }
    }

    public void Dispose()
    {
        stopping = true;
        if (reader.Join(500)) _ = XCloseDisplay(display);
    }

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    // XGenericEventCookie and the head of XIRawEvent, as laid out by Xlib on 64-bit machines.
    [StructLayout(LayoutKind.Explicit)]
    private struct Cookie
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EvType;
        [FieldOffset(48)] public nint Data;
    }

    [StructLayout(LayoutKind.Explicit)]
    private struct RawEvent
    {
        [FieldOffset(56)] public int Detail;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static unsafe partial int XNextEvent(nint display, nint* ev);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static unsafe partial bool XGetEventData(nint display, Cookie* cookie);

    [LibraryImport(X11)]
    private static unsafe partial void XFreeEventData(nint display, Cookie* cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static unsafe partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
