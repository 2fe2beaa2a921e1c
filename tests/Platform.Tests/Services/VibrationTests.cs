/*
 * Checks what one vibration request sets off: a jolt of the whole picture, a sound on the SE mixer
 * group and a call to the gamepad. World wires a Vibration to a test runtime with a recording pad,
 * and the world's audio records what is played, so the tests read the effects back from those
 * lists. Requests are given in milliseconds and are recorded even when the comfort settings hold
 * the effects back.
 */
using System.Numerics;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Services;
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Services;

public sealed class VibrationTests
{
    private sealed class Pad : IGamepadRumble
    {
        public List<float> Seconds { get; } = [];
        public void Rumble(float seconds) => Seconds.Add(seconds);
    }

    private static (TestWorld World, Vibration Vibration, Pad Pad) World()
    {
        var w = TestWorld.Start(("A", "objects: [ { name: Pic } ]"));
        // The clip name must be the one passed to Vibration below.
        w.Assets.RegisterClip("buzz", () => new PcmClip("buzz", new float[16]));
        var pad = new Pad();
        var v = new Vibration(w.Runtime, "buzz") { Gamepad = pad };
        w.Runtime.Services.Vibration = v;
        return (w, v, pad);
    }

    [Fact]
    public void A_vibration_jolts_the_picture_briefly_rumbles_on_the_effects_channel_and_drives_the_pad()
    {
        var (w, v, pad) = World();
        using var _ = w;
        v.Vibrate(1500);
        Assert.Equal([1500], v.Requests);
        // The pad takes seconds: 1500 milliseconds become 1.5.
        Assert.Equal([1.5f], pad.Seconds);
        Assert.Equal(("buzz", Platform.Audio.MixerGroup.SE), Assert.Single(w.Audio.Played));

        var moved = false;
        var frames = 0;
        for (; w.Runtime.PictureShake.IsShaking; frames++)
        {
            w.Frames();
            // A jolt of JoltPixels on both axes at once would be about 1.414 times as long, which
            // still fits under 1.5.
            Assert.InRange(w.Runtime.PictureShake.Offset.Length(), 0f, Vibration.JoltPixels * 1.5f);
            moved |= w.Runtime.PictureShake.Offset != Vector2.Zero;
        }
        Assert.True(moved);
        // 36 frames of 1/60 second are 0.6 seconds, with one frame of leeway either way; the jolt
        // is thus shorter than the 1.5 seconds asked for.
        Assert.InRange(frames, 35, 37);
        Assert.Equal(Vector2.Zero, w.Runtime.PictureShake.Offset);
    }

    [Fact]
    public void Comfort_settings_turn_the_jolt_and_the_rumble_off_but_the_request_is_still_taken()
    {
        var (w, v, pad) = World();
        using var _ = w;
        w.Runtime.Services.Comfort.Shake = false;
        w.Runtime.Services.Comfort.Rumble = false;
        v.Vibrate(500);
        w.Frames();
        Assert.Equal([500], v.Requests);
        Assert.Equal(Vector2.Zero, w.Runtime.PictureShake.Offset);
        Assert.Empty(pad.Seconds);
        Assert.Empty(w.Audio.Played);

        var pic = w.Get("Pic");
        // The same Shake setting also holds back the shake of a single object. Five frames are far
        // less than the second asked for, so a running shake would show here.
        w.Runtime.Shake.Shake(pic, 1f, 1f, 1f);
        w.Frames(5);
        Assert.Equal(Vector3.Zero, pic.LocalPosition);
        Assert.Single(w.Runtime.Shake.Requests);
    }

    [Fact]
    public void A_second_vibration_while_the_first_rumbles_does_not_stack_the_sound()
    {
        var (w, v, _) = World();
        using var __ = w;
        v.Vibrate(1500);
        w.Frames(10);
        v.Vibrate(1500);
        Assert.Single(w.Audio.Played);
        Assert.Equal([1500, 1500], v.Requests);
    }
}
