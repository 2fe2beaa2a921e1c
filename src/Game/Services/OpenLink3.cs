using Shizuku.Platform.Core;

namespace Shizuku.Game.Services;

/// <summary>The pages of the credited contributors, two each, in the order of the credits.</summary>
public sealed class OpenLink3 : Component
{
    public void CreditLink1() => Links.Open(Runtime, "credit1");
    public void CreditLink2() => Links.Open(Runtime, "credit2");
    public void CreditLink3() => Links.Open(Runtime, "credit3");
    public void CreditLink4() => Links.Open(Runtime, "credit4");
    public void CreditLink5() => Links.Open(Runtime, "credit5");
    public void CreditLink6() => Links.Open(Runtime, "credit6");
    public void CreditLink7() => Links.Open(Runtime, "credit7");
    public void CreditLink8() => Links.Open(Runtime, "credit8");
}
