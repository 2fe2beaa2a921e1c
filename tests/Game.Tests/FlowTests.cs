/*
 * Drives the game by script on a headless host and checks which scene follows which, what stored
 * progress opens in the menus, how volumes and music carry across scenes, and which addresses may
 * be opened. Building a GameWorld resets class-wide state and then loads the start scene, so a
 * test sets flags such as GameStart.NovelP1 only after that. Do fails the test on a failed command
 * and returns just the last reply, so a value to be checked has to come from the final script
 * line. Restart opens a second world over the same data folder and so shows what was really
 * stored.
 */
using Shizuku.Game.Flow;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Tests;

/// <summary>
/// The GameStart flags are static and each new GameWorld resets class-wide state, so a world built
/// by a test running in parallel could clear a flag between setting it and checking it.
/// </summary>
[Collection("game")]
public sealed class FlowTests
{
    /// <summary>
    /// Flags are looked at in the order 1, 2, 3; the first one set picks the scene and is the only
    /// one cleared. With (1, 0, 1) the request is NovelMode and the third flag stays 1 for a later
    /// call. With none set the way leads to Title.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, "NovelMode", 0, 0, 0)]
    [InlineData(0, 1, 0, "NovelMode2", 0, 0, 0)]
    [InlineData(0, 0, 1, "NovelMode3", 0, 0, 0)]
    [InlineData(1, 0, 1, "NovelMode", 0, 0, 1)]
    [InlineData(0, 1, 1, "NovelMode2", 0, 0, 1)]
    [InlineData(0, 0, 0, "Title", 0, 0, 0)]
    public void Leaving_the_settings_returns_to_the_novel_of_the_first_flag_set(int p1, int p2, int p3, string requested, int a1, int a2, int a3)
    {
        using var w = new GameWorld("Custom");
        (GameStart.NovelP1, GameStart.NovelP2, GameStart.NovelP3) = (p1, p2, p3);
        w.Do("call GameStart.EndScene");
        // The whole line is compared, because a prefix match would let NovelMode pass for
        // NovelMode2. Last picks the newest request, should the log hold earlier ones.
        Assert.Equal($"scene load requested: {requested}", w.Log.Lines.Last(l => l.StartsWith("scene load requested", StringComparison.Ordinal)));
        Assert.Equal((a1, a2, a3), (GameStart.NovelP1, GameStart.NovelP2, GameStart.NovelP3));
    }

    [Fact]
    public void Settings_opened_from_novel_two_return_there_once_then_to_the_title()
    {
        using var w = new GameWorld("Custom");
        GameStart.NovelP2 = 1;
        w.Do("call GameStart.EndScene");
        Assert.Contains("scene load requested: NovelMode2", w.Log.Lines);
        Assert.Equal(0, GameStart.NovelP2);
        // The first return used up the flag and nothing sets it again, so the second visit to the
        // settings ends at the title.
        w.Do("call GameStart.SettingScene", "call GameStart.EndScene", "expect scene Title");
    }

    /// <summary>
    /// Only a stored 2 changes, to 3. Other values stay as they are, and an absent key must stay
    /// absent and not be written as a default.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    public void RealEndScene_moves_the_story_from_two_to_three_only(int? stored, int? after)
    {
        using var w = new GameWorld("Title");
        if (stored is { } s) w.Do($"pref set NextSceneOpen int {s}");
        w.Do("load Credit", "call GameStart.RealEndScene", "expect scene Title");
        Assert.Equal(after is null ? "ok absent" : $"ok {after}", w.Do("pref get NextSceneOpen"));
    }

    /// <summary>
    /// Button1 needs a progress of at least 1 and Button2 at least 2. An absent, zero or negative
    /// value hides both, and values above 2 open nothing less.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(0, false, false)]
    [InlineData(-1, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(3, true, true)]
    [InlineData(4, true, true)]
    public void Mode_menu_shows_what_the_story_progress_opened(int? stored, bool first, bool second)
    {
        using var w = new GameWorld("Title");
        if (stored is { } s) w.Do($"pref set NextSceneOpen int {s}");
        w.Do("tap StartButton", "expect scene Select");
        Assert.Equal((first, second), (w.Active("Button1"), w.Active("Button2")));
        if (first) Assert.Contains("Button1", w.Do("buttons"));
    }

    [Fact]
    public void A_fresh_volume_screen_shows_full_volume_and_a_moved_slider_survives_a_restart()
    {
        using var w = new GameWorld("Title");
        w.Do("tap SettingButton", "expect scene Custom");
        // Zero is the full level here, not silence: lower levels are negative, and a fresh data
        // folder must give 0 on the sliders and in the mixer alike.
        Assert.Equal("ok MasterRow/MasterSlider=0|BGMRow/BGMSlider=0|SERow/SESlider=0|VoiceRow/VoiceSlider=0", w.Do("sliders"));
        Assert.All(w.Runtime.Mixer.Levels.Values, v => Assert.Equal(0f, v));

        Assert.Equal("ok -12.5", w.Do("slide BGMRow/BGMSlider -12.5"));
        w.Runtime.Mixer.GetFloat("BGM", out var bgm);
        Assert.Equal(-12.5f, bgm);
        // The value asked for is below what the slider allows, so -40 is stored, and the mixer
        // gets the same -40 after the restart.
        w.Do("slide VoiceRow/VoiceSlider -80");
        Assert.Equal("ok -40", w.Do("pref get Voice"));

        using var again = w.Restart("Custom");
        // A frame runs before the sliders and the mixer are read, so that the new scene's
        // components have had a turn to apply the stored levels.
        again.Frames(1);
        Assert.Contains("BGMRow/BGMSlider=-12.5", again.Do("sliders"));
        again.Runtime.Mixer.GetFloat("Voice", out var voice);
        Assert.Equal(-40f, voice);
    }

    [Fact]
    public void The_menu_music_carrier_applies_stored_levels_on_its_first_frame()
    {
        // No scene is loaded at first, so the levels are already stored when Title brings in the
        // carrier.
        using var w = new GameWorld(null);
        w.Do("pref set Master float -6", "pref set SE float -20", "pref set Voice float -30");
        w.Runtime.LoadSceneNow("Title");
        w.Frames(2);
        var m = w.Runtime.Mixer.Levels;
        // BGM is 0 because nothing was stored for it. Voice is 0 although -30 is stored: the
        // carrier applies the other levels and leaves this one alone.
        Assert.Equal((-6f, 0f, -20f, 0f), (m["Master"], m["BGM"], m["SE"], m["Voice"]));
    }

    [Fact]
    public void Erasing_all_data_brings_every_default_back_after_a_restart()
    {
        using var w = new GameWorld("Title");
        w.Do("pref set Quiz int 7", "pref set NextSceneOpen int 2", "pref set BGM float -10", "pref set HIGHSCORE int 30");
        // The erase button only opens the question; the data goes on Yes, which closes the
        // question and shows the Done notice.
        w.Do("tap OtherButton", "expect scene Other", "tap EraseButton", "expect active Confirm", "tap Confirm/Yes", "expect inactive Confirm", "expect active Done");
        using var again = w.Restart();
        Assert.Empty(again.Store.Values);
        // NextSceneOpen is read with two different defaults: a value left in the store would come
        // back the same both times, so getting 0 and then 1 proves the key is gone.
        Assert.Equal((0, 1, 0, 1, 0f), (again.Store.GetInt("NextSceneOpen", 0), again.Store.GetInt("NextSceneOpen", 1),
            again.Store.GetInt("Quiz", 0), again.Store.GetInt("HIGHSCORE", 1), again.Store.GetFloat("BGM", 0)));
        again.Do("tap StartButton");
        Assert.False(again.Active("Button1"));
    }

    [Fact]
    public void Declining_the_erase_keeps_the_data()
    {
        using var w = new GameWorld("Other");
        w.Do("pref set Quiz int 4", "tap EraseButton", "tap Confirm/No", "expect inactive Confirm");
        Assert.Equal("ok 4", w.Do("pref get Quiz"));
    }

    /// <summary>
    /// A null in the last column stands for silence: the volume screen starts no track, while the
    /// other three menus start the bright one.
    /// </summary>
    [Theory]
    [InlineData("StartButton", "Select", "bgm_menu")]
    [InlineData("SettingButton", "Custom", null)]
    [InlineData("OtherButton", "Other", "bgm_menu")]
    [InlineData("CreditButton", "Credit", "bgm_menu")]
    public void The_horror_titles_music_never_carries_into_a_bright_menu(string button, string scene, string? music)
    {
        using var w = new GameWorld("ALLClear");
        w.Do("tap ToTitle", "expect scene NewTitle", "frames 2");
        Assert.Equal(["bgm_horror_title"], Playing(w));
        w.Do($"tap {button}", $"expect scene {scene}", "frames 2");
        // The lists must match exactly, so a horror track still running beside the new one fails
        // the test as well.
        Assert.Equal(music is null ? [] : [music], Playing(w));
        if (scene is "Select")
        {
            w.Do("tap Button4", "expect scene Title", "frames 2");
            Assert.Equal(["bgm_menu"], Playing(w));
        }
    }

    [Fact]
    public void A_novel_opened_from_the_horror_menus_is_quiet_and_the_title_after_it_bright()
    {
        using var w = new GameWorld("NewTitle");
        // The horror track carries on into the novel selection, but opening a book stops it.
        w.Do("frames 2", "tap NovelButton", "expect scene NovelSelect", "frames 2");
        Assert.Equal(["bgm_horror_title"], Playing(w));
        w.Do("tap Book1", "expect scene NovelMode", "frames 2");
        Assert.Empty(Playing(w));
        w.Do("tap Setting", "expect scene Custom", "frames 2");
        Assert.Empty(Playing(w));
        // Back returns to the novel because the settings were opened from there, and leaving the
        // novel leads to Title, not to NewTitle where the player began.
        w.Do("tap Back", "expect scene NovelMode", "tap ToTitle", "expect scene Title", "frames 2");
        Assert.Equal(["bgm_menu"], Playing(w));
    }

    [Fact]
    public void The_volume_screen_plays_no_music_of_its_own_and_keeps_what_plays()
    {
        using var w = new GameWorld("Title");
        w.Do("frames 2", "tap SettingButton", "expect scene Custom", "frames 2");
        Assert.Equal(["bgm_menu"], Playing(w));
        Assert.Single(w.Runtime.AllObjects(), o => o.GetComponent<Sound2>() is not null);
        // A world started directly on the volume screen has no earlier track to keep, so silence
        // shows that the screen starts none. It is built last because its constructor resets
        // class-wide state under the first world.
        using var quiet = new GameWorld("Custom");
        quiet.Frames(2);
        Assert.Empty(Playing(quiet));
    }

    /// <summary>
    /// Keeps only clips whose name starts with bgm_, so button clicks don't disturb the comparison.
    /// Duplicates stay in the list, so a track playing twice is noticed.
    /// </summary>
    private static List<string> Playing(GameWorld w) =>
        ((RecordingAudio)w.Runtime.Services.Audio).Playing.Where(c => c.StartsWith("bgm_", StringComparison.Ordinal)).ToList();

    [Fact]
    public void One_music_carrier_plays_on_across_menus_until_a_mode_releases_it()
    {
        using var w = new GameWorld("Title");
        w.Frames(1);
        var carrier = Sound2.Instance(w.Runtime);
        Assert.NotNull(carrier);
        w.Do("tap StartButton", "tap MainQuiz", "expect scene QuizSelect");
        Assert.Same(carrier, Sound2.Instance(w.Runtime));
        Assert.Single(w.Runtime.AllObjects(), o => o.GetComponent<Sound2>() is not null);
        // A count of one shows that the track played on through three menus and was not started
        // again by any of them.
        Assert.Equal(1, w.Runtime.PlayedClips.Count(c => c == "bgm_menu"));

        w.Do("tap Button1", "expect scene TheQuiz");
        // The registration is empty as soon as the quiz scene is there, but whether the object
        // itself is gone is checked only after another frame. By then Sound has taken its place.
        Assert.Null(Sound2.Instance(w.Runtime));
        w.Frames(1);
        Assert.False(carrier!.IsAlive);
        Assert.NotNull(Sound.Instance(w.Runtime));
    }

    [Fact]
    public void Two_runtimes_keep_and_release_their_own_copies()
    {
        using var a = new GameWorld(null);
        using var b = new GameWorld(null);
        // Scenes are loaded only once both worlds exist, because the second constructor resets
        // class-wide state.
        a.Runtime.LoadSceneNow("Title");
        b.Runtime.LoadSceneNow("Title");
        a.Frames(1);
        b.Frames(1);
        var mine = Sound2.Instance(a.Runtime);
        Assert.NotNull(mine);
        Assert.NotNull(Sound2.Instance(b.Runtime));
        Assert.NotSame(mine, Sound2.Instance(b.Runtime));

        // Releasing the copy of one runtime must leave the other's registered and alive, so the
        // registration has to be kept per runtime and not in one shared static field.
        Sound2.DeleteInstance(b.Runtime);
        a.Frames(1);
        b.Frames(1);
        Assert.Null(Sound2.Instance(b.Runtime));
        Assert.Same(mine, Sound2.Instance(a.Runtime));
        Assert.True(mine!.IsAlive);
    }

    [Fact]
    public void A_menu_button_that_changes_the_scene_keeps_its_click_playing()
    {
        using var w = new GameWorld("Title");
        var audio = (Platform.Audio.RecordingAudio)w.Runtime.Services.Audio;
        w.Do("tap StartButton", "expect scene Select");
        // The tap has already replaced Title by Select here, so the click must not end with the
        // scene whose button made it.
        Assert.Contains("click", audio.Playing);
    }

    [Fact]
    public void Releasing_empty_registrations_does_nothing()
    {
        // Without a scene nothing has registered itself, so each release meets an empty place and
        // must return without throwing.
        using var w = new GameWorld(null);
        Sound.DeleteInstance(w.Runtime);
        Sound2.DeleteInstance(w.Runtime);
        Sonomama.DeleteInstance(w.Runtime);
        HeartBox.DestroyInstance(w.Runtime);
        Interstcel.DeleteInstance(w.Runtime);
        Assert.Null(Sound.Instance(w.Runtime));
    }

    [Theory]
    [InlineData("https://example.org/app", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("https://", false)]
    [InlineData("not an address", false)]
    [InlineData("https://example.org/a\nb", false)]
    public void Only_web_addresses_are_opened(string address, bool allowed)
    {
        Assert.Equal(allowed, Services.GameSettings.TryAddress(address, out _));
    }

    [Fact]
    public void A_player_override_with_a_bad_address_keeps_the_shipped_one_and_says_so()
    {
        var dir = Directory.CreateTempSubdirectory("shizuku-game-test-").FullName;
        // The file must be there before the world is built, since the constructor reads the
        // settings. The bad entry on its second line is dropped alone: the good privacy address
        // below it still takes effect.
        File.WriteAllText(Path.Combine(dir, "settings.yaml"), "links:\n  nowGame: \"file:///bin/sh\"\n  privacy: \"https://example.org/p\"\n");
        using var w = new GameWorld("Other", dir);
        w.Do("tap AppsButton", "tap PrivacyButton");
        Assert.Equal(["https://shizuku-no-yakata.example/apps/new/", "https://example.org/p"], w.Urls.Opened.Select(u => u.AbsoluteUri));
        Assert.Contains(w.Log.Lines, l => l.Contains("settings.yaml:2") && l.Contains("only http and https"));
    }

    [Fact]
    public void A_released_menu_carrier_is_made_anew_by_the_next_menu_and_applies_the_levels_again()
    {
        using var w = new GameWorld("Select");
        w.Frames(1);
        var first = Sound2.Instance(w.Runtime);
        w.Do("tap MainQuiz", "tap Button1", "frames 1");
        Assert.Null(Sound2.Instance(w.Runtime));
        // The level changes while no menu carrier exists, so the mixer can reach -9 only if the
        // new carrier reads the store again.
        w.Do("pref set Master float -9", "load TheScore", "tap Categories", "frames 1");
        Assert.NotNull(Sound2.Instance(w.Runtime));
        Assert.NotSame(first, Sound2.Instance(w.Runtime));
        Assert.Null(Sound.Instance(w.Runtime));
        w.Runtime.Mixer.GetFloat("Master", out var master);
        Assert.Equal(-9f, master);
    }
}
