using Shizuku.Platform.Scenes;

namespace Shizuku.Game.Content;

/// <summary>
/// Where each scene can lead (content/scene-graph.yaml): its buttons' scenes, the moves it makes by
/// itself and those that wait for a flag. A test presses every button of every scene and keeps the
/// file true; the window draws the pictures of a scene's next scenes while it is on screen.
/// </summary>
public static class SceneGraph
{
    public const string File = "content/scene-graph.yaml";

    private static readonly Lazy<IReadOnlyDictionary<string, string[]>> loaded =
        new(() => Parse(GameContent.Files.Read("scene-graph.yaml"), File), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The scenes <paramref name="scene"/> can lead to; none for a scene the file does not list.</summary>
    public static IReadOnlyList<string> Next(string scene) => loaded.Value.GetValueOrDefault(scene) ?? [];

    /// <summary>Reads the file; <paramref name="scenes"/>, when given, are the only names it may use.</summary>
    public static IReadOnlyDictionary<string, string[]> Parse(string text, string file, IReadOnlySet<string>? scenes = null)
    {
        if (YamlReader.Read(text, file) is not YMap root) throw new ContentException(file, 1, "the file maps each scene to the scenes it leads to");
        var graph = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var (key, value) in root.Entries)
        {
            if (value is not YSeq seq || seq.Items.Any(i => i is not YScalar { Value.Length: > 0 }))
                throw new ContentException(file, key.Line, $"\"{key.Value}\" must map to a list of scene names");
            var next = seq.Items.Select(i => ((YScalar)i).Value).ToArray();
            if (scenes is not null && next.Prepend(key.Value).FirstOrDefault(n => !scenes.Contains(n)) is { } unknown)
                throw new ContentException(file, key.Line, $"there is no scene \"{unknown}\"");
            graph[key.Value] = next;
        }
        return graph;
    }
}
