/*
 * Holds the shipped novel texts to the rules of their NovelForm, first as parsed pages and then as
 * laid-out lines on the reader's card. The refusal cases take a shipped text, damage it in one
 * spot and expect NovelBooks.Parse to throw with the file name and the reason. The layout check
 * goes through the pages by setting the reader's position and then loading its scene. That
 * position is static, so the class sits in the "game" collection, whose tests xUnit runs one after
 * another.
 */
using Shizuku.Game.Content;
using Shizuku.Game.Novel;
using Shizuku.Platform.Scenes;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Tests;

/// <summary>The three novels keep their form, fit the reader's card and, for novel 1, its page times.</summary>
[Collection("game")]
public sealed class NovelContentTests
{
    /// <summary>
    /// Novels are numbered from 1 while NovelForm.All is indexed from 0, hence the - 1 here and
    /// below.
    /// </summary>
    private static string Shipped(int novel) => GameContent.Files.Read(NovelForm.All[novel - 1].Path);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_novel_keeps_its_form(int novel)
    {
        var book = NovelBooks.Parse(Shipped(novel), NovelForm.All[novel - 1]);
        Assert.Empty(NovelEndings.Check(book.Pages, book.Form));
        Assert.Equal(book.Form.Pages, book.Pages.Count);
        // ▼ tells the reader that the text goes on: story pages must end with it, and the pages
        // after LastStoryPage may not hold it anywhere.
        Assert.All(book.Pages.Take(book.Form.LastStoryPage), p => Assert.EndsWith("▼", p));
        Assert.All(book.Pages.Skip(book.Form.LastStoryPage), p => Assert.DoesNotContain("▼", p));
    }

    [Fact]
    public void The_last_pages_hold_the_endings_and_credits_in_their_order()
    {
        const string names = "企画：チーム・シズク";
        var one = NovelBooks.Get(1).Pages;
        Assert.StartsWith("1\n     \n", one[0]);
        // Indexes 9, 26 and 32 are pages 10, 27 and 33, where chapters begin; their first line is
        // the chapter number as a full-width digit.
        Assert.Equal(["２", "３", "４"], new[] { 9, 26, 32 }.Select(i => one[i].Split('\n')[0]));
        Assert.Contains("\t\n", one[21]);
        Assert.Equal("\n" + names + "\n   \n朗読：合成音声 espeak-ng\n   \n小説：チーム・シズク 文芸部\n   \n音楽：チーム・シズク 音響部", one[49]);
        Assert.Equal("振り向くな。▼", one[44]);

        // Novel 2 puts its ending and its credits together on page 35, whereas novel 3 below
        // spreads them over pages 39 and 40.
        var two = NovelBooks.Get(2).Pages[34];
        Assert.Equal("三十三。わたしを入れて、ちょうど、みんなそろう数だった。\n     \n\nＢＡＤ　ＥＮＤ　\nルート　三十三体目\n　　　\n" + names
            + "\n小説：チーム・シズク 文芸部\n朗読：合成音声 espeak-ng\n音楽：チーム・シズク 音響部", two);

        var three = NovelBooks.Get(3).Pages;
        Assert.StartsWith("\nＢＡＤＥＮＤルート２　まあだだよ\n\n     \n最後まで", three[38]);
        // The part after the first spaced blank line is the maker's closing message, which has to
        // be four lines long.
        Assert.Equal(4, three[38].Split("\n     \n")[1].Split('\n').Length);
        Assert.Equal("\n" + names + "\n\n朗読：合成音声 espeak-ng\n\n小説：チーム・シズク 文芸部\n\n音楽：チーム・シズク 音響部", three[39]);
    }

    [Theory]
    [InlineData(1, "館。▼\"]\n  - [\"バス", "館。\"]\n  - [\"バス", "page 1: a page that continues ends with")]
    [InlineData(1, "[\"２\", ", "[\"2\", ", "page 10: a chapter's first page")]
    [InlineData(1, "あります。\\t\\n", "あります。\\n", "page 22: this page keeps a tab")]
    [InlineData(1, "押す前に、扉が開いた。", "押す前に、\\t\\n扉が開いた。", "page 3: a tab belongs only")]
    [InlineData(2, "  - [\"六月一日　雨\", ", "  - [\"六月一日　雨\"]\n  - [\"六月一日　雨\", ", "novel 2 has 35 story pages")]
    [InlineData(3, "鬼は俺だった。▼", "鬼は俺だった。鬼は俺だった。鬼は俺だった。鬼は俺だった。鬼は俺だった。鬼は俺だった。鬼は俺だった。鬼は俺だった。鬼は俺だった。鬼は俺だった。鬼は俺だった。鬼は俺だった。鬼は俺だった。鬼は俺だった。▼", "characters; a page holds at most 150")]
    [InlineData(3, "route: \"まあだだよ\"", "route: \"\"", "\"route\" must be a text")]
    [InlineData(3, "  - \"それでは、またいつか、館でお会いしましょう。\"\n", "", "\"closing\" must be the maker's message in four lines")]
    public void A_novel_out_of_form_is_refused_with_its_file_and_line(int novel, string from, string to, string message)
    {
        var text = Shipped(novel);
        // Replace does nothing when its text is not found, so this makes a case whose spot has
        // been reworded in the novel fail here with a clear cause.
        Assert.Contains(from, text);
        var form = NovelForm.All[novel - 1];
        var e = Assert.Throws<ContentException>(() => NovelBooks.Parse(text.Replace(from, to), form));
        Assert.Contains(message, e.Message);
        Assert.StartsWith(form.File + ":", e.Message);
    }

    [Fact]
    public void Novel_one_s_pages_are_as_long_as_the_narrator_reads_in_their_automatic_time()
    {
        var pages = NovelBooks.Get(1).Pages;
        // Stops at 49 because page 50 holds the credits, which the automatic mode does not leave.
        for (var page = 1; page <= 49; page++)
        {
            var seconds = NovelMode.Seconds(page)!.Value;
            // Counts what is read aloud or seen as text, without blanks and the ▼ mark. Page 45,
            // 振り向くな。▼, has 6 such characters; at 2.5 seconds that is 2.4 a second, just above the
            // lower bound.
            var visible = pages[page - 1].Count(c => !char.IsWhiteSpace(c) && c != '▼');
            Assert.InRange(visible / seconds, 2.2f, 5.2f);
        }
        Assert.True(pages[44].Length <= 8, "page 45 is one short line");
        Assert.True(pages[26].Length <= 20, "page 27 is nearly one short line");
    }

    // Japanese typesetting: these never begin a line, these never end one.
    private static readonly string NoLineStart = "、。，．）」』】〕〉》ー・？！ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ…▼";
    /// <summary>
    /// Both strings serve as character sets: the first character of a line is looked up in one, the
    /// last in the other.
    /// </summary>
    private static readonly string NoLineEnd = "（「『【〔〈《";

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_page_breaks_cleanly_and_fits_the_card_at_the_reader_s_size(int novel)
    {
        var form = NovelForm.All[novel - 1];
        using var w = new GameWorld(null);
        var problems = new List<string>();
        for (var page = 1; page <= form.Pages; page++)
        {
            // The index counts from 0 and the number from 1. Both are set before the scene loads,
            // because the reader opens on the page they name.
            switch (novel)
            {
                case 1: (NovelMode.QuestionIndex, NovelMode.NumberQ) = (page - 1, page); break;
                case 2: (Mode2.QuestionIndex, Mode2.NumberQ) = (page - 1, page); break;
                default: (Mode3.QuestionIndex, Mode3.NumberQ) = (page - 1, page); break;
            }
            w.Runtime.LoadSceneNow(form.Scene);
            w.Frames(1);
            // Reads the label rather than the book's page, since the breaks to be judged are those
            // in the displayed text.
            var label = w.Runtime.FindAny("QLabel")!.GetComponent<Label>()!;
            var lines = label.Text.Split('\n');
            // Only half-width spaces and tabs are trimmed, and lines left empty are skipped
            // because they have no first or last character to judge.
            foreach (var line in lines.Select(l => l.Trim(' ', '\t')).Where(l => l.Length > 0))
            {
                if (NoLineStart.Contains(line[0])) problems.Add($"page {page}: a line starts with \"{line[0]}\": {line}");
                if (NoLineEnd.Contains(line[^1])) problems.Add($"page {page}: a line ends with \"{line[^1]}\": {line}");
            }
            // Blank lines take up height too, so the untrimmed line count is used.
            var height = lines.Length * w.Runtime.Services.Text.LineHeight(label.FontSize);
            if (height > label.gameObject.Rect.Height) problems.Add($"page {page}: {lines.Length} lines do not fit the card");
        }
        // Problems are gathered over the whole novel, so a failure lists them together instead of
        // stopping at the first page.
        Assert.Empty(problems);
    }
}
