/*
 * Speaks Japanese text by running two programs in turn through ProgramRunner: mecab analyses the
 * text that KanaReading.Prepare cleaned, and espeak-ng voices the katakana that
 * KanaReading.FromAnalysis draws from the result. Unavailable has to run before Speak, because
 * only it looks up the two paths kept in the fields. Speak throws SpeechException while either
 * path is null.
 */
using System.Globalization;
using System.Text;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Audio.Voice;

/// <summary>
/// The narration voice of this machine: MeCab with its Japanese dictionary gives the readings,
/// espeak-ng's Japanese voice speaks them. Both are Debian packages that ./play installs.
/// </summary>
public sealed class EspeakSynthesiser : ISpeechSynthesiser
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);
    private string? espeak;
    private string? mecab;

    public string? Unavailable()
    {
        espeak = ProgramRunner.Find("espeak-ng");
        mecab = ProgramRunner.Find("mecab");
        if (espeak is null) return "espeak-ng is not installed (Debian package espeak-ng)";
        if (mecab is null) return "mecab is not installed (Debian packages mecab and mecab-ipadic-utf8)";
        try
        {
            var voices = Encoding.UTF8.GetString(ProgramRunner.Run(espeak, ["--voices=ja"], "", Limit));
            // The first line is skipped as the table's heading, and the spaces around "ja" keep it
            // from matching inside a longer word.
            if (!voices.Split('\n').Skip(1).Any(l => l.Contains(" ja ", StringComparison.Ordinal)))
                return "espeak-ng has no Japanese voice";
            // One kanji word is analysed as a trial; a tab in the answer is the separator
            // FromAnalysis splits on.
            var probe = Encoding.UTF8.GetString(ProgramRunner.Run(mecab, [], "館\n", Limit));
            if (!probe.Contains('\t')) return "mecab has no Japanese dictionary (Debian package mecab-ipadic-utf8)";
        }
        catch (Exception e) when (e is SpeechException or IOException or System.ComponentModel.Win32Exception)
        {
            return "the synthesiser does not run: " + e.Message;
        }
        return null;
    }

    public PcmClip Speak(string text, VoiceProfile profile)
    {
        if (espeak is null || mecab is null) throw new SpeechException("the synthesiser was not found");
        var analysis = Encoding.UTF8.GetString(ProgramRunner.Run(mecab, [], KanaReading.Prepare(text, profile) + "\n", Limit));
        var kana = KanaReading.FromAnalysis(analysis, profile);
        // Text with nothing to read, such as a lone "▼", leaves no kana, so espeak-ng is not
        // started and the clip is empty.
        if (kana.Length == 0) return new PcmClip("speech", Array.Empty<short>(), 22050);
        var wav = ProgramRunner.Run(espeak,
            ["-v", profile.Voice, "-s", Num(profile.Speed), "-p", Num(profile.Pitch), "-a", Num(profile.Amplitude), "--stdin", "--stdout"],
            kana, Limit);
        return WavReader.Read(wav) ?? throw new SpeechException("espeak-ng gave no sound");
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
