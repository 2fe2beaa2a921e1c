namespace Shizuku.Game.Flow;

public sealed partial class GameStart
{
    /// <summary>Into the mode menu; the easy round starts over here, in a new order.</summary>
    public void SelectMode()
    {
        Quiz.No1Quiz.numberQuestions = 1;
        Interstcel.DeleteInstance(Runtime);
        Quiz.No1Quiz.ResetCount();
        Quiz.No1Quiz.ShuffleSet(Runtime);
        Load("Select");
    }

    /// <summary>Into the easy round, reshuffled; its misses and place are those the menu left.</summary>
    public void EasyMode()
    {
        Quiz.No1Quiz.numberQuestions = 1;
        Quiz.No1Quiz.ShuffleSet(Runtime);
        Load("No1Quiz");
    }

    /// <summary>Into the introductory quiz; its counters go back before the quiz starts.</summary>
    public void NextScene()
    {
        Quiz.QuizMgr.numberQuestions = 1;
        Load("Quiz");
        Quiz.QuizMgr.ResetCount();
    }

    /// <summary>
    /// Back to the title; ends the play music, forgets the advertisement holder and puts all three
    /// novels back to their first page.
    /// </summary>
    public void Title()
    {
        Sound.DeleteInstance(Runtime);
        Interstcel.DeleteInstance(Runtime);
        Load("Title");
        Novel.NovelMode.QuestionIndex = 0;
        Novel.Mode2.QuestionIndex = 0;
        Novel.Mode3.QuestionIndex = 0;
        Novel.NovelMode.NumberQ = 1;
        Novel.Mode2.NumberQ = 1;
        Novel.Mode3.NumberQ = 1;
    }

    /// <summary>
    /// Retry of the main quiz: same category, the overall countdown as it stands. After a time-out
    /// that is 0, so the round ends at once; the result screen offers the categories instead then.
    /// </summary>
    public void TheQuizScene()
    {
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
