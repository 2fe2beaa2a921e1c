using Shizuku.Game.Quiz;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Services;

/// <summary>
/// The 「シェア」 buttons: each shares one message, followed by the hashtag and this game's store
/// address. <see cref="QuizGUI"/> names the quiz category being played; with none it shares nothing.
/// </summary>
public sealed class TwitterScore : Component
{
    /// <summary>The share card of this screen is drawn in the horror look.</summary>
    public bool horror;

    /// <summary>The label whose text the share card shows as the result (optional).</summary>
    public GameObject? result;

    public string ResultText => result?.GetComponent<Label>()?.Text ?? "";

    public void ONGUI() => Share(Runtime.Strings["share.easy"]);

    public void BUGONGUI() => Share(Runtime.Strings["share.cursed"]);

    public void ALLONGUI() => Share(Runtime.Strings["share.played"]);

    public void QuizClearGUI() => Share(Runtime.Strings["share.allclear"]);

    public void QuizGUI()
    {
        if (CategoryCode() is { } code) Share(Runtime.Strings.Format("share.quiz", code));
    }

    /// <summary>"1-1" … "2-5" for the highest category flag that is set, or null.</summary>
    public static string? CategoryCode()
    {
        int[] flags = [TheQuiz.Q1, TheQuiz.Q2, TheQuiz.Q3, TheQuiz.Q4, TheQuiz.Q5, TheQuiz.Q6, TheQuiz.Q7, TheQuiz.Q8, TheQuiz.Q9, TheQuiz.Q10];
        for (var i = flags.Length - 1; i >= 0; i--)
            if (flags[i] == 1) return $"{i / 5 + 1}-{i % 5 + 1}";
        return null;
    }

    /// <summary>The text, a space, the hashtag, a space and this game's store address.</summary>
    public static string Message(Runtime runtime, string text) =>
        $"{text} {runtime.Strings["share.hashtag"]} {(Links.Settings.Links.TryGetValue("store", out var store) ? store.AbsoluteUri : "")}";

    private void Share(string text) => Runtime.Services.Share.Share(Message(Runtime, text));
}
