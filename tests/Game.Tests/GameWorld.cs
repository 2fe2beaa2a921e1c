using Shizuku.Game;
using Shizuku.Game.Audio.Voice;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;
using Shizuku.Platform.Host;
using Shizuku.Platform.Scenes;
using Shizuku.Platform.Services;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Tests;

/// <summary>
/// The whole game on the headless host over a temporary data folder: seeded random, fixed 1/60 s
/// frames, class-wide state put back first. Tests drive it through the script runner as a player would.
/// </summary>
public sealed class GameWorld : IDisposable
{
    private static readonly Lazy<(AssetLibrary Assets, SceneLibrary Scenes)> shared = new(() =>
    {
        var voice = new VoiceRenderer();
        var assets = GameSetup.CreateAssets(voice);
        GameSetup.StartVoice(voice, new SilentSpeech(), null, new Log(null, null), renderAhead: false);
        var errors = GameSetup.Check(assets, out var scenes);
        if (errors.Count > 0) throw new InvalidOperationException(string.Join("\n", errors.Select(e => e.Message)));
        return (assets, scenes);
    });

    private readonly StringWriter replies = new();
    private readonly ScriptRunner runner;
    private readonly HeadlessDriver driver;

    private readonly bool ownsDataDir;

    public GameWorld(string? start = GameSetup.FirstScene, string? dataDir = null, int seed = 7)
    {
        ownsDataDir = dataDir is null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("shizuku-game-test-").FullName;
        ClassWide.ResetAll(typeof(GameSetup).Assembly);
        Log = new Log(null, null);
        GameSetup.LoadSettings(DataDir, Log);
        Runtime = GameSetup.CreateRuntime(DataDir, Log, seed, shared.Value.Scenes, shared.Value.Assets);
        Runtime.RethrowComponentErrors = true;
        driver = new HeadlessDriver(Runtime, Dt);
        runner = new ScriptRunner(Runtime, GameSetup.Types, new KeyRouter(Runtime), replies);
        if (start is not null) Runtime.LoadSceneNow(start);
    }

    public const float Dt = 1f / 60f;
    public string DataDir { get; }
    public Log Log { get; }
    public Runtime Runtime { get; }
    public SettingsStore Store => Runtime.Store;
    public RecordingUrlOpener Urls => (RecordingUrlOpener)Runtime.Services.Urls;
    public static SceneLibrary Scenes => shared.Value.Scenes;

    /// <summary>Runs script lines; returns the reply of the last one. Fails the test on a failed command.</summary>
    public string Do(params string[] lines)
    {
        var before = replies.ToString().Length;
        var failures = runner.Failures;
        runner.Run(new ReaderLines(new StringReader(string.Join("\n", lines))), driver);
        var output = replies.ToString()[before..].TrimEnd('\n').Split('\n');
        Assert.True(runner.Failures == failures, "script failed: " + string.Join(" / ", output));
        return output[^1];
    }

    /// <summary>Like <see cref="Do"/> but returns the reply whatever it is.</summary>
    public string Try(string line)
    {
        var before = replies.ToString().Length;
        runner.Run(new ReaderLines(new StringReader(line)), driver);
        return replies.ToString()[before..].TrimEnd('\n');
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) driver.Frame();
    }

    public string Scene => Runtime.ActiveScene;
    public string Text(string path) => Runtime.FindAny(path)!.GetComponentInChildren<Label>(true)!.Text;
    public bool Active(string path) => Runtime.FindAny(path)!.activeInHierarchy;

    /// <summary>A second run of the game over the same data folder, as after a restart.</summary>
    public GameWorld Restart(string start = GameSetup.FirstScene) => new(start, DataDir);

    public void Dispose()
    {
        Log.Dispose();
        replies.Dispose();
        if (ownsDataDir) Directory.Delete(DataDir, recursive: true);
    }
}

/// <summary>Tests that touch class-wide state run one at a time.</summary>
[CollectionDefinition("game", DisableParallelization = true)]
public sealed class GameCollection;
