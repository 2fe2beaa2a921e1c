using Shizuku.Game.Flow;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>The garbled quiz: the play music dies at once, and after 11 seconds the questionnaire takes over.</summary>
public sealed class ChangeQuizTime : Component
{
    private float time = 11f;

    public override void Start() => Sound.DeleteInstance(Runtime);

    public override void Update()
    {
        if (Countdown.Tick(ref time, Runtime.DeltaTime)) Runtime.LoadScene("DOGURA1");
    }
}
