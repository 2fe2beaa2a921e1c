/*
 * Checks when a key press becomes visible to components and which key names the parser accepts.
 * The first test drives frames through a TestWorld, while the name tests call Input.TryParse
 * directly.
 */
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
        // Frame 1 is over, so the press belongs to frame 2. Frames 3 and 4 also run, and a press
        // that lingered would add entries.
        w.Runtime.Input.Press(Key.Digit1);
        w.Frames(3);
        Assert.Equal(["1 down in frame 2"], Journal.Entries);
    }

    /// <summary>
    /// Case does not matter, and Return is accepted for Enter.
    /// </summary>
    [Theory]
    [InlineData("1", Key.Digit1)]
    [InlineData("9", Key.Digit9)]
    [InlineData("0", Key.Digit0)]
    [InlineData("Return", Key.Enter)]
    [InlineData("ESC", Key.Escape)]
    [InlineData("f11", Key.F11)]
    [InlineData("pad1.up", Key.Pad1Up)]
    [InlineData("pad1.west", Key.Pad1West)]
    [InlineData("pad2.south", Key.Pad2South)]
    public void Key_names_parse(string name, Key key)
    {
        Assert.True(Input.TryParse(name, out var k));
        Assert.Equal(key, k);
    }

    [Theory]
    [InlineData("pad3.up")]
    [InlineData("pad1.")]
    [InlineData("pad1.jump")]
    [InlineData("pad")]
    public void Unknown_pad_names_do_not_parse(string name) => Assert.False(Input.TryParse(name, out _));
}
