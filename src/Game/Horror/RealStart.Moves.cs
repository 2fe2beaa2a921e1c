namespace Shizuku.Game.Horror;

/// <summary>The buttons that only climb on. Letters a … e stand for the scene-name endings .1 … .5.</summary>
public sealed partial class RealStart
{
    public void Fail() => Load("Start");
    public void Stairs() => Load("Stairs");
    public void Stairs2() => Load("Stairs2");
    public void Stairs2a() => Load("Stairs2.1");
    public void Stairs3() => Load("Stairs3");
    public void StairsUp() => Load("StairsUp");
    public void StairsUp1() => Load("StairsUp1");
    public void StairsUp1a() => Load("StairsUp1.1");
    public void StairsUp2() => Load("StairsUp2");
    public void StairsUp3() => Load("StairsUp3");
    public void StairsUp3a() => Load("StairsUp3.1");
    public void StairsUp3b() => Load("StairsUp3.2");
    public void StairsUp3c() => Load("StairsUp3.3");
    public void StairsUp3d() => Load("StairsUp3.4");
    public void StairsUp3e() => Load("StairsUp3.5");
    public void StairsUp4() => Load("StairsUp4");
    public void StairsUp5() => Load("StairsUp5");
    public void StairsUp6() => Load("StairsUp6");
    public void StairsUp7() => Load("StairsUp7");
    public void StairsUp8() => Load("StairsUp8");

    public void ReStairs1() => Load("ReStairs1");
    public void ReStairs1a() => Load("ReStairs1.1");
    public void ReStairs1b() => Load("ReStairs1.2");
    public void ReStairs1c() => Load("ReStairs1.3");
    public void ReStairs4() => Load("ReStairs4");
    public void ReStairs5() => Load("ReStairs5");
    public void ReStairs6() => Load("ReStairs6");
    public void ReStairs60a() => Load("ReStairs6.01");
    public void ReStairs6a() => Load("ReStairs6.1");
    public void ReStairs6b() => Load("ReStairs6.2");
    public void ReStairs8() => Load("ReStairs8");
    public void ReStair8a() => Load("ReStairs8.1");
    public void ReStairs9() => Load("ReStairs9");
    public void ReStairs9a() => Load("ReStairs9.1");
    public void ReStairs10() => Load("ReStairs10");
    public void ReStairs10a() => Load("ReStairs10.1");
    public void ReStairs11() => Load("ReStairs11");
    public void ReStairs12() => Load("ReStairs12");
}
