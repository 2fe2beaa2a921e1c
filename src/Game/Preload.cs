using Shizuku.Platform.Assets;
using Shizuku.Game.Content;
using Shizuku.Platform.Scenes;

namespace Shizuku.Game;

/// <summary>Draws the pictures and synthesises the sounds a scene uses ahead of its first frame, on all cores.</summary>
public static class Preload
{
    /// <summary>
    /// Every sprite and clip whose name appears quoted or as a value in the scene's file or in the
    /// templates: a generous guess that needs no parsing, so it can run while the files are checked.
    /// </summary>
    public static void Scene(AssetLibrary assets, string scene)
    {
        var words = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in GameContent.Files.List("scenes/templates").Append($"scenes/{scene}.yaml"))
            foreach (var w in GameContent.Files.Read(path).Split(separators, StringSplitOptions.RemoveEmptyEntries)) words.Add(w);
        var sprites = words.Where(assets.HasSprite).Select(n => assets.GetSprite(n)!).ToList();
        var clips = words.Where(assets.HasClip).Select(n => assets.GetClip(n)!).ToList();
        Parallel.Invoke(
            () => Parallel.ForEach(sprites, s => _ = s.Premultiplied),
            () => Parallel.ForEach(clips, c => c.Prepare()));
    }

    /// <summary>
    /// The names a scene uses as far as its file tells (see <see cref="SceneBlueprint.AssetNames"/>),
    /// with the lamp-lit variants of its pictures while the lamp is lit, and the advertisements'
    /// pictures, which may come over any scene.
    /// </summary>
    public static IEnumerable<string> Names(SceneLibrary scenes, string scene)
    {
        if (scenes.Get(scene) is not { } blueprint) return [];
        var names = blueprint.AssetNames().Concat(Flow.HouseAds.Pictures).Distinct(StringComparer.Ordinal).ToList();
        return Horror.RealStart.Light == 1 ? names.Concat(names.Select(n => n + "_lamp")) : names;
    }

    private static readonly char[] separators = [' ', '\n', '\r', '\t', ',', ':', '{', '}', '[', ']', '"', '\''];
}
