using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Shizuku.Platform.Scenes;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Tests;

/// <summary>
/// Texts that code writes come from content/strings.yaml, and every text the code holds is part of
/// the content the font's glyph set is built from, so nothing the game shows draws as a gap.
/// </summary>
public sealed class InterfaceStringsTests
{
    // Code whose texts are never drawn with the game's font. Add a line here (with its reason) only
    // for texts that go elsewhere: the log or the terminal, another program, the system.
    private static readonly string[] NotShown =
    [
        "src/Game/Novel/HyphenationJpn.cs",      // the line-breaking rule sets
        "src/Game/Audio/",                       // what the narration voice's programs are fed
        "src/Platform/Scenes/",                  // content errors, told on the terminal and in the log
        "src/Platform.Raylib/FontLocator.cs",    // font file names
        "src/Platform.Raylib/FontReport.cs",     // the font report in the log
        "src/Platform.Raylib/GlyphSet.cs",       // the ranges the atlas always holds
        "src/Platform.Raylib/WindowHost.cs",     // the window title, drawn by the system
        "src/Game.Desktop/Bench/",               // the benchmark's sample page
    ];

    private static readonly string Corpus = string.Join("\n", GameSetup.AllTexts());

    [Fact]
    public void Every_text_in_the_code_is_in_the_content_the_glyph_set_is_built_from()
    {
        var missing = new List<string>();
        foreach (var (path, tree) in Source.Files)
        {
            if (NotShown.Any(path.StartsWith)) continue;
            foreach (var token in tree.GetRoot().DescendantTokens())
            {
                var text = token.Kind() switch
                {
                    SyntaxKind.StringLiteralToken or SyntaxKind.SingleLineRawStringLiteralToken or SyntaxKind.MultiLineRawStringLiteralToken => token.ValueText,
                    SyntaxKind.InterpolatedStringTextToken => token.ValueText,
                    _ => null,
                };
                if (text is null || text.All(char.IsAscii)) continue;
                if (!Corpus.Contains(text, StringComparison.Ordinal)) missing.Add($"{path}:{Source.LineOf(token)}: \"{text}\"");
            }
        }
        Assert.True(missing.Count == 0, "texts in code that content/strings.yaml lacks:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_key_the_code_reads_is_in_the_file()
    {
        var keys = GameSetup.Strings.Keys.ToHashSet();
        var used = new List<(string Where, string Key)>();
        foreach (var (path, tree) in Source.Files)
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                var literal = node switch
                {
                    ElementAccessExpressionSyntax { Expression: MemberAccessExpressionSyntax { Name.Identifier.Text: "Strings" } } e => e.ArgumentList.Arguments.FirstOrDefault()?.Expression,
                    InvocationExpressionSyntax { Expression: MemberAccessExpressionSyntax { Name.Identifier.Text: "Format", Expression: MemberAccessExpressionSyntax { Name.Identifier.Text: "Strings" } } } i => i.ArgumentList.Arguments.FirstOrDefault()?.Expression,
                    _ => null,
                };
                if (literal is null) continue;
                Assert.True(literal is LiteralExpressionSyntax, $"{path}:{Source.LineOf(literal)}: an interface string is read by a written key");
                used.Add(($"{path}:{Source.LineOf(literal)}", ((LiteralExpressionSyntax)literal).Token.ValueText));
            }
        Assert.NotEmpty(used);
        Assert.Empty(used.Where(u => !keys.Contains(u.Key)).Select(u => $"{u.Where}: \"{u.Key}\""));
    }

    [Theory]
    [InlineData("a: x\na: y\n", 2, "\"a\" is given twice")]
    [InlineData("a: \"\"\n", 1, "\"a\": a text is expected")]
    [InlineData("a: [1]\n", 1, "\"a\": a text is expected")]
    [InlineData("- a\n", 1, "a mapping of keys to texts")]
    public void A_broken_strings_file_names_its_line(string yaml, int line, string message)
    {
        var e = Assert.Throws<ContentException>(() => InterfaceStrings.Parse(yaml, "strings.yaml"));
        Assert.StartsWith($"strings.yaml:{line}: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_text_with_a_place_is_filled_in_and_a_missing_key_says_which()
    {
        var s = InterfaceStrings.Parse("score.misses: ミス {0} 回でクリア！\n", "strings.yaml");
        Assert.Equal("ミス 2 回でクリア！", s.Format("score.misses", 2));
        Assert.Contains("\"nope\"", Assert.Throws<KeyNotFoundException>(() => s["nope"]).Message);
    }
}
