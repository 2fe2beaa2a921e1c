using Shizuku.Game.Novel;

namespace Shizuku.Game.Flow;

public sealed partial class GameStart
{
    /// <summary>Into the all-clear with the endings rewound, so a later escape starts both monologues on their first page.</summary>
    public void AllClear()
    {
        Sound.DeleteInstance(Runtime);
        LastNovel.Reset();
        TrueLastNovel.Reset();
        Load("ALLClear");
    }
}
