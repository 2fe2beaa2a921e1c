using Shizuku.Game.Content;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Quiz;

/// <summary>
/// The idiom board: thirty-three tiles in a new order each time, the hearts as the introductory quiz
/// left them, and a hidden ten-second timer after which the phone rings, whatever the player does.
/// </summary>
public sealed class Quiz3 : Component
{
    private static readonly string[] idioms = ChallengeContent.Load().Idioms;

    public GameObject? heart;
    public GameObject? heart2;
    public GameObject? heart3;
    public float time = 10f;

    public override void Start()
    {
        var shuffled = idioms.Shuffle().ToArray();
        for (var i = 1; i <= shuffled.Length; i++)
            if (TheChoice.ButtonLabel(Runtime, "AnsButton" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } label)
                label.Text = shuffled[i - 1];
        QuizParts.HideByCount(QuizMgr.qCount, heart, heart2, heart3, thirdToo: true);
    }

    public override void Update()
    {
        time = MathF.Max(time - Runtime.DeltaTime, 0);
        if (time <= 0) Runtime.LoadScene("Call");
    }
}
