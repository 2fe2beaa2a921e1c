using Shizuku.Platform.Core;

namespace Shizuku.Game.Quiz;

/// <summary>Where the challenge chain is through: its counters go back, and the story opens from 1 to 2.</summary>
public sealed class No2Score : Component
{
    public override void Start()
    {
        QuizMgr.ResetCount();
        if (Runtime.Store.GetInt("NextSceneOpen", 1) != 1) return;
        Runtime.Store.SetInt("NextSceneOpen", 2);
        Runtime.Store.Save();
    }
}
