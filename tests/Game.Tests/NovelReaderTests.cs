/*
 * Drives the novel readers by taps, keys and waiting, and checks page turning, narration,
 * automatic mode, the end-of-novel check and the ways in and out. A novel's position lives in
 * static fields of its mode class; Place writes them, Position reads them, and Open puts Place and
 * the scene load in the order the reader needs. Turning a page loads the scene anew, so the
 * statics are what carries the position across. Because of that shared state the tests belong to
 * the "game" collection and run one at a time.
 */
using Shizuku.Game.Content;
using Shizuku.Game.Novel;
using Shizuku.Platform.Audio;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Tests;

/// <summary>The three novel readers, driven through their scenes as a player would.</summary>
[Collection("game")]
public sealed class NovelReaderTests
{
    /// <summary>
    /// Sets the index, counted from 0, and the number, counted from 1, together; a reader already
    /// open is not reloaded by this.
    /// </summary>
    private static void Place(int novel, int page)
    {
        switch (novel)
        {
            case 1: (NovelMode.QuestionIndex, NovelMode.NumberQ) = (page - 1, page); break;
            case 2: (Mode2.QuestionIndex, Mode2.NumberQ) = (page - 1, page); break;
            default: (Mode3.QuestionIndex, Mode3.NumberQ) = (page - 1, page); break;
        }
    }

    private static (int Index, int Number) Position(int novel) => novel switch
    {
        1 => (NovelMode.QuestionIndex, NovelMode.NumberQ),
        2 => (Mode2.QuestionIndex, Mode2.NumberQ),
        _ => (Mode3.QuestionIndex, Mode3.NumberQ),
    };

    /// <summary>
    /// Returns a world already showing the given page; the caller owns it and has to dispose it.
    /// The position is set before the load because the scene takes its page from it, and the two
    /// frames let the reader finish its start.
    /// </summary>
    private static GameWorld Open(int novel, int page)
    {
        var w = new GameWorld(null);
        Place(novel, page);
        w.Runtime.LoadSceneNow(NovelForm.All[novel - 1].Scene);
        w.Frames(2);
        return w;
    }

    /// <summary>
    /// A ten-page jump moves only when the full ten pages are there: in novel 1, page 40 goes to 50
    /// but 41 stays, and page 11 goes back to 1 but 10 stays. It is not cut short to the last or
    /// first page.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Next", 2)]
    [InlineData(1, 49, "Next", 50)]
    [InlineData(1, 50, "Next", 50)]
    [InlineData(1, 1, "Back", 1)]
    [InlineData(1, 10, "Back10", 10)]
    [InlineData(1, 11, "Back10", 1)]
    [InlineData(1, 40, "Next10", 50)]
    [InlineData(1, 41, "Next10", 41)]
    [InlineData(2, 34, "Next", 35)]
    [InlineData(2, 35, "Next", 35)]
    [InlineData(2, 25, "Next10", 35)]
    [InlineData(2, 26, "Next10", 26)]
    [InlineData(2, 11, "Back10", 1)]
    [InlineData(3, 40, "Next", 40)]
    [InlineData(3, 30, "Next10", 40)]
    [InlineData(3, 31, "Next10", 31)]
    [InlineData(3, 2, "Back", 1)]
    [InlineData(3, 9, "Back10", 9)]
    public void Page_buttons_move_within_the_novel_and_do_nothing_at_a_bound(int novel, int page, string button, int expected)
    {
        using var w = Open(novel, page);
        var reader = w.Runtime.FindAny("Reader");
        var select = novel == 1 ? "NovelGameSlect" : $"Select{novel}";
        // Turns a button name into its handler's name: Next10 becomes Next10Page, while Next and
        // Back stay as they are.
        var handler = button.Replace("10", "10Page", StringComparison.Ordinal);
        Assert.Equal(expected != page, w.Runtime.FindAny(button)!.GetComponent<Button>()!.interactable);
        // At a bound the button is dimmed; its handler, called all the same, does nothing.
        w.Do(expected != page ? $"tap {button}" : $"call {select}.{handler}");
        w.Frames(2);
        Assert.Equal((expected - 1, expected), Position(novel));
        // A turned page brings a new Reader object with the reloaded scene; the same object
        // afterwards proves that nothing was loaded at the bound.
        Assert.Equal(expected == page, ReferenceEquals(reader, w.Runtime.FindAny("Reader")));
        Assert.Equal(expected.ToString("00", System.Globalization.CultureInfo.InvariantCulture), w.Text("Badge/NumberQ"));
        // Compares the text handed to the hyphenation component, which is the book's page before
        // line breaking.
        Assert.Equal(NovelBooks.Get(novel).Pages[expected - 1], w.Runtime.FindAny("QLabel")!.GetComponent<HyphenationJpn>()!.GetText);
    }

    [Theory]
    [InlineData(1, new[] { 1, 9, 49, 50 })]
    [InlineData(2, new[] { 1, 2, 3, 4, 34, 35 })]
    [InlineData(3, new[] { 5, 6, 37, 38, 40 })]
    public void Each_narrated_page_plays_its_own_clip_on_the_voice_and_the_others_stay_silent(int novel, int[] pages)
    {
        var form = NovelForm.All[novel - 1];
        foreach (var page in pages)
        {
            using var w = Open(novel, page);
            // The clip is rendered on the narrator's own thread; the source starts it on the frame after.
            var clip = w.Runtime.FindAny("Reader")!.GetComponents<AudioSource>().FirstOrDefault(a => a.isPending)?.clip;
            // Waits in real time, as game frames do not hurry the narrator's thread. A page
            // without a pending clip passes at once, and ten seconds is the limit, after which the
            // comparison below decides.
            SpinWait.SpinUntil(() => clip is null || clip.IsReady || clip.IsSilent, TimeSpan.FromSeconds(10));
            w.Frames(1);
            // The page-turn sound is in the same list, so the voice clips are picked out by their
            // name prefix.
            var voice = w.Runtime.PlayedClips.Where(c => c.StartsWith("novel", StringComparison.Ordinal)).ToList();
            if (form.Narrated.Contains(page)) Assert.Equal([form.Clip(page)], voice);
            else Assert.Empty(voice);
            Assert.Contains("page_turn", w.Runtime.PlayedClips);
        }
    }

    [Fact]
    public void A_reader_with_fewer_sources_than_the_plan_leaves_the_later_pages_silent()
    {
        using var w = Open(1, 49);
        var reader = w.Runtime.FindAny("Reader")!;
        // Novel 1 has 50 pages but 49 sources, so the last page, the credits, has none of its own.
        Assert.Equal(49, reader.GetComponents<AudioSource>().Count);
        Assert.All(reader.GetComponents<AudioSource>(), s => Assert.Equal(MixerGroup.Voice, s.group));
    }

    [Theory]
    [InlineData(45, 2.5f)]
    [InlineData(27, 5f)]
    [InlineData(1, 16f)]
    public void The_automatic_mode_turns_each_page_after_its_own_time(int page, float seconds)
    {
        using var w = Open(1, page);
        w.Do("tap AutoButton");
        Assert.False(w.Active("AutoButton"));
        Assert.True(w.Active("AutoStop"));
        // Stops 0.1 seconds short of the page's time, then goes 0.1 past it: page 45, at 2.5
        // seconds, must still be there at 2.4 and be gone at 2.6.
        w.Do($"wait {seconds - 0.1f}");
        Assert.Equal(page, NovelMode.NumberQ);
        Assert.True(w.Active("AutoTime/Fill"));
        w.Do("wait 0.2");
        Assert.Equal(page + 1, NovelMode.NumberQ);
        w.Frames(2);
        // The start button is still hidden after the turn, so the automatic mode has outlived the
        // reload of the scene.
        Assert.False(w.Active("AutoButton"));
    }

    [Fact]
    public void The_automatic_mode_stays_on_the_credits_page_for_good()
    {
        using var w = Open(1, 50);
        w.Do("tap AutoButton", "wait 60");
        Assert.Equal(50, NovelMode.NumberQ);
        // With no time running on the last page, the progress bar stays hidden as well.
        Assert.False(w.Active("AutoTime/Fill"));
    }

    /// <summary>
    /// Page 27 lasts 5 seconds. 3 seconds pass before the stop, the 10 while stopped do not count,
    /// and 1.9 more make 4.9, so the page is still there; another 0.2 makes 5.1 and turns it.
    /// </summary>
    [Fact]
    public void Switching_the_automatic_mode_off_mid_page_holds_its_time_and_on_again_goes_on_from_there()
    {
        using var w = Open(1, 27);
        w.Do("tap AutoButton", "wait 3", "tap AutoStop");
        Assert.True(w.Active("AutoButton"));
        w.Do("wait 10");
        Assert.Equal(27, NovelMode.NumberQ);
        w.Do("tap AutoButton", "wait 1.9");
        Assert.Equal(27, NovelMode.NumberQ);
        w.Do("wait 0.2");
        Assert.Equal(28, NovelMode.NumberQ);
    }

    [Fact]
    public void The_end_of_novel_check_holds_in_novel_two_after_novel_one_was_read_to_its_credits()
    {
        using var w = Open(1, 49);
        Assert.False(NovelInter.AtAnEnd);
        w.Do("tap Next");
        w.Frames(2);
        Assert.True(NovelInter.AtAnEnd);
        w.Do("tap ToList", "frames 2", "tap Book2", "frames 2", "expect scene NovelMode2");
        Assert.Equal(1, Mode2.NumberQ);
        // Novel two is only on page 1, yet the check holds, since the end reached in novel one
        // goes on counting. Going to the title ends this and puts novel one back at (0, 1).
        Assert.True(NovelInter.AtAnEnd);
        w.Do("tap ToTitle", "frames 2");
        Assert.False(NovelInter.AtAnEnd);
        Assert.Equal((0, 1), Position(1));
    }

    /// <summary>
    /// Novel one counts as ended on its credits page 50, but novel three on page 39, the page
    /// before its credits.
    /// </summary>
    [Theory]
    [InlineData(39, true)]
    [InlineData(40, false)]
    public void Novel_three_ends_on_its_ending_page_not_its_credits(int page, bool end)
    {
        using var w = Open(3, page);
        Assert.Equal(end, NovelInter.AtAnEnd);
    }

    /// <summary>
    /// The pages lie away from page 1, so a reader that started over on the way back would be
    /// noticed.
    /// </summary>
    [Theory]
    [InlineData(1, "Setting", 23)]
    [InlineData(2, "Setting", 7)]
    [InlineData(3, "Setting", 31)]
    public void The_settings_trip_returns_to_the_same_page(int novel, string button, int page)
    {
        using var w = Open(novel, page);
        w.Do($"tap {button}", "frames 2", "expect scene Custom", "tap Back", "frames 2");
        Assert.Equal(NovelForm.All[novel - 1].Scene, w.Scene);
        Assert.Equal(page.ToString("00", System.Globalization.CultureInfo.InvariantCulture), w.Text("Badge/NumberQ"));
    }

    [Fact]
    public void The_novel_menu_records_progress_and_opens_each_book_where_it_was_left()
    {
        using var w = new GameWorld("NovelSelect");
        w.Frames(2);
        // The default of 0 is returned when nothing is stored, so 4 shows that opening the menu
        // has written the value.
        Assert.Equal(4, w.Store.GetInt("NextSceneOpen", 0));
        // Moves novel three while the menu is already open; the book takes its position when it is
        // opened, not when the menu loads.
        Place(3, 12);
        w.Do("tap Book3", "frames 2", "expect scene NovelMode3");
        Assert.Equal("12", w.Text("Badge/NumberQ"));
        w.Do("tap ToList", "frames 2", "tap Back", "frames 2", "expect scene NewTitle");
    }

    [Fact]
    public void Keys_turn_pages_only_when_the_setting_allows_them()
    {
        using var w = Open(2, 5);
        w.Do("key right", "frames 2");
        Assert.Equal(5, Mode2.NumberQ);
        // The settings are static and would leak into later tests, so they are kept here and put
        // back in the finally block even if an assertion fails.
        var before = Services.Links.Settings;
        try
        {
            // Takes effect in the open reader without a reload. The keys then go 5 to 6, by ten to
            // 16, back by ten to 6 and back to 5.
            Services.Links.Settings = Services.GameSettings.Load("reader: { keys: true }\n", null);
            w.Do("key right", "frames 2");
            Assert.Equal(6, Mode2.NumberQ);
            w.Do("key pagedown", "frames 2");
            Assert.Equal(16, Mode2.NumberQ);
            w.Do("key pageup", "frames 2", "key left", "frames 2");
            Assert.Equal(5, Mode2.NumberQ);
        }
        finally
        {
            Services.Links.Settings = before;
        }
    }
}
