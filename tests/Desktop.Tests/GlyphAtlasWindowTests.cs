using Raylib_cs;
using Shizuku.Platform.Raylib;
using RL = Raylib_cs.Raylib;
using static Shizuku.Desktop.Tests.WindowPixels;

namespace Shizuku.Desktop.Tests;

/// <summary>
/// The glyph atlas on the card without its full-size level, and the large glyphs drawn from their
/// own atlas: at every window size and in a screenshot of the canvas, text looks as it does from
/// the whole atlas, large text included, and a scene with many large glyphs gets the whole atlas
/// and lets its full-size level go again after.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GlyphAtlasWindowTests
{
    private static readonly (string, string) Lettering = ("Lettering", """
        objects:
          - name: Paper
            rect: [0, 0, 1080, 1920]
            components:
              - Image: { color: "#FFFFFF" }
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
    private static readonly (string, string) Crowded = ("Crowded", $$"""
        objects:
          - name: Paper
            rect: [0, 0, 1080, 1920]
            components:
              - Image: { color: "#FFFFFF" }
          - use: Text
            params: { name: Kana, text: "{{Kana()}}", y: 0, w: 1040, h: 1800, size: 52, color: "#202020", align: UpperLeft }
        """);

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
        var bytes = atlas.Bytes;
        Assert.Equal(["ok"], w.Do("screenshot crowded.png"));
        Assert.True(atlas.Whole, "a screenshot of a page of kana should draw from the whole atlas");
        Assert.InRange(atlas.Bytes, bytes * 7 / 2, bytes * 9 / 2);
        Halved(w);
        Assert.InRange(atlas.Bytes, bytes, bytes * 5 / 4);
        var drawn = Window(w);
        atlas.UploadWhole();
        AssertSame(drawn, Window(w), 540, "the title after the whole atlas was let go");
    }

    // Loads the lettering again and runs frames until the full-size level is off the card (it is composed in the background).
    private static void Halved(WindowWorld w)
    {
        var atlas = w.Host.Renderer!.Atlas;
        Assert.Equal(["ok", "ok"], w.Do("load Lettering", "frames 3"));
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
