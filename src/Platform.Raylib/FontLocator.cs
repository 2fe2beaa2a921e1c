using System.ComponentModel;
using System.Diagnostics;
using System.Text;
using Shizuku.Platform.Services;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Finds the Japanese font to draw with: the setting, then the SHIZUKU_FONT variable, then
/// fontconfig, then the usual font files of Linux, macOS and Windows; proportional faces before
/// monospaced ones. A font the player named
/// that does not exist is an error, never silently replaced.
/// </summary>
public sealed class FontLocator(Func<string, string?> environment, Func<string, bool> fileExists, Func<string?> fontconfig)
{
    public const string Variable = "SHIZUKU_FONT";

    private static readonly string[] UnixFiles =
    [
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJKjp-Regular.otf",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/opentype/ipafont-gothic/ipagp.ttf",
        "/usr/share/fonts/opentype/ipaexfont-gothic/ipaexg.ttf",
        "/usr/share/fonts/opentype/ipafont-gothic/ipag.ttf",
        "/usr/share/fonts/truetype/fonts-japanese-gothic.ttf",
        "/usr/share/fonts/truetype/takao-gothic/TakaoGothic.ttf",
        "/usr/share/fonts/truetype/vlgothic/VL-Gothic-Regular.ttf",
        "/System/Library/Fonts/ヒラギノ角ゴシック W3.ttc",
        "/System/Library/Fonts/ヒラギノ角ゴ ProN W3.otf",
        "/System/Library/Fonts/Hiragino Sans GB.ttc",
        "/Library/Fonts/Osaka.ttf",
    ];

    private static readonly string[] WindowsFonts = ["msgothic.ttc", "YuGothR.ttc", "meiryo.ttc"];

    /// <summary>The locator of this machine.</summary>
    public static FontLocator System() => new(Environment.GetEnvironmentVariable, File.Exists, FontconfigJapanese);

    /// <summary>The locator of this machine, with fontconfig's answer kept from the last start when there is one.</summary>
    public static FontLocator System(FontconfigAnswer? kept) => kept is null ? System() : new(Environment.GetEnvironmentVariable, File.Exists, kept.Get);

    /// <summary>The font file and where it came from ("setting", "SHIZUKU_FONT", "fontconfig", "system").</summary>
    public (string Path, string Source) Locate(string? setting)
    {
        foreach (var c in Candidates(setting)) return c;
        throw new FontNotFoundException(FontNotFoundException.InstallHint);
    }

    /// <summary>
    /// Every font file to try, best first: the one the player named, then fontconfig's choice and
    /// the usual files, each once. A named file that does not exist is an error at once; one that
    /// exists but cannot be read is followed by the others (the caller says so in the log).
    /// </summary>
    public IEnumerable<(string Path, string Source)> Candidates(string? setting)
    {
        var named = Named(setting);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        if (named is { } n && seen.Add(n.Path)) yield return n;
        var matched = fontconfig();
        if (!string.IsNullOrEmpty(matched) && fileExists(matched) && seen.Add(matched)) yield return (matched, "fontconfig");
        foreach (var file in KnownFiles())
            if (fileExists(file) && seen.Add(file)) yield return (file, "system");
    }

    private (string Path, string Source)? Named(string? setting)
    {
        if (!string.IsNullOrWhiteSpace(setting))
            return fileExists(setting) ? (setting, "setting") : throw new FontNotFoundException($"the font file \"{setting}\" of the font setting does not exist");
        var variable = environment(Variable);
        if (!string.IsNullOrWhiteSpace(variable))
            return fileExists(variable) ? (variable, Variable) : throw new FontNotFoundException($"the font file \"{variable}\" named by {Variable} does not exist");
        return null;
    }

    private IEnumerable<string> KnownFiles()
    {
        foreach (var f in UnixFiles) yield return f;
        var windows = environment("WINDIR");
        if (string.IsNullOrEmpty(windows)) yield break;
        foreach (var f in WindowsFonts) yield return Path.Combine(windows, "Fonts", f);
    }

    /// <summary>
    /// fontconfig's choice for Japanese, or null: its whole ranked list for ":lang=ja" (the
    /// player's own font preferences order it), of which only fonts whose languages include "ja"
    /// count. fontconfig ranks a monospaced Japanese font (IPAGothic: slashed zero, code-like
    /// English) as gladly as a proportional one, so the first proportional regular face is taken,
    /// and a monospaced one only when there is nothing else.
    /// </summary>
    public static string? FontconfigJapanese()
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-a", "-f", Format, ":lang=ja" }) start.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(start);
            if (p is null) return null;
            var output = Encoding.UTF8.GetString(PlainPipe.ReadAll(p.StandardOutput.BaseStream));
            p.WaitForExit(5000);
            return ParseAnswer(output);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>One line per font: languages, spacing (empty or 0 proportional, 90 dual, 100 mono), style, file.</summary>
    public const string Format = "%{lang}\t%{spacing}\t%{style}\t%{file}\n";

    /// <summary>Picks from fc-match's ranked answer in <see cref="Format"/>.</summary>
    public static string? ParseAnswer(string output)
    {
        string? monospaced = null;
        string? proportional = null;
        foreach (var line in output.Split('\n'))
        {
            var f = line.Split('\t');
            if (f.Length < 4 || f[3].Trim().Length == 0 || !f[0].Split('|').Contains("ja")) continue;
            var file = f[3].Trim();
            var regular = !f[2].Split(',').Any(s => s.Contains("Bold", StringComparison.OrdinalIgnoreCase) || s.Contains("Italic", StringComparison.OrdinalIgnoreCase)
                || s.Contains("Oblique", StringComparison.OrdinalIgnoreCase));
            if (f[1].Trim() is "" or "0")
            {
                if (regular) return file;
                proportional ??= file;
            }
            else monospaced ??= file;
        }
        return proportional ?? monospaced;
    }
}
