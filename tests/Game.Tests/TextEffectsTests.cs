/*
 * Tests the text effects frame by frame on objects built without a scene. TextFader drives two
 * mesh modifiers on the label: CharLimiter, which cuts the mesh after a number of letters, and
 * CharFader, which sets the alpha of a letter's quad. Alphas reads the result as one number per
 * quad. The modifiers are also tested on hand-made vertex lists, and TickerView by the position of
 * its text.
 */
using System.Numerics;
using Shizuku.Game.Novel;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Tests;

[Collection("game")]
public sealed class TextEffectsTests
{
    // A label with the reveal on it, outside any scene; the headless measurer gives every quad a height.
    private static (Label Label, TextFader Fader) Reveal(GameWorld w, string text, float duration = 0.1f)
    {
        var go = w.Runtime.CreateObject("Revealed");
        go.Rect = new RectBox(0, 0, 2000, 400);
        var label = go.AddComponent<Label>();
        label.Text = text;
        // The object is off while the fader is added, so the duration is in place before the fader
        // first becomes active.
        go.SetActive(false);
        var fader = go.AddComponent<TextFader>();
        fader.CharFadeDuration = duration;
        go.SetActive(true);
        return (label, fader);
    }

    // The alpha of each quad now in the mesh: characters not shown yet have no quad at all.
    private static int[] Alphas(Label label) => label.GetMesh().Where((_, i) => i % 4 == 0).Select(v => (int)v.color.A).ToArray();

    [Fact]
    public void Each_character_fades_in_before_the_next_one_shows_and_the_fader_then_switches_itself_off()
    {
        using var w = new GameWorld(start: null);
        var (label, fader) = Reveal(w, "AB", duration: 0.125f);
        // Before the first frame nothing is hidden yet.
        Assert.Equal([255, 255], Alphas(label));
        // A letter takes 0.125 s and a frame 1/32 s, so four frames make a letter: 255 × 1/4 =
        // 63.75 gives 63, then 127, 191 and 255. Both times are exact in binary, so no rounding
        // error builds up. The eighth frame would complete B, and there the fader switches off
        // instead.
        int[][] expected = [[63], [127], [191], [255], [255, 63], [255, 127], [255, 191]];
        foreach (var step in expected)
        {
            w.Runtime.RunFrame(1f / 32);
            Assert.Equal(step, Alphas(label));
        }
        Assert.True(fader.enabledSelf);
        w.Runtime.RunFrame(1f / 32);
        Assert.False(fader.enabledSelf);
        Assert.Equal([255, 255], Alphas(label));
    }

    [Fact]
    public void At_sixty_frames_a_second_the_alpha_is_the_truncated_share_of_the_default_tenth_of_a_second()
    {
        using var w = new GameWorld(start: null);
        var (label, _) = Reveal(w, "漢字");
        var seen = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            w.Frames(1);
            seen.Add(Alphas(label)[^1]);
        }
        // One frame is 1/60 s of a 0.1 s fade: 255 / 6 = 42.5, cut to 42.
        Assert.Equal(42, seen[0]);
        Assert.Equal(seen.Order(), seen);
        // The sixth frame lands on the end of the fade, where float rounding may fall either way.
        // Its alpha is therefore not pinned, and after the seventh frame one or two quads are
        // accepted.
        Assert.All(seen.Take(5), a => Assert.InRange(a, 1, 254));
        w.Frames(1);
        Assert.InRange(Alphas(label).Length, 1, 2);
        Assert.Equal(255, Alphas(label)[0]);
    }

    [Fact]
    public void Ordinary_spaces_are_skipped_but_line_breaks_and_ideographic_spaces_fade_in_like_letters()
    {
        using var w = new GameWorld(start: null);
        var (label, fader) = Reveal(w, "A  B\n　C", duration: 0.125f);
        var limiter = label.GetComponent<CharLimiter>()!;
        var starts = new List<int>();
        // Five letters of four frames each need about 20 frames; 40 is a cap that keeps a fader
        // that never stops from hanging the test.
        for (var i = 0; i < 40 && fader.enabledSelf; i++)
        {
            w.Runtime.RunFrame(1f / 32);
            // Notes the count when it changes. The fader is asked again because it may have
            // switched itself off in this very frame, which frees the limit.
            if (fader.enabledSelf && (starts.Count == 0 || starts[^1] != limiter.NumberOfLetters)) starts.Add(limiter.NumberOfLetters);
        }
        // Letters 1 (A), 4 (B), 5 (line break), 6 (ideographic space), 7 (C): the two spaces get no turn.
        Assert.Equal([1, 4, 5, 6, 7], starts);
    }

    [Fact]
    public void Switching_the_reveal_off_shows_the_whole_text_and_switching_it_on_starts_again()
    {
        using var w = new GameWorld(start: null);
        var (label, fader) = Reveal(w, "ABCD");
        // Eight frames are about 0.133 s: the first letter is done and the second is fading in.
        w.Frames(8);
        Assert.Equal(2, Alphas(label).Length);
        fader.enabledSelf = false;
        Assert.Equal([255, 255, 255, 255], Alphas(label));
        fader.enabledSelf = true;
        w.Frames(1);
        Assert.Single(Alphas(label));
    }

    [Fact]
    public void The_modifiers_leave_a_mesh_alone_when_off_or_unset_and_drop_a_trailing_partial_quad()
    {
        using var w = new GameWorld(start: null);
        var go = w.Runtime.CreateObject("Mesh");
        var limiter = go.AddComponent<CharLimiter>();
        var fader = go.AddComponent<CharFader>();
        static List<UIVertex> Mesh(int n) => Enumerable.Range(0, n).Select(i => new UIVertex { position = new Vector2(i, 0), color = new Platform.Assets.Color32(10, 20, 30) }).ToList();

        // Ten vertices are two quads and two left over. With no limit and no alpha set, even the
        // leftover ones must stay.
        var mesh = Mesh(10);
        limiter.ModifyMesh(mesh);
        fader.ModifyMesh(mesh);
        Assert.Equal(10, mesh.Count);

        // Letter 1 is the second quad, vertices 4 to 7. Once an alpha is set, the two leftover
        // vertices are dropped; colours other than alpha are kept.
        fader.SetCharAlpha(1, 7);
        fader.ModifyMesh(mesh);
        Assert.Equal(8, mesh.Count);
        Assert.Equal([255, 255, 255, 255, 7, 7, 7, 7], mesh.Select(v => (int)v.color.A));
        Assert.All(mesh, v => Assert.Equal((10, 20, 30), (v.color.R, v.color.G, v.color.B)));

        // A limit beyond the two quads present changes nothing; a limit of 1 keeps four vertices.
        limiter.NumberOfLetters = 5;
        limiter.ModifyMesh(mesh);
        Assert.Equal(8, mesh.Count);
        limiter.NumberOfLetters = 1;
        limiter.ModifyMesh(mesh);
        Assert.Equal(4, mesh.Count);

        // The limit of 1 is still set, so it is the switch alone that spares this mesh.
        limiter.enabledSelf = false;
        var whole = Mesh(12);
        limiter.ModifyMesh(whole);
        Assert.Equal(12, whole.Count);
    }

    [Fact]
    public void The_ticker_starts_a_strip_width_to_the_right_and_jumps_back_once_it_has_run_past_its_length_and_half_the_strip()
    {
        using var w = new GameWorld(start: null);
        var strip = w.Runtime.CreateObject("Strip");
        strip.Rect = new RectBox(0, 0, 800, 90);
        var text = w.Runtime.CreateObject("Message", strip);
        text.Rect = new RectBox(0, 0, 800, 90);
        var label = text.AddComponent<Label>();
        label.FontSize = 40;
        label.Wrap = false;
        // Off while the label and message are filled in, so the ticker first wakes with both in
        // place.
        strip.SetActive(false);
        var ticker = strip.AddComponent<TickerView>();
        ticker.infoText = label;
        // Thirty full-width characters at size 40: a message 1200 wide.
        ticker.message = new string('あ', 30);
        strip.SetActive(true);
        // A frame of no length lets the ticker set itself up without moving the text.
        w.Runtime.RunFrame(0f);
        Assert.Equal(1200f, label.preferredWidth);
        Assert.Equal(800f, text.Rect.X);

        // The text moves 25 per half second. 96 frames carry it 2400, from 800 to -1600, which is
        // the message's 1200 plus half the strip's 800. Exactly at that bound it stays; the next
        // frame takes it past and puts it back at 800.
        for (var i = 0; i < 96; i++) w.Runtime.RunFrame(0.5f);
        Assert.Equal(-1600f, text.Rect.X);
        w.Runtime.RunFrame(0.5f);
        Assert.Equal(800f, text.Rect.X);
        w.Runtime.RunFrame(0.5f);
        Assert.Equal(775f, text.Rect.X);
    }
}
