using Shizuku.Platform.Assets;

namespace Shizuku.Game.Audio.Voice;

/// <summary>A failure of the synthesiser on one text, with what it said.</summary>
public sealed class SpeechException(string message) : Exception(message);

/// <summary>Reads Japanese text aloud into samples. The renderer shapes and keeps what it gives.</summary>
public interface ISpeechSynthesiser
{
    /// <summary>Why this machine cannot speak (a missing program or voice), or null when it can.</summary>
    string? Unavailable();

    /// <summary>
    /// True for a stand-in that answers at once: its clips are made where they are asked for, so a
    /// headless run, whose frames take no time, hears every clip on the frame that starts it.
    /// </summary>
    bool IsInstant => false;

    /// <summary>The text read aloud, unshaped; throws <see cref="SpeechException"/> when it fails.</summary>
    PcmClip Speak(string text, VoiceProfile profile);
}
