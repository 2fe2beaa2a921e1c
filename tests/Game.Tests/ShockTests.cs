/*
 * Covers the phone call scenes and the small components that startle the player with sound,
 * shaking and vibration. The call tests drive real scenes with script commands and read scene
 * requests from the log. The component tests start with no scene, build bare objects, run a few
 * frames and compare what the recording audio and the shake service were asked for.
 */
using Shizuku.Game.Horror;
using Shizuku.Game.Quiz;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Tests;

/// <summary>
/// The tests write and read static counters of QuizMgr, which tests running in parallel would
/// disturb.
/// </summary>
[Collection("game")]
public sealed class ShockTests
{
    private static RecordingAudio Audio(GameWorld w) => (RecordingAudio)w.Runtime.Services.Audio;

    /// <summary>
    /// Compares the whole line, so a load of Call2 is not counted as a load of Call.
    /// </summary>
    private static int Loads(GameWorld w, string scene) => w.Log.Lines.Count(l => l == "scene load requested: " + scene);

    [Fact]
    public void The_phone_rings_until_declined_twice_each_time_blacking_out_and_ringing_again_then_is_answered()
    {
        using var w = new GameWorld("Call");
        w.Do("wait 6", "expect scene Call", "expect active PiPi", "expect inactive Black");
        Assert.Contains("phone_ring", Audio(w).Playing);
        // The count is taken after the scene has come up, so the rounds below measure just the
        // loads that declining causes.
        var before = Loads(w, "Call");

        for (var round = 0; round < 2; round++)
        {
            // The blackout lasts two seconds: still dark with no new load at 1.9, reloaded at 2.1.
            // In round 0 the count goes from before to before + 1, in round 1 from there to before
            // + 2.
            w.Do("tap Decline", "expect active Black", "expect inactive PiPi");
            Assert.DoesNotContain("phone_ring", Audio(w).Playing);
            Assert.Contains(("Black", 0.3f, 0.3f, 30f), w.Runtime.Shake.Requests);
            // A recorded request does not show that the shake is running, so the live state is
            // asked as well.
            Assert.True(w.Runtime.Shake.IsShaking(w.Runtime.Find("Black")!));
            w.Do("wait 1.9", "expect active Black");
            Assert.Equal(before + round, Loads(w, "Call"));
            w.Do("wait 0.2", "expect scene Call", "expect inactive Black", "expect active PiPi");
            Assert.Equal(before + round + 1, Loads(w, "Call"));
            Assert.Contains("phone_ring", Audio(w).Playing);
        }

        w.Do("tap Answer", "expect scene Call2");
        Assert.DoesNotContain("phone_ring", Audio(w).Playing);
        var played = w.Do("played");
        Assert.Contains("phone_line", played);
        Assert.Contains(("call_voice", MixerGroup.Voice), Audio(w).Played);
    }

    [Fact]
    public void Answering_in_the_dark_after_a_decline_still_connects_and_the_call_ends_the_play_music()
    {
        using var w = new GameWorld("Quiz");
        w.Do("load Quiz3");
        Assert.Contains("bgm_play", Audio(w).Playing);
        w.Do("wait 10.02", "expect scene Call");
        Assert.DoesNotContain("bgm_play", Audio(w).Playing);
        // One second falls inside the two seconds of darkness, before Call reloads itself.
        // CallStart is called straight on the component, and its move to Call2 must win.
        w.Do("tap Decline", "wait 1");
        w.Runtime.FindComponent<Call>()!.CallStart();
        w.Frames(1);
        Assert.Equal("Call2", w.Scene);
    }

    /// <summary>
    /// An unset preference ends like 1, at 2. A stored 0 stays 0, and 2 and 3 are left as they are,
    /// so the call never lowers the value.
    /// </summary>
    [Theory]
    [InlineData(null, 2)]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void The_answered_call_opens_the_way_into_the_house_only_from_1(int? stored, int after)
    {
        using var w = new GameWorld(null);
        if (stored is { } s) w.Do($"pref set NextSceneOpen int {s}");
        // These values differ from the 0 and 1 expected below, which shows that loading Call2
        // resets them.
        QuizMgr.qCount = 2;
        QuizMgr.numberQuestions = 3;
        w.Do("load Call2");
        Assert.Equal($"ok {after}", w.Do("pref get NextSceneOpen"));
        Assert.Equal((0, 1, 0), (QuizMgr.qCount, QuizMgr.numberQuestions, QuizMgr.questionIndex));
    }

    [Fact]
    public void After_the_call_the_mode_menu_shows_the_way_into_the_house_also_after_a_restart()
    {
        using var w = new GameWorld(null);
        w.Do("pref set NextSceneOpen int 1", "load Call2", "wait 3.1");
        Assert.Equal("00:03", w.Text("CallTime"));
        w.Do("tap HangUp", "expect scene Select", "expect active Button1", "expect active Button2");
        // The second world stands for the game started again; the second button has to come from
        // what the first one stored.
        using var again = w.Restart();
        again.Do("tap StartButton", "expect scene Select", "expect active Button2");
    }

    /// <summary>
    /// Adds one AudioSource per clip in the order given, so the first name is the object's first
    /// sound.
    /// </summary>
    private static GameObject WithSources(GameWorld w, string name, params string[] clips)
    {
        var go = w.Runtime.CreateObject(name);
        foreach (var c in clips) go.AddComponent<AudioSource>().clip = w.Runtime.Assets.GetClip(c);
        return go;
    }

    [Fact]
    public void HorrorSE_plays_only_its_first_sound_and_STOPSound_silences_its_object()
    {
        using var w = new GameWorld(null);
        var music = WithSources(w, "Music", "bgm_horror_title");
        // Looped, so that the music falling silent is the work of STOPSound and not the end of the
        // clip.
        music.GetComponent<AudioSource>()!.loop = true;
        music.GetComponent<AudioSource>()!.Play();
        var se = WithSources(w, "Sting", "horror_sting", "right");
        se.AddComponent<HorrorSE>();
        w.Runtime.CreateObject("Stopper").AddComponent<STOPSound>().Sound = music;
        w.Frames(2);
        // The music is listed because the test played it; "right", the second sound of the Sting
        // object, must be missing.
        Assert.Equal(["bgm_horror_title", "horror_sting"], Audio(w).Played.Select(p => p.Clip));
        // STOPSound silences by switching the whole object off, not just its source.
        Assert.False(music.activeInHierarchy);
        Assert.DoesNotContain("bgm_horror_title", Audio(w).Playing);
    }

    [Fact]
    public void A_spoken_line_still_on_its_way_is_played_by_HorrorSE_once_it_is_there()
    {
        using var w = new GameWorld(null);
        // Holds the clip's samples back until SetResult, as for a voice line still being rendered.
        // HorrorSE must keep waiting over several frames rather than give up at the first.
        var rendering = new TaskCompletionSource<PcmClip?>();
        var go = w.Runtime.CreateObject("Voice");
        var source = go.AddComponent<AudioSource>();
        source.clip = new AudioClip("late_voice", () => rendering.Task);
        source.group = MixerGroup.Voice;
        go.AddComponent<HorrorSE>();
        w.Frames(3);
        Assert.Empty(Audio(w).Played);
        rendering.SetResult(new PcmClip("late_voice", new float[64]));
        w.Frames(2);
        Assert.Equal([("late_voice", MixerGroup.Voice)], Audio(w).Played);
    }

    [Fact]
    public void The_shakers_ask_for_their_amounts_in_order_and_skip_what_is_missing()
    {
        using var w = new GameWorld(null);
        // shakeObj3 and shakeObj5 stay null. They must be passed over without an error and without
        // shifting the amounts of the objects after them.
        var shaker = w.Runtime.CreateObject("Shaker").AddComponent<StartObjectShaker>();
        shaker.shakeObj = w.Runtime.CreateObject("A");
        shaker.shakeObj2 = w.Runtime.CreateObject("B");
        shaker.shakeObj4 = w.Runtime.CreateObject("D");
        shaker.shakeObj6 = w.Runtime.CreateObject("F");
        w.Frames(1);
        Assert.Equal([("A", 0.05f, 0.05f, 30f), ("B", 0.2f, 0.2f, 30f), ("D", 0.1f, 0.1f, 30f), ("F", 0.05f, 0.05f, 30f)], w.Runtime.Shake.Requests);

        var pic = w.Runtime.CreateObject("Pic");
        w.Runtime.CreateObject("Button").AddComponent<ObjectShaker>().Shake(pic);
        Assert.Equal(("Pic", 1f, 1f, 0.2f), w.Runtime.Shake.Requests[^1]);
    }

    [Fact]
    public void The_game_vibrates_through_the_desktop_stand_in()
    {
        using var w = new GameWorld(null);
        var v = Assert.IsType<Platform.Services.Vibration>(w.Runtime.Services.Vibration);
        // One call has three effects: the request is recorded, a rumble plays in the SE group, and
        // by the next frame the picture shakes.
        v.Vibrate(500);
        Assert.Equal([500], v.Requests);
        Assert.Contains(("rumble", MixerGroup.SE), Audio(w).Played);
        w.Frames(1);
        Assert.True(w.Runtime.PictureShake.IsShaking);
    }
}
