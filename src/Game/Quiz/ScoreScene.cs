using Shizuku.Game.Content;
using Shizuku.Game.Flow;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz;

/// <summary>
/// Result of a main-quiz round: cleared or over, with the category played and the answers right;
/// a clear stores the category as "Quiz". A round over has its own, quieter look. When the
/// overall time has run out, a retry would start with no time left and end at once, so the
/// screen says 「時間切れ」 and offers the categories in the retry's place.
/// </summary>
[NeedsObject("Score", typeof(Label))]
public sealed class ScoreScene : Component
{
    public AudioSource? clearSound;
    public AudioSource? overSound;
    public Label? detail;
    public Label? category;
    public Label? rights;
    public Image? background;
    [ShownInPlaceOf(nameof(background))]
    public Sprite? overLook;
    public Color32 overColor = new(108, 122, 156);
    public Color32 timeUpColor = new(208, 86, 122);
    public GameObject? retry;
    public GameObject? categories;
    public GameObject? toTitle;

    public override void Start()
    {
        Sound.DeleteInstance(Runtime);
        var label = Runtime.Find("Score")?.GetComponentInChildren<Label>();
        var played = TheQuiz.SelectedCategory();
        var topics = MainQuizBank.Topics();
        if (category is not null && played > 0 && played <= topics.Count) category.Text = Runtime.Strings.Format("score.category", played, topics[played - 1]);
        if (rights is not null) rights.Text = Runtime.Strings.Format("score.rights", RoundTally.Answered, RoundTally.Rights);
        var timeUp = AllTime.time <= 0;
        if (timeUp) OfferCategories();
        if (TheQuiz.numberQuestions != 11 || TheQuiz.qCount > 2)
        {
            if (label is not null)
            {
                label.Text = Runtime.Strings["score.over"];
                label.Color = overColor;
            }
            if (detail is not null)
            {
                detail.Text = timeUp ? Runtime.Strings["score.timeup"] : Runtime.Strings["score.retry"];
                if (timeUp) (detail.Color, detail.FontSize) = (timeUpColor, detail.FontSize + 8);
            }
            if (background is not null && overLook is not null) background.sprite = overLook;
            overSound?.Play();
            return;
        }
        if (label is not null) label.Text = Runtime.Strings["score.clear"];
        if (detail is not null) detail.Text = TheQuiz.qCount == 0 ? Runtime.Strings["score.perfect"] : Runtime.Strings.Format("score.misses", TheQuiz.qCount);
        clearSound?.Play();
        for (var n = 10; n >= 1; n--)
        {
            if (TheQuiz.Flag(n) != 1) continue;
            Runtime.Store.SetInt("Quiz", n);
            Runtime.Store.Save();
            return;
        }
    }

    // The retry goes; the category menu and the title each move up one place.
    private void OfferCategories()
    {
        if (retry is null || categories is null) return;
        var (first, second) = (retry.Rect.Y, categories.Rect.Y);
        retry.SetActive(false);
        categories.Rect = categories.Rect with { Y = first };
        if (toTitle is not null) toTitle.Rect = toTitle.Rect with { Y = second };
    }

    public override void Update()
    {
        if (Interstcel.IsLoaded) Interstcel.Show();
    }
}
