/*
 * Plays a looping clip and a one-shot from one source, then loads another scene: the loop must end
 * with its object while the one-shot sounds on.
 */
using Shizuku.Platform.Audio;
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Audio;

public sealed class OneShotTests
{
    [Fact]
    public void A_one_shot_outlives_the_object_that_played_it_while_its_own_sound_stops_with_it()
    {
        using var w = TestWorld.Start(
            ("A", "objects: [ { name: Speaker, components: [ { AudioSource: { clip: drone, loop: true } } ] } ]"),
            ("B", "objects: [ { name: Elsewhere } ]"));
        var source = w.Get<AudioSource>("Speaker");
        source.Play();
        source.PlayOneShot(w.Assets.GetClip("bell"));
        // Sorted and then reversed, so the check does not depend on the order in which the mixer
        // lists them.
        Assert.Equal(["drone", "bell"], w.Audio.Playing.Order().Reverse());
        w.Runtime.LoadScene("B");
        w.Frames();
        Assert.Equal(["bell"], w.Audio.Playing);
    }
}
