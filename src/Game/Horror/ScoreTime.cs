using Shizuku.Game.Flow;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>
/// The score after the arrow game: the play music ends, an interstitial is shown whenever one has
/// loaded, and a second in, blood runs over the card.
/// </summary>
public sealed class ScoreTime : Component
{
    private float time = 1f;

    public GameObject? Blood;

    public override void Start()
    {
        Sound.DeleteInstance(Runtime);
        Runtime.Shake.Shake(Blood, 0.3f, 0.3f, 1f);
    }

    public override void Update()
    {
        if (Interstcel.IsLoaded) Interstcel.Show();
        if (Countdown.Tick(ref time, Runtime.DeltaTime)) Blood?.SetActive(true);
    }
}
