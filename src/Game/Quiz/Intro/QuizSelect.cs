using Shizuku.Platform.Core;

namespace Shizuku.Game.Quiz;

/// <summary>Moves the introductory quiz on at once: the question "3" leads to the fish kanji, any other to the next question.</summary>
public sealed class QuizSelect : Component
{
    public void NextQuiz()
    {
        if (QuizParts.Question(Runtime) == "3") Runtime.LoadScene("Quiz2");
        else
        {
            QuizMgr.NextQuestion();
            Runtime.LoadScene("Quiz");
        }
    }
}
