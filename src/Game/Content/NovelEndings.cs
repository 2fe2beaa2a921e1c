/*
 * Composes the fixed last pages of the three novels from text templates and tests finished pages
 * against a NovelForm. NovelBooks.Parse first builds the closing pages here, then passes the whole
 * page list to Check, and throws on the first problem returned. Nothing is stored between calls.
 */
namespace Shizuku.Game.Content;

/// <summary>The fixed form of the novels' last pages, and the check of every page against its novel's form.</summary>
public static class NovelEndings
{
    // The forms live with the interface texts: {0}-{3} the four names, {4} the last story line,
    // {5} the route's title, {6} the closing message.
    public static string CreditsOne(Credits c) =>
        GameSetup.Strings.Format("novel1.credits", c.Planning, c.Narration, c.Novel, c.Music);

    /// <summary>
    /// Takes the last story page in as an argument, so the composed page replaces it and the page
    /// count stays the same.
    /// </summary>
    public static string LastPageTwo(string lastLine, string route, Credits c) =>
        GameSetup.Strings.Format("novel2.last", c.Planning, c.Narration, c.Novel, c.Music, lastLine, route);

    /// <summary>
    /// The five empty strings fill {0} to {4}, so that route lands on {5} and the closing lines on
    /// {6}.
    /// </summary>
    public static string EndingThree(string route, string[] closing) =>
        GameSetup.Strings.Format("novel3.ending", "", "", "", "", "", route, string.Join('\n', closing));

    public static string CreditsThree(Credits c) =>
        GameSetup.Strings.Format("novel3.credits", c.Planning, c.Narration, c.Novel, c.Music);

    /// <summary>Every way the pages break their novel's form, by page number; none when they keep it.</summary>
    public static List<(int Page, string Problem)> Check(IReadOnlyList<string> pages, NovelForm form)
    {
        var problems = new List<(int, string)>();
        if (pages.Count != form.Pages) problems.Add((pages.Count, $"novel {form.Number} has {form.Pages} pages, not {pages.Count}"));
        for (var i = 0; i < pages.Count; i++)
        {
            var page = i + 1;
            var text = pages[i];
            void Bad(string p) => problems.Add((page, p));
            var continues = page <= form.LastStoryPage;
            if (continues && !text.EndsWith(NovelForm.More, StringComparison.Ordinal)) Bad($"a page that continues ends with \"{NovelForm.More}\"");
            // IndexOf finds the first marker, so a page with one in mid-text fails even if another
            // ends it.
            if (text.IndexOf(NovelForm.More, StringComparison.Ordinal) is var at && at >= 0 && (!continues || at != text.Length - 1))
                Bad($"\"{NovelForm.More}\" stands only at the end of a page that continues");
            // Spaces and line breaks are free, but the closing marker counts towards the 150.
            var visible = text.Count(c => !char.IsWhiteSpace(c));
            if (visible > NovelForm.MaxCharacters) Bad($"{visible} characters; a page holds at most {NovelForm.MaxCharacters}");
            if (text.Contains('\r')) Bad("a page holds no carriage return");
            // Compares tab found with tab expected, so novel 1's page 22 without one fails, as
            // does any other page with one.
            if (text.Contains('\t') != (form.Number == 1 && page == NovelForm.TabPage))
                Bad(page == NovelForm.TabPage && form.Number == 1 ? "this page keeps a tab at the end of a line" : $"a tab belongs only on novel 1's page {NovelForm.TabPage}");
            else if (text.Contains('\t') && !text.Contains("\t\n", StringComparison.Ordinal)) Bad("the tab stands at the end of a line");
            var chapter = form.Number == 1 && NovelForm.Chapters.TryGetValue(page, out var n) ? n : null;
            var first = text.Split('\n')[0];
            if (chapter is not null && !text.StartsWith(chapter + NovelForm.Separator, StringComparison.Ordinal))
                Bad($"a chapter's first page starts with \"{chapter}\" alone on its line, then the paragraph separator");
            // char.IsDigit also accepts full-width digits, so a first line of "２" is caught like
            // "2".
            if (chapter is null && continues && first.Length > 0 && first.All(c => char.IsDigit(c)))
                Bad("only a chapter's first page starts with a number");
            // Separators go first: "A\n     \nB" becomes "AB" and passes, while a gap of four
            // spaces stays behind as a blank line and is reported.
            if (continues && text.Replace(NovelForm.Separator, "", StringComparison.Ordinal).Split('\n').Any(l => l.Trim(' ', '\t', '　').Length == 0))
                Bad("paragraphs are separated by a line of five spaces, and no line is empty");
        }
        return problems;
    }
}
