using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;

namespace Shizuku.Platform.Scenes;

/// <summary>
/// Every scene file of the game, read and validated once: "scenes/NAME.yaml" holds the scene NAME,
/// "scenes/templates/*.yaml" the templates the scenes use.
/// </summary>
public sealed class SceneLibrary : ISceneSource
{
    private readonly Dictionary<string, SceneBlueprint> scenes = new(StringComparer.Ordinal);

    /// <param name="only">reads just this scene (with the templates): a first screen can be shown before the others are read</param>
    public SceneLibrary(IContentFiles files, ComponentTypes types, AssetLibrary assets, string? only = null)
    {
        var templates = new Dictionary<string, Template>(StringComparer.Ordinal);
        foreach (var path in files.List("scenes/templates"))
            Collect(() => ReadTemplates(path, files.Read(path), templates));
        var compiler = new SceneCompiler(types, new ValueConverter(types, assets), templates);
        foreach (var path in files.List("scenes"))
        {
            if (path.StartsWith("scenes/templates/", StringComparison.Ordinal) || !path.EndsWith(".yaml", StringComparison.Ordinal)) continue;
            var name = path["scenes/".Length..^".yaml".Length];
            if (only is not null && name != only) continue;
            Collect(() =>
            {
                var scene = compiler.Compile(name, path, YamlReader.Read(files.Read(path), path));
                if (compiler.Errors.Count == 0) scenes[name] = scene;
                // One fault met on many paths (a template used often) is told once.
                foreach (var e in compiler.Errors.DistinctBy(e => e.Message)) Errors.Add(e);
            });
        }
    }

    /// <summary>Every error found, each naming its file and line; empty when all files are sound.</summary>
    public List<ContentException> Errors { get; } = [];

    public IReadOnlyCollection<string> Names => scenes.Keys;

    public SceneBlueprint? Get(string name) => scenes.GetValueOrDefault(name);

    public bool Has(string name) => scenes.ContainsKey(name);

    public void Build(string name, Runtime runtime) => SceneBuilder.Build(scenes[name], runtime);

    private void Collect(Action read)
    {
        try
        {
            read();
        }
        catch (ContentException e)
        {
            Errors.Add(e);
        }
    }

    // Each template on its own: one broken template is reported and the others of the file still read.
    private void ReadTemplates(string path, string text, Dictionary<string, Template> into)
    {
        if (YamlReader.Read(text, path) is not YMap root || root.Get("templates") is not YMap list)
            throw new ContentException(path, 1, "a template file holds \"templates:\" with one entry per template");
        root.RefuseUnknownKeys(path, "template file", "templates");
        foreach (var (k, v) in list.Entries)
            Collect(() =>
            {
                if (v is not YMap t) throw new ContentException(path, v.Line, $"template \"{k.Value}\" must be a mapping");
                t.RefuseUnknownKeys(path, $"template \"{k.Value}\"", "params", "object", "objects");
                var body = t.Get("object") ?? t.Get("objects") ?? throw new ContentException(path, t.Line, $"template \"{k.Value}\" needs \"object\" or \"objects\"");
                var ps = t.Get("params") switch
                {
                    null => new YMap(t.Line, []),
                    YMap m => m,
                    var other => throw new ContentException(path, other.Line, $"template \"{k.Value}\": params must be a mapping of names to defaults"),
                };
                if (!into.TryAdd(k.Value, new Template(k.Value, path, ps, body)))
                    throw new ContentException(path, k.Line, $"template \"{k.Value}\" is defined twice");
            });
    }
}
