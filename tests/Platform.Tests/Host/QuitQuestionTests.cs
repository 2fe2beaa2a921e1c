/*
 * Exercises the confirmation that Escape opens, first through KeyRouter and then through script
 * commands. KeyRouter stands between key presses and the runtime: it opens the question, keeps
 * keys for it while it is open, and passes them to the game otherwise. Opening pauses the runtime
 * and its mixer, and an answer of no resumes both. The tests watch this through a ticking clock, a
 * key watcher, playing sounds and buttons that write to the journal.
 */
using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;
using Shizuku.Platform.Host;
using Shizuku.Platform.Tests.Components;
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Host;

/// <summary>The quit question as the keys and a script see it, with the game paused underneath.</summary>
public sealed class QuitQuestionTests
{
    /// <summary>
    /// Sheet starts inactive, so its cancel button does not catch Escape in the tests that want the
    /// question at once.
    /// </summary>
    private static readonly (string, string) Scene = ("A", """
        objects:
          - name: Clock
            components: [ Ticker: {}, KeyWatcher: {} ]
          - name: Music
            components: [ AudioSource: { clip: drone, loop: true, playOnAwake: true } ]
          - name: Go
            rect: [0, 400, 300, 120]
            components: [ Probe: {}, Button: { onClick: [Probe.Clicked] } ]
          - name: Sheet
            active: false
            rect: [0, 0, 1080, 1920]
            components: [ Image: {} ]
            children:
              - name: Keep
                rect: [-200, 0, 300, 120]
                components: [ Probe: {}, Button: { onClick: [Probe.Clicked] } ]
              - name: Close
                rect: [200, 0, 300, 120]
                components: [ Probe: {}, Button: { onClick: [Probe.Clicked], cancel: true } ]
        """);

    /// <summary>
    /// Enter and space choose the focused answer, which is no at first, so "tab enter" quits. "left
    /// left enter" moves to yes and back again, and so does not. The y and n keys answer without
    /// regard to focus.
    /// </summary>
    [Theory]
    [InlineData("enter", false)]
    [InlineData("space", false)]
    [InlineData("escape", false)]
    [InlineData("n", false)]
    [InlineData("y", true)]
    [InlineData("tab enter", true)]
    [InlineData("right space", true)]
    [InlineData("left left enter", false)]
    [InlineData("down up enter", false)]
    public void Escape_asks_with_the_focus_on_no_and_only_a_deliberate_yes_quits(string answer, bool quits)
    {
        using var w = TestWorld.Start(Scene);
        var keys = new KeyRouter(w.Runtime);
        var quit = false;
        keys.Question.Confirmed += () => quit = true;
        keys.Press(Key.Escape);
        Assert.True(keys.Question.IsOpen);
        Assert.False(keys.Question.YesFocused);
        foreach (var k in answer.Split(' '))
        {
            Assert.True(Input.TryParse(k, out var key));
            keys.Press(key);
        }
        Assert.Equal(quits, quit);
        Assert.False(keys.Question.IsOpen);
        Assert.False(w.Runtime.Paused);
        // An empty journal proves that no answering key also reached the KeyWatcher or a button.
        Assert.Empty(Journal.Entries);
    }

    [Fact]
    public void While_it_is_open_the_game_is_paused_and_keys_reach_only_the_question()
    {
        using var w = TestWorld.Start(Scene);
        var keys = new KeyRouter(w.Runtime);
        w.Frames(30);
        var ticker = w.Get<Ticker>("Clock");
        var before = ticker.time;
        keys.Press(Key.Escape);
        keys.Press(Key.Digit1);
        w.Frames(120);
        Assert.Equal(before, ticker.time);
        // The mixer is paused, yet the looping clip still counts as playing: it is held, not
        // stopped.
        Assert.True(w.Runtime.Mixer.Paused);
        Assert.Contains("drone", w.Audio.Playing);
        Assert.Empty(Journal.Entries);

        keys.Press(Key.Enter);
        // The earlier Digit1 was swallowed by the question. Only this second press, made after the
        // answer, may appear in the journal.
        keys.Press(Key.Digit1);
        w.Frames(1);
        // Ticker counts down, so one running frame takes exactly one Dt from it and the 120 paused
        // frames took nothing. The tolerance covers float rounding.
        Assert.Equal(before - TestWorld.Dt, ticker.time, 1e-5f);
        Assert.False(w.Runtime.Mixer.Paused);
        Assert.Equal([$"1 down in frame {w.Runtime.FrameCount}"], Journal.Entries);
    }

    [Fact]
    public void Escape_closes_an_open_panel_by_its_cancel_button_before_it_asks()
    {
        using var w = TestWorld.Start(Scene);
        var keys = new KeyRouter(w.Runtime);
        w.Get("Sheet").SetActive(true);
        keys.Press(Key.Escape);
        Assert.Equal(["Clicked Close"], Journal.Entries);
        Assert.False(keys.Question.IsOpen);
        // The sheet is hidden by hand, so the next Escape finds no cancel button and opens the
        // question.
        w.Get("Sheet").SetActive(false);
        keys.Press(Key.Escape);
        Assert.True(keys.Question.IsOpen);
    }

    [Fact]
    public void A_script_sees_the_question_and_cannot_tap_past_it()
    {
        using var w = TestWorld.Start(Scene);
        var (replies, code) = w.Script("""
            question
            key escape
            question
            key tab
            question
            tap Go
            key escape
            question
            tap Go
            """);
        // One reply answers each command in turn. An open question also reports the focused
        // answer, which Tab moves from no to yes. The refused tap leaves the question open, the
        // second Escape closes it, and the last tap then goes through. That one refusal makes the
        // exit code 1.
        Assert.Equal(["ok closed", "ok", "ok open いいえ", "ok", "ok open はい", "fail the quit question is open: answer it first (key n, key enter)", "ok", "ok closed", "ok"], replies);
        Assert.Equal(1, code);
        Assert.Equal(["Clicked Go"], Journal.Entries);
    }

    [Fact]
    public void A_paused_voice_does_not_run_out()
    {
        using var w = TestWorld.Start(Scene);
        var keys = new KeyRouter(w.Runtime);
        var shot = w.Audio.Play(w.Assets.GetClip("bell")!, MixerGroup.SE, 1, loop: false);
        keys.Press(Key.Escape);
        w.Frames(600);
        Assert.True(shot.IsPlaying);
        keys.Press(Key.N);
        // These 70 running frames are enough to end the clip, so the 600 paused ones would have
        // ended it too if they had counted.
        w.Frames(70);
        Assert.False(shot.IsPlaying);
    }
}
