using Shizuku.Platform.Services;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Where the window opens: where the player left it, when that still lies on a monitor; else as
/// tall as the monitor's work area allows (the desktop minus its panels, less the title bar), 9:16,
/// centred in it.
/// </summary>
public static class WindowPlacement
{
    /// <summary>What a title bar and frame take, which the work area does not leave out.</summary>
    public const int Decoration = 40;
    public const int MinWidth = 270;
    public const int MinHeight = 480;

    /// <param name="monitor">the monitor the window opens on</param>
    /// <param name="workArea">the desktop's work area when the desktop tells it (it may span all monitors)</param>
    /// <param name="monitors">every monitor, to check a remembered place against</param>
    /// <param name="remembered">the window's inner area when the game last closed</param>
    public static ScreenRect Choose(ScreenRect monitor, ScreenRect? workArea, IReadOnlyList<ScreenRect> monitors, ScreenRect? remembered)
    {
        if (remembered is { } r && Fits(r, monitors)) return r;
        var work = (workArea is { } w ? Intersect(monitor, w) : null) ?? monitor;
        var height = Math.Max(MinHeight, work.Height - Decoration);
        var width = height * 9 / 16;
        if (width > work.Width)
        {
            width = Math.Max(MinWidth, work.Width);
            height = width * 16 / 9;
        }
        var x = work.X + (work.Width - width) / 2;
        var y = work.Y + Decoration + Math.Max(0, (work.Height - Decoration - height) / 2);
        return new ScreenRect(x, y, width, height);
    }

    // A remembered place serves while its top edge (where the title bar is grabbed) lies well on
    // some monitor and its size is no larger than that monitor.
    private static bool Fits(ScreenRect r, IReadOnlyList<ScreenRect> monitors)
    {
        if (r.Width < MinWidth || r.Height < MinHeight) return false;
        foreach (var m in monitors)
        {
            if (r.Width > m.Width || r.Height > m.Height) continue;
            var top = new ScreenRect(r.X, r.Y, r.Width, 1);
            if (Intersect(top, m) is { Width: >= 100 }) return true;
        }
        return false;
    }

    /// <summary>The overlap of two rectangles of the desktop, or null when they do not meet.</summary>
    public static ScreenRect? Intersect(ScreenRect a, ScreenRect b)
    {
        var (l, t, r, btm) = (Math.Max(a.X, b.X), Math.Max(a.Y, b.Y), Math.Min(a.X + a.Width, b.X + b.Width), Math.Min(a.Y + a.Height, b.Y + b.Height));
        return r > l && btm > t ? new ScreenRect(l, t, r - l, btm - t) : null;
    }
}
