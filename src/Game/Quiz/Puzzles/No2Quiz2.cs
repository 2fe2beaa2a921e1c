using Shizuku.Game.Content;
using Shizuku.Game.Flow;
using Shizuku.Game.Services;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz;

/// <summary>
/// The fish kanji: eight buttons, one of them "鯛". A copy sits on each button; the tapped one shows
/// the circle or the cross, counts a miss into the introductory quiz's count, and after 3 seconds
/// leads to the idiom board, or to the score when the misses pass two.
/// </summary>
[NeedsObject("AnsButton1", typeof(Button), typeof(Label))]
[NeedsObject("AnsButton2", typeof(Button), typeof(Label))]
[NeedsObject("AnsButton3", typeof(Button), typeof(Label))]
[NeedsObject("AnsButton4", typeof(Button), typeof(Label))]
[NeedsObject("AnsButton5", typeof(Button), typeof(Label))]
[NeedsObject("AnsButton6", typeof(Button), typeof(Label))]
[NeedsObject("AnsButton7", typeof(Button), typeof(Label))]
[NeedsObject("AnsButton8", typeof(Button), typeof(Label))]
[NeedsObject("Time", typeof(Label))]
[NeedsOwn(typeof(AudioSource), 2)]
[NeedsChild(typeof(Label))]
public sealed class No2Quiz2 : Component
{
    private static readonly string[] fish = ChallengeContent.Load().Fish.Kanji;
    private static readonly string right = ChallengeContent.Load().Fish.Answer;

    public GameObject? heart;
    public GameObject? heart2;
    public GameObject? heart3;
    public AudioSource? Sound01;
    public AudioSource? Sound02;
    public Button? ans1, ans2, ans3, ans4, ans5, ans6, ans7, ans8;
    public float time = 3f;
    public int Click;
    public GameObject? maru;
    public GameObject? batsu;

    public override void Start()
    {
        var shuffled = fish.Shuffle(Runtime.Random).ToArray();
        for (var i = 1; i <= shuffled.Length; i++)
            if (TheChoice.ButtonLabel(Runtime, "AnsButton" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } label)
                label.Text = shuffled[i - 1];
        Sound2.DeleteInstance(Runtime);
        QuizParts.HideByCount(QuizMgr.qCount, heart, heart2, heart3, thirdToo: true);
    }

    public void Judgeanswer()
    {
        Click = 1;
        var b = QuizParts.Lock(Runtime, "AnsButton", 8);
        (ans1, ans2, ans3, ans4, ans5, ans6, ans7, ans8) = (b[0], b[1], b[2], b[3], b[4], b[5], b[6], b[7]);
        (Sound01, Sound02) = QuizParts.Sounds(gameObject);
        if (TheChoice.ChildLabel(gameObject)?.Text == right)
        {
            QuizParts.PlayOnce(Sound01);
            maru?.SetActive(true);
            return;
        }
        QuizParts.PlayOnce(Sound02);
        batsu?.SetActive(true);
        QuizMgr.qCountplus();
        // Here any count beyond two, and any count below one, costs all three hearts.
        var count = QuizMgr.qCount is 1 or 2 ? QuizMgr.qCount : 3;
        QuizParts.HideByCount(count, heart, heart2, heart3, thirdToo: true);
    }

    public override void Update()
    {
        if (Click != 1) return;
        if (QuizParts.CountingDown(Runtime, ref time)) return;
        if (QuizMgr.qCount > 2)
        {
            QuizMgr.ResetCount();
            Runtime.LoadScene("No1Score");
        }
        else Runtime.LoadScene("Quiz3");
    }
}
