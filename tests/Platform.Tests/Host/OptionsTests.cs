/*
 * Checks that command-line arguments are either read into Options or refused with a message that
 * names the culprit. Bad cases go through Options.Parse one line at a time and must throw
 * OptionsException; good ones are read back field by field.
 */
using Shizuku.Platform.Host;

namespace Shizuku.Platform.Tests.Host;

public sealed class OptionsTests
{
    /// <summary>
    /// Each line is split at spaces, so "--seed x" arrives as two arguments. An option name is not
    /// taken as a value, as "--start --headless" shows, and a lone dash is refused for --data-dir
    /// and --font.
    /// </summary>
    [Theory]
    [InlineData("--seed", "--seed")]
    [InlineData("--seed x", "--seed")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--dt 0", "--dt")]
    [InlineData("--dt -0.1", "--dt")]
    [InlineData("--dt 11", "--dt")]
    [InlineData("--dt NaN", "--dt")]
    [InlineData("--dt fast", "--dt")]
    [InlineData("--dt 1e-30", "--dt")]
    [InlineData("--dt 0.0009", "--dt")]
    [InlineData("--dt Infinity", "--dt")]
    [InlineData("--data-dir -", "--data-dir -")]
    [InlineData("--font -", "--font -")]
    [InlineData("--start templates/ui", "--start")]
    [InlineData("--start ../Title", "--start")]
    [InlineData("--script", "--script")]
    [InlineData("--start --headless", "--start")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--headless --bogus", "\"--bogus\"")]
    [InlineData("headless", "\"headless\"")]
    public void A_bad_argument_is_an_error_naming_the_option(string args, string named)
    {
        var e = Assert.Throws<OptionsException>(() => Options.Parse(args.Split(' ')));
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void Good_arguments_are_read()
    {
        // The dash is a valid value for --script, and -3 is read as a seed although it begins with
        // a dash.
        var o = Options.Parse(["--headless", "--script", "-", "--start", "TheQuiz", "--seed", "-3", "--dt", "0.5", "--data-dir", "/d"]);
        Assert.True(o.Headless);
        Assert.Equal("-", o.Script);
        Assert.Equal("TheQuiz", o.Start);
        Assert.Equal(-3, o.Seed);
        Assert.Equal(0.5f, o.Dt);
        Assert.Equal("/d", o.DataDir);
        Assert.Equal(1f / 60f, Options.Parse([]).Dt);
        // Both limits are inclusive: 0.001 and 10 pass here, while 0.0009 and 11 are refused
        // above.
        Assert.Equal(Options.MinDt, Options.Parse(["--dt", "0.001"]).Dt);
        Assert.Equal(Options.MaxDt, Options.Parse(["--dt", "10"]).Dt);
    }
}
