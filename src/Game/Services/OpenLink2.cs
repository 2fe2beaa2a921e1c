using Shizuku.Platform.Core;

namespace Shizuku.Game.Services;

/// <summary>Store pages: the maker's other apps, and this game's own (<see cref="SiblingLink1"/>, the address the share messages end with).</summary>
public sealed class OpenLink2 : Component
{
    public void URL2() => Links.Open(Runtime, "otherApps");
    public void NowGameURL() => Links.Open(Runtime, "nowGame");
    public void SiblingLink1() => Links.Open(Runtime, "store");
    public void SiblingLink2() => Links.Open(Runtime, "sibling2");
    public void SiblingLink3() => Links.Open(Runtime, "sibling3");
    public void SiblingLink4() => Links.Open(Runtime, "sibling4");
    public void SiblingLink5() => Links.Open(Runtime, "sibling5");
    public void SiblingLink6() => Links.Open(Runtime, "sibling6");
    public void SiblingLink7() => Links.Open(Runtime, "sibling7");
    public void SiblingLink8() => Links.Open(Runtime, "sibling8");
}
