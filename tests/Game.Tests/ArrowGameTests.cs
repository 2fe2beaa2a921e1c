/*
 * Pins the rules of the arrow round: how often arrows come, how they fall and hit, where the heart
 * may step, and what the timer, hint and flash do. Tests call RunFrame with a chosen time where a
 * limit depends on frame length, and use script commands for taps, keys and long waits. Several
 * park the heart at y -40, out of reach, so that no hit restarts the round halfway. A restart or a
 * finished round is recognised by its scene request in the log.
 */
using System.Numerics;
using Shizuku.Game.Flow;
using Shizuku.Game.Horror;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Tests;

/// <summary>The arrow game, played on its real scene with chosen frame times and the heart put where a case needs it.</summary>
[Collection("game")]
public sealed class ArrowGameTests
{
    private static GameObject Heart(GameWorld w) => w.Runtime.Find("色ハート")!;

    /// <summary>
    /// Counts only living, active roots, so an arrow that was hit or fell out of the screen drops
    /// out of the list.
    /// </summary>
    private static List<GameObject> Arrows(GameWorld w) =>
        w.Runtime.SceneRoots.Where(o => o.IsAlive && o.activeSelfFlag && o.GetComponent<ArrowCntroller>() is not null).ToList();

    /// <summary>
    /// The log keeps growing over the life of the world, so the caller notes its line count first
    /// and only later lines are searched. The whole line must match.
    /// </summary>
    private static bool Requested(GameWorld w, int since, string scene) =>
        w.Log.Lines.Skip(since).Contains("scene load requested: " + scene);

    /// <summary>
    /// With 0.125 s frames the sum reaches 0.375 in every third frame and starts again from zero,
    /// so 12 frames make 4 arrows. With 0.3 s frames the sum is 0.3, not yet enough, then 0.6, so
    /// 10 frames make 5.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 12, 4)] // 0.375 s passes the span in the third frame; the excess is dropped
    [InlineData(0.3f, 10, 5)] // exactly the span is not more than it: every second frame
    [InlineData(0.31f, 10, 10)]
    [InlineData(2f, 3, 3)] // a long stall still makes one arrow
    public void An_arrow_falls_in_whenever_more_than_the_span_has_passed(float dt, int frames, int arrows)
    {
        using var w = new GameWorld("Escape");
        Heart(w).Position = new Vector3(0, -40, 0);
        for (var i = 0; i < frames; i++) w.Runtime.RunFrame(dt);
        var made = Arrows(w);
        Assert.Equal(arrows, made.Count);
        Assert.All(made, a => Assert.InRange(a.Position.X, -2.3f, 2.4f));
    }

    [Fact]
    public void Arrows_fall_at_0_65_a_second_and_go_once_below_the_screen()
    {
        using var w = new GameWorld("Escape");
        Heart(w).Position = new Vector3(0, -40, 0);
        w.Runtime.RunFrame(0.31f);
        var arrow = Arrows(w).Single();
        // An arrow stands at its starting height in the frame that makes it and falls from the
        // next one on: 0.2 s at 0.65 is 0.13.
        Assert.Equal(6f, arrow.Position.Y);
        w.Runtime.RunFrame(0.2f);
        Assert.Equal(6f - 0.13f, arrow.Position.Y, 4);
        // Each 0.05 s frame lowers the arrow by 0.0325: at -2.7825 it still lives, at -2.815 it is
        // gone, so the limit lies between the two.
        arrow.Position = new Vector3(1, -2.75f, 0);
        w.Runtime.RunFrame(0.05f);
        Assert.True(arrow.IsAlive);
        w.Runtime.RunFrame(0.05f);
        Assert.False(arrow.IsAlive);
        Assert.Equal("Escape", w.Scene);
    }

    /// <summary>
    /// The two rows enclose the hit distance, which lies between 0.43 and 0.45 once both are at the
    /// same height.
    /// </summary>
    [Theory]
    [InlineData(0.43f, true)]
    [InlineData(0.45f, false)]
    public void An_arrow_that_touches_the_heart_restarts_the_round(float apart, bool hit)
    {
        using var w = new GameWorld("Escape");
        w.Runtime.RunFrame(0.31f);
        var arrow = Arrows(w).Single();
        var heart = Heart(w).Position;
        // Starting 0.3 higher makes the result depend on the order within a frame: the arrow has
        // to fall first and be measured against the heart afterwards.
        arrow.Position = heart + new Vector3(apart, 0.3f, 0);
        var before = w.Log.Lines.Count;
        // One frame brings the arrow level with the heart: 0.3 units at 0.65 a second.
        w.Runtime.RunFrame(0.3f / 0.65f);
        Assert.Equal(hit, Requested(w, before, "Escape"));
        Assert.Equal(!hit, arrow.IsAlive);
    }

    [Fact]
    public void Far_below_the_line_where_arrows_vanish_the_heart_cannot_be_hit()
    {
        using var w = new GameWorld("Escape");
        // The heart sits about half a unit below the height where arrows vanish, which is more
        // than the hit distance.
        Heart(w).Position = new Vector3(0.5f, -3.3f, 0);
        var before = w.Log.Lines.Count;
        w.Runtime.RunFrame(0.31f);
        Arrows(w).Single().Position = new Vector3(0.5f, -2.5f, 0);
        // 200 frames are 3.3 seconds, enough for a fall of 2.17 units, so the arrow would pass the
        // heart if it did not vanish first. Arrows made meanwhile are still far above.
        for (var i = 0; i < 200; i++) w.Runtime.RunFrame(1f / 60f);
        Assert.False(Requested(w, before, "Escape"));
    }

    [Fact]
    public void Down_is_refused_only_in_the_small_central_area()
    {
        using var w = new GameWorld("Escape");
        var heart = Heart(w);
        Assert.Equal(new Vector3(0, 1.2f, 0), heart.Position);
        w.Do("tap Down");
        Assert.Equal(1.2f, heart.Position.Y);
        // One step left is still inside the refused area, so only x changes. The second step
        // reaches -0.6, outside it, and down works from there.
        w.Do("tap Left", "tap Down");
        Assert.Equal((-0.3f, 1.2f), (heart.Position.X, heart.Position.Y), Tolerance);
        w.Do("tap Left", "tap Down");
        Assert.Equal((-0.6f, 0.9f), (heart.Position.X, heart.Position.Y), Tolerance);
        for (var i = 0; i < 20; i++) w.Do("tap Down");
        // Twenty more steps of 0.3 make 6 units; nothing stops the heart on the way down out here.
        Assert.Equal(0.9f - 6f, heart.Position.Y, 3);

        // The refused area is limited in height too: in the same middle column, a step down from
        // 1.5 is allowed.
        heart.Position = new Vector3(0, 1.5f, 0);
        w.Do("tap Down");
        Assert.Equal(1.2f, heart.Position.Y, 4);
    }

    /// <summary>
    /// The bound itself still counts as inside: at 1.7 the step is made and ends at 2.0, while at
    /// 1.71 nothing moves. Up behaves the same around 3.1.
    /// </summary>
    [Theory]
    [InlineData("Right", 1.7f, 0f, 2.0f, 0f, true)]
    [InlineData("Right", 1.71f, 0f, 1.71f, 0f, false)]
    [InlineData("Left", -1.7f, 0f, -2.0f, 0f, true)]
    [InlineData("Left", -1.71f, 0f, -1.71f, 0f, false)]
    [InlineData("Up", 0f, 3.1f, 0f, 3.4f, true)]
    [InlineData("Up", 0f, 3.11f, 0f, 3.11f, false)]
    public void A_bound_is_tested_before_the_step_so_the_last_step_may_pass_it(string button, float x, float y, float toX, float toY, bool moved)
    {
        using var w = new GameWorld("Escape");
        var heart = Heart(w);
        heart.Position = new Vector3(x, y, 0);
        w.Do($"tap {button}");
        Assert.Equal((toX, toY), (heart.Position.X, heart.Position.Y), Tolerance);
        // Compared without tolerance, so a refused step must leave the position exactly as it was.
        Assert.Equal(moved, heart.Position != new Vector3(x, y, 0));
    }

    [Fact]
    public void The_arrow_keys_steer_the_heart_and_leave_the_button_focus_alone()
    {
        using var w = new GameWorld("Escape");
        var heart = Heart(w);
        // Two steps left come first because down is refused nearer the middle. Then down and up
        // cancel out, and right brings x from -0.6 back to -0.3.
        w.Do("key left", "key left", "key down", "key up", "key right");
        Assert.Equal((-0.3f, 1.2f), (heart.Position.X, heart.Position.Y), Tolerance);
        Assert.DoesNotContain(w.Runtime.AllObjects(), o => o.GetComponent<Platform.UI.Button>() is { Focused: true });
    }

    [Fact]
    public void The_timer_shows_30_first_and_whole_seconds_after()
    {
        using var w = new GameWorld("Escape");
        Heart(w).Position = new Vector3(0, -40, 0);
        w.Runtime.RunFrame(0.25f);
        Assert.Equal("30", w.Text("Time"));
        // That is 0.75 s in all and still reads 30; the next frame brings it to 1.25 s and the
        // text to 29.
        w.Runtime.RunFrame(0.5f);
        Assert.Equal("30", w.Text("Time"));
        w.Runtime.RunFrame(0.5f);
        Assert.Equal("29", w.Text("Time"));
    }

    [Fact]
    public void The_hint_stays_on_screen_through_restarts_until_the_round_is_survived()
    {
        using var w = new GameWorld("Escape");
        Assert.Equal("", w.Text("Hint"));
        w.Do("tap HintButton");
        Assert.Equal("下へ移動できるか、\n試してください", w.Text("Hint"));
        // GameStart.hint is static and outlives the scene, which is how the text comes back after
        // a restart. Surviving the round sets it to zero.
        w.Do("load Escape");
        Assert.Equal("下へ移動できるか、\n試してください", w.Text("Hint"));
        // Out of reach of the arrows, the heart lasts the whole 30 seconds; a hit would restart
        // the round and its clock.
        Heart(w).Position = new Vector3(0, -40, 0);
        var before = w.Log.Lines.Count;
        w.Do("wait 30.1");
        Assert.True(Requested(w, before, "Score"));
        Assert.Equal(0, GameStart.hint);
        w.Runtime.LoadSceneNow("Escape");
        Assert.Equal("", w.Text("Hint"));
    }

    [Fact]
    public void The_face_flashes_for_0_3_seconds_at_about_one_round_start_in_four()
    {
        var flashes = 0;
        // The flash is drawn at the start of a round, so each seed needs its own world. One in
        // four of 200 is 50, and the seeds are fixed, so the count is the same on every run.
        for (var seed = 1; seed <= 200; seed++)
        {
            using var w = new GameWorld("Escape", seed: seed);
            if (!w.Active("Horror")) continue;
            flashes++;
            w.Runtime.RunFrame(0.25f);
            Assert.True(w.Active("Horror"));
            w.Runtime.RunFrame(0.1f);
            Assert.False(w.Active("Horror"));
        }
        Assert.InRange(flashes, 30, 70);
    }

    /// <summary>
    /// Reduced flashes leave the picture at about 30 percent of full alpha, 76 of 255.
    /// </summary>
    [Theory]
    [InlineData(false, 255)]
    [InlineData(true, 76)]
    public void The_flash_comes_up_faint_when_the_player_asked_for_reduced_flashes(bool reduced, int alpha)
    {
        for (var seed = 1; ; seed++)
        {
            // The world starts without a scene because the setting must be made before the round
            // starts and the flash comes up.
            using var w = new GameWorld(null, seed: seed);
            w.Runtime.Services.Comfort.ReducedFlashes = reduced;
            w.Runtime.LoadSceneNow("Escape");
            // Tries seeds in turn until a round starts with the flash, then checks that one and
            // ends.
            if (!w.Active("Horror")) continue;
            Assert.Equal(alpha, w.Runtime.Find("Horror")!.GetComponent<Platform.UI.Image>()!.color.A);
            return;
        }
    }

    [Fact]
    public void Entering_the_round_ends_the_menu_music()
    {
        using var w = new GameWorld("Title");
        Assert.NotNull(Sound2.Instance(w.Runtime));
        w.Do("load Escape");
        Assert.Null(Sound2.Instance(w.Runtime));
    }

    /// <summary>
    /// Positions built from repeated steps of 0.3 carry float error, so pairs are compared with a
    /// small margin per coordinate.
    /// </summary>
    private static readonly IEqualityComparer<(float, float)> Tolerance = new Near();

    private sealed class Near : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;
        /// <summary>
        /// Pairs that count as equal must share a hash code, and nearly equal floats would hash
        /// differently, so all get the same one.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
