using Shizuku.Platform.Assets;

namespace Shizuku.Game.Audio.Voice;

/// <summary>
/// The narrator of headless runs: a short silence for every text, at once, so scripts and tests
/// see which clip each scene plays, on the frame it starts, without running the synthesiser.
/// </summary>
public sealed class SilentSpeech : ISpeechSynthesiser
{
    public string? Unavailable() => null;

    public bool IsInstant => true;

    public PcmClip Speak(string text, VoiceProfile profile) => new("speech", new float[2205], 22050);
}
