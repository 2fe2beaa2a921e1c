/*
 * Checks narration from text to kept clip: the katakana reading, the voice file's validation, the
 * rendering and the running of an outside program. FakeSpeech stands in for the synthesiser, so
 * calls can be counted and failures provoked without one installed. Started gives a VoiceRenderer
 * the test's own cache folder and log; two renderers started in one test therefore share kept
 * clips, as two runs of the game would. Rendering goes on in the background, so tests block in
 * Wait or poll with SpinWait before they assert.
 */
using Shizuku.Game.Audio.Voice;
using Shizuku.Game.Content;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Scenes;
using Shizuku.Platform.Services;

namespace Shizuku.Game.Tests;

/// <summary>The narrator: readings, the kept clips, and a synthesiser that is missing or fails.</summary>
public sealed class VoiceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets an empty folder of its own,
    /// which Dispose removes.
    /// </summary>
    private readonly string cache = Directory.CreateTempSubdirectory("shizuku-voice-test-").FullName;
    private readonly Log log = new(null, null);

    private static VoiceProfile Profile => VoiceProfile.Parse(GameContent.Files.Read("voice/voice.yaml"), VoiceProfile.File);

    /// <summary>Counts what it is asked to read; fails on texts holding "壊", or cannot run at all.</summary>
    private sealed class FakeSpeech(string? unavailable = null) : ISpeechSynthesiser
    {
        /// <summary>
        /// Raised with Interlocked because the renderer may call Speak from a background thread.
        /// </summary>
        public int Calls;
        public string? Unavailable() => unavailable;
        public PcmClip Speak(string text, VoiceProfile profile)
        {
            Interlocked.Increment(ref Calls);
            if (text.Contains('壊')) throw new SpeechException("espeak-ng ended with code 1: broken");
            // 4410 samples at 22050 Hz are 0.2 s of tone with a peak near 0.8; the length and
            // loudness checks below rest on these numbers.
            return new PcmClip("speech", Enumerable.Range(0, 4410).Select(i => MathF.Sin(i * 0.1f) * 0.8f).ToArray(), 22050);
        }
    }

    private VoiceRenderer Started(ISpeechSynthesiser synth)
    {
        var voice = new VoiceRenderer();
        voice.Start(synth, Profile, cache, log, []);
        return voice;
    }

    /// <summary>
    /// Blocks for at most ten seconds, so a render that never finishes fails the test instead of
    /// hanging it. A null result means the text stayed silent.
    /// </summary>
    private static PcmClip? Wait(Task<PcmClip?> t) => t.Wait(TimeSpan.FromSeconds(10)) ? t.Result : throw new TimeoutException();

    /// <summary>
    /// The lengths sit on SHA-256's padding edges. The padding needs at least 9 bytes in a 64-byte
    /// block, so 55 bytes still fit one block, 56 spill into a second, and 64 fill a block before
    /// any padding. The last text adds multi-byte characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("0123456789012345678901234567890123456789012345678901234")]
    [InlineData("01234567890123456789012345678901234567890123456789012345")]
    [InlineData("0123456789012345678901234567890123456789012345678901234567890123")]
    [InlineData("鏡がある。▼\n     \n誰かが、こちらを見ていた。")]
    public void Kept_narration_is_named_by_the_same_digest_as_before(string text)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(bytes), Sha256.Hash(bytes));
        // The published digest of "abc" ties the result to a fixed value besides the library's own
        // answer.
        if (text == "abc") Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", Convert.ToHexStringLower(Sha256.Hash(bytes)));
    }

    [Fact]
    public void A_rendered_text_is_kept_and_read_back_by_the_next_run_without_the_synthesiser()
    {
        var first = new FakeSpeech();
        var clip = Wait(Started(first).Render("鏡がある。▼"));
        Assert.NotNull(clip);
        Assert.Equal(1, first.Calls);
        Assert.Single(Directory.GetFiles(cache, "*.wav"));
        // The tone went in with a peak near 0.8, so this range shows that rendering brings the
        // level down.
        Assert.InRange(clip!.ToFloats().Max(MathF.Abs), 0.3f, 0.55f);
        Assert.True(clip.Duration > 4410 / 22050f, "the shaping leaves room before and after the words");

        // A new renderer on the same folder: zero calls prove that the clip came from the file,
        // and equal data that nothing was lost in keeping it.
        var second = new FakeSpeech();
        var again = Wait(Started(second).Render("鏡がある。▼"));
        Assert.Equal(0, second.Calls);
        Assert.Equal(clip.Data, again!.Data);

        // A change of speed alone, or of words alone, must change the key.
        var changed = Profile with { Speed = Profile.Speed + 10 };
        Assert.NotEqual(Profile.Key("鏡がある。▼"), changed.Key("鏡がある。▼"));
        Assert.NotEqual(Profile.Key("鏡がある。▼"), Profile.Key("鏡がない。▼"));
    }

    [Fact]
    public void A_missing_synthesiser_leaves_every_clip_silent_and_says_why_once()
    {
        var voice = new VoiceRenderer();
        var lib = new AssetLibrary();
        voice.Register(lib, "a", "一つ目");
        voice.Register(lib, "b", "二つ目");
        var early = lib.GetClip("a")!;
        // Prepared before Start, while there is no synthesiser to ask; the clip "b" is prepared
        // after it. Both orders must end in silence.
        early.Prepare();
        voice.Start(new FakeSpeech("espeak-ng is not installed (Debian package espeak-ng)"), Profile, cache, log);
        Wait(voice.Render("三つ目"));
        var late = lib.GetClip("b")!;
        late.Prepare();
        // Silence may be set from the background, so it is polled for; a timeout shows up in the
        // assertion that follows.
        SpinWait.SpinUntil(() => early.IsSilent && late.IsSilent, TimeSpan.FromSeconds(10));
        Assert.True(early.IsSilent && late.IsSilent);
        // Three texts were asked for, yet the reason is logged once, and no file is left that a
        // later run could take for a clip.
        Assert.Equal(["narration is silent: espeak-ng is not installed (Debian package espeak-ng)"], log.Lines);
        Assert.Empty(Directory.GetFiles(cache));
    }

    [Fact]
    public void A_failing_text_stays_silent_the_log_says_so_once_and_other_texts_still_speak()
    {
        var speech = new FakeSpeech();
        var voice = Started(speech);
        // Both texts hold the character FakeSpeech fails on, so two failures must leave one log
        // line, while the third text still gets its clip.
        Assert.Null(Wait(voice.Render("壊れた頁")));
        Assert.Null(Wait(voice.Render("壊れた次の頁")));
        Assert.NotNull(Wait(voice.Render("無事な頁")));
        Assert.Single(log.Lines);
        Assert.Contains("espeak-ng ended with code 1: broken", log.Lines[0]);
    }

    [Fact]
    public void Registered_texts_are_rendered_ahead_and_a_request_shares_the_work()
    {
        var speech = new FakeSpeech();
        var voice = new VoiceRenderer();
        var lib = new AssetLibrary();
        foreach (var i in Enumerable.Range(1, 6)) voice.Register(lib, $"p{i}", $"頁{i}");
        voice.Start(speech, Profile, cache, log);
        // This text is among the six registered ones, so the request must join that work: a
        // separate render would make seven calls.
        Assert.NotNull(Wait(voice.Render("頁4")));
        // Render waits for one text; the counts hold once the other five are finished too.
        SpinWait.SpinUntil(() => !voice.Busy, TimeSpan.FromSeconds(10));
        Assert.Equal(6, speech.Calls);
        Assert.Equal(6, Directory.GetFiles(cache, "*.wav").Length);
    }

    // MeCab's answer for "館の鏡は、２階に……ある。" with its Japanese dictionary, as it prints it.
    private const string Analysis = """
        館	名詞,一般,*,*,*,*,館,カン,カン
        の	助詞,連体化,*,*,*,*,の,ノ,ノ
        鏡	名詞,一般,*,*,*,*,鏡,カガミ,カガミ
        は	助詞,係助詞,*,*,*,*,は,ハ,ワ
        、	記号,読点,*,*,*,*,、,、,、
        ２	名詞,数,*,*,*,*,２,ニ,ニ
        階	名詞,接尾,助数詞,*,*,*,階,カイ,カイ
        に	助詞,格助詞,一般,*,*,*,に,ニ,ニ
        ……	記号,一般,*,*,*,*,……,……,……
        ある	動詞,自立,*,*,五段・ラ行,基本形,ある,アル,アル
        。	記号,句点,*,*,*,*,。,。,。
        EOS
        ふぁ	名詞,固有名詞,一般,*,*,*,*
        謎	名詞,固有名詞,一般,*,*,*,*
        EOS
        """;

    [Fact]
    public void The_reading_uses_pronunciations_the_word_table_and_pauses()
    {
        // The last field is the pronunciation, so は becomes ワ, while the voice file's word table
        // turns 館 into ヤカタ instead of カン. The …… becomes a pause. In the second sentence ふぁ has no
        // reading and is put into katakana, 謎 has none and is left out, and a closing 。 is added;
        // the first sentence already ends in one and gets no second.
        Assert.Equal("ヤカタノカガミワ、ニカイニ、アル。ファ。", KanaReading.FromAnalysis(Analysis.Replace("\r", ""), Profile));
        // The leading line "1", the blank lines and the ▼ disappear, the tab becomes a space, and
        // words of the table are replaced before any analysis.
        var prepared = KanaReading.Prepare("1\n     \n雫の館の\t鏡。\n     \n奥へ。▼", Profile);
        Assert.Equal("シズクノヤカタの 鏡。\n奥へ。", prepared);
    }

    [Theory]
    [InlineData("speed: 145", "speed: 9000", "whole number from 80 to 450")]
    [InlineData("voice: ja", "voice: \"ja; rm\"", "must name a voice")]
    [InlineData("  館: ヤカタ", "  館: やかた", "katakana")]
    [InlineData("  level: 0.5", "  level: 3", "from 0 to 1")]
    public void A_damaged_voice_file_is_refused_with_its_line(string from, string to, string message)
    {
        var text = GameContent.Files.Read("voice/voice.yaml");
        // Replace does nothing when its text is not found; this check makes a changed voice file
        // fail here, and not as a missing exception below.
        Assert.Contains(from, text);
        var e = Assert.Throws<ContentException>(() => VoiceProfile.Parse(text.Replace(from, to), VoiceProfile.File));
        Assert.Contains(message, e.Message);
        Assert.StartsWith(VoiceProfile.File + ":", e.Message);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_program_is_given_its_input_and_its_whole_output_and_errors_are_read()
    {
        // More than a pipe holds, both ways, so the reading must go on while the input is written.
        var text = string.Concat(Enumerable.Repeat("雫の館 ", 40000));
        // Each repeat is 10 bytes in UTF-8, so 400,000 bytes go each way. Writing all of it before
        // reading would block both sides once the pipes are full.
        Assert.Equal(text, System.Text.Encoding.UTF8.GetString(ProgramRunner.Run("/bin/sh", ["-c", "cat"], text, TimeSpan.FromSeconds(20))));
        // The shell reads its input to the end before it fails, so the exit code and the error
        // text are what is tested. The message names the program without its folder and drops the
        // line break of echo.
        var e = Assert.Throws<SpeechException>(() => ProgramRunner.Run("/bin/sh", ["-c", "cat >/dev/null; echo 辞書がない >&2; exit 3"], text, TimeSpan.FromSeconds(20)));
        Assert.Equal("sh ended with code 3: 辞書がない", e.Message);
    }

    public void Dispose()
    {
        log.Dispose();
        // Recursive, because rendered clips may still lie in the folder.
        Directory.Delete(cache, recursive: true);
    }
}
