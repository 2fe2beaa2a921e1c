/*
 * Drives the runtime's object shake one fixed frame at a time and checks where the object is drawn
 * meanwhile and afterwards. Each test builds a fresh world holding one object, asks for a shake of
 * half a second and steps it with RunFrame, so four steps use up the whole length. The place the
 * object had before the shake is the reference throughout, and it must come back exactly, without
 * rounding drift.
 */
using System.Numerics;
using Shizuku.Platform.Core;
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Services;

public sealed class ShakeTests
{
    // A frame time exact in binary, so that four frames are exactly half a second.
    private const float Step = 0.125f;
    /// <summary>
    /// Must equal the position of Pic in the scene text of World, since the tests compare with it
    /// exactly.
    /// </summary>
    private static readonly Vector3 Origin = new(1, 2, 0);

    private static (TestWorld, GameObject) World()
    {
        var w = TestWorld.Start(("A", "objects: [ { name: Pic, position: [1, 2] } ]"));
        return (w, w.Get("Pic"));
    }

    [Fact]
    public void A_shake_jitters_within_a_fading_bound_and_ends_exactly_where_it_started()
    {
        var (w, pic) = World();
        using var _ = w;
        w.Runtime.Shake.Shake(pic, 0.3f, 0.2f, 0.5f);
        var moved = false;
        for (var frame = 1; frame <= 3; frame++)
        {
            w.Runtime.RunFrame(Step);
            var d = pic.LocalPosition - Origin;
            // The strength left after this frame: 0.75, 0.5 and 0.25 in turn, so X may stray by
            // 0.225, 0.15 and then 0.075. The small extra in the checks allows for float rounding.
            var fade = 1f - frame * Step / 0.5f;
            Assert.InRange(MathF.Abs(d.X), 0f, 0.3f * fade + 1e-6f);
            Assert.InRange(MathF.Abs(d.Y), 0f, 0.2f * fade + 1e-6f);
            Assert.Equal(0f, d.Z);
            moved |= d != Vector3.Zero;
        }
        Assert.True(moved);
        w.Runtime.RunFrame(Step);
        Assert.Equal(Origin, pic.LocalPosition);
        Assert.False(w.Runtime.Shake.IsShaking(pic));
    }

    [Fact]
    public void The_same_request_again_continues_the_running_shake()
    {
        var (w, pic) = World();
        using var _ = w;
        w.Runtime.Shake.Shake(pic, 0.3f, 0.3f, 0.5f);
        w.Runtime.RunFrame(Step);
        w.Runtime.RunFrame(Step);
        // Two of the four steps are used up. Were the clock restarted here, the shake would still
        // run after the next two, yet the request is listed a second time.
        w.Runtime.Shake.Shake(pic, 0.3f, 0.3f, 0.5f);
        w.Runtime.RunFrame(Step);
        w.Runtime.RunFrame(Step);
        Assert.False(w.Runtime.Shake.IsShaking(pic));
        Assert.Equal(Origin, pic.LocalPosition);
        Assert.Equal(2, w.Runtime.Shake.Requests.Count);
        Assert.Equal(("Pic", 0.3f, 0.3f, 0.5f), w.Runtime.Shake.Requests[1]);
    }

    [Fact]
    public void A_different_request_restarts_from_the_original_place_without_stacking()
    {
        var (w, pic) = World();
        using var _ = w;
        w.Runtime.Shake.Shake(pic, 0.3f, 0.3f, 0.5f);
        w.Runtime.RunFrame(Step);
        w.Runtime.RunFrame(Step);
        w.Runtime.Shake.Shake(pic, 0.5f, 0.5f, 0.5f);
        // Three steps reach 0.375 of the new 0.5 seconds, so the shake must still run; the fourth
        // ends it. Taking the jittered position as the new base would leave the object off Origin.
        for (var i = 0; i < 3; i++) w.Runtime.RunFrame(Step);
        Assert.True(w.Runtime.Shake.IsShaking(pic));
        w.Runtime.RunFrame(Step);
        Assert.Equal(Origin, pic.LocalPosition);
    }
}
