using Shizuku.Platform.Core;

namespace Shizuku.Game.Novel;

/// <summary>Records, as its scene starts, that the player has reached the novels.</summary>
public sealed class NovelStart : Component
{
    public override void Start()
    {
        Runtime.Store.SetInt("NextSceneOpen", 4);
        Runtime.Store.Save();
    }
}
