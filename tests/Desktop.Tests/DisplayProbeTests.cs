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
}
