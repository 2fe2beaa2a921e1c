using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Flow;

/// <summary>
/// One slider of the volume screen: at scene start it shows the stored level and applies it to the
/// mixer; when moved, its bound handler sets the mixer at once (the store handlers of
/// <see cref="GameStart"/> keep the level).
/// </summary>
public abstract class VolumeControl : Component
{
    public AudioMixer? mixer;
    public Slider? targetSlider;

    /// <summary>The stored key and the mixer parameter, which share one name.</summary>
    protected abstract string Key { get; }

    public override void Start()
    {
        if (targetSlider is null) return;
        targetSlider.value = Runtime.Store.GetFloat(Key, 0f);
        masterVol(targetSlider);
    }

    public void masterVol(Slider slider) => mixer?.SetFloat(Key, slider.value);
}
