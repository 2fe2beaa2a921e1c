/*
 * Tests the parts of the escape that depend on time: the black-out, the lamp's effect on later
 * pictures, and the page turns and countdowns of both endings. Waits are placed just short of a
 * limit and then just past it, so an effect that comes too early fails as well as one that comes
 * too late. Shake and vibration are judged from recorded requests, and narration from probe clips.
 * The page counters are static and survive a scene load, so a test can set them and load the scene
 * to open an ending at a chosen page.
 */
using Shizuku.Game.Horror;
using Shizuku.Game.Novel;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Services;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Tests;

/// <summary>The escape's timed parts: the black-out, the lamp's light, and both endings with their countdowns.</summary>
[Collection("game")]
public sealed class EscapeSequenceTests
{
    private static Vibration Vibration(GameWorld w) => (Vibration)w.Runtime.Services.Vibration;

    /// <summary>
    /// Which narration source the page plays (1-based, 0 for none). The voice is not rendered in
    /// tests, so the sources get ready probe clips and the page is shown once more.
    /// </summary>
    private static int Voiced(GameWorld w, Platform.Core.Component monologue)
    {
        // Each source gets a clip named after its place, and the record of played clips is
        // emptied, so what plays next can come only from the Start call below. Start is run a
        // second time on purpose, now that the clips are ready.
        var sources = monologue.gameObject.GetComponents<AudioSource>();
        for (var i = 0; i < sources.Count; i++) sources[i].clip = new AudioClip($"probe_{i + 1}", () => new PcmClip("probe", new float[64]));
        w.Runtime.PlayedClips.Clear();
        monologue.Start();
        var played = w.Runtime.PlayedClips.Where(c => c.StartsWith("probe_", StringComparison.Ordinal)).ToList();
        // Silence gives 0 and probe_3 gives 3. Single makes the test fail if a page starts two
        // voices at once.
        return played.Count == 0 ? 0 : int.Parse(Assert.Single(played)["probe_".Length..], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Each ending has one page more than it has voices: 7 pages with 6 clips, and 10 pages with 9.
    /// </summary>
    [Theory]
    [InlineData("Last", "last", 6)]
    [InlineData("TrueLast", "truelast", 9)]
    public void Each_ending_carries_its_voices_in_page_order(string scene, string prefix, int count)
    {
        using var w = new GameWorld(scene);
        var clips = w.Runtime.Find("Monologue")!.GetComponents<AudioSource>().Select(s => s.clip!.Name);
        Assert.Equal(Enumerable.Range(1, count).Select(k => $"{prefix}_{k}"), clips);
        Assert.All(clips, c => Assert.True(w.Runtime.Assets.HasClip(c)));
    }

    [Fact]
    public void The_black_out_shakes_from_the_first_frame_vibrates_once_and_returns_after_one_and_a_half_seconds()
    {
        using var w = new GameWorld("Black");
        w.Frames(1);
        Assert.Equal([1500], Vibration(w).Requests);
        Assert.Contains(w.Runtime.Shake.Requests, r => r == ("Face", 0.2f, 0.2f, 30f));
        // Together with the first frame this stops two frames short of 1.5 seconds, and the four
        // frames below end two past it. The margin absorbs rounding in the frame step.
        w.Frames((int)(1.5f / GameWorld.Dt) - 3);
        Assert.Equal("Black", w.Scene);
        w.Frames(4);
        Assert.Equal("ReStart", w.Scene);
        // The list still holds a single entry, so the vibration was asked for once and not on each
        // frame.
        Assert.Equal([1500], Vibration(w).Requests);
    }

    [Fact]
    public void A_stall_longer_than_the_black_out_ends_it_in_its_first_frame()
    {
        using var w = new GameWorld(null);
        w.Runtime.LoadSceneNow("Black");
        // One frame of 2 seconds is longer than the whole 1.5-second black-out; the short frame
        // after it lets the requested scene take over.
        w.Runtime.RunFrame(2f);
        w.Runtime.RunFrame(GameWorld.Dt);
        Assert.Equal("ReStart", w.Scene);
    }

    [Fact]
    public void The_advertisement_owed_after_the_black_out_is_settled_in_the_first_frame_back_and_not_again()
    {
        using var w = new GameWorld("ReStart");
        // Sets the debt by hand, as a black-out would leave it, and the first frame at the foot
        // must clear it.
        RealStart.F = true;
        w.Frames(1);
        Assert.False(RealStart.F);
        w.Do("load Black", "wait 1.6", "expect scene ReStart");
        Assert.False(RealStart.F);
    }

    [Theory]
    [InlineData(0, "place_restairs4")]
    [InlineData(1, "place_restairs4_lamp")]
    public void The_lamp_lights_the_places_of_the_second_climb(int light, string picture)
    {
        using var w = new GameWorld("StairsUp3.3");
        // Tapping the lamp's button picks it up: the note appears, and the lamp is no longer shown
        // in the room.
        if (light == 1) w.Do("tap Button1");
        Assert.Equal(light == 1 ? "ランプを　手に持っている" : "", w.Text("LampNote"));
        Assert.Equal(light == 0, w.Active("Lamp"));
        // The flag has to survive several scene loads, first choosing the way up and then the
        // picture in ReStairs4.
        w.Do("load ReStart", "tap Button1", $"expect scene {(light == 1 ? "ReStairs0.1" : "ReStairs")}", "load ReStairs4");
        Assert.Equal("ok " + picture, w.Do("sprite Picture"));
    }

    [Fact]
    public void The_ordinary_ending_speaks_page_by_page_and_two_seconds_after_page_seven_returns_to_the_start()
    {
        using var w = new GameWorld("Last");
        for (var page = 1; page <= 7; page++)
        {
            Assert.Equal(page.ToString("00", System.Globalization.CultureInfo.InvariantCulture), w.Text("NumberQ"));
            Assert.Equal(LastNovel.LastQuestionList[page - 1], w.Runtime.Find("QLabel")!.GetComponent<HyphenationJpn>()!.GetText);
            // Page 5 has no voice, so from page 6 on the source number is one behind the page:
            // page 6 plays 5 and page 7 plays 6.
            Assert.Equal(new[] { 1, 2, 3, 4, 0, 5, 6 }[page - 1], Voiced(w, w.Runtime.FindComponent<LastNovel>()!));
            if (page < 7) w.Do("tap NextButton");
        }
        // A further tap on the last page neither turns it nor ends the wait early. After 1.9
        // seconds the ending is still there, and at 2.1 the 2-second countdown has passed.
        w.Do("tap NextButton", "expect text NumberQ 07", "wait 1.9", "expect scene Last", "wait 0.2", "expect scene Start");
        Assert.Equal((0, 1, 0, 1), (LastNovel.LastQuestionIndex, LastNovel.LastnumberQuestions, TrueLastNovel.TrueQuestionIndex, TrueLastNovel.TruenumberQuestions));
        w.Do("load Last", "expect text NumberQ 01");
    }

    [Fact]
    public void Going_back_from_the_last_page_abandons_the_countdown()
    {
        using var w = new GameWorld("Last");
        (LastNovel.LastQuestionIndex, LastNovel.LastnumberQuestions) = (6, 7);
        // Leaves with 1.5 of the 2 seconds gone and waits 3 more, long enough for a countdown that
        // had kept running to change the scene.
        w.Do("load Last", "wait 1.5", "tap BackButton", "wait 3", "expect scene Last", "expect text NumberQ 06");
    }

    [Fact]
    public void The_true_ending_turns_red_shows_the_hand_after_one_point_two_seconds_and_clears_after_one_and_a_half_more()
    {
        using var w = new GameWorld("TrueLast");
        (TrueLastNovel.TrueQuestionIndex, TrueLastNovel.TruenumberQuestions) = (7, 8);
        w.Do("load ReStart", "load TrueLast", "expect text NumberQ 08");
        Assert.NotNull(w.Runtime.Find("PlayMusic"));
        w.Do("tap NextButton", "expect text NumberQ 09");
        // As in the other ending one earlier page is silent, so page 9 plays source 8 and page 10
        // plays source 9.
        Assert.Equal(8, Voiced(w, w.Runtime.FindComponent<TrueLastNovel>()!));
        w.Frames(1);
        Assert.Null(w.Runtime.Find("PlayMusic"));
        w.Do("tap NextButton", "expect text NumberQ 10");
        Assert.Equal(9, Voiced(w, w.Runtime.FindComponent<TrueLastNovel>()!));
        Assert.Equal(new Color32(255, 0, 0), w.Runtime.Find("QLabel")!.GetComponent<Label>()!.Color);
        // The hand is due after 1.2 seconds: hidden at 1.1 and shown at 1.25.
        w.Do("tap NextButton", "expect text NumberQ 10", "wait 1.1", "expect inactive Hand");
        Assert.Empty(Vibration(w).Requests);
        w.Do("wait 0.15", "expect active Hand");
        Assert.Contains(w.Runtime.Shake.Requests, r => r == ("Hand", 0.3f, 0.3f, 30f));
        // This checks the length of the requests and would pass on an empty list; the count below
        // proves that they are made.
        Assert.All(Vibration(w).Requests, ms => Assert.Equal(1500, ms));
        var before = Vibration(w).Requests.Count;
        w.Do("wait 1.2", "expect scene TrueLast");
        Assert.True(Vibration(w).Requests.Count > before + 30, "the vibration is asked for on every frame of the hand");
        // The waits now add up to about 2.85 seconds, past the 1.2 + 1.5 = 2.7 at which the scene
        // changes.
        w.Do("wait 0.4", "expect scene ALLClear");
        // Finishing does not rewind the page index, so loading the ending again opens on page 10.
        Assert.Equal(9, TrueLastNovel.TrueQuestionIndex);
        w.Do("load TrueLast", "expect text NumberQ 10");
    }

    [Fact]
    public void Leaving_the_true_ending_page_early_prevents_the_hand_and_coming_back_waits_the_full_time_again()
    {
        using var w = new GameWorld("TrueLast");
        (TrueLastNovel.TrueQuestionIndex, TrueLastNovel.TruenumberQuestions) = (9, 10);
        // The first stay on page 10 lasts 1 second. Were that time kept, the hand would show 0.2
        // seconds into the second stay, but it must still be hidden after 1.1.
        w.Do("load TrueLast", "wait 1", "tap BackButton", "expect text NumberQ 09", "wait 3", "expect scene TrueLast", "tap NextButton", "wait 1.1", "expect inactive Hand", "wait 0.15", "expect active Hand");
    }

    [Fact]
    public void Page_turns_stop_at_both_ends()
    {
        using var w = new GameWorld("Last");
        w.Do("tap BackButton", "expect text NumberQ 01");
        (TrueLastNovel.TrueQuestionIndex, TrueLastNovel.TruenumberQuestions) = (9, 10);
        // Index 9 is the last page, so another tap must leave both the shown number and the index
        // unchanged.
        w.Do("load TrueLast", "tap NextButton", "expect text NumberQ 10");
        Assert.Equal(9, TrueLastNovel.TrueQuestionIndex);
    }
}
