using Shizuku.Game.Flow;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Quiz;

/// <summary>The category buttons of the two category menus.</summary>
public sealed class TheQuizSelect : Component
{
    public void Q1() => Begin(TheQuiz.Q1Start);
    public void Q2() => Begin(TheQuiz.Q2Start);
    public void Q3() => Begin(TheQuiz.Q3Start);
    public void Q4() => Begin(TheQuiz.Q4Start);
    public void Q5() => Begin(TheQuiz.Q5Start);
    public void Q6() => Begin(TheQuiz.Q6Start);
    public void Q7() => Begin(TheQuiz.Q7Start);
    public void Q8() => Begin(TheQuiz.Q8Start);
    public void Q9() => Begin(TheQuiz.Q9Start);
    public void Q10() => Begin(TheQuiz.Q10Start);

    private void Begin(Action pick)
    {
        Prepare(Runtime, pick);
        Runtime.LoadScene("TheQuiz");
    }

    /// <summary>What a category button sets before the quiz loads (the window benchmark arrives the same way).</summary>
    public static void Prepare(Runtime runtime, Action pick)
    {
        pick();
        TheQuiz.ResetCount(runtime);
        AllTime.ResetAlltime();
    }
}
