using System.Runtime.InteropServices;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Shows boxes of the back buffer in the window without swapping buffers (GLX's copy-sub-buffer,
/// which Mesa's drivers offer): the back buffer keeps the whole picture, so a frame that changes
/// a few small places redraws and shows only those. Unavailable (null) without GLX or the extension;
/// the renderer then draws and swaps every frame whole.
/// </summary>
internal sealed unsafe partial class PartialPresent
{
    private const string Lib = "libGL.so.1";
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly nint display;
    private readonly nint drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copy;

    private PartialPresent(nint display, nint drawable, nint copy)
    {
        (this.display, this.drawable) = (display, drawable);
        this.copy = (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy;
    }

    /// <summary>For the window whose drawing context is current; null where it cannot be had.</summary>
    public static PartialPresent? ForCurrentWindow() => X11Library.Try(Find, null);

    private static PartialPresent? Find()
    {
        var display = glXGetCurrentDisplay();
        var drawable = glXGetCurrentDrawable();
        if (display == 0 || drawable == 0) return null;
        var names = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
        if (!names.Split(' ').Contains(Extension)) return null;
        var copy = glXGetProcAddressARB("glXCopySubBufferMESA");
        return copy == 0 ? null : new PartialPresent(display, drawable, copy);
    }

    /// <summary>Shows one box of the back buffer in a window of the given height.</summary>
    public void Show(PixelBox box, int windowHeight)
    {
        // GLX counts rows from the bottom.
        if (!box.IsEmpty) copy(display, drawable, box.Left, windowHeight - box.Bottom, box.Width, box.Height);
    }

    [LibraryImport(Lib)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(Lib)]
    private static partial nint glXGetCurrentDrawable();

    [LibraryImport(Lib)]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);
}
