/*
 * Feeds YamlReader.Read with oversized, deeply nested, malformed and merely odd-looking texts.
 * Refusals must come as a ContentException carrying the file, the line and a detail text, and the
 * slow candidates run on another thread under a time limit. Two data methods supply the refused
 * inputs, and the remaining tests hold the other side: brackets inside texts and a file just below
 * the size limit must still be read.
 */
using System.Text;
using Shizuku.Platform.Scenes;

namespace Shizuku.Platform.Tests.Scenes;

public sealed class YamlLimitsTests
{
    /// <summary>
    /// The texts are handed in as strings and no such file is created; the name is there to be
    /// found again in the errors.
    /// </summary>
    private const string File = "prefs/settings.yaml";
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    public static TheoryData<string, string, string> Hostile()
    {
        // 300 nested mappings, each key indented two spaces more than its parent.
        var deepBlock = new StringBuilder();
        for (var i = 0; i < 300; i++) deepBlock.Append(' ', i * 2).Append("k:\n");
        // 60 levels reach an indentation of only 118 spaces but must be refused for nesting all
        // the same.
        var deepButParsable = new StringBuilder();
        for (var i = 0; i < 60; i++) deepButParsable.Append(' ', i * 2).Append("k:\n");
        // The huge text is MaxBytes + 3 characters long, just over the limit. In the dashes case
        // each "- " opens a list inside the one before, giving 10,000 levels on a single line.
        return new()
        {
            { "huge", "a: " + new string('x', YamlReader.MaxBytes), "larger than" },
            { "flow brackets", "a: 1\n" + new string('[', 10000), "nesting deeper than" },
            { "flow braces", new string('{', 10000), "nesting deeper than" },
            { "block indentation", deepBlock.ToString(), "nesting deeper than" },
            { "block dashes", new string('-', 10000).Replace("-", "- ") + "x", "nesting deeper than" },
            { "nested within the indentation limit", deepButParsable.ToString(), "nesting deeper than" },
            { "alias", "a: &x [1, 2]\nb: *x\n", "aliases are not allowed" },
            { "merge key", "a: &x { k: 1 }\nb:\n  <<: *x\n", "aliases are not allowed" },
        };
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public async Task Hostile_input_is_refused_quickly_with_the_file_and_line(string what, string text, string message)
    {
        // A hang fails by time-out rather than stalling the run.
        var e = await Task.Run(() => Assert.Throws<ContentException>(() => YamlReader.Read(text, File))).WaitAsync(Limit);
        // The label serves to tell the cases apart in the test report; this line merely makes use
        // of the parameter.
        Assert.NotNull(what);
        Assert.Equal(File, e.File);
        Assert.True(e.Line >= 1);
        // The message must be built from the same File and Line the exception exposes, with the
        // detail after them.
        Assert.StartsWith($"{File}:{e.Line}: ", e.Message);
        Assert.Contains(message, e.Detail);
    }

    public static TheoryData<string, string, int, string> Faults() => new()
    {
        { "unclosed brace, two lines", "a: {\nb", 2, "invalid YAML" },
        { "unclosed brace in a mapping", "links:\n  home: {\n", 3, "invalid YAML" },
        { "unclosed quote", "a: \"open\n", 1, "invalid YAML" },
        { "tab after a plain value", "a:\n  b: 1\n\tc: 2\nd: 3\n", 3, "a tab is used for indentation" },
        { "tab before a list", "a:\n  b: 1\n  c:\n\t- 2\nd: 3\n", 4, "a tab is used for indentation" },
        { "unclosed list", "a: 1\nb: [1, 2\n", 3, "invalid YAML" },
        { "list then mapping", "- a\nb: 1\n", 2, "invalid YAML" },
        { "two documents", "a: 1\n---\nb: 2\n", 2, "only one YAML document" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Every_parser_fault_is_told_as_file_line_and_what(string what, string text, int line, string message)
    {
        var e = Assert.Throws<ContentException>(() => YamlReader.Read(text, File));
        Assert.NotNull(what);
        Assert.Equal(line, e.Line);
        Assert.Contains(message, e.Detail);
    }

    /// <summary>
    /// The brackets and dashes stand in quoted texts, in literal and folded blocks and in a
    /// comment, where they are plain characters. A nesting check that counted them without regard
    /// to context would refuse these harmless files.
    /// </summary>
    [Theory]
    [InlineData("a: \"" + "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[" + "\"\n")]
    [InlineData("a: '{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{{'\n")]
    [InlineData("b: |\n  ------------------------------\n  - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - -\n")]
    [InlineData("c: >\n  [[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[\n")]
    [InlineData("# [[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[\nd: 1\n")]
    public void Brackets_and_dashes_inside_texts_are_not_nesting(string text) =>
        Assert.IsType<YMap>(YamlReader.Read(text, File));

    [Fact]
    public void Errors_name_the_line_they_are_on()
    {
        Assert.Equal(2, Assert.Throws<ContentException>(() => YamlReader.Read("a: 1\nb: *x\n", File)).Line);
        Assert.Equal(3, Assert.Throws<ContentException>(() => YamlReader.Read("a: 1\nb: 2\na: 3\n", File)).Line);
        Assert.Equal(4, Assert.Throws<ContentException>(() => YamlReader.Read("a: 1\n\n\n" + new string('[', 100), File)).Line);
    }

    [Fact]
    public async Task A_large_file_within_the_limits_reads_in_reasonable_time()
    {
        var text = new StringBuilder();
        // The length is tested before a line is added, and a line is far shorter than the 100 held
        // back, so the text ends just below MaxBytes.
        for (var i = 0; text.Length < YamlReader.MaxBytes - 100; i++) text.Append("key").Append(i).Append(": ").Append(i).Append('\n');
        var map = Assert.IsType<YMap>(await Task.Run(() => YamlReader.Read(text.ToString(), File)).WaitAsync(Limit));
        Assert.Equal("0", ((YScalar)map.Get("key0")!).Value);
    }
}
