/*
 * Loads the challenge texts and refuses a file that breaks the fixed shape of the chain. Load
 * parses the built-in file on first use and keeps the result; Parse takes the sections in the
 * order intro, garbled, fish, idioms, judge and throws at the first fault. The question texts of
 * the first three sections go through one shared set. Unknown top-level entries are looked for
 * last, so a misspelt section name is reported as a missing section.
 */
using Shizuku.Platform.Core;
using Shizuku.Platform.Scenes;

namespace Shizuku.Game.Content;

/// <summary>
/// The challenge chain's texts (content/quiz/challenge.yaml): the three introductory questions, the
/// garbled question with its garbled answer, the fish kanji, the idiom board and the texts the
/// one-question judge accepts. Checked as they load; every error names the file and line.
/// </summary>
public sealed record ChallengeContent(
    IReadOnlyList<QuizItem> Intro,
    (string Question, string Word) Garbled,
    (string Question, string[] Kanji, string Answer) Fish,
    string[] Idioms,
    string[] Judge)
{
    public const string File = "content/quiz/challenge.yaml";
    public const int FishCount = 8;
    public const int IdiomTiles = 33;
    /// <summary>
    /// 29 idioms on one tile each and 2 on two tiles each: 29 + 4 = 33 tiles.
    /// </summary>
    public const int DistinctIdioms = 31;

    /// <summary>
    /// Set only once Parse has returned, so after a failed load the next call parses again.
    /// </summary>
    [ClassWideCache]
    private static ChallengeContent? loaded;

    public static ChallengeContent Load() => loaded ??= Parse(GameContent.Files.Read("quiz/challenge.yaml"), File);

    public static ChallengeContent Parse(string text, string file)
    {
        if (YamlReader.Read(text, file) is not YMap root) throw new ContentException(file, 1, "the file holds a mapping");
        // A missing key has no line of its own, so the error points at the mapping that should
        // hold it.
        YNode Need(YMap m, string key) => m.Get(key) ?? throw new ContentException(file, m.Line, $"\"{key}:\" is missing");
        string Text(YMap m, string key) => Need(m, key) is YScalar { Value.Length: > 0 } s ? s.Value
            : throw new ContentException(file, m.Line, $"\"{key}\" must be a non-empty text");

        var intro = Need(root, "intro") as YSeq ?? throw new ContentException(file, root.Line, "\"intro\" is a list of questions");
        if (intro.Items.Count != 3) throw new ContentException(file, intro.Line, $"3 introductory questions are expected, found {intro.Items.Count}");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // ToList runs the reading here, before the garbled and fish questions enter the set; left
        // lazy, it would run later and again on each enumeration.
        var questions = intro.Items.Select(q => MainQuizBank.ReadItem(q, file, seen)).ToList();

        var garbled = Need(root, "garbled") as YMap ?? throw new ContentException(file, root.Line, "\"garbled\" holds a question and a word");
        garbled.RefuseUnknownKeys(file, "garbled", "question", "word");
        var garbledQuestion = Text(garbled, "question");
        if (!seen.Add(garbledQuestion)) throw new ContentException(file, garbled.Line, "the garbled question is given twice");

        var fish = Need(root, "fish") as YMap ?? throw new ContentException(file, root.Line, "\"fish\" holds a question, the kanji and the answer");
        fish.RefuseUnknownKeys(file, "fish", "question", "kanji", "answer");
        var kanji = Texts(Need(fish, "kanji"), file, "kanji");
        // Length counts UTF-16 units, so a rare kanji stored as a surrogate pair has length 2 and
        // is refused.
        if (kanji.Length != FishCount || kanji.Distinct(StringComparer.Ordinal).Count() != FishCount || kanji.Any(k => k.Length != 1))
            throw new ContentException(file, fish.Line, $"\"kanji\" must be {FishCount} different single kanji");
        var answer = Text(fish, "answer");
        // Compared with the tiles ordinally, so the right answer is certain to be among the
        // choices.
        if (!kanji.Contains(answer, StringComparer.Ordinal)) throw new ContentException(file, fish.Line, $"the fish answer \"{answer}\" must be one of the kanji");
        var fishQuestion = Text(fish, "question");
        if (!seen.Add(fishQuestion)) throw new ContentException(file, fish.Line, "the fish question is given twice");

        var idiomNode = Need(root, "idioms");
        var idioms = Texts(idiomNode, file, "idioms");
        if (idioms.Length != IdiomTiles) throw new ContentException(file, idiomNode.Line, $"{IdiomTiles} idiom tiles are expected, found {idioms.Length}");
        // Texts has already refused empty entries, and FirstOrDefault gives null when every tile
        // has four UTF-16 units, which skips the throw.
        if (idioms.FirstOrDefault(i => i.Length != 4) is { } odd) throw new ContentException(file, idiomNode.Line, $"\"{odd}\" is not four characters");
        var twice = idioms.GroupBy(i => i, StringComparer.Ordinal).Where(g => g.Count() > 1).ToList();
        // The distinct count alone is not enough: one idiom on three tiles and 30 on one each also
        // make 33 tiles with 31 idioms, but then only one group repeats and the file is refused.
        if (idioms.Distinct(StringComparer.Ordinal).Count() != DistinctIdioms || twice.Count != 2 || twice.Any(g => g.Count() != 2))
            throw new ContentException(file, idiomNode.Line, $"the board holds {DistinctIdioms} idioms, two of them twice");

        var judgeNode = Need(root, "judge");
        var judge = Texts(judgeNode, file, "judge");
        if (judge.Length != 3 || judge.Distinct(StringComparer.Ordinal).Count() != 3)
            throw new ContentException(file, judgeNode.Line, "\"judge\" must hold three different texts");

        foreach (var (key, _) in root.Entries)
            if (key.Value is not ("intro" or "garbled" or "fish" or "idioms" or "judge"))
                throw new ContentException(file, key.Line, $"unknown entry \"{key.Value}\"");
        // The garbled word is first read here, so its absence is reported after all other faults.
        return new ChallengeContent(questions, (garbledQuestion, Text(garbled, "word")), (fishQuestion, kanji, answer), idioms, judge);
    }

    /// <summary>
    /// An empty list passes, as All holds for no items; the callers' count checks refuse it.
    /// </summary>
    private static string[] Texts(YNode node, string file, string key) =>
        node is YSeq s && s.Items.All(i => i is YScalar { Value.Length: > 0 })
            ? s.Items.Select(i => ((YScalar)i).Value).ToArray()
            : throw new ContentException(file, node.Line, $"\"{key}\" must be a list of non-empty texts");
}
