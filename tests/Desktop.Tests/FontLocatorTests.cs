using Shizuku.Platform.Raylib;

namespace Shizuku.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class FontLocatorTests
{
    private const string Setting = "/fonts/chosen.ttf";
    private const string FromVariable = "/fonts/variable.otf";
    private const string FromFontconfig = "/fonts/fontconfig.ttc";
    private const string Noto = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";
    private const string Ipa = "/usr/share/fonts/opentype/ipafont-gothic/ipag.ttf";

    private static FontLocator Locator(string[] files, string? variable = null, string? fontconfig = null, string? windir = null) =>
        new(name => name switch { FontLocator.Variable => variable, "WINDIR" => windir, _ => null }, files.Contains, () => fontconfig);

    public static TheoryData<string?, string?, string?, string[], string, string> Orders => new()
    {
        { Setting, FromVariable, FromFontconfig, [Setting, FromVariable, FromFontconfig, Noto], Setting, "setting" },
        { null, FromVariable, FromFontconfig, [FromVariable, FromFontconfig, Noto], FromVariable, FontLocator.Variable },
        { null, null, FromFontconfig, [FromFontconfig, Noto], FromFontconfig, "fontconfig" },
        { null, null, "/gone/font.ttf", [Noto], Noto, "system" },
        { null, null, null, [Ipa, Noto], Noto, "system" },
        { null, null, null, [Ipa], Ipa, "system" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void TheSettingComesFirstThenTheVariableThenFontconfigThenKnownFiles(
        string? setting, string? variable, string? fontconfig, string[] files, string expected, string source)
    {
        Assert.Equal((expected, source), Locator(files, variable, fontconfig).Locate(setting));
    }

    [Fact]
    public void WindowsFontsAreFoundUnderWindir()
    {
        var meiryo = Path.Combine(@"C:\Windows", "Fonts", "meiryo.ttc");
        Assert.Equal(meiryo, Locator([meiryo], windir: @"C:\Windows").Locate(null).Path);
    }

    [Fact]
    public void WithNoFontTheErrorIsOneLineThatSaysWhatToInstall()
    {
        var e = Assert.Throws<FontNotFoundException>(() => Locator([]).Locate(null));
        Assert.DoesNotContain('\n', e.Message);
        Assert.Contains("apt-get install fonts-noto-cjk", e.Message);
        Assert.Contains(FontLocator.Variable, e.Message);
    }

    [Theory]
    [InlineData(Setting, null, "font setting")]
    [InlineData(null, FromVariable, FontLocator.Variable)]
    public void AFontThePlayerNamedThatIsMissingIsAnErrorNotAFallback(string? setting, string? variable, string named)
    {
        var e = Assert.Throws<FontNotFoundException>(() => Locator([Noto], variable).Locate(setting));
        Assert.Contains(setting ?? variable!, e.Message);
        Assert.Contains(named, e.Message);
    }

    [Theory]
    [InlineData("en|ja|ko\n/usr/share/fonts/a.ttf", "/usr/share/fonts/a.ttf")]
    [InlineData("en|de|fr\n/usr/share/fonts/dejavu.ttf", null)]
    [InlineData("", null)]
    [InlineData("ja\n", null)]
    public void FontconfigsAnswerCountsOnlyWhenTheFontCoversJapanese(string output, string? expected)
    {
        Assert.Equal(expected, FontLocator.ParseAnswer(output));
    }
}
