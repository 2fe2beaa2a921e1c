using Shizuku.Platform.Assets;
using Shizuku.Game.Content;
using Shizuku.Platform.Scenes;
using Shizuku.Game.Flow;

namespace Shizuku.Game;

/// <summary>Draws the pictures and synthesises the sounds a scene uses ahead of its first frame, on all cores.</summary>
public static class Preload
{
    /// <summary>
    /// Every picture whose name appears quoted or as a value in the scene's file or in the templates
    /// it names, and those of the advertising banner when it holds one, drawn (or read back from
    /// the kept pictures) with their upload-ready levels: a generous guess that needs no parsing, so it can
    /// run while the scene is read and checked. Only the templates the scene uses count, or the
    /// start would make every scene's backgrounds at once.
    /// </summary>
    public static void Pictures(AssetLibrary assets, string scene)
    {
        var words = SceneWords(scene);
        var sprites = words.Where(assets.HasSprite).Select(n => assets.GetSprite(n)!).ToHashSet();
        if (words.Contains(nameof(BannerAds)))
            foreach (var name in HouseAds.BannerPictures)
                if (assets.GetSprite(name) is { } s) sprites.Add(s);
        // At the level a window of its first size reads; a larger one makes the finer level as it draws.
        Parallel.ForEach(sprites, s => _ = s.Chain(s.LevelFor(1)));
    }

    /// <summary>The sounds named the same way, synthesised ahead of their first play.</summary>
    public static void Sounds(AssetLibrary assets, string scene) =>
        Parallel.ForEach(SceneWords(scene).Where(assets.HasClip).Select(n => assets.GetClip(n)!), c => c.Prepare());

    private static HashSet<string> SceneWords(string scene)
    {
        var words = Words(GameContent.Files.Read($"scenes/{scene}.yaml"));
        var templates = TemplateWords();
        var pending = new Stack<string>(words.Where(templates.ContainsKey));
        var used = new HashSet<string>(StringComparer.Ordinal);
        while (pending.TryPop(out var t))
        {
            if (!used.Add(t)) continue;
            foreach (var w in templates[t])
                if (words.Add(w) && templates.ContainsKey(w)) pending.Push(w);
        }
        return words;
    }

    // The words of each template, by its name: a template is a key two spaces in under "templates:".
    private static Dictionary<string, HashSet<string>> TemplateWords()
    {
        var templates = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var path in GameContent.Files.List("scenes/templates"))
        {
            HashSet<string>? current = null;
            foreach (var line in GameContent.Files.Read(path).Split('\n'))
            {
                if (line.Length > 3 && line.StartsWith("  ", StringComparison.Ordinal) && line[2] != ' ' && line[2] != '#' && line.TrimEnd().EndsWith(':'))
                {
                    current = [];
                    templates[line.Trim().TrimEnd(':')] = current;
                }
                else if (current is not null) current.UnionWith(Words(line));
            }
        }
        return templates;
    }

    private static HashSet<string> Words(string text) => new(text.Split(separators, StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);

    /// <summary>
    /// The names a scene uses as far as its file tells (see <see cref="SceneBlueprint.AssetNames"/>),
    /// with the lamp-lit variants of its pictures while the lamp is lit, and the advertisements'
    /// pictures, which may come over any scene.
    /// </summary>
    public static IEnumerable<string> Names(SceneBlueprint? blueprint)
    {
        if (blueprint is null) return [];
        var names = blueprint.AssetNames().Concat(HouseAds.Pictures).Distinct(StringComparer.Ordinal).ToList();
        return Horror.RealStart.Light == 1 ? names.Concat(names.Select(n => n + "_lamp")) : names;
    }

    /// <summary>
    /// Runs the class initialisers of the scene's components, which read the banks and texts they
    /// quiz from (the battle bank, for one, takes longer than a frame to read). They read only the
    /// content files, so running them before the scene's load leaves what they make the same.
    /// </summary>
    public static void Classes(SceneBlueprint? blueprint)
    {
        foreach (var type in blueprint?.ComponentTypes() ?? []) System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(type.TypeHandle);
    }

    private static readonly char[] separators = [' ', '\n', '\r', '\t', ',', ':', '{', '}', '[', ']', '"', '\''];
}
