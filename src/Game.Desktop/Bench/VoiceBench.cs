using System.Diagnostics;
using System.Globalization;
using Shizuku.Game;
using Shizuku.Game.Audio.Voice;
using Shizuku.Game.Content;
using Shizuku.Game.Novel;
using Shizuku.Platform.Audio.Synth;
using Shizuku.Platform.Services;

namespace Shizuku.Desktop.Bench;

/// <summary>
/// The narrator on this machine: how long one text takes to render with the real synthesiser, how
/// long a kept clip takes to read back, and how long the speech is. Leaves the clips as WAV files
/// in a temporary folder it names, for listening.
/// </summary>
public static class VoiceBench
{
    private static readonly string[] Texts =
    [
        "鉄格子の外には鏡がある。\n     \n僕は自分が未成年である事を知った。▼",
        "雨の音が、館の屋根をたたいていた。わたしは古い階段の前で立ち止まり、上の暗がりに目をこらした。▼",
        "……聞こえますか。この声の大きさで、物語を読み上げます。",
    ];

    // Novel 1's narration against its automatic page times: a page whose voice outlasts its time
    // is turned while the narrator still speaks (unless the reader waits for the narration).
    private static void Pacing(VoiceRenderer voice, TextWriter output)
    {
        var pages = NovelBooks.Get(1).Pages;
        var (over, worst, worstPage, total) = (0, 0f, 0, 0f);
        var sw = Stopwatch.StartNew();
        for (var page = 1; page <= 49; page++)
        {
            var clip = voice.Render(pages[page - 1]).Result;
            if (clip is null) continue;
            var spare = NovelMode.Seconds(page)!.Value - clip.Duration;
            total += clip.Duration;
            if (spare < 0f) over++;
            if (spare < worst) (worst, worstPage) = (spare, page);
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"novel 1: 49 pages rendered in {sw.Elapsed.TotalSeconds:0.0} s, {total / 60f:0.0} min of speech; {over} outlast their page time{(over > 0 ? $" (most: page {worstPage}, by {-worst:0.0} s)" : "")}"));
    }

    public static int Run(TextWriter output)
    {
        var dir = Directory.CreateTempSubdirectory("shizuku-voice-").FullName;
        using var log = new Log(null, output);
        var voice = new VoiceRenderer();
        GameSetup.StartVoice(voice, new EspeakSynthesiser(), dir, log, renderAhead: false);
        for (var round = 0; round < 2; round++)
        {
            foreach (var text in Texts)
            {
                var sw = Stopwatch.StartNew();
                var clip = voice.Render(text).Result;
                sw.Stop();
                if (clip is null)
                {
                    output.WriteLine("no clip: the narration is silent on this machine (see the line above)");
                    return 1;
                }
                var what = round == 0 ? "rendered" : "read back";
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{what}: {sw.Elapsed.TotalMilliseconds,7:0.0} ms for {clip.Duration:0.0} s of speech, {text.Length} characters"));
                if (round == 0) WavWriter.Save(clip, Path.Combine(dir, $"sample{Array.IndexOf(Texts, text) + 1}.wav"));
            }
        }
        Pacing(voice, output);
        output.WriteLine($"clips kept in {dir}");
        return 0;
    }
}
