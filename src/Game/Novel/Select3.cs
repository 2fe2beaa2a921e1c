using Shizuku.Platform.Core;

namespace Shizuku.Game.Novel;

/// <summary>The page buttons of novel 3's reader.</summary>
public sealed class Select3 : Component
{
    public void Next() => Mode3.NextPage(Runtime);
    public void Back() => Mode3.BackPage(Runtime);
    public void Next10Page() => Mode3.Next10Page(Runtime);
    public void Back10Page() => Mode3.Back10Page(Runtime);
}
