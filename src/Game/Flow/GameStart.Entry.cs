namespace Shizuku.Game.Flow;

public sealed partial class GameStart
{
    /// <summary>Into the mode menu. The easy mode's counters are put back here as that mode arrives.</summary>
    public void SelectMode()
    {
        Interstcel.DeleteInstance(Runtime);
        Load("Select");
    }

    /// <summary>Into the introductory quiz; its counters are put back here as that quiz arrives.</summary>
    public void NextScene() => Load("Quiz");

    /// <summary>Back to the title; ends the play music and forgets the advertisement holder.</summary>
    public void Title()
    {
        Sound.DeleteInstance(Runtime);
        Interstcel.DeleteInstance(Runtime);
        Load("Title");
    }

    /// <summary>
    /// Retry of the main quiz: same category, the overall countdown as it stands, except that a
    /// countdown that has run out starts again (a round with no time left would end at once).
    /// </summary>
    public void TheQuizScene()
    {
        if (AllTime.time <= 0) AllTime.ResetAlltime();
        Quiz.TheQuiz.numberQuestions = 1;
        Load("TheQuiz");
        HeartBox.DestroyInstance(Runtime);
        HeartBox2.DestroyInstance(Runtime);
        HeartBox3.DestroyInstance(Runtime);
        Quiz.TheQuiz.ResetCount(Runtime);
    }

    /// <summary>Into the two-player battle: a newly shuffled bank, question 01, both players at 0 points.</summary>
    public void BattleStart()
    {
        Quiz.Battle.BattleQuizMgr.ShuffleSet(Runtime);
        Quiz.Battle.BattleQuizMgr.QuestionReset();
        Quiz.Battle.BattleQuizMgr.ResetScore();
        Load("QuizScene");
    }
}
