/*
 * Checks that PcmClip turns float samples into 16-bit values once, and that WavWriter writes those
 * same values, so a saved clip equals the played one.
 */
using Shizuku.Platform.Assets;
using Shizuku.Platform.Audio.Synth;

namespace Shizuku.Platform.Tests.Audio;

public sealed class PcmClipTests
{
    /// <summary>
    /// Samples are scaled by 32767 and rounded: 0.5 gives 16383.5, kept as 16384. Values beyond ±1
    /// are clamped, while NaN and infinity become 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.5f, -16384)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(2f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    [InlineData(0.25f, 8192)]
    public void A_sample_is_kept_as_the_16_bit_value_the_device_plays(float sample, short kept)
    {
        var clip = new PcmClip("s", [sample]);
        Assert.Equal(kept, clip.Data[0]);
        Assert.Equal(kept / 32767f, clip[0]);
    }

    [Fact]
    public void A_clip_written_out_holds_exactly_the_samples_it_plays()
    {
        // The 1.2 drives the peaks past full scale, so clamped samples are compared too.
        var clip = new PcmClip("ramp", Enumerable.Range(0, 2000).Select(i => MathF.Sin(i * 0.01f) * 1.2f).ToArray());
        var wav = WavWriter.Encode(clip);
        // 44 bytes of WAV header come before the samples, which take two bytes each.
        Assert.Equal(44 + clip.Bytes, wav.Length);
        for (var i = 0; i < clip.Length; i++) Assert.Equal(clip.Data[i], BitConverter.ToInt16(wav, 44 + 2 * i));
    }
}
