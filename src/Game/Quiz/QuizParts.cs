using Shizuku.Game.Novel;
using Shizuku.Game.Services;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz;

/// <summary>What the quiz modes' judges and controllers do alike to the objects of their scenes.</summary>
internal static class QuizParts
{
    /// <summary>The question held by the line-breaking label on the object at that name or path.</summary>
    public static string? Question(Runtime rt, string path = "QLabel") => rt.Find(path)?.GetComponentInChildren<HyphenationJpn>()?.GetText;

    public static void SetQuestion(Runtime rt, string path, string text)
    {
        if (rt.Find(path)?.GetComponentInChildren<HyphenationJpn>() is { } label) label.GetText = text;
    }

    /// <summary>Makes the named buttons dead; the buttons found, in order (null where one is missing).</summary>
    public static Button?[] Lock(Runtime rt, string prefix, int count)
    {
        var buttons = new Button?[count];
        for (var i = 0; i < count; i++)
        {
            buttons[i] = rt.Find(prefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))?.GetComponentInChildren<Button>();
            if (buttons[i] is { } b) b.interactable = false;
        }
        return buttons;
    }

    /// <summary>Shows "maru" or "batsu" on the judge picture; the picture stands clear until there is a mark.</summary>
    public static void ShowMark(Runtime rt, GameObject? judge, string sprite)
    {
        var s = rt.Assets.GetSprite(sprite);
        if (judge?.GetComponent<SpriteRenderer>() is { } r) r.sprite = s;
        else if (judge?.GetComponent<Image>() is { } img)
        {
            img.sprite = s;
            img.color = Platform.Assets.Color32.White;
        }
    }

    /// <summary>The right and wrong sound of a judge: the first and second audio source of its object.</summary>
    public static (AudioSource? Right, AudioSource? Wrong) Sounds(GameObject go)
    {
        var sources = go.GetComponents<AudioSource>();
        return (sources.Count > 0 ? sources[0] : null, sources.Count > 1 ? sources[1] : null);
    }

    public static void PlayOnce(AudioSource? source) => source?.PlayOneShot(source.clip);

    /// <summary>Shows the pause after a judgement on the "Time" label and runs it down; true while it lasts.</summary>
    public static bool CountingDown(Runtime rt, ref float time)
    {
        if (rt.Find("Time")?.GetComponentInChildren<Label>() is { } countdown) countdown.Text = Formats.F0(time);
        time = MathF.Max(time - rt.DeltaTime, 0);
        return time > 0;
    }

    /// <summary>Hides the hearts a miss count has cost, where the count runs 1, 2, 3 and up.</summary>
    public static void HideByCount(int count, GameObject? first, GameObject? second, GameObject? third, bool thirdToo)
    {
        if (count == 1) first?.SetActive(false);
        else if (count == 2)
        {
            second?.SetActive(false);
            first?.SetActive(false);
        }
        else if (count >= 3 && thirdToo)
        {
            third?.SetActive(false);
            second?.SetActive(false);
            first?.SetActive(false);
        }
    }
}
