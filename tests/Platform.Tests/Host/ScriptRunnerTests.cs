/*
 * Checks the text commands that drive the game from a script: what each one replies, what it
 * changes, and which exit code the run ends with. World starts the Menu scene, with Other as a
 * place to load, and w.Script runs newline-separated commands and returns the replies with the
 * code. Replies start with ok or fail, and a single fail makes the code 1. Beyond the replies,
 * tests look at the journal, the saved settings and Probe.Tallies for the effects.
 */
using Shizuku.Platform.Services;
using Shizuku.Platform.Tests.Components;
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Host;

/// <summary>
/// Probe.Tallies is static, so these tests share a collection with the others that read it and do
/// not overlap with them.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class ScriptRunnerTests
{
    /// <summary>
    /// Each object stands for one reason a command may succeed or be refused. Locked is not
    /// interactable, Hidden is inactive, and Under lies beneath Sheet, which has the same position
    /// and a larger size. That is why the buttons command lists only Panel/Bell and Onward.
    /// </summary>
    private static readonly (string, string) Menu = ("Menu", """
        objects:
          - name: Panel
            components:
              - Probe: { speaker: Panel/Music, sound: bell }
            children:
              - name: Title
                components:
                  - Label: { text: "line one\nline two" }
              - name: Bell
                rect: [0, 300, 300, 120]
                components:
                  - Button: { onClick: [ { call: Probe.Ring, target: Panel } ] }
              - name: Locked
                components:
                  - Button: { interactable: false, onClick: [ { call: Probe.Clicked, target: Panel } ] }
              - name: Hidden
                active: false
                components:
                  - Button: { onClick: [ { call: Probe.Clicked, target: Panel } ] }
              - name: Volume
                components:
                  - Slider: { minValue: -40, maxValue: 0, initialValue: -10, onValueChanged: [ { call: Probe.Moved, target: Panel } ] }
              - name: Music
                components:
                  - AudioSource: { clip: drone, loop: true, playOnAwake: true }
          - name: Onward
            rect: [0, -300, 300, 120]
            components:
              - Probe: {}
              - Button: { onClick: [Probe.Clicked] }
          - name: Under
            rect: [0, -600, 300, 120]
            components: [ { Button: { onClick: [ { call: Probe.Clicked, target: Onward } ] } } ]
          - name: Sheet
            rect: [0, -600, 600, 300]
            components: [ Image ]
        """);

    private static readonly (string, string) Other = ("Other", "objects: [ { name: There, components: [ Label: { text: here } ] } ]");

    private static TestWorld World() => TestWorld.Start(Menu, Other);

    /// <summary>
    /// Semicolons separate commands that run in one world, so later replies show the effect of
    /// earlier ones. Sliding Volume to 5 gives 0, because the range ends there. The played command
    /// reports what started since it was last asked: first drone, then bell after the tap, then
    /// nothing. Asking for the text of Panel finds the label on its child Title.
    /// </summary>
    public static TheoryData<string, string[]> Replies() => new()
    {
        { "scene", ["ok Menu"] },
        { "text Panel/Title", ["ok line one\\nline two"] },
        { "text Panel", ["ok line one\\nline two"] },
        { "text Panel/Nope", ["fail no object \"Panel/Nope\""] },
        { "text Onward", ["fail no label at \"Onward\""] },
        { "buttons", ["ok Panel/Bell|Onward"] },
        { "sliders", ["ok Panel/Volume=-10"] },
        { "slide Panel/Volume 5;sliders", ["ok 0", "ok Panel/Volume=0"] },
        { "active Panel/Hidden;active Panel", ["ok false", "ok true"] },
        { "interactable Panel/Locked;interactable Onward", ["ok false", "ok true"] },
        { "tap Panel/Locked", ["fail \"Panel/Locked\" is not interactable"] },
        { "tap Panel/Hidden", ["fail \"Panel/Hidden\" is inactive"] },
        { "tap Panel/Title", ["fail no button at \"Panel/Title\""] },
        { "tap Onward;tap Onward", ["ok", "ok"] },
        { "tap Under", ["fail \"Under\" is covered by \"Sheet\""] },
        { "played;tap Panel/Bell;played;played", ["ok drone", "ok", "ok bell", "ok "] },
        { "load Other;scene;text There", ["ok", "ok Other", "ok here"] },
        { "load Nowhere;scene", ["fail no scene \"Nowhere\" (still in \"Menu\")", "ok Menu"] },
        { "call Probe.Clicked", ["ok"] },
        { "call Probe.Tally", ["ok"] },
        { "call Probe.Nope", ["fail no parameterless handler Probe.Nope"] },
        { "key 1;key shift+tab;key hyper", ["ok", "ok", "fail unknown key \"hyper\""] },
        { "frames 3;wait 0.5;frames x", ["ok", "ok", "fail frames needs a whole number"] },
        { "pref get volume;pref set volume float -12.5;pref get volume", ["ok absent", "ok", "ok -12.5"] },
        { "pref set count int 3;pref get count;pref erase;pref get count", ["ok", "ok 3", "ok", "ok absent"] },
        { "pref set count int x;pref set count", ["fail \"x\" is not a whole number", "fail usage: pref get KEY | pref set KEY int|float VALUE | pref erase"] },
        { "screenshot shot.png", ["fail screenshots need the window (run without --headless)"] },
        { "dance", ["fail unknown command \"dance\""] },
        { "dance\u001b[2Jx", ["fail unknown command \"dance\\u001B[2Jx\""] },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Each_command_replies_once(string commands, string[] replies)
    {
        using var w = World();
        var (got, code) = w.Script(commands.Replace(';', '\n'));
        Assert.Equal(replies, got);
        // The expected code is derived from the expected replies, so a new row needs no code of
        // its own.
        Assert.Equal(replies.Any(r => r.StartsWith("fail", StringComparison.Ordinal)) ? 1 : 0, code);
    }

    [Fact]
    public void Control_characters_in_texts_are_written_out_and_read_back_by_expect()
    {
        using var w = World();
        // The text mixes a carriage return, an escape character, a tab, a lone surrogate, and a
        // backslash followed by a plain n. That last pair must come out with its backslash
        // doubled, or it would read back as a line break.
        w.Get<Shizuku.Platform.UI.Label>("Panel/Title").Text = "a\rb\u001b[2Jc\td\\n\ud800";
        var (got, code) = w.Script("text Panel/Title\nexpect text Panel/Title \"a\\rb\\u001B[2Jc\\td\\\\n\\uD800\"");
        Assert.Equal(["ok a\\rb\\u001B[2Jc\\td\\\\n\\uD800", "ok"], got);
        Assert.Equal(0, code);
    }

    [Fact]
    public void A_failed_expect_names_its_line_and_the_run_exits_1()
    {
        using var w = World();
        var (got, code) = w.Script("""
            # a comment and a blank line count as lines

            expect scene Menu
            expect text Panel/Title "line one\nline two"
            expect scene Other
            expect active Panel/Hidden
            expect inactive Panel/Hidden
            expect text Panel/Title nope
            """);
        Assert.Equal(1, code);
        Assert.Equal([
            "ok",
            "ok",
            "fail line 5: expected scene \"Other\", but it is \"Menu\"",
            "fail line 6: expected \"Panel/Hidden\" to be active",
            "ok",
            "fail line 8: expected text \"nope\" at \"Panel/Title\", but it is \"line one\\nline two\"",
        ], got);
    }

    [Fact]
    public void Handlers_run_as_a_tap_or_a_slide_would_run_them()
    {
        using var w = World();
        // Commands after quit are not run, so the second tap leaves no journal entry and the code
        // stays 0.
        Assert.Equal(0, w.Script("tap Onward\nslide Panel/Volume -20.5\ncall Probe.Tally\nquit\ntap Onward\n").Code);
        Assert.Equal(["Clicked Onward", "Moved -20.5 on Volume"], Journal.Entries);
        Assert.Equal(1, Probe.Tallies);
    }

    [Fact]
    public void Pref_set_saves_at_once()
    {
        using var w = World();
        w.Script("pref set volume float -12.5\npref set count int 3");
        // A second store opened on the same path sees only what was written to disk, not values
        // still held by the first. The fallback 0 differs from both expected values, so a missing
        // key would fail.
        var stored = new SettingsStore(w.Store.Path, w.Log);
        Assert.Equal(-12.5f, stored.GetFloat("volume", 0));
        Assert.Equal(3, stored.GetInt("count", 0));
    }

    [Fact]
    public void A_key_reaches_the_game_in_the_frame_the_command_runs()
    {
        using var w = TestWorld.Start(("K", "objects: [ { name: K, components: [ KeyWatcher: {} ] } ]"));
        var before = w.Runtime.FrameCount;
        w.Script("key 1\nframes 2");
        // The key command runs a frame itself, so the press is seen in the very next one. The two
        // further frames must not add an entry.
        Assert.Equal([$"1 down in frame {before + 1}"], Journal.Entries);
    }
}
