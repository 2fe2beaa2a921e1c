/*
 * Builds the complete runtime that the engine tests run against, with scenes held in memory,
 * recorded audio and files in a folder of its own. The constructor resets class-wide state, reads
 * the scenes and then hands the services to the Runtime; Start also loads the first scene. Tests
 * then step time with Frames, look things up with Get or run a whole script, and dispose the world
 * at the end to remove the folder.
 */
using Shizuku.Platform.Assets;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;
using Shizuku.Platform.Host;
using Shizuku.Platform.Scenes;
using Shizuku.Platform.Services;

namespace Shizuku.Platform.Tests.Support;

/// <summary>
/// A headless runtime over inline scene files, a seeded random source and a temporary data folder,
/// with the test components placeable in scenes and component errors thrown at the test.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const float Dt = 1f / 60f;
    public static readonly ComponentTypes Types = new(typeof(TestWorld).Assembly);

    public TestWorld(params (string Name, string Yaml)[] scenes) : this(Files(scenes)) { }

    public TestWorld(IReadOnlyDictionary<string, string> files, int seed = 7)
    {
        // Comes first so that nothing left by an earlier world reaches this one. It also means
        // that a second world built within a test clears the state gathered so far, such as the
        // Journal entries.
        ClassWide.ResetAll(typeof(TestWorld).Assembly, typeof(Runtime).Assembly);
        // Data, Assets and Audio have initializers, which run before this body, so they can be
        // used here.
        Log = new Log(Data.File("log.txt"), null);
        Store = new SettingsStore(Data.File("prefs.txt"), Log);
        Scenes = new SceneLibrary(new MemoryContent(files), Types, Assets);
        // A mistake in a test's scene text fails at once; use Errors to examine such mistakes
        // instead.
        if (Scenes.Errors.Count > 0) throw Scenes.Errors[0];
        Runtime = new Runtime(new RuntimeServices
        {
            Random = new Rng(seed),
            Store = Store,
            Log = Log,
            Assets = Assets,
            Scenes = Scenes,
            Audio = Audio,
        })
        { RethrowComponentErrors = true };
    }

    public TempDir Data { get; } = new();
    public Log Log { get; }
    public SettingsStore Store { get; }
    public AssetLibrary Assets { get; } = MakeAssets();
    public SceneLibrary Scenes { get; }
    public RecordingAudio Audio { get; } = new();
    public Runtime Runtime { get; }

    /// <summary>
    /// A plain name such as "A" becomes "scenes/A.yaml", while a name with a slash is kept as a
    /// full path. Two entries with the same resulting path throw.
    /// </summary>
    public static Dictionary<string, string> Files(params (string Name, string Yaml)[] scenes) =>
        scenes.ToDictionary(s => s.Name.Contains('/') ? s.Name : $"scenes/{s.Name}.yaml", s => s.Yaml);

    /// <summary>A world started in its first scene.</summary>
    public static TestWorld Start(params (string Name, string Yaml)[] scenes)
    {
        var w = new TestWorld(scenes);
        // Names with a slash are skipped, so extra files may precede the scene; at least one plain
        // name is needed.
        Assert.True(w.Runtime.LoadSceneNow(scenes.First(s => !s.Name.Contains('/')).Name));
        return w;
    }

    /// <summary>The scene errors of a set of files, each with its file and line.</summary>
    public static List<ContentException> Errors(params (string Name, string Yaml)[] files) =>
        new SceneLibrary(new MemoryContent(Files(files)), Types, MakeAssets()).Errors;

    public void Frames(int n = 1)
    {
        for (var i = 0; i < n; i++) Runtime.RunFrame(Dt);
    }

    public GameObject Get(string path) => Runtime.FindAny(path) ?? throw new Xunit.Sdk.XunitException($"no object \"{path}\"");

    public T Get<T>(string path) where T : class =>
        Get(path).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} on \"{path}\"");

    /// <summary>Runs a script headless; the reply lines and the exit code.</summary>
    public (string[] Replies, int Code) Script(string script)
    {
        // The fixed line ending keeps the split below the same on every platform.
        var output = new StringWriter { NewLine = "\n" };
        var runner = new ScriptRunner(Runtime, Types, new KeyRouter(Runtime), output);
        var code = runner.Run(new ReaderLines(new StringReader(script)), new HeadlessDriver(Runtime, Dt));
        return (output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), code);
    }

    private static AssetLibrary MakeAssets()
    {
        var a = new AssetLibrary();
        a.RegisterSprite("dot", () => new Pixmap(1, 1));
        a.RegisterSprite("panel", () => new Pixmap(2, 2));
        foreach (var clip in new[] { "bell", "chime", "drone" })
            a.RegisterClip(clip, () => new PcmClip(clip, new float[16]));
        return a;
    }

    public void Dispose()
    {
        // The log's file lies in the folder that Data deletes, so the log is closed first.
        Log.Dispose();
        Data.Dispose();
    }
}
