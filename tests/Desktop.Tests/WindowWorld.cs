using Shizuku.Game;
using Shizuku.Game.Content;
using Shizuku.Platform.Core;
using Shizuku.Platform.Host;
using Shizuku.Platform.Raylib;
using Shizuku.Platform.Scenes;
using Shizuku.Platform.Services;

namespace Shizuku.Desktop.Tests;

/// <summary>
/// The game's runtime in a real window inside the test process, over the game's content plus the
/// test scenes of tests/Desktop.Tests/scenes (their components may come from this assembly), driven
/// by the script runner as a player's automation would drive it.
/// </summary>
public sealed class WindowWorld : IDisposable
{
    private readonly WindowHost host;
    private readonly ScriptRunner runner;
    private readonly StringWriter replies = new() { NewLine = "\n" };

    public WindowWorld(string start, params (string Name, string Yaml)[] extra) : this(start, null, extra)
    {
    }

    /// <param name="firstTexts">the texts whose glyphs come first, the rest following in the background; null: every glyph at once</param>
    public WindowWorld(string start, string[]? firstTexts, params (string Name, string Yaml)[] extra)
    {
        Data = Directory.CreateTempSubdirectory("shizuku-window-world-").FullName;
        var files = new Overlay(extra.ToDictionary(e => $"scenes/{e.Name}.yaml", e => e.Yaml));
        var types = new ComponentTypes(typeof(GameSetup).Assembly, typeof(WindowWorld).Assembly);
        var assets = GameSetup.CreateAssets();
        var scenes = new SceneLibrary(files, types, assets);
        if (scenes.Errors.Count > 0) throw scenes.Errors[0];
        Log = new Log(Path.Combine(Data, "shizuku.log"), null);
        Runtime = GameSetup.CreateRuntime(Data, Log, 1, scenes, assets);
        Keys = new KeyRouter(Runtime);
        host = new WindowHost(new WindowOptions(Data, null, () => GameSetup.AllTexts().Concat(files.TestTexts).ToList(), firstTexts is null ? null : () => firstTexts, GlyphFolder: Data), Log);
        host.Open(Runtime, Keys);
        Runtime.LoadSceneNow(start);
        runner = new ScriptRunner(Runtime, types, Keys, replies);
    }

    public string Data { get; }
    public Log Log { get; }
    public Runtime Runtime { get; }
    public KeyRouter Keys { get; }

    /// <summary>Bytes the window's frames allocate on this thread, each frame after the given step.</summary>
    public long AllocatedOver(int frames, Action? eachFrame = null)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            eachFrame?.Invoke();
            host.Driver.Frame();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
    public WindowHost Host => host;

    /// <summary>Runs script lines in the window; the reply lines.</summary>
    public string[] Do(params string[] lines)
    {
        var before = replies.ToString().Length;
        runner.Run(new ReaderLines(new StringReader(string.Join("\n", lines))), host.Driver);
        return replies.ToString()[before..].Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    public string Shot(string name) => Path.Combine(Data, name);

    public void Dispose()
    {
        host.Dispose();
        Log.Dispose();
        replies.Dispose();
        Directory.Delete(Data, recursive: true);
    }

    // The game's content files, with the test scenes (from the scenes folder and given inline) beside its own.
    private sealed class Overlay(Dictionary<string, string> inline) : IContentFiles
    {
        private readonly Dictionary<string, string> tests = Directory
            .EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "scenes"), "*.yaml")
            .ToDictionary(p => "scenes/" + Path.GetFileName(p), File.ReadAllText)
            .Concat(inline).ToDictionary(p => p.Key, p => p.Value);

        public IEnumerable<string> TestTexts => tests.Values;

        public IEnumerable<string> List(string folder) =>
            GameContent.Files.List(folder).Concat(tests.Keys.Where(k => k.StartsWith(folder.TrimEnd('/') + "/", StringComparison.Ordinal)))
                .Distinct().Order(StringComparer.Ordinal);

        public string Read(string path) => tests.TryGetValue(path, out var t) ? t : GameContent.Files.Read(path);
    }
}
