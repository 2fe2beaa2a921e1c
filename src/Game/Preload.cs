using Shizuku.Platform.Assets;
using Shizuku.Game.Content;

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
    /// The pictures a scene's own file names, drawn (or read back from the kept pictures) ahead of
    /// its load; with lit, also their lamp-lit variants ("…_lamp"). Only the pixels: the upload
    /// copy is made when the picture is shown, so nothing is held twice for a scene never entered.
    /// </summary>
    public static void Pictures(AssetLibrary assets, string scene, bool lit)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var w in GameContent.Files.Read($"scenes/{scene}.yaml").Split(separators, StringSplitOptions.RemoveEmptyEntries))
            foreach (var n in lit ? new[] { w, w + "_lamp" } : [w])
                if (assets.HasSprite(n)) names.Add(n);
        Parallel.ForEach(names, n => _ = assets.GetSprite(n)!.Pixels);
    }

    private static readonly char[] separators = [' ', '\n', '\r', '\t', ',', ':', '{', '}', '[', ']', '"', '\''];
}
