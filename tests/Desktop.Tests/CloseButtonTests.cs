/*
 * Starts the real game in a window, drives it by script over its standard input and output, and
 * sends it the close message through Xlib. The order matters: frames must run before the window is
 * looked up by title, and some time must pass after the message before the question is read.
 * xdotool only finds the window; SendDelete builds the event itself and sends it over its own
 * display connection.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Shizuku.Desktop.Tests;

/// <summary>
/// The window's close button, as a window manager passes it on (WM_DELETE_WINDOW): the game asks
/// the quit question instead of ending, and 「いいえ」 keeps it running.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class CloseButtonTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("shizuku-close-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [XdotoolFact]
    public void The_close_button_asks_the_quit_question()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "shizuku.dll"), "--data-dir", data, "--script", "-" }) start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        // Drains the error stream in the background; a full pipe would block the game and leave
        // Ask waiting.
        _ = game.StandardError.ReadToEndAsync();
        // Sends one command and reads one reply line. If the game has ended, the placeholder makes
        // the comparison fail with a readable text.
        string Ask(string command)
        {
            game.StandardInput.WriteLine(command);
            game.StandardInput.Flush();
            return game.StandardOutput.ReadLine() ?? "(no reply)";
        }
        try
        {
            Assert.Equal("ok", Ask("frames 3"));
            Assert.Equal("ok closed", Ask("question"));
            // With --sync xdotool waits until a window with this title exists. It prints one id
            // per line, and the first is taken.
            var window = Xdotool("search", "--sync", "--name", "シズクノヤカタ").Split('\n')[0];
            SendDelete(ulong.Parse(window, CultureInfo.InvariantCulture));
            // Lets the game run on so that it can pick up the event.
            Assert.Equal("ok", Ask("wait 0.5"));
            Assert.Equal("ok open いいえ", Ask("question"));
            // Enter takes いいえ, the choice named in the reply above: the question closes and the
            // scene is still Title.
            Assert.Equal("ok", Ask("key enter"));
            Assert.Equal("ok closed", Ask("question"));
            Assert.Equal("ok Title", Ask("scene"));
            Ask("quit");
            Assert.True(game.WaitForExit(30_000));
        }
        finally
        {
            // Reached with the game alive when an assertion failed on the way; it must not outlive
            // the test.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    // What a window manager sends when the close button is clicked.
    private static void SendDelete(ulong window)
    {
        // A null name makes Xlib use DISPLAY; a null result means no connection.
        var display = XOpenDisplay(0);
        Assert.NotEqual(0, display);
        try
        {
            // Type 33 is Xlib's ClientMessage, and format 32 marks the data as 32-bit items. The
            // protocol goes in as the first item.
            var message = new ClientMessage
            {
                Type = 33,
                Window = (nuint)window,
                MessageType = XInternAtom(display, "WM_PROTOCOLS", 0),
                Format = 32,
                Data0 = (nint)XInternAtom(display, "WM_DELETE_WINDOW", 0),
            };
            // With an empty event mask the X server delivers to the client that created the
            // window, here the game.
            Assert.NotEqual(0, XSendEvent(display, (nuint)window, 0, 0, ref message));
            _ = XFlush(display);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Read before waiting, so xdotool cannot stall on a full pipe.
        var text = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(20_000), "xdotool did not answer");
        return text.Trim();
    }

    // XClientMessageEvent, padded to the size of an XEvent.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessage
    {
        /// <summary>
        /// Offsets follow the 64-bit Xlib layout, where longs and pointers take 8 bytes. The gap
        /// before Window holds the serial, the send flag and the display, left at zero.
        /// </summary>
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public nuint Window;
        [FieldOffset(40)] public nuint MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public nint Data0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nuint window, int propagate, nint mask, ref ClientMessage ev);
}
