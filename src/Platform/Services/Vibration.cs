using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;

namespace Shizuku.Platform.Services;

/// <summary>The rumble motors of a game controller, where the window library can drive them.</summary>
public interface IGamepadRumble
{
    void Rumble(float seconds);
}

/// <summary>
/// The desktop's stand-in for a phone's vibration: a short jolt of the whole picture, a low rumble
/// on the effects channel and the controller's motors where there is one. Each part follows the
/// comfort settings. Every request is remembered, so tests can ask "vibrated for 500 ms".
/// </summary>
public sealed class Vibration(Runtime runtime, string rumbleClip) : IVibration
{
    /// <summary>The picture's jolt is kept short, whatever the length asked for: a phone's buzz is felt, not seen.</summary>
    public const float JoltSeconds = 0.6f;
    public const float JoltPixels = 14f;

    private IVoice? rumbling;

    public List<int> Requests { get; } = [];
    public IGamepadRumble? Gamepad { get; set; }

    public void Vibrate(int milliseconds)
    {
        Requests.Add(milliseconds);
        if (milliseconds <= 0) return;
        var seconds = milliseconds / 1000f;
        runtime.PictureShake.Start(MathF.Min(seconds, JoltSeconds), JoltPixels);
        if (!runtime.Services.Comfort.Rumble) return;
        if (rumbling is not { IsPlaying: true } && runtime.Assets.GetClip(rumbleClip) is { } clip)
        {
            runtime.PlayedClips.Add(clip.Name);
            rumbling = runtime.Audio.Play(clip, MixerGroup.SE, 1f, loop: false);
        }
        Gamepad?.Rumble(seconds);
    }
}
