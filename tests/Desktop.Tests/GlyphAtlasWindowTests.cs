using Raylib_cs;
using Shizuku.Game;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Raylib;
using Shizuku.Platform.UI;
using RL = Raylib_cs.Raylib;
using static Shizuku.Desktop.Tests.WindowPixels;

namespace Shizuku.Desktop.Tests;

/// <summary>
/// The glyphs in use on the card without their full-size level, and the large glyphs drawn from
/// their own atlas: at every window size and in a screenshot of the canvas, text looks as it does
/// from the whole atlas, large text included, pages that bring more glyphs than fit included; a
/// scene with many large glyphs gets the whole atlas and lets it go again after.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GlyphAtlasWindowTests
{
    // A white page under the labels of every fixture here.
    private const string Paper = """
        objects:
          - name: Paper
            rect: [0, 0, 1080, 1920]
            components:
              - Image: { color: "#FFFFFF" }

        """;

    private static readonly (string, string) Lettering = ("Lettering", Paper + """
          - use: Text
            params: { name: Fine, text: "雨の館へようこそ。図書室の鍵は、どこ？", y: 820, w: 1000, h: 60, size: 28, color: "#202020" }
          - use: Text
            params: { name: Body, text: "雨の館へようこそ。図書室の鍵は？", y: 680, w: 1000, h: 90, size: 52, color: "#3E3252" }
          - use: Text
            params: { name: Even, text: "第01問　のこり時間", y: 520, w: 1000, h: 110, size: 72, color: "#D0567A" }
          - use: Heading
            params: { name: Logo, text: "シズクノヤカタ", y: 300, w: 1060, h: 200, size: 124, color: "#6B4F9E" }
          - use: Heading
            params: { name: Poet, text: "小野小町", y: -100, w: 1000, h: 320, size: 200, color: "#1E1C1C" }
          - use: Text
            params: { name: Turned, text: "図書室", y: -500, w: 600, h: 160, size: 96, color: "#2E3E52" }
        """);

    // More distinct characters drawn large at the canvas's own size than the large glyphs' atlas takes.
    private static readonly (string, string) Crowded = Sheet("Crowded", "Kana", Kana(), 52);

    [DisplayFact]
    public void Text_drawn_without_the_full_size_level_looks_as_from_the_whole_atlas_at_every_window_size_and_in_a_screenshot()
    {
        using var w = new WindowWorld("Lettering", Lettering);
        var atlas = w.Host.Renderer!.Atlas;
        foreach (var (width, height) in new[] { (540, 960), (360, 640), (700, 500), (1080, 1920) })
        {
            // From the default size, where the full-size level goes, to the size tried: a resized window.
            RL.SetWindowSize(540, 960);
            Halved(w);
            RL.SetWindowSize(width, height);
            Assert.Equal(["ok"], w.Do("frames 3"));
            Assert.False(atlas.Whole);
            var large = atlas.LargeCount;
            var drawn = Window(w);
            atlas.UploadWhole();
            var whole = Window(w);
            var size = (RL.GetScreenWidth(), RL.GetScreenHeight());
            Assert.Equal((width, height), size);
            // Over half their em in window pixels in the default window: at least the three largest labels' glyphs.
            if (width == 540) Assert.True(large >= "シズクノヤカタ小野町図書室".Length, $"{large} glyphs drawn large");
            AssertSame(drawn, whole, width, $"the window at {width}x{height}");
        }
        // The canvas at its own size reads every level; its screenshot draws the text whole.
        RL.SetWindowSize(540, 960);
        Halved(w);
        Assert.Equal(["ok"], w.Do("screenshot halved.png"));
        atlas.UploadWhole();
        Assert.Equal(["ok"], w.Do("screenshot whole.png"));
        AssertSame(Load(w.Shot("halved.png")), Load(w.Shot("whole.png")), 1080, "the canvas screenshot");
    }

    [DisplayFact]
    public void A_scene_drawing_many_glyphs_large_gets_the_whole_atlas_and_the_next_scene_lets_its_full_size_level_go()
    {
        using var w = new WindowWorld("Crowded", Lettering, Crowded);
        var atlas = w.Host.Renderer!.Atlas;
        RL.SetWindowSize(540, 960);
        Assert.Equal(["ok"], w.Do("frames 3"));
        Assert.False(atlas.Whole);
        Assert.Equal(0, atlas.LargeCount);
        // The page's glyphs alone, without their full-size level: a small part of the set's.
        var bytes = atlas.Bytes;
        var layout = atlas.Layout;
        var full = MipChain.Bytes(layout.Width, layout.Height, 0, layout.Levels, 1);
        Assert.True(bytes * 12 < full, $"{bytes} bytes on the card for a page of kana");
        Assert.Equal(["ok"], w.Do("screenshot crowded.png"));
        Assert.True(atlas.Whole, "a screenshot of a page of kana should draw from the whole atlas");
        Assert.InRange(atlas.Bytes, full, full * 5 / 4);
        Halved(w);
        Assert.InRange(atlas.Bytes, 1, bytes * 5 / 4);
        var drawn = Window(w);
        atlas.UploadWhole();
        AssertSame(drawn, Window(w), 540, "the title after the whole atlas was let go");
    }

    [DisplayFact]
    public void Pages_of_more_glyphs_than_the_atlas_in_use_holds_draw_as_from_the_whole_atlas_and_the_next_scene_starts_it_small()
    {
        using var w = new WindowWorld("Pages", Lettering, Pages);
        var atlas = w.Host.Renderer!.Atlas;
        RL.SetWindowSize(540, 960);
        Assert.Equal(["ok", "ok"], w.Do("load Lettering", "frames 2"));
        var lettering = atlas.Bytes;
        // Each page as the whole atlas draws it, then each through the glyphs in use: every page
        // brings new glyphs, the last all of them at once.
        Assert.Equal(["ok", "ok"], w.Do("load Pages", "frames 2"));
        atlas.UploadWhole();
        var pages = PageTexts(atlas.Layout);
        var whole = pages.Select(p => Page(w, p)).ToList();
        Halved(w, "Pages");
        var small = atlas.Bytes;
        var counts = new List<int>();
        foreach (var (page, i) in pages.Select((p, i) => (p, i)))
        {
            AssertSame(Page(w, page), whole[i], 540, $"page {i + 1}");
            counts.Add(atlas.InUseCount);
        }
        // A page that finds the atlas full starts it again with its own glyphs only.
        Assert.True(counts[3] < counts[2] + pages[3].Length, $"glyphs in use after each page: {string.Join(", ", counts)}");
        Assert.True(counts[^1] >= pages[^1].Length && atlas.Bytes > small, $"every glyph at once should take a larger atlas: {string.Join(", ", counts)}");
        Assert.Equal(["ok", "ok"], w.Do("load Lettering", "frames 2"));
        Assert.Equal(lettering, atlas.Bytes);
    }

    [DisplayFact]
    public void A_scene_s_glyphs_go_to_the_card_in_the_frame_it_loads_in_starting_the_texture_anew_where_they_do_not_fit()
    {
        var shelves = new[] { Shelf("Kanji1", 0, 150), Shelf("Kanji2", 150, 150), Shelf("Kanji3", 0, 600) };
        using var w = new WindowWorld("Lettering", [Lettering, .. shelves]);
        var atlas = w.Host.Renderer!.Atlas;
        RL.SetWindowSize(540, 960);
        // Each scene as the whole atlas draws it, then each reached through the glyphs in use.
        var whole = new List<Color[]>();
        foreach (var (scene, _) in shelves)
        {
            Assert.Equal(["ok", "ok"], w.Do($"load {scene}", "frames 2"));
            atlas.UploadWhole();
            whole.Add(Window(w));
        }
        Halved(w);
        var usual = atlas.Bytes;
        foreach (var ((scene, yaml), i) in shelves.Select((s, i) => (s, i)))
        {
            var before = atlas.InUseCount;
            // The frame the scene loads in draws nothing: the texture is made ready for its glyphs
            // there (room beside the lettering's; then none left: anew, holding the scene's glyphs
            // only; then more than the usual size holds), and its glyphs start going in.
            Assert.Equal(["ok"], w.Do($"load {scene}"));
            var brought = yaml.Distinct().Count(c => c >= '一' && atlas.Layout.TryGet(c, out _));
            Assert.True(i == 2 ? atlas.Bytes > usual : atlas.Bytes == usual, $"{scene}: {atlas.Bytes} bytes for {brought} glyphs");
            if (i == 1) Assert.InRange(atlas.InUseCount, 0, brought);
            Assert.Equal(["ok"], w.Do("frames 1"));
            Assert.InRange(atlas.InUseCount, brought, i == 1 ? before + brought - 1 : before + brought);
            AssertSame(Window(w), whole[i], 540, scene);
        }
        // Back to the usual size in the next scene's load frame.
        Assert.Equal(["ok"], w.Do("load Lettering"));
        Assert.Equal(usual, atlas.Bytes);
    }

    // The kanji of the game's texts, in the order of their code points.
    private static readonly char[] GameKanji = [.. GameSetup.AllTexts().SelectMany(t => t).Where(c => c is >= '一' and <= '龥').Distinct().Order()];

    // A page of those kanji from the nth on.
    private static (string, string) Shelf(string name, int from, int count) => Sheet(name, "Page", new string(GameKanji, from, count), 30);

    private static readonly (string, string) Pages = Sheet("Pages", "Page", "頁", 30);

    // A white page with one label of text from its top left.
    private static (string, string) Sheet(string scene, string label, string text, int size) => (scene, Paper + $$"""
          - use: Text
            params: { name: {{label}}, text: "{{text}}", y: 0, w: 1040, h: 1800, size: {{size}}, color: "#202020", align: UpperLeft }
        """);

    // Kana, full-width forms, two hundred of the kanji the game's texts use, then all of them on one page.
    private static string[] PageTexts(AtlasLayout layout)
    {
        static string Run(char from, char to) => string.Concat(Enumerable.Range(from, to - from + 1).Select(c => (char)c));
        var (hiragana, katakana, forms) = (Run('ぁ', 'ゖ'), Run('ァ', 'ヺ'), Run('！', '～'));
        var kanji = string.Concat(Run('一', '龥').Where(c => layout.TryGet(c, out _)).Take(200));
        return [hiragana, katakana, forms, kanji, hiragana + katakana + forms + kanji];
    }

    private static Color[] Page(WindowWorld w, string text)
    {
        w.Runtime.Find("Page")!.GetComponent<Label>()!.Text = text;
        Assert.Equal(["ok"], w.Do("frames 2"));
        return Window(w);
    }

    // Loads the lettering again and runs frames until the full-size level is off the card (it is composed in the background).
    private static void Halved(WindowWorld w, string scene = "Lettering")
    {
        var atlas = w.Host.Renderer!.Atlas;
        Assert.Equal(["ok", "ok"], w.Do($"load {scene}", "frames 3"));
        for (var i = 0; i < 200 && atlas.Whole; i++)
        {
            Thread.Sleep(10);
            Assert.Equal(["ok"], w.Do("frames 1"));
        }
        Assert.False(atlas.Whole, "the full-size level stayed on the card");
    }

    // Same ink, and as sharp: the steps between neighbours a blurred glyph loses.
    private static void AssertSame(Color[] drawn, Color[] whole, int width, string what)
    {
        var (ink, off) = (0, 0.0);
        for (var i = 0; i < whole.Length; i++)
        {
            if (Brightness(whole[i]) > 3 * 250 && Brightness(drawn[i]) > 3 * 250) continue;
            ink++;
            off += Math.Abs(Brightness(drawn[i]) - Brightness(whole[i])) / 3.0;
        }
        Assert.True(ink > 1000, $"{what}: no text drawn");
        Assert.True(off / ink < 3, $"{what}: the text differs from the whole atlas's by {off / ink:F1} levels on average");
        var sharpness = Edges(drawn, width) / Edges(whole, width);
        Assert.True(sharpness > 0.97, $"{what}: the text keeps {sharpness:P0} of the whole atlas's edge contrast");
    }

    private static string Kana()
    {
        var kana = new System.Text.StringBuilder();
        for (var c = 'ぁ'; c <= 'ゖ'; c++) kana.Append(c);
        for (var c = 'ァ'; c <= 'ヺ'; c++) kana.Append(c);
        return kana.ToString();
    }
}
