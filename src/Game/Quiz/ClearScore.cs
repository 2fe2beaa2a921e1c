using Shizuku.Game.Flow;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Quiz;

/// <summary>On a clear scene: ends the play music and moves the story on from 2 to 3.</summary>
public sealed class ClearScore : Component
{
    public override void Start()
    {
        Sound.DeleteInstance(Runtime);
        if (Runtime.Store.GetInt("NextSceneOpen", 0) != 2) return;
        Runtime.Store.SetInt("NextSceneOpen", 3);
        Runtime.Store.Save();
    }
}
