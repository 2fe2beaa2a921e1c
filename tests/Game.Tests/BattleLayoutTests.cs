/*
 * Checks the turnable upper half of the battle screen through the places where its buttons take a
 * tap. Fixed canvas points are looked up before and after Strip/Turn is tapped, so the drawn
 * rotation and the hit test have to agree. The second test restarts the game to show that the turn
 * is stored and that the result scene follows it.
 */
using System.Numerics;
using Shizuku.Game.Quiz.Battle;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Tests;

[Collection("game")]
public sealed class BattleLayoutTests
{
    // The upper half's centre is at canvas (540, 450); its first button sits 262 left of it and 100 below.
    private static readonly Vector2 UprightButton1 = new(540 - 262, 450 + 100);
    /// <summary>
    /// A half turn about the centre negates both offsets: (-262, +100) becomes (+262, -100), so the
    /// button moves from (278, 550) to (802, 350).
    /// </summary>
    private static readonly Vector2 TurnedButton1 = new(540 + 262, 450 - 100);

    /// <summary>
    /// Null when no button lies under the point; the case of the name tells the halves apart,
    /// "button1" above and "Button1" below.
    /// </summary>
    private static string? Hit(GameWorld w, Vector2 p) => Pointer.ButtonAt(w.Runtime, p)?.gameObject.Name;

    [Fact]
    public void Both_halves_stand_upright_until_the_toggle_turns_the_upper_one_and_then_taps_find_its_buttons_where_they_are_drawn()
    {
        using var w = new GameWorld();
        BattlePlay.Enter(w);
        Assert.Equal(0f, w.Runtime.Find("UpHalf")!.Rotation);
        Assert.Equal(w.Runtime.Strings["battle.upright"], w.Text("Strip/Turn"));
        Assert.Equal("button1", Hit(w, UprightButton1));
        Assert.Equal("Button1", Hit(w, UprightButton1 + new Vector2(0, 1020)));

        w.Do("tap Strip/Turn");
        Assert.Equal(180f, w.Runtime.Find("UpHalf")!.Rotation);
        Assert.Equal(w.Runtime.Strings["battle.turned"], w.Text("Strip/Turn"));
        Assert.Equal("button1", Hit(w, TurnedButton1));
        Assert.Null(Hit(w, UprightButton1));
        // Turned, button4 lies 262 left of the centre and 265 above it, at (278, 185).
        Assert.Equal("button4", Hit(w, new Vector2(540 - 262, 450 + 265 - 530)));
        // The lower half does not turn.
        Assert.Equal("Button1", Hit(w, UprightButton1 + new Vector2(0, 1020)));

        // Pressing where the turned button is drawn answers for the up player.
        Pointer.ButtonAt(w.Runtime, TurnedButton1)!.Press();
        w.Frames(1);
        // The shuffle decides whether this button is right, so the sum takes both outcomes: a
        // point (1 + 0) or a miss (0 + 1).
        Assert.Equal(1, BattleQuizMgr.UpCount + BattleQuizMgr.NextButtonDisplayUp);
    }

    [Fact]
    public void The_turn_is_kept_for_the_next_run_and_reaches_the_result_too()
    {
        using var w = new GameWorld();
        BattlePlay.Enter(w);
        w.Do("tap Strip/Turn");
        Assert.True(File.Exists(Path.Combine(w.DataDir, BattleLayout.FileName)));

        // Nothing taps the toggle in this run before the check, so the 180 comes from what the
        // first run stored.
        using var again = w.Restart();
        BattlePlay.Enter(again);
        Assert.Equal(180f, again.Runtime.Find("UpHalf")!.Rotation);
        again.Do("load BattleScore");
        Assert.Equal(180f, again.Runtime.Find("UpHalf")!.Rotation);
        again.Do("tap Strip/Turn");
        Assert.Equal(0f, again.Runtime.Find("UpHalf")!.Rotation);
        Assert.Equal(again.Runtime.Strings["battle.upright"], again.Text("Strip/Turn"));
    }
}
