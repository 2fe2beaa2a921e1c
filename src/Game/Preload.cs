using Shizuku.Platform.Assets;
using Shizuku.Game.Content;
using Shizuku.Game.Flow;
using Shizuku.Game.Services;
using Shizuku.Platform.Scenes;

namespace Shizuku.Game;

/// <summary>Draws the pictures and synthesises the sounds a scene uses ahead of its first frame.</summary>
public static class Preload
{
    /// <summary>
    /// The pictures a compiled scene names, and those of the advertising banner it holds, drawn (or
    /// read back from the kept pictures) with their upload copy, on all cores.
    /// </summary>
    public static void Pictures(SceneBlueprint scene, AssetLibrary assets)
    {
        var sprites = Named<Sprite>(scene);
        if (scene.AllObjects().Any(o => o.Components.Any(c => c.Type == typeof(BannerAds))))
            foreach (var name in HouseAds.BannerPictures)
                if (assets.GetSprite(name) is { } s) sprites.Add(s);
        Parallel.ForEach(sprites, s => _ = s.Premultiplied);
    }

    /// <summary>The sounds a compiled scene names, synthesised ahead of their first play, on all cores.</summary>
    public static void Sounds(SceneBlueprint scene) => Parallel.ForEach(Named<AudioClip>(scene), c => c.Prepare());

    private static HashSet<T> Named<T>(SceneBlueprint scene) where T : class
    {
        var found = new HashSet<T>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<FieldValue>(scene.AllObjects().SelectMany(o => o.Components).SelectMany(c => c.Fields).Select(f => f.Value));
        while (pending.TryPop(out var v))
        {
            if (v is ConstValue { Value: T named }) found.Add(named);
            else if (v is ListValue list) foreach (var item in list.Items) pending.Push(item);
        }
        return found;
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
