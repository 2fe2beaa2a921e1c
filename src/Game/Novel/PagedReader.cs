using Shizuku.Game.Content;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Novel;

/// <summary>
/// A novel reader: its position is class-wide, so it outlives every page's scene; each turn moves
/// it and loads the reader's scene again, which shows the page afresh. The reader's object holds
/// one audio source per narrated page, in the order of the novel's narration plan.
/// </summary>
[NeedsObject("NumberQ", typeof(Label))]
[NeedsObject("QLabel", typeof(HyphenationJpn))]
[NeedsObject("Next", typeof(Button))]
[NeedsObject("Back", typeof(Button))]
[NeedsObject("Next10", typeof(Button))]
[NeedsObject("Back10", typeof(Button))]
public abstract class PagedReader<TSelf> : Component where TSelf : PagedReader<TSelf>
{
    public static int QuestionIndex;
    public static int NumberQ = 1;
    private static List<string>? pages;

    private static NovelForm Form { get; } = NovelForm.All.First(f => f.Reader == typeof(TSelf).Name);

    /// <summary>The novel's pages in reading order, read once, on first use.</summary>
    public static List<string> QuestionList => pages ??= [.. NovelBooks.Get(Form.Number).Pages];

    /// <summary>The source that speaks the page now shown, or null on a silent page.</summary>
    protected AudioSource? Narration { get; private set; }

    public override void Start()
    {
        var number = Runtime.Find("NumberQ")?.GetComponentInChildren<Label>();
        if (number is not null) number.Text = NumberQ <= 9 ? "0" + NumberQ : NumberQ.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var label = Runtime.Find("QLabel")?.GetComponentInChildren<HyphenationJpn>();
        if (label is not null)
        {
            label.GetText = QuestionList[QuestionIndex];
            // The player's reading size from the comfort settings; the longest page still fits its card at 160 %.
            label.fontSize = label.fontSize * Runtime.Services.Comfort.ReaderTextSize / 100;
        }
        ShowBounds();
        var slot = IndexOf(Form.Narrated, NumberQ);
        var sources = gameObject.GetComponents<AudioSource>();
        if (slot >= 0 && slot < sources.Count)
        {
            Narration = sources[slot];
            Narration.Play();
        }
    }

    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (var i = 0; i < list.Count; i++) if (list[i] == value) return i;
        return -1;
    }

    private static bool CanNext => QuestionIndex <= Form.Pages - 2;
    private static bool CanBack => QuestionIndex >= 1;
    private static bool CanNext10 => QuestionIndex <= Form.Pages - 11;
    private static bool CanBack10 => QuestionIndex >= 10;

    public static void NextPage(Runtime runtime) => Turn(runtime, CanNext, 1);
    public static void BackPage(Runtime runtime) => Turn(runtime, CanBack, -1);
    public static void Next10Page(Runtime runtime) => Turn(runtime, CanNext10, 10);
    public static void Back10Page(Runtime runtime) => Turn(runtime, CanBack10, -10);

    // A page button that would do nothing here looks it, so the player sees the bound.
    private void ShowBounds()
    {
        Allow("Next", CanNext);
        Allow("Back", CanBack);
        Allow("Next10", CanNext10);
        Allow("Back10", CanBack10);
    }

    private void Allow(string button, bool can)
    {
        if (Runtime.Find(button)?.GetComponent<Button>() is { } b) b.interactable = can;
    }

    public static void Reset()
    {
        QuestionIndex = 0;
        NumberQ = 1;
    }

    /// <summary>Moves by the step when the bound allows it, and shows the new page; at a bound nothing happens.</summary>
    protected static void Turn(Runtime runtime, bool allowed, int step)
    {
        if (!allowed) return;
        QuestionIndex += step;
        NumberQ += step;
        runtime.LoadScene(Form.Scene);
    }

    [ClassWideReset]
    internal static void ResetClassWide()
    {
        Reset();
        pages = null;
    }
}
