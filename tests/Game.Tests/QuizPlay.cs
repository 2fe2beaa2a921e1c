using Shizuku.Game.Content;
using Shizuku.Game.Novel;

namespace Shizuku.Game.Tests;

/// <summary>Plays the main quiz through the scenes, as a player who knows (or misses) the answers.</summary>
public static class QuizPlay
{
    public static string Question(GameWorld w) => w.Runtime.Find("QLabel")!.GetComponent<HyphenationJpn>()!.GetText;

    public static QuizItem Current(GameWorld w) => MainQuizBank.All.Single(q => q.Question == Question(w));

    public static string ButtonFor(GameWorld w, bool right)
    {
        var item = Current(w);
        for (var i = 1; i <= 4; i++)
        {
            var label = w.Text($"AnsButton{i}/Text");
            if ((label == item.Answer) == right) return $"AnsButton{i}";
        }
        throw new InvalidOperationException("no such button");
    }

    /// <summary>From the title to the first question of a category (opened first if progress has not).</summary>
    public static void Enter(GameWorld w, int category)
    {
        if (w.Store.GetInt("Quiz", 0) < category - 1) w.Do($"pref set Quiz int {category - 1}");
        w.Do("tap StartButton", "tap MainQuiz");
        if (category > 5) w.Do("tap NextPage", $"tap Button{category - 1}");
        else w.Do($"tap Button{category}");
        w.Do("expect scene TheQuiz");
    }

    /// <summary>Answers and waits out the pause.</summary>
    public static void Answer(GameWorld w, bool right)
    {
        w.Do($"tap {ButtonFor(w, right)}", "wait 2.5");
    }
}
