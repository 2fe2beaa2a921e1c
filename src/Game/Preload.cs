using Shizuku.Platform.Assets;
using Shizuku.Game.Content;
using Shizuku.Platform.Scenes;
using Shizuku.Game.Flow;

namespace Shizuku.Game;

/// <summary>Draws the pictures and synthesises the sounds a scene uses ahead of its first frame, on all cores.</summary>
public static partial class Preload
{
    /// <summary>
    /// Every picture whose name appears quoted or as a value in the scene's file or in the templates
    /// it names, and those of the advertising banner when it holds one, drawn (or read back from
    /// the kept pictures) with their upload-ready levels: a generous guess that needs no parsing, so it can
    /// run while the scene is read and checked. Only the templates the scene uses count, or the
    /// start would make every scene's backgrounds at once.
    /// </summary>
    /// <param name="canvasScale">window pixels per canvas pixel of the window that will show them: their levels are made from the one it reads</param>
    public static void Pictures(AssetLibrary assets, string scene, float canvasScale = 1) => Pictures(assets, Mentioned(scene), canvasScale);

    /// <summary>The pictures among the words of a scene (see <see cref="Mentioned"/>), which can be found before the pictures are registered.</summary>
    public static void Pictures(AssetLibrary assets, IReadOnlySet<string> words, float canvasScale)
    {
        var sprites = words.Where(assets.HasSprite).Select(n => assets.GetSprite(n)!).ToHashSet();
        if (words.Contains(nameof(BannerAds)))
            foreach (var name in HouseAds.BannerPictures)
                if (assets.GetSprite(name) is { } s) sprites.Add(s);
        // A larger window than thought makes the finer level as it draws.
        // A task for each picture: the largest waits behind none, and no partitioner is compiled at start.
        var making = new Task[sprites.Count];
        var i = 0;
        foreach (var s in sprites) making[i++] = Task.Run(() => _ = s.Chain(s.LevelFor(canvasScale)));
        Task.WaitAll(making);
    }

    /// <summary>The sounds named the same way, synthesised ahead of their first play.</summary>
    public static void Sounds(AssetLibrary assets, string scene) =>
        Parallel.ForEach(Mentioned(scene).Where(assets.HasClip).Select(n => assets.GetClip(n)!), c => c.Prepare());

    /// <summary>
    /// The words of the scene's file and of the templates it uses. A template's default for a
    /// parameter counts only where a use leaves that parameter out: a question's background is its
    /// own, not the title's that the template falls back to.
    /// </summary>
    public static HashSet<string> Mentioned(string scene)
    {
        var templates = Templates();
        var words = new HashSet<string>(StringComparer.Ordinal);
        var uses = new Stack<(string Name, HashSet<string> Given)>();
        Scan(GameContent.Files.Read($"scenes/{scene}.yaml").Split('\n'), words, uses);
        var scanned = new HashSet<string>(StringComparer.Ordinal);
        while (uses.TryPop(out var use))
        {
            if (!templates.TryGetValue(use.Name, out var t)) continue;
            foreach (var (key, value) in t.Defaults)
                if (!use.Given.Contains(key)) words.UnionWith(Words(value));
            if (scanned.Add(use.Name)) Scan(t.Body, words, uses);
        }
        return words;
    }

    // The words of the lines, and each template used or extended there with the parameters its next line gives.
    private static void Scan(IReadOnlyList<string> lines, HashSet<string> words, Stack<(string, HashSet<string>)> uses)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i].Trim();
            // A comment names nothing the scene uses (a template's comment would make its neighbour's pictures).
            if (line.StartsWith('#')) continue;
            words.UnionWith(Words(lines[i]));
            if (line.StartsWith("- ", StringComparison.Ordinal)) line = line[2..].TrimStart();
            var named = line.StartsWith("use:", StringComparison.Ordinal) ? 4 : line.StartsWith("extends:", StringComparison.Ordinal) ? 8 : 0;
            if (named == 0) continue;
            var next = i + 1 < lines.Count ? lines[i + 1].Trim() : "";
            var given = next.StartsWith("params:", StringComparison.Ordinal) ? Params(next).Keys.ToHashSet(StringComparer.Ordinal) : [];
            uses.Push((line[named..].Trim(), given));
        }
    }

    // Each template, by its name (a key two spaces in under "templates:"): its lines, and the
    // defaults of a one-line "params:" right under it apart from them.
    private static Dictionary<string, (List<string> Body, Dictionary<string, string> Defaults)> Templates()
    {
        var templates = new Dictionary<string, (List<string> Body, Dictionary<string, string> Defaults)>(StringComparer.Ordinal);
        foreach (var path in GameContent.Files.List("scenes/templates"))
        {
            (List<string> Body, Dictionary<string, string> Defaults)? current = null;
            foreach (var line in GameContent.Files.Read(path).Split('\n'))
            {
                if (line.Length > 3 && line.StartsWith("  ", StringComparison.Ordinal) && line[2] != ' ' && line[2] != '#' && line.TrimEnd().EndsWith(':'))
                    templates[line.Trim().TrimEnd(':')] = (current = ([], new Dictionary<string, string>(StringComparer.Ordinal))).Value;
                else if (current is { } t && t.Body.Count == 0 && t.Defaults.Count == 0 && line.StartsWith("    params: {", StringComparison.Ordinal))
                    foreach (var (k, v) in Params(line.Trim())) t.Defaults[k] = v;
                else current?.Body.Add(line);
            }
        }
        return templates;
    }

    // The pairs of a one-line "params: { key: value, ... }".
    private static Dictionary<string, string> Params(string line) =>
        ParamPair().Matches(line[(line.IndexOf('{') + 1)..]).ToDictionary(m => m.Groups[1].Value, m => m.Groups[2].Value.Trim(), StringComparer.Ordinal);

    [System.Text.RegularExpressions.GeneratedRegex("""([A-Za-z_][A-Za-z0-9_]*)\s*:\s*("[^"]*"|\[[^\]]*\]|\{[^}]*\}|[^,}]+)""")]
    private static partial System.Text.RegularExpressions.Regex ParamPair();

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
    /// The pictures a scene shows only in place of another, with that other: its file's (see
    /// <see cref="SceneBlueprint.Alternatives"/>) and the advertisements' covers, which may come over any scene.
    /// </summary>
    public static IEnumerable<(string Picture, string InPlaceOf)> Looks(SceneBlueprint? blueprint) =>
        blueprint is null ? [] : blueprint.Alternatives().Concat(HouseAds.CoverLooks);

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
