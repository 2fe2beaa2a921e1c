using Shizuku.Platform.Core;

namespace Shizuku.Platform.Scenes;

/// <summary>Where the runtime gets its scenes by name.</summary>
public interface ISceneSource
{
    bool Has(string name);

    /// <summary>Creates the scene's objects in the runtime (their steps run after this returns).</summary>
    void Build(string name, Runtime runtime);
}

/// <summary>The content files the game ships: scenes, templates, banks, settings.</summary>
public interface IContentFiles
{
    /// <summary>Paths (such as "scenes/Title.yaml") under the given folder, in ordinal order.</summary>
    IEnumerable<string> List(string folder);

    string Read(string path);
}

/// <summary>Content files from a dictionary, for tests and tools.</summary>
public sealed class MemoryContent(IReadOnlyDictionary<string, string> files) : IContentFiles
{
    public IEnumerable<string> List(string folder) =>
        files.Keys.Where(k => k.StartsWith(folder.TrimEnd('/') + "/", StringComparison.Ordinal)).Order(StringComparer.Ordinal);

    public string Read(string path) => files.TryGetValue(path, out var t) ? t : throw new FileNotFoundException($"no content file {path}");
}
