using Shizuku.Platform.Core;

namespace Shizuku.Game.Novel;

/// <summary>The page buttons of novel 2's reader.</summary>
public sealed class Select2 : Component
{
    public void Next() => Mode2.NextPage(Runtime);
    public void Back() => Mode2.BackPage(Runtime);
    public void Next10Page() => Mode2.Next10Page(Runtime);
    public void Back10Page() => Mode2.Back10Page(Runtime);
}
