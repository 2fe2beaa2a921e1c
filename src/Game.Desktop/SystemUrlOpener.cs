/*
 * Starts the platform's own opener as a child process and turns the outcome into a log line and a
 * true or false, so a missing opener doesn't stop the game.
 */
using System.Diagnostics;
using Shizuku.Platform.Services;

namespace Shizuku.Desktop;

/// <summary>Opens an address with the system's opener: no shell, the address passed as one argument.</summary>
public sealed class SystemUrlOpener(Log log) : IUrlOpener
{
    public bool Open(Uri address)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(address.AbsoluteUri);
            using var p = Process.Start(start);
            log.Write($"opened {address.AbsoluteUri} with {opener}");
            // True says only that a process was started: the opener isn't waited for, and its exit
            // code isn't read.
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Write($"error: cannot open {address.AbsoluteUri}: {opener} failed: {e.Message}");
            return false;
        }
    }
}
