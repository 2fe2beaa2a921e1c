/*
 * Covers the mixer's volume arithmetic and the record of what sources play. AudioMixer turns
 * decibels into a gain and multiplies a group's gain by Master's; the last test runs a scene and
 * checks that each sound is noted with its source's group.
 */
using Shizuku.Platform.Audio;
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Audio;

public sealed class MixerTests
{
    /// <summary>
    /// Gain is 10^(dB/20), so -20 gives 0.1. At -40 the formula would give 0.01, but the scale is
    /// cut to 0 there, and above 0 dB it stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0f)]
    [InlineData(-80f, 0f)]
    [InlineData(6f, 1f)]
    public void Decibels_map_to_gain_with_0_full_and_minus_40_silent(float db, float gain)
    {
        Assert.Equal(gain, AudioMixer.Gain(db), 5);
    }

    [Fact]
    public void A_group_plays_under_master_and_only_the_four_parameters_exist()
    {
        var m = new AudioMixer();
        Assert.Equal(["BGM", "Master", "SE", "Voice"], m.Levels.Keys.Order(StringComparer.Ordinal));
        Assert.All(m.Levels.Values, v => Assert.Equal(0f, v));
        Assert.True(m.SetFloat("Master", -20f));
        Assert.True(m.SetFloat("SE", -20f));
        Assert.False(m.SetFloat("Music", -20f));
        // SE at 0.1 times Master at 0.1 gives 0.01; BGM, still at 0 dB, gets Master's 0.1 alone.
        Assert.Equal(0.01f, m.GroupGain(MixerGroup.SE), 5);
        Assert.Equal(0.1f, m.GroupGain(MixerGroup.BGM), 5);
    }

    [Fact]
    public void Sources_record_what_they_play_with_their_group()
    {
        using var w = TestWorld.Start(("A", """
            objects:
              - name: Music
                components: [ AudioSource: { clip: drone, loop: true, playOnAwake: true, group: BGM } ]
              - name: Voice
                components: [ AudioSource: { clip: chime, group: Voice } ]
            """));
        w.Frames();
        var voice = w.Get<AudioSource>("Voice");
        voice.Play();
        voice.PlayOneShot(w.Assets.GetClip("bell"));
        // The drone comes first through playOnAwake; the bell has no group of its own and takes
        // that of the source playing it.
        Assert.Equal([("drone", MixerGroup.BGM), ("chime", MixerGroup.Voice), ("bell", MixerGroup.Voice)], w.Audio.Played);
        Assert.True(w.Get<AudioSource>("Music").isPlaying);
        w.Get("Music").SetActive(false);
        Assert.False(w.Get<AudioSource>("Music").isPlaying);
    }
}
