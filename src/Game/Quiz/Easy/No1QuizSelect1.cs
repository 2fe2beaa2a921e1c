using Shizuku.Platform.Core;

namespace Shizuku.Game.Quiz;

/// <summary>Moves the easy round on at once, without waiting for the pause: the same decision the countdown takes.</summary>
public sealed class No1QuizSelect1 : Component
{
    public void NextQuiz() => No1Quiz.MoveOn(Runtime);
}
