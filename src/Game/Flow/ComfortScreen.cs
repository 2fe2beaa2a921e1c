using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Flow;

/// <summary>
/// 「表示と演出」: the comfort choices a horror game owes its players. Each button turns one choice
/// and says on itself how it stands; every change is written to the comfort file at once.
/// </summary>
public sealed class ComfortScreen : Component
{
    /// <summary>The reader's text size that 「大きく」 means, in percent.</summary>
    public const int LargeText = 125;

    public GameObject? shake;
    public GameObject? rumble;
    public GameObject? flashes;
    public GameObject? text;

    public override void Start() => Show();

    public void ToggleShake() => Change(c => c.Shake = !c.Shake);

    public void ToggleRumble() => Change(c => c.Rumble = !c.Rumble);

    public void ToggleFlashes() => Change(c => c.ReducedFlashes = !c.ReducedFlashes);

    public void ToggleTextSize() => Change(c => c.ReaderTextSize = c.ReaderTextSize > 100 ? 100 : LargeText);

    private void Change(Action<Platform.Services.ComfortSettings> change)
    {
        change(Runtime.Services.Comfort);
        Runtime.Services.Comfort.Save(Runtime.Log);
        Show();
    }

    private void Show()
    {
        var c = Runtime.Services.Comfort;
        var s = Runtime.Strings;
        string on = s["comfort.on"], off = s["comfort.off"];
        Write(shake, s.Format("comfort.shake", c.Shake ? on : off));
        Write(rumble, s.Format("comfort.rumble", c.Rumble ? on : off));
        Write(flashes, s.Format("comfort.flashes", c.ReducedFlashes ? s["comfort.reduced"] : s["comfort.asmade"]));
        Write(text, s.Format("comfort.text", c.ReaderTextSize > 100 ? s["comfort.large"] : s["comfort.normal"]));
    }

    private static void Write(GameObject? button, string line)
    {
        if (button?.FindChild("Text")?.GetComponent<Label>() is { } label) label.Text = line;
    }
}
