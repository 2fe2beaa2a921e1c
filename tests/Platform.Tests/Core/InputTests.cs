using Shizuku.Platform.Core;
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Core;

public sealed class InputTests
{
    [Fact]
    public void A_key_pressed_between_frames_is_seen_in_the_next_frame_only()
    {
        using var w = TestWorld.Start(("A", "objects: [ { name: K, components: [ KeyWatcher: {} ] } ]"));
        w.Frames();
        w.Runtime.Input.Press(Key.Digit1);
        w.Frames(3);
        Assert.Equal(["1 down in frame 2"], Journal.Entries);
    }

    [Theory]
    [InlineData("1", Key.Digit1)]
    [InlineData("9", Key.Digit9)]
    [InlineData("0", Key.Digit0)]
    [InlineData("Return", Key.Enter)]
    [InlineData("ESC", Key.Escape)]
    [InlineData("f11", Key.F11)]
    public void Key_names_parse(string name, Key key)
    {
        Assert.True(Input.TryParse(name, out var k));
        Assert.Equal(key, k);
    }
}
