using Shizuku.Game.Services;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Flow;

public sealed partial class GameStart
{
    public void SaveVolume(Slider slider) => Store("Master", slider);
    public void BGMSaveVolume(Slider slider) => Store("BGM", slider);
    public void SESaveVolume(Slider slider) => Store("SE", slider);
    public void VoiceSaveVolume(Slider slider) => Store("Voice", slider);

    private void Store(string key, Slider slider)
    {
        Runtime.Store.SetFloat(key, slider.value);
        Runtime.Store.Save();
    }

    /// <summary>Erases every stored setting and all progress; the running game's class-wide state stays.</summary>
    public void AllReset()
    {
        Runtime.Store.DeleteAll();
        // Saved at once like every other write, so the erase survives a restart.
        Runtime.Store.Save();
    }

    /// <summary>Opens the store page of the maker's other app (an address from the game's settings).</summary>
    public void NowGameURL() => Links.Open(Runtime, "nowGame");
}
