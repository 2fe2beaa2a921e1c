/*
 * Feeds broken input to the settings loader and the content parsers and checks how each side
 * reports it. A bad player file must end in a warning while the shipped links stay in force; a
 * misspelt key in quiz or voice content must end in a ContentException. The settings cases write a
 * file into a temporary directory and load it over the shipped text, while the content cases
 * damage the shipped text in memory and pass it to the parser that belongs to its path.
 */
using System.Diagnostics;
using Shizuku.Game.Audio.Voice;
using Shizuku.Game.Content;
using Shizuku.Game.Services;
using Shizuku.Platform.Scenes;

namespace Shizuku.Game.Tests;

/// <summary>The player's settings.yaml and the content files against damaged and hostile input.</summary>
public sealed class ContentDamageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each one gets an empty directory of its own
    /// and Dispose removes it afterwards.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("shizuku-content-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static string Shipped => GameContent.Files.Read("settings.yaml");

    /// <summary>
    /// The first value picks the damage in the switch below, and the second is a fragment the
    /// warning must contain. The two lists have to be kept in step: a name without a case would
    /// write no file.
    /// </summary>
    public static TheoryData<string, string> Overrides() => new()
    {
        { "unclosed brace, two lines", "settings.yaml:2: invalid YAML" },
        { "tab indentation", "settings.yaml:3: invalid YAML: a tab is used for indentation" },
        { "fifo", "is a FIFO" },
        { "huge", "is larger than" },
        { "binary", "invalid YAML" },
        { "deep nesting", "nesting deeper than" },
        { "alias", "aliases are not allowed" },
        { "not a mapping", "settings hold a mapping" },
        { "unknown setting", "unknown setting \"lnks\"" },
    };

    [Theory]
    [MemberData(nameof(Overrides))]
    public async Task A_hostile_player_settings_file_is_a_warning_and_the_shipped_links_stay(string what, string warning)
    {
        var path = Path.Combine(dir, "settings.yaml");
        switch (what)
        {
            case "unclosed brace, two lines": File.WriteAllText(path, "a: {\nb"); break;
            case "tab indentation": File.WriteAllText(path, "links:\n  nowGame: \"https://example.org/\"\n\tprivacy: \"https://example.org/p\"\n"); break;
            // Opening a FIFO for reading normally blocks until a writer appears, so a loader that
            // just opened the path would hang here. The mkfifo command has to exist on the
            // machine.
            case "fifo":
                using (var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!) p.WaitForExit();
                break;
            // Setting the length gives a file of 50 × 1,048,576 = 52,428,800 bytes without writing
            // its content.
            case "huge": using (var f = File.Create(path)) f.SetLength(50L << 20); break;
            case "binary": File.WriteAllBytes(path, [0x7B, 0, 0xFF, 0xFE, 0x5B, 0x0A, 0x09]); break;
            case "deep nesting": File.WriteAllText(path, "links: " + new string('[', 5000)); break;
            case "alias": File.WriteAllText(path, "links: &a { x: *a }\n"); break;
            case "not a mapping": File.WriteAllText(path, "- just\n- a list\n"); break;
            case "unknown setting": File.WriteAllText(path, "lnks:\n  privacy: \"https://example.org/p\"\n"); break;
        }
        var shipped = GameSettings.Load(Shipped, null);
        // Loading runs on another thread under a ten-second limit, so a loader that blocks or runs
        // away fails the test instead of stalling the whole run.
        var s = await Task.Run(() => GameSettings.Load(Shipped, path)).WaitAsync(TimeSpan.FromSeconds(10));
        // One and the same warning must hold both the reason and the path of the player's file.
        Assert.Contains(s.Warnings, w => w.Contains(warning, StringComparison.Ordinal) && w.Contains(path, StringComparison.Ordinal));
        Assert.Equal(shipped.Links, s.Links);
    }

    public static TheoryData<string, string, string, string> Misspelt() => new()
    {
        { "quiz/easy.yaml", "questions:", "questoins:", "\"questions:\"" },
        { "quiz/easy.yaml", "    word:", "    wrod:", "unknown question key \"wrod\"" },
        { "quiz/battle.yaml", "    answer:", "    answr:", "unknown question key \"answr\"" },
        { "quiz/challenge.yaml", "  word:", "  wrod:", "unknown garbled key \"wrod\"" },
        { "voice/voice.yaml", "  room:", "  rooom:", "unknown shape key \"rooom\"" },
        { "voice/voice.yaml", "pitch:", "pich:", "unknown voice key \"pich\"" },
    };

    [Theory]
    [MemberData(nameof(Misspelt))]
    public void A_misspelt_key_in_a_content_file_is_an_error_with_its_line(string file, string key, string misspelt, string message)
    {
        var text = GameContent.Files.Read(file);
        // Searching with the newline in front ties the key to the start of a line with exactly its
        // own indentation. The first such line is the one damaged.
        var at = text.IndexOf("\n" + key, StringComparison.Ordinal);
        // A key on the very first line has no newline before it. The value -1 then makes at + 1
        // equal 0, so the slices below work for both cases.
        if (at < 0) at = text.StartsWith(key, StringComparison.Ordinal) ? -1 : throw new InvalidOperationException($"{file} has no {key}");
        var damaged = text[..(at + 1)] + misspelt + text[(at + 1 + key.Length)..];
        var line = text[..(at + 1)].Count(c => c == '\n') + 1;
        var e = Assert.Throws<ContentException>(() => Parse(file, damaged));
        Assert.Contains(message, e.Message);
        // The row whose expected message opens with a quotation mark is checked for its message
        // alone, without a line number.
        if (!message.StartsWith('"')) Assert.Equal(line, e.Line);
    }

    private static object Parse(string file, string text) => file switch
    {
        "quiz/easy.yaml" => EasyQuizBank.Parse(text, file),
        "quiz/battle.yaml" => BattleQuizBank.Parse(text, file),
        "quiz/challenge.yaml" => ChallengeContent.Parse(text, file),
        "voice/voice.yaml" => VoiceProfile.Parse(text, file),
        _ => throw new ArgumentException(file),
    };
}
