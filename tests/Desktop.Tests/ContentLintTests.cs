using Shizuku.Game;
using Shizuku.Game.Content;
using Shizuku.Game.Novel;
using Shizuku.Platform.Core;
using Shizuku.Platform.Raylib;
using Shizuku.Platform.Services;
using Shizuku.Platform.UI;

namespace Shizuku.Desktop.Tests;

/// <summary>
/// Japanese line breaks in the content: every text shown through the line-breaking label, laid
/// out on its real label (the scene's rectangle and font size, the real font's metrics), has no
/// wrapped line that begins with a character Japanese typesetting keeps off a line's start, and
/// no line broken after an opening bracket. The label's own rules stay as they are; content that
/// fails is reworded.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ContentLintTests
{
    // Closing brackets and quotes, the comma and stop marks, small kana, the prolonged-sound and
    // repetition marks, the ideographic space.
    private const string NotAtStart = ")]}）」』】〕〉》］｝〙〗〟’”｠»、。，．・：；？！,.:;?!ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶーゝゞヽヾ々〻\u3000";
    private const string NotAtEnd = "([{（「『【〔〈《［｛〘〖〝‘“｟«";

    // Which content each line-breaking label of the game shows. A new label or a new kind of
    // content shown through one gets its line here.
    private static IEnumerable<(string Scene, string Label, IEnumerable<string> Texts)> Shown()
    {
        yield return ("TheQuiz", "QLabel", MainQuizBank.All.Select(q => q.Question));
        yield return ("TheQuiz", "AnswerWord", MainQuizBank.All.Select(q => q.Word));
        yield return ("No1Quiz", "QLabel", EasyQuizBank.Load().Select(q => q.Question));
        yield return ("No1Quiz", "AnswerWord", EasyQuizBank.Load().Select(q => q.Word));
        var challenge = ChallengeContent.Load();
        yield return ("Quiz", "QLabel", challenge.Intro.Select(q => q.Question));
        yield return ("Quiz", "AnswerWord", challenge.Intro.Select(q => q.Word));
        yield return ("Quiz2", "AnswerWord", [challenge.Garbled.Word]);
        yield return ("QuizScene", "QuestionText1", BattleQuizBank.Load().Select(q => q.Question));
        foreach (var form in NovelForm.All) yield return (form.Scene, "QLabel", NovelBooks.Get(form.Number).Pages);
    }

    [FontFact]
    public void No_wrapped_line_of_the_content_breaks_a_Japanese_typesetting_rule()
    {
        var assets = GameSetup.CreateAssets();
        Assert.Empty(GameSetup.Check(assets, out var scenes));
        using var log = new Log(null, null);
        var data = Directory.CreateTempSubdirectory("shizuku-lint-").FullName;
        try
        {
            var runtime = GameSetup.CreateRuntime(data, log, 1, scenes, assets);
            runtime.Services.Text = new RaylibTextMeasurer(AtlasLayout.Build(FontFile.Load(FontLocator.System().Locate(null).Path), GlyphSet.Build(GameSetup.AllTexts())));
            var problems = new List<string>();
            var checkedTexts = 0;
            foreach (var (scene, path, texts) in Shown().Concat(SceneTexts(scenes)))
            {
                Assert.True(runtime.LoadSceneNow(scene), $"no scene {scene}");
                var go = runtime.FindAny(path) ?? throw new Xunit.Sdk.XunitException($"no \"{path}\" in {scene}");
                var label = go.GetComponent<Label>()!;
                var hyp = go.GetComponent<HyphenationJpn>() ?? throw new Xunit.Sdk.XunitException($"\"{path}\" in {scene} is no line-breaking label");
                foreach (var text in texts.Distinct())
                {
                    checkedTexts++;
                    if (Problem(hyp.SetText(label, text), text) is { } p) problems.Add($"{scene}/{path} ({go.Rect.Width:0} px, size {label.FontSize}): {p}");
                }
            }
            Assert.True(checkedTexts > 100, $"only {checkedTexts} texts were checked");
            Assert.True(problems.Count == 0, string.Join("\n", problems));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Theory]
    [InlineData("あいう\n」え", "あいう」え", "begins with 「」」")]
    [InlineData("憂\n　」", "憂　」", "begins with 「　」")]
    [InlineData("あい「\nう", "あい「う", "ends with 「「」")]
    [InlineData("あいう\nえお", "あいうえお", null)]
    [InlineData("あ\n」え", "あ\n」え", null)]
    public void The_lint_judges_only_the_breaks_the_label_put_in(string laid, string original, string? problem)
    {
        var found = Problem(laid, original);
        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }

    // Texts that scene files give their line-breaking labels themselves.
    private static IEnumerable<(string, string, IEnumerable<string>)> SceneTexts(Platform.Scenes.SceneLibrary scenes)
    {
        foreach (var name in scenes.Names)
            foreach (var o in scenes.Get(name)!.AllObjects())
                foreach (var c in o.Components.Where(c => c.Type == typeof(HyphenationJpn)))
                    foreach (var (field, value) in c.Fields)
                        if (field.Name == nameof(HyphenationJpn.GetText) && value is Platform.Scenes.ConstValue { Value: string { Length: > 0 } t })
                            yield return (name, o.Path, [t]);
    }

    /// <summary>What is wrong with a laid-out text: a break the label inserted before or after a character that forbids it.</summary>
    internal static string? Problem(string laid, string original)
    {
        // The laid-out text is the original with breaks put in; the breaks the text had itself are the author's.
        for (int i = 0, j = 0; i < laid.Length; i++)
        {
            if (j < original.Length && laid[i] == original[j])
            {
                j++;
                continue;
            }
            if (i + 1 < laid.Length && NotAtStart.Contains(laid[i + 1])) return $"a line begins with 「{laid[i + 1]}」: {Shown(laid)}";
            if (i > 0 && NotAtEnd.Contains(laid[i - 1])) return $"a line ends with 「{laid[i - 1]}」: {Shown(laid)}";
        }
        return null;
    }

    private static string Shown(string laid) => laid.Replace("\n", " ⏎ ", StringComparison.Ordinal);
}
