using System.Text;
using Shizuku.Platform.Scenes;

namespace Shizuku.Platform.Tests.Scenes;

public sealed class YamlLimitsTests
{
    private const string File = "prefs/settings.yaml";
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    public static TheoryData<string, string, string> Hostile()
    {
        var deepBlock = new StringBuilder();
        for (var i = 0; i < 300; i++) deepBlock.Append(' ', i * 2).Append("k:\n");
        var deepButParsable = new StringBuilder();
        for (var i = 0; i < 60; i++) deepButParsable.Append(' ', i * 2).Append("k:\n");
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
        Assert.NotNull(what);
        Assert.Equal(File, e.File);
        Assert.True(e.Line >= 1);
        Assert.StartsWith($"{File}:{e.Line}: ", e.Message);
        Assert.Contains(message, e.Detail);
    }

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
        for (var i = 0; text.Length < YamlReader.MaxBytes - 100; i++) text.Append("key").Append(i).Append(": ").Append(i).Append('\n');
        var map = Assert.IsType<YMap>(await Task.Run(() => YamlReader.Read(text.ToString(), File)).WaitAsync(Limit));
        Assert.Equal("0", ((YScalar)map.Get("key0")!).Value);
    }
}
