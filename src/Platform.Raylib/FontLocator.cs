using System.ComponentModel;
using System.Diagnostics;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Finds the Japanese font to draw with: the setting, then the SHIZUKU_FONT variable, then
/// fontconfig, then the usual font files of Linux, macOS and Windows. A font the player named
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
        "/usr/share/fonts/opentype/ipafont-gothic/ipag.ttf",
        "/usr/share/fonts/opentype/ipaexfont-gothic/ipaexg.ttf",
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

    /// <summary>The font file and where it came from ("setting", "SHIZUKU_FONT", "fontconfig", "system").</summary>
    public (string Path, string Source) Locate(string? setting)
    {
        if (!string.IsNullOrWhiteSpace(setting))
            return fileExists(setting) ? (setting, "setting") : throw new FontNotFoundException($"the font file \"{setting}\" of the font setting does not exist");
        var variable = environment(Variable);
        if (!string.IsNullOrWhiteSpace(variable))
            return fileExists(variable) ? (variable, Variable) : throw new FontNotFoundException($"the font file \"{variable}\" named by {Variable} does not exist");
        var matched = fontconfig();
        if (!string.IsNullOrEmpty(matched) && fileExists(matched)) return (matched, "fontconfig");
        foreach (var file in KnownFiles())
            if (fileExists(file)) return (file, "system");
        throw new FontNotFoundException(FontNotFoundException.InstallHint);
    }

    private IEnumerable<string> KnownFiles()
    {
        foreach (var f in UnixFiles) yield return f;
        var windows = environment("WINDIR");
        if (string.IsNullOrEmpty(windows)) yield break;
        foreach (var f in WindowsFonts) yield return Path.Combine(windows, "Fonts", f);
    }

    /// <summary>
    /// fontconfig's choice for Japanese, or null. fc-match always answers with its best font, which
    /// may cover no Japanese at all, so the answer counts only when its languages include "ja".
    /// </summary>
    public static string? FontconfigJapanese()
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-f", "%{lang}\n%{file}", ":lang=ja" }) start.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(start);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            return ParseAnswer(output);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>Reads fc-match's "languages, newline, file" answer.</summary>
    public static string? ParseAnswer(string output)
    {
        var cut = output.IndexOf('\n');
        if (cut < 0) return null;
        var languages = output[..cut].Split('|');
        var file = output[(cut + 1)..].Trim();
        return file.Length > 0 && languages.Contains("ja") ? file : null;
    }
}
