using Shizuku.Platform.Scenes;

namespace Shizuku.Game.Content;

/// <summary>A novel as read from its file: its title for the shelf and its pages in reading order.</summary>
public sealed record NovelBook(NovelForm Form, string Title, string Spine, IReadOnlyList<string> Pages);

/// <summary>
/// The three novels, from content/novels/novelN.yaml. A file gives its story pages as lists of
/// paragraphs, and the names for the ending and the credits; the final pages are composed from
/// those in each novel's fixed form. Every page is then checked against the form.
/// </summary>
public static class NovelBooks
{
    private static readonly NovelBook?[] loaded = new NovelBook?[3];

    /// <summary>The novel (1, 2 or 3), read and checked on first use.</summary>
    public static NovelBook Get(int number)
    {
        var form = NovelForm.All[number - 1];
        return loaded[number - 1] ??= Parse(GameContent.Files.Read(form.Path), form);
    }

    public static NovelBook Parse(string text, NovelForm form)
    {
        var file = form.File;
        if (YamlReader.Read(text, file) is not YMap root) throw new ContentException(file, 1, "a novel is a mapping");
        string Text(YMap m, string key) => m.Get(key) is YScalar { Value.Length: > 0 } s ? s.Value
            : throw new ContentException(file, m.Get(key)?.Line ?? m.Line, $"\"{key}\" must be a text");
        var credits = root.Get("credits") as YMap ?? throw new ContentException(file, root.Line, "\"credits\" with planning, narration, novel and music is missing");
        var names = new Credits(Text(credits, "planning"), Text(credits, "narration"), Text(credits, "novel"), Text(credits, "music"));
        if (root.Get("pages") is not YSeq seq) throw new ContentException(file, root.Line, "\"pages\" must be a list of pages");
        var story = seq.Items.Select(p => Page(p, file)).ToList();
        var expected = form.Number == 2 ? form.Pages : form.LastStoryPage;
        if (story.Count != expected)
            throw new ContentException(file, seq.Line, $"novel {form.Number} has {expected} story pages in its file, found {story.Count}");
        List<string> pages = form.Number switch
        {
            1 => [.. story, NovelEndings.CreditsOne(names)],
            2 => [.. story[..^1], NovelEndings.LastPageTwo(story[^1], Text(root, "route"), names)],
            _ => [.. story, NovelEndings.EndingThree(Text(root, "route"), Lines(root, file)), NovelEndings.CreditsThree(names)],
        };
        var problems = NovelEndings.Check(pages, form);
        if (problems.Count > 0)
        {
            var (page, message) = problems[0];
            var line = page <= seq.Items.Count ? seq.Items[page - 1].Line : seq.Line;
            throw new ContentException(file, line, $"page {page}: {message}");
        }
        return new NovelBook(form, Text(root, "title"), Text(root, "spine"), pages);
    }

    // A story page: its paragraphs, joined by the separator that leaves an empty line between them.
    private static string Page(YNode node, string file)
    {
        if (node is not YSeq paras || paras.Items.Count == 0 || paras.Items.Any(i => i is not YScalar { Value.Length: > 0 }))
            throw new ContentException(file, node.Line, "a page is a list of its paragraphs, each a text");
        return string.Join(NovelForm.Separator, paras.Items.Select(i => ((YScalar)i).Value));
    }

    private static string[] Lines(YMap root, string file) =>
        root.Get("closing") is YSeq { Items.Count: 4 } s && s.Items.All(i => i is YScalar { Value.Length: > 0 })
            ? s.Items.Select(i => ((YScalar)i).Value).ToArray()
            : throw new ContentException(file, root.Get("closing")?.Line ?? root.Line, "\"closing\" must be the maker's message in four lines");
}

/// <summary>The four names of a novel's credits.</summary>
public sealed record Credits(string Planning, string Narration, string Novel, string Music);
