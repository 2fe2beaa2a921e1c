using Shizuku.Game.Flow;
using Shizuku.Game.Services;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Horror;

/// <summary>
/// The arrow game's round: 30 seconds to survive, a horror flash of 0.3 seconds at one round start
/// in four, the hint kept on screen across restarts, and one interstitial per run of the game once
/// the hint has been asked for.
/// </summary>
[NeedsObject("Time", typeof(Label))]
[NeedsObject("Hint", typeof(Label))]
public sealed class Time60 : Component
{
    private float time = 30f;
    private float Stoptime = 0.3f;

    // Looked up until found, then kept: the label lives as long as the round's scene.
    private Label? timeLabel;

    /// <summary>The flash picture; inactive in the scene as loaded.</summary>
    public GameObject? Horror;

    public static bool hintF;

    public override void Start()
    {
        if (Runtime.Random.Range(1, 5) == 1) Horror?.SetActive(true);
        Sound2.DeleteInstance(Runtime);
        if (GameStart.hint != 1) return;
        var label = Runtime.Find("Hint")?.GetComponentInChildren<Label>();
        if (label is not null) label.Text = Runtime.Strings["hint.down"];
    }

    public override void Update()
    {
        if (Countdown.Tick(ref Stoptime, Runtime.DeltaTime)) Horror?.SetActive(false);
        timeLabel ??= Runtime.Find("Time")?.GetComponentInChildren<Label>();
        if (timeLabel is not null) timeLabel.Text = Formats.F0(time);
        if (Countdown.Tick(ref time, Runtime.DeltaTime))
        {
            GameStart.DestroyHint();
            Runtime.LoadScene("Score");
        }
        else if (GameStart.hint == 1 && !hintF && Interstcel.IsLoaded)
        {
            Interstcel.Show();
            hintF = true;
        }
    }

    [ClassWideReset]
    internal static void ResetClassWide() => hintF = false;
}
