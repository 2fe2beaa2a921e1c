using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;

namespace Shizuku.Platform.Audio;

/// <summary>
/// Plays a clip on its object, routed to one mixer group; stops when the object goes. A rendered
/// clip (narration) that is not ready yet starts when it is, unless that takes longer than
/// <see cref="LateStartLimit"/>: a line begun seconds late would no longer belong to its moment.
/// A synthesised clip is made by the backend that plays it, which may make it off the game's thread.
/// </summary>
public sealed class AudioSource : Component
{
    public const float LateStartLimit = 3f;

    private IVoice? voice;
    private float waited = -1f;
    private AudioClip? pendingShot;
    private float shotWaited = -1f;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }
    public float volume { get; set; } = 1f;
    public MixerGroup group { get; set; } = MixerGroup.SE;

    public bool isPlaying => voice?.IsPlaying ?? false;

    /// <summary>Asked to play, waiting for its rendered clip.</summary>
    public bool isPending => waited >= 0f;

    // Playing from the start step rather than creation lets a keep-one copy that destroys itself
    // in its creation step go without a sound.
    public override void Start()
    {
        if (playOnAwake && !isPlaying) Play();
    }

    public override void OnEnable()
    {
        if (started && playOnAwake && !isPlaying) Play();
    }

    public void Play()
    {
        voice?.Stop();
        voice = null;
        waited = -1f;
        if (clip is null) return;
        if (clip.IsRendered) clip.Prepare();
        if (clip.IsReady) voice = Begin(clip, loop);
        else if (!clip.IsSilent) waited = 0f;
    }

    public void Stop()
    {
        voice?.Stop();
        voice = null;
        waited = -1f;
        pendingShot = null;
    }

    public override void Update()
    {
        if (pendingShot is { } shot && Awaited(shot, ref shotWaited) is { } shotReady)
        {
            pendingShot = null;
            if (shotReady) Begin(shot, looping: false);
        }
        if (waited < 0f || clip is null) return;
        if (Awaited(clip, ref waited) is { } ready)
        {
            waited = -1f;
            if (ready) voice = Begin(clip, loop);
        }
    }

    // Where a clip being waited for stands this frame: ready (true), given up because it renders
    // silent or too late for its moment (false), or still worth waiting for (null).
    private bool? Awaited(AudioClip c, ref float waitedFor)
    {
        if (c.IsReady) return true;
        if (c.IsSilent || (waitedFor += Runtime.DeltaTime) > LateStartLimit) return false;
        return null;
    }

    /// <summary>
    /// Plays the clip once on top of whatever this source already plays; a rendered clip that is
    /// not ready yet starts when it is, within the same limit as <see cref="Play"/> (so the first tap
    /// on a voice sample is heard too).
    /// </summary>
    public void PlayOneShot(AudioClip? oneShot)
    {
        if (oneShot is null) return;
        if (oneShot.IsRendered) oneShot.Prepare();
        if (oneShot.IsReady) Begin(oneShot, looping: false);
        else if (!oneShot.IsSilent)
        {
            pendingShot = oneShot;
            shotWaited = 0f;
        }
    }

    private IVoice Begin(AudioClip c, bool looping)
    {
        if (Runtime.PlayedClips.Count > 1000) Runtime.PlayedClips.RemoveRange(0, 500);
        Runtime.PlayedClips.Add(c.Name);
        return Runtime.Audio.Play(c, group, volume, looping);
    }

    public override void OnDisable() => Stop();
}
