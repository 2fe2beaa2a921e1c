using Shizuku.Game.Content;
using Shizuku.Game.Novel;
using Shizuku.Game.Quiz.Battle;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Tests;

/// <summary>Plays the two-player battle through its scenes, as two players who know (or miss) the answers.</summary>
public static class BattlePlay
{
    /// <summary>From the title into the battle's first question.</summary>
    public static void Enter(GameWorld w) => w.Do("tap StartButton", "tap Button3", "expect scene QuizScene");

    public static string Question(GameWorld w) => w.Runtime.Find("QuestionText1")!.GetComponent<HyphenationJpn>()!.GetText;

    /// <summary>The bank entry on screen; where a text stands twice, the later one (its choices are the ones shown).</summary>
    public static BattleItem Current(GameWorld w) => BattleQuizBank.Load().Last(q => q.Question == Question(w));

    /// <summary>The button of the player ("Button" below, "button" above) that carries a right or a wrong choice.</summary>
    public static string ButtonFor(GameWorld w, string prefix, bool right)
    {
        var item = Current(w);
        for (var i = 1; i <= 4; i++)
            if ((w.Text($"{prefix}{i}/Text") == item.Answer) == right) return $"{prefix}{i}";
        throw new InvalidOperationException("no such button");
    }

    /// <summary>The position (1 … 4) of the right or of a wrong choice.</summary>
    public static int Position(GameWorld w, bool right) => ButtonFor(w, "Button", right)[^1] - '0';

    public static void Tap(GameWorld w, string prefix, bool right) => w.Do($"tap {ButtonFor(w, prefix, right)}");

    /// <summary>Keys for both players delivered between the same two frames, then that frame.</summary>
    public static void PressTogether(GameWorld w, params Key[] keys)
    {
        foreach (var k in keys) w.Runtime.Input.Press(k);
        w.Frames(1);
    }

    public static Key UnderKey(int position) => Key.Digit1 + (position - 1);
    public static Key UpKey(int position) => position == 4 ? Key.Digit0 : Key.Digit7 + (position - 1);

    public static (int Under, int Up) Score => (BattleQuizMgr.UnderCount, BattleQuizMgr.UpCount);
}
