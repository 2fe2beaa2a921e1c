/*
 * Checks which font file is chosen and from where, without depending on the fonts installed here.
 * Locator replaces the environment, the file system and fontconfig with plain values, so each test
 * states the whole machine it runs on. Other tests cover the three steps of fontconfig's answer:
 * the query that is run, the parsing of its ranked list, and the keeping of the result in a file
 * between starts.
 */
using Shizuku.Platform.Raylib;

namespace Shizuku.Desktop.Tests;

/// <summary>
/// Tests of one collection do not run beside each other, which matters here because one of them
/// changes PATH for the whole process.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FontLocatorTests
{
    private const string Setting = "/fonts/chosen.ttf";
    private const string FromVariable = "/fonts/variable.otf";
    private const string FromFontconfig = "/fonts/fontconfig.ttc";
    private const string Noto = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";
    private const string Ipa = "/usr/share/fonts/opentype/ipafont-gothic/ipag.ttf";

    /// <summary>
    /// A file exists exactly when it is listed in files, and environment variables other than the
    /// two named read as unset.
    /// </summary>
    private static FontLocator Locator(string[] files, string? variable = null, string? fontconfig = null, string? windir = null) =>
        new(name => name switch { FontLocator.Variable => variable, "WINDIR" => windir, _ => null }, files.Contains, () => fontconfig);

    /// <summary>
    /// Row by row a better source drops out. In the fourth, fontconfig names a file that is gone,
    /// so the known files are tried; in the fifth, Noto wins although Ipa is listed first, so the
    /// order is the locator's own.
    /// </summary>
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
    public void FontconfigsAnswerIsKeptWhileItsFontIsThereAndAskedAgainWhenItChangesOrGoes()
    {
        var folder = Directory.CreateTempSubdirectory("shizuku-fontconfig-");
        try
        {
            // The cache folder does not exist yet, so keeping the first answer has to create it.
            var file = Path.Combine(folder.FullName, "cache", "fontconfig.txt");
            var (asked, answer) = (0, FromFontconfig);
            var present = new HashSet<string> { FromFontconfig, Noto };
            // Stands for one start of the program: a new object over the same file. It is bound to
            // the set that present holds at this moment, so a later change of present reaches only
            // objects made after it.
            FontconfigAnswer Start() => new(file, () => { asked++; return answer; }, present.Contains);

            var first = Start();
            // The tuple is evaluated from left to right, so WasKept and the count are read after
            // Get has done its work.
            Assert.Equal((FromFontconfig, false, 1), (first.Get(), first.WasKept, asked));
            var second = Start();
            Assert.Equal((FromFontconfig, true, 1), (second.Get(), second.WasKept, asked));
            // A font installed since: the refresh after the first frame keeps the new answer for the next start.
            answer = Noto;
            // The refresh asks fontconfig even though an answer is kept, which brings the count to
            // 2.
            Assert.Equal((Noto, true), second.Refresh());
            Assert.Equal((Noto, 2), (Start().Get(), asked));
            // This refresh is the third question. The answer is the same, so nothing counts as
            // changed.
            Assert.False(Start().Refresh().Changed);
            // The kept font removed: fontconfig is asked at once.
            (present, answer) = ([FromFontconfig], FromFontconfig);
            var gone = Start();
            // The kept answer is Noto, which is no longer present, so Get asks for the fourth
            // time.
            Assert.Equal((FromFontconfig, false, 4), (gone.Get(), gone.WasKept, asked));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void WindowsFontsAreFoundUnderWindir()
    {
        // Path.Combine uses the separator of the system the test runs on, so the expected path is
        // built the same way instead of being written out.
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
        // Noto is there and would be found if nothing were named, so the exception shows that no
        // fallback took place.
        var e = Assert.Throws<FontNotFoundException>(() => Locator([Noto], variable).Locate(setting));
        Assert.Contains(setting ?? variable!, e.Message);
        Assert.Contains(named, e.Message);
    }

    /// <summary>
    /// Tab-separated fields: languages, spacing, styles, file. A spacing of 90 ranks as monospaced
    /// here, while 0 or an empty field ranks as proportional.
    /// </summary>
    private const string IpaGothic = "en|ja|ko\t90\tRegular\t/usr/share/fonts/truetype/fonts-japanese-gothic.ttf\n";
    private const string IpaPGothic = "en|ja\t\tRegular\t/usr/share/fonts/opentype/ipafont-gothic/ipagp.ttf\n";
    private const string NotoBold = "ja|ko|zh-cn\t0\tBold\t/usr/share/fonts/noto/NotoSansCJK-Bold.ttc\n";
    private const string NotoRegular = "ja|ko|zh-cn\t0\tRegular,標準\t/usr/share/fonts/noto/NotoSansCJK-Regular.ttc\n";
    private const string DejaVu = "en|de|fr\t0\tBook\t/usr/share/fonts/dejavu.ttf\n";

    // Answers as fc-match -a gives them on machines with these fonts, in its ranked order.
    [Theory]
    [InlineData(IpaGothic + DejaVu + IpaPGothic, "/usr/share/fonts/opentype/ipafont-gothic/ipagp.ttf")]
    [InlineData(IpaGothic + NotoBold + NotoRegular + IpaPGothic, "/usr/share/fonts/noto/NotoSansCJK-Regular.ttc")]
    [InlineData(IpaGothic + NotoBold, "/usr/share/fonts/noto/NotoSansCJK-Bold.ttc")]
    [InlineData(IpaGothic + DejaVu, "/usr/share/fonts/truetype/fonts-japanese-gothic.ttf")]
    [InlineData(DejaVu, null)]
    [InlineData("", null)]
    [InlineData("ja\t\tRegular\t\n", null)]
    [InlineData("garbage without tabs\n" + IpaPGothic, "/usr/share/fonts/opentype/ipafont-gothic/ipagp.ttf")]
    public void FontconfigsAnswerGivesAProportionalJapaneseFaceBeforeAMonospacedOne(string output, string? expected)
    {
        // A proportional Regular face beats a Bold one listed earlier, and a proportional Bold
        // still beats a monospaced Regular. Lines without Japanese, without a path or without tabs
        // are passed over, and null means that no line was left.
        Assert.Equal(expected, FontLocator.ParseAnswer(output));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void TheFontconfigQueryAsksForTheWholeRankedListAndTakesTheProportionalFace()
    {
        var bin = Directory.CreateTempSubdirectory("shizuku-fc-").FullName;
        var path = Environment.GetEnvironmentVariable("PATH");
        try
        {
            var fake = Path.Combine(bin, "fc-match");
            // Answers only the query the locator should make: all fonts, ranked, for Japanese.
            File.WriteAllText(fake, "#!/bin/sh\n[ \"$1\" = -a ] && [ \"$4\" = :lang=ja ] || exit 1\n"
                + "printf 'en|ja\\t90\\tRegular\\t/fonts/ipag.ttf\\nen\\t0\\tBook\\t/fonts/dejavu.ttf\\nen|ja\\t\\tRegular\\t/fonts/ipagp.ttf\\n'\n");
            // Without the execute permission the script could not be started as a program.
            File.SetUnixFileMode(fake, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.UserWrite);
            // The folder goes in front, so the script is found before a real fc-match.
            Environment.SetEnvironmentVariable("PATH", bin + Path.PathSeparator + path);
            // The script lists a monospaced face first and a font without Japanese second, so only
            // reading on to the third line gives this path.
            Assert.Equal("/fonts/ipagp.ttf", FontLocator.FontconfigJapanese());
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
            Directory.Delete(bin, recursive: true);
        }
    }
}
