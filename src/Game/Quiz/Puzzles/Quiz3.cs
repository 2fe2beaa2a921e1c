/*
 * Lays out the board in Start and then only waits: no tap is judged here and the miss count is
 * read, not changed. Start deals the shuffled idioms onto the numbered tiles and hides the hearts
 * already lost, using the count kept by QuizMgr. Update runs the timer from the first frame and
 * loads "Call" when it reaches zero.
 */
using Shizuku.Game.Content;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Quiz;

/// <summary>
/// The idiom board: thirty-three tiles in a new order each time, the hearts as the introductory quiz
/// left them, and a hidden ten-second timer after which the phone rings, whatever the player does.
/// </summary>
[NeedsObject("AnsButton1", typeof(Platform.UI.Label)), NeedsObject("AnsButton2", typeof(Platform.UI.Label)), NeedsObject("AnsButton3", typeof(Platform.UI.Label))]
[NeedsObject("AnsButton4", typeof(Platform.UI.Label)), NeedsObject("AnsButton5", typeof(Platform.UI.Label)), NeedsObject("AnsButton6", typeof(Platform.UI.Label))]
[NeedsObject("AnsButton7", typeof(Platform.UI.Label)), NeedsObject("AnsButton8", typeof(Platform.UI.Label)), NeedsObject("AnsButton9", typeof(Platform.UI.Label))]
[NeedsObject("AnsButton10", typeof(Platform.UI.Label)), NeedsObject("AnsButton11", typeof(Platform.UI.Label)), NeedsObject("AnsButton12", typeof(Platform.UI.Label))]
[NeedsObject("AnsButton13", typeof(Platform.UI.Label)), NeedsObject("AnsButton14", typeof(Platform.UI.Label)), NeedsObject("AnsButton15", typeof(Platform.UI.Label))]
[NeedsObject("AnsButton16", typeof(Platform.UI.Label)), NeedsObject("AnsButton17", typeof(Platform.UI.Label)), NeedsObject("AnsButton18", typeof(Platform.UI.Label))]
[NeedsObject("AnsButton19", typeof(Platform.UI.Label)), NeedsObject("AnsButton20", typeof(Platform.UI.Label)), NeedsObject("AnsButton21", typeof(Platform.UI.Label))]
[NeedsObject("AnsButton22", typeof(Platform.UI.Label)), NeedsObject("AnsButton23", typeof(Platform.UI.Label)), NeedsObject("AnsButton24", typeof(Platform.UI.Label))]
[NeedsObject("AnsButton25", typeof(Platform.UI.Label)), NeedsObject("AnsButton26", typeof(Platform.UI.Label)), NeedsObject("AnsButton27", typeof(Platform.UI.Label))]
[NeedsObject("AnsButton28", typeof(Platform.UI.Label)), NeedsObject("AnsButton29", typeof(Platform.UI.Label)), NeedsObject("AnsButton30", typeof(Platform.UI.Label))]
[NeedsObject("AnsButton31", typeof(Platform.UI.Label)), NeedsObject("AnsButton32", typeof(Platform.UI.Label)), NeedsObject("AnsButton33", typeof(Platform.UI.Label))]
public sealed class Quiz3 : Component
{
    private static readonly string[] idioms = ChallengeContent.Load().Idioms;

    public GameObject? heart;
    public GameObject? heart2;
    public GameObject? heart3;
    // Seconds left before the call, held per component and run down by frame time, so it stands
    // still while DeltaTime is 0.
    public float time = 10f;

    public override void Start()
    {
        // Shuffle orders a copy, so the shared idioms array keeps its own order for the next load.
        var shuffled = idioms.Shuffle(Runtime.Random).ToArray();
        // Tile names count from 1 and the array from 0: "AnsButton1" takes shuffled[0] and
        // "AnsButton33" takes shuffled[32]. A tile whose label isn't found is skipped, and its
        // idiom is then not shown.
        for (var i = 1; i <= shuffled.Length; i++)
            if (TheChoice.ButtonLabel(Runtime, "AnsButton" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } label)
                label.Text = shuffled[i - 1];
        // No2Quiz2 comes here only with two misses or fewer, so at least one heart is left on that
        // path.
        QuizParts.HideByCount(QuizMgr.qCount, heart, heart2, heart3, thirdToo: true);
    }

    public override void Update()
    {
        // Clamped at zero: with 0.01 left and a frame of 0.02 the result is 0, not -0.01, and the
        // scene changes in that same frame.
        time = MathF.Max(time - Runtime.DeltaTime, 0);
        if (time <= 0) Runtime.LoadScene("Call");
    }
}
