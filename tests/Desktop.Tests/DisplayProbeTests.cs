using System.Net.Sockets;
using Shizuku.Platform.Raylib;

namespace Shizuku.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class DisplayProbeTests
{
    // DISPLAY, whether the X server's socket for display 0 is there, and whether a window may open
    [Theory]
    [InlineData(":0", true, true)]
    [InlineData(":0.0", true, true)]
    [InlineData("unix:0", true, true)]
    [InlineData(":0", false, false)]
    [InlineData(":7", true, false)]
    [InlineData("remotehost:0", false, true)]
    [InlineData(":0.", false, true)]
    [InlineData(":x", false, true)]
    [InlineData(null, true, false)]
    [InlineData("", true, false)]
    public void AWindowIsTriedOnlyWhereAnXServerCanAnswer(string? display, bool socket, bool possible)
    {
        var problem = DisplayProbe.Problem(name => name == "DISPLAY" ? display : null, path => socket && path == "/tmp/.X11-unix/X0", linux: true);
        Assert.Equal(possible, problem is null);
        if (problem is not null) Assert.Contains("xvfb-run -a ./play", problem);
    }

    [Fact]
    public void OtherSystemsAreLeftToTheirWindowSystem() =>
        Assert.Null(DisplayProbe.Problem(_ => null, _ => false, linux: false));

    // A socket file left behind by an X server that is gone does not count: raylib would crash on it.
    [Fact]
    public void OnlyASocketSomebodyListensOnCounts()
    {
        var folder = Directory.CreateTempSubdirectory("shizuku-probe-");
        var path = Path.Combine(folder.FullName, "X5");
        try
        {
            Assert.False(DisplayProbe.Listening(path), "no file");
            using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            server.Bind(new UnixDomainSocketEndPoint(path));
            // A socket's file that nobody listens on, as a server that is gone leaves it.
            Assert.True(File.Exists(path));
            Assert.False(DisplayProbe.Listening(path), "the file of a socket nobody listens on");
            server.Listen();
            Assert.True(DisplayProbe.Listening(path), "a listening socket");
            DisplayProbe.LetGo();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
