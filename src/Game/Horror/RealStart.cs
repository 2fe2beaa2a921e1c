using Shizuku.Game.Flow;
using Shizuku.Game.Novel;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>
/// The buttons of the stair escape. Most only climb to the next place; a few read or change the
/// three class-wide flags that steer the escape: the lamp (<see cref="Light"/>), the prayer
/// (<see cref="Pray"/>) and the advertisement owed after the black-out (<see cref="F"/>). The
/// flags live for the whole run and are never stored: a new launch starts the escape afresh.
/// </summary>
public sealed partial class RealStart : Component
{
    public static int Light;
    public static int Pray;
    public static bool F;

    private void Load(string scene) => Runtime.LoadScene(scene);

    /// <summary>The exit door gives way: the first climb's drone ends and the player wakes at the foot again.</summary>
    public void FirstReStart()
    {
        Sound.DeleteInstance(Runtime);
        Load("ReStart");
    }

    /// <summary>Closing the eyes: one time in two the lights go out and an advertisement is owed afterwards.</summary>
    public void ReStart()
    {
        if (Runtime.Random.Range(1, 3) == 2)
        {
            Load("Black");
            F = true;
        }
        else Load("ReStart");
    }

    /// <summary>The second climb begins: with the lamp the stairs are lit and show the small door.</summary>
    public void ReStairs()
    {
        Interstcel.DeleteInstance(Runtime);
        Load(Light == 1 ? "ReStairs0.1" : "ReStairs");
    }

    /// <summary>Straight down the hall, where she waits; after the prayer the way is simply not taken.</summary>
    public void ReStairs7()
    {
        if (Pray == 1) return;
        Load("ReStairs7");
    }

    public void ReStair8b()
    {
        Pray = 1;
        Load("ReStairs8.2");
    }

    public void LightPoint() => Light = 1;

    public void DestroyLight() => Light = 0;

    /// <summary>Speaking to the girl: the prayer decides which of the two endings she gives.</summary>
    public void Last()
    {
        Sound2.DeleteInstance(Runtime);
        Load(Pray == 1 ? "TrueLast" : "Last");
    }

    public void NextPage() => LastNovel.NextPage(Runtime);
    public void BackPage() => LastNovel.BackPage(Runtime);
    public void TrueNextPage() => TrueLastNovel.TrueNextPage(Runtime);
    public void TrueBackPage() => TrueLastNovel.TrueBackPage(Runtime);

    public void Title()
    {
        (Light, Pray) = (0, 0);
        Sound2.DeleteInstance(Runtime);
        Load("Title");
    }

    public void Select()
    {
        (Light, Pray) = (0, 0);
        Sound2.DeleteInstance(Runtime);
        Load("Select");
    }

    /// <summary>The end of the ordinary ending: everything of the escape forgotten, back to its foot.</summary>
    public static void ResetStart(Runtime runtime)
    {
        Sound.DeleteInstance(runtime);
        (Light, Pray) = (0, 0);
        LastNovel.Reset();
        TrueLastNovel.Reset();
        runtime.LoadScene("Start");
    }

    /// <summary>The end of the true ending. The music carriers and the monologue positions are left as they are.</summary>
    public static void AllClear(Runtime runtime)
    {
        (Light, Pray) = (0, 0);
        runtime.LoadScene("ALLClear");
    }

    [ClassWideReset]
    internal static void ResetClassWide() => (Light, Pray, F) = (0, 0, false);
}
