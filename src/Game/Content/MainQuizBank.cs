using Shizuku.Platform.Core;
using Shizuku.Platform.Scenes;

namespace Shizuku.Game.Content;

/// <summary>One question of a bank: its text, its four choices, the right one and the word shown after a tap.</summary>
public sealed record QuizItem(string Question, string[] Choices, string Answer, string Word);

/// <summary>
/// The main quiz's ten categories of ten questions, read from content/quiz/main.yaml and checked
/// as they load: every error names the file and line.
/// </summary>
public static class MainQuizBank
{
    public const string File = "content/quiz/main.yaml";
    public const int Categories = 10;
    public const int PerCategory = 10;

    [ClassWideCache]
    private static (IReadOnlyList<IReadOnlyList<QuizItem>> Bank, IReadOnlyList<string> Topics)? loaded;

    /// <summary>The ten categories in order, each with its questions in compiled order.</summary>
    public static IReadOnlyList<IReadOnlyList<QuizItem>> Load() => Loaded().Bank;

    /// <summary>The ten categories' topics ("四字熟語・漢字" …), in category order, as the result screen names them.</summary>
    public static IReadOnlyList<string> Topics() => Loaded().Topics;

    // Read once for both: the result screen's topics come with the questions the round was played
    // from, rather than from a second reading of the whole file on the result's first frame.
    private static (IReadOnlyList<IReadOnlyList<QuizItem>> Bank, IReadOnlyList<string> Topics) Loaded()
    {
        if (loaded is { } both) return both;
        var (errors, topics) = (new List<ContentException>(), new List<string>());
        var bank = Parse(GameContent.Files.Read("quiz/main.yaml"), File, errors, topics);
        if (errors.Count > 0) throw errors[0];
        loaded = (bank, topics);
        return (bank, topics);
    }

    public static IEnumerable<QuizItem> All => Load().SelectMany(c => c);

    public static IReadOnlyList<IReadOnlyList<QuizItem>> Parse(string text, string file)
    {
        var errors = new List<ContentException>();
        var bank = Parse(text, file, errors);
        return errors.Count == 0 ? bank : throw errors[0];
    }

    /// <summary>Reads the bank and gathers every error of the file, not only the first.</summary>
    public static IReadOnlyList<IReadOnlyList<QuizItem>> Parse(string text, string file, List<ContentException> errors) => Parse(text, file, errors, []);

    private static List<IReadOnlyList<QuizItem>> Parse(string text, string file, List<ContentException> errors, List<string> topics)
    {
        var result = new List<IReadOnlyList<QuizItem>>();
        if (YamlReader.Read(text, file) is not YMap root || root.Get("categories") is not YSeq cats)
            throw new ContentException(file, 1, "the bank holds \"categories:\", a list");
        errors.AddRange(root.UnknownKeys(file, "bank", "categories"));
        if (cats.Items.Count != Categories)
            errors.Add(new ContentException(file, cats.Line, $"{Categories} categories are expected, found {cats.Items.Count}"));
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var ci = 0; ci < cats.Items.Count; ci++)
        {
            if (cats.Items[ci] is not YMap cat)
            {
                topics.Add("");
                errors.Add(new ContentException(file, cats.Items[ci].Line, "a category is a mapping"));
                continue;
            }
            topics.Add(cat.Get("topic") is YScalar topic ? topic.Value : "");
            errors.AddRange(cat.UnknownKeys(file, "category", "number", "topic", "questions"));
            if (cat.Get("number") is not YScalar num || num.Value != (ci + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))
                errors.Add(new ContentException(file, cat.Line, $"category {ci + 1} must say \"number: {ci + 1}\""));
            if (cat.Get("questions") is not YSeq qs || qs.Items.Count != PerCategory)
            {
                errors.Add(new ContentException(file, cat.Line, $"category {ci + 1} must hold {PerCategory} questions"));
                continue;
            }
            var items = new List<QuizItem>();
            foreach (var q in qs.Items)
            {
                try
                {
                    items.Add(ReadItem(q, file, seen));
                }
                catch (ContentException e)
                {
                    errors.Add(e);
                }
            }
            result.Add(items);
        }
        return result;
    }

    internal static QuizItem ReadItem(YNode node, string file, HashSet<string> seen)
    {
        var m = node as YMap ?? throw new ContentException(file, node.Line, "a question is a mapping");
        m.RefuseUnknownKeys(file, "question", "question", "choices", "answer", "word");
        string Text(string key) => m.Get(key) is YScalar { Value.Length: > 0 } s ? s.Value
            : throw new ContentException(file, m.Line, $"question needs a non-empty \"{key}\"");
        var question = Text("question");
        if (!seen.Add(question)) throw new ContentException(file, m.Line, $"question \"{question}\" is given twice");
        var choices = m.Get("choices") is YSeq cs && cs.Items.All(i => i is YScalar { Value.Length: > 0 })
            ? cs.Items.Select(i => ((YScalar)i).Value).ToArray()
            : throw new ContentException(file, m.Line, "\"choices\" must be a list of four texts");
        if (choices.Length != 4 || choices.Distinct(StringComparer.Ordinal).Count() != 4)
            throw new ContentException(file, m.Line, $"question \"{question}\" needs four different choices");
        var answer = Text("answer");
        if (choices.Count(c => c == answer) != 1)
            throw new ContentException(file, m.Line, $"question \"{question}\": the answer \"{answer}\" must be exactly one of its choices");
        var word = m.Get("word") is YScalar { Value.Length: > 0 } w ? w.Value : answer;
        return new QuizItem(question, choices, answer, word);
    }
}
