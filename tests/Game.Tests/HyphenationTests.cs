/*
 * Checks how HyphenationJpn cuts Japanese text into units that a line break must not split, and
 * how it fills lines with them by measured width. GetWordList gives the units, and SetText joins
 * them with line feeds where the rectangle's width runs out. With updateEditorOnly off, the
 * component also lays out GetText by itself as frames run. Make fixes the width and font size, so
 * expected breaks can be worked out by hand.
 */
using Shizuku.Game.Novel;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Tests;

[Collection("game")]
public sealed class HyphenationTests
{
    /// <summary>
    /// Puts the label and the hyphenation on one object, without loading a scene. The caller owns
    /// the returned world and has to dispose of it.
    /// </summary>
    private static (HyphenationJpn Hyp, Label Label, GameWorld World) Make(float width, int size = 10)
    {
        var w = new GameWorld(null);
        var go = w.Runtime.CreateObject("QLabel");
        go.Rect = new(0, 0, width, 100);
        var label = go.AddComponent<Label>();
        label.FontSize = size;
        var hyp = go.AddComponent<HyphenationJpn>();
        return (hyp, label, w);
    }

    /// <summary>
    /// Closing marks join the character before them and opening marks the one after, while a
    /// surrogate pair counts as one character. Empty strings belong to the exact result and add
    /// nothing when the units are joined.
    /// </summary>
    [Theory]
    [InlineData("あいう。」", new[] { "あ", "", "い", "う。」" })]
    [InlineData("あ「君」だ", new[] { "あ", "", "「君", "」", "だ" })]
    [InlineData("「君", new[] { "「", "君", "" })]
    [InlineData("した。▼", new[] { "し", "", "た。▼" })]
    [InlineData("abc def", new[] { "", "abc", " ", "def" })]
    [InlineData("A(1).", new[] { "", "A(1)." })]
    [InlineData("ああ\n     \nい", new[] { "あ", "", "あ", "\n", " ", " ", " ", " ", " ", "\n", "い" })]
    [InlineData("𠮷野。", new[] { "𠮷", "", "野。" })]
    [InlineData("あ𩸽」", new[] { "あ", "", "𩸽」" })]
    public void Units_keep_together_what_a_line_break_must_not_cut(string text, string[] units)
    {
        var (hyp, _, w) = Make(100);
        using (w) Assert.Equal(units, hyp.GetWordList(text));
    }

    [Fact]
    public void A_character_outside_the_basic_plane_is_never_split_by_a_break()
    {
        var (hyp, label, w) = Make(30);
        using (w)
        {
            const string text = "𠮷野家の𠮷田さんと𩸽を食べた🍣。";
            var laid = hyp.SetText(label, text);
            Assert.Equal(text, laid.Replace("\n", "", StringComparison.Ordinal));
            // Without at least one break the loop below would prove nothing.
            Assert.Contains('\n', laid);
            for (var i = 0; i < laid.Length; i++)
                if (char.IsHighSurrogate(laid[i])) Assert.True(i + 1 < laid.Length && char.IsLowSurrogate(laid[i + 1]), $"a break at {i} parts a character");
        }
    }

    /// <summary>
    /// For "あいう。えお" at 30 px, あい takes 20 and the unit う。 another 20, so the break falls before う.
    /// At 40 px the same four characters fit exactly, and an exact fit is no overflow.
    /// </summary>
    [Theory]
    [InlineData(null, 30, "")]
    [InlineData("", 30, "")]
    [InlineData("あいうえお", 30, "あいう\nえお")]
    [InlineData("あいう。えお", 30, "あい\nう。え\nお")]
    [InlineData("あいう。えお", 40, "あいう。\nえお")]
    [InlineData("あ\nいうえおか", 30, "あ\nいうえ\nおか")]
    [InlineData("ab cd ef", 30, "ab cd\n ef")]
    public void Layout_breaks_where_the_measured_width_runs_over(string? text, float width, string expected)
    {
        // 10 px font: full-width characters take 10 px, half-width ones 5 px.
        var (hyp, label, w) = Make(width);
        using (w)
        {
            Assert.Equal(expected, hyp.SetText(label, text));
            // Text with its own breaks turns the label's wrapping off, so lines aren't broken
            // twice; null or empty text leaves it on.
            Assert.Equal(string.IsNullOrEmpty(text), label.Wrap);
        }
    }

    [Fact]
    public void A_unit_wider_than_the_rectangle_gets_a_break_before_it_and_overflows()
    {
        var (hyp, label, w) = Make(20);
        using (w)
        {
            // Eight half-width letters take 40 px of the 20 available, and the break is put in
            // even though nothing stands before it.
            Assert.Equal("\nabcdefgh", hyp.SetText(label, "abcdefgh"));
            Assert.Equal(5f, hyp.spaceSize);
        }
    }

    [Fact]
    public void The_label_shows_the_laid_out_text_every_frame_and_follows_a_new_text()
    {
        var (hyp, label, w) = Make(30);
        using (w)
        {
            hyp.updateEditorOnly = false;
            hyp.GetText = "あいうえお";
            w.Frames(2);
            Assert.Equal("あいう\nえお", label.Text);
            hyp.GetText = "かき";
            w.Frames(1);
            Assert.Equal("かき", label.Text);
            // With the switch on, a new text is no longer laid out at run time and the label keeps
            // the old one.
            hyp.updateEditorOnly = true;
            hyp.GetText = "さしすせそ";
            w.Frames(1);
            Assert.Equal("かき", label.Text);
        }
    }

    [Theory]
    [InlineData("a", true)]
    [InlineData("Z", true)]
    [InlineData("7", true)]
    [InlineData("<", true)]
    [InlineData(",", true)]
    [InlineData("", false)]
    [InlineData(" ", false)]
    [InlineData("あ", false)]
    [InlineData("Ａ", false)]
    [InlineData("!", false)]
    public void Latin_means_ascii_letters_digits_and_a_few_marks(string s, bool latin) =>
        Assert.Equal(latin, HyphenationJpn.IsLatin(s));

    [Fact]
    public void The_break_tables_hold_what_they_must()
    {
        // The sizes are pinned so that a mark lost from or added to a table is noticed; change the
        // number together with the table.
        Assert.Equal(62, HyphenationJpn.HYP_FRONT.Length);
        Assert.Equal(16, HyphenationJpn.HYP_BACK.Length);
        Assert.True(HyphenationJpn.CHECK_HYP_FRONT("") && HyphenationJpn.CHECK_HYP_BACK(""));
        Assert.True(HyphenationJpn.CHECK_HYP_FRONT("▼") && HyphenationJpn.CHECK_HYP_BACK("「"));
    }
}
