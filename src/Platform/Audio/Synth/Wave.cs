/*
 * Names the waveforms Oscillator.Next switches on; Noise takes its default arm.
 */
namespace Shizuku.Platform.Audio.Synth;

public enum Wave
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
