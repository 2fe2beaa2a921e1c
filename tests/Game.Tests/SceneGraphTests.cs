/*
 * Builds a list of scene moves and holds it against the catalogue and the scene graph file. Press
 * gets the moves by pressing buttons in new GameWorld instances and reading the requested scene
 * out of the log; moves no such press can show are written by hand in automatic and flagged. The
 * list sits in a static Lazy, so the tests that call Edges share one costly run. Catalogue reads
 * the scene names from the headings of the map document.
 */
using System.Text.RegularExpressions;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Tests;

/// <summary>
/// The scene graph as a player finds it: every button of every scene pressed in a fresh run, plus
/// the moves the quiz makes by itself. Checked against the catalogue in docs/scene-map.md.
/// </summary>
[Collection("game")]
public sealed partial class SceneGraphTests
{
    // Scenes whose way in comes from scenes of the story's end, built later.
    private static readonly string[] enteredFromLaterScenes = ["ALLClear"];

    // Moves made by per-frame steps rather than buttons.
    private static readonly (string From, string To)[] automatic =
    [
        ("TheQuiz", "TheQuiz"), ("TheQuiz", "TheScore"),
        ("Quiz", "Quiz"), ("Quiz", "Quiz2"), ("Quiz", "No1Score"), ("Quiz2", "Quiz3"), ("Quiz2", "No1Score"), ("Quiz3", "Call"), ("Call", "Call"), ("No1Quiz", "No1Quiz"), ("No1Quiz", "No1Score"),
        ("QuizScene", "QuizScene"), ("QuizScene", "BattleScore"),
        ("Answer3", "ChangeQuiz"), ("ChangeQuiz", "DOGURA1"), ("OMAE", "OMAEAfter"), ("OMAEAfter", "WallEQuiz"),
        ("NextStage", "Escape"), ("Escape", "Escape"), ("Escape", "Score"),
        ("Black", "ReStart"), ("Last", "Start"), ("TrueLast", "ALLClear"),
    ];

    // Moves that a fresh run's buttons do not make: they wait for the lamp, the prayer or the even chance.
    private static readonly (string From, string To)[] flagged =
    [
        ("ReStart", "ReStairs0.1"), ("ReStart", "Black"), ("ReStairs8", "ReStairs0.1"), ("ReStairs8.2", "ReStairs0.1"), ("ReStairs12", "TrueLast"),
    ];

    private static string RepoFile(string relative)
    {
        // Climbs from the test binaries' folder to the one that holds Shizuku.slnx, so the working
        // directory does not matter. Without such a folder above, GetDirectoryName ends in null
        // and Path.Combine throws.
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Shizuku.slnx"))) dir = Path.GetDirectoryName(dir)!;
        return Path.Combine(dir, relative);
    }

    public static IReadOnlyList<string> Catalogue()
    {
        // The names come in document order with repeats kept; the test of the count needs the
        // repeats to notice a scene described twice.
        var text = File.ReadAllText(RepoFile("docs/scene-map.md"));
        return SectionPattern().Matches(text).Select(m => m.Groups[1].Value).ToList();
    }

    [Fact]
    public void The_scene_map_covers_the_91_scenes_and_every_scene_file_is_in_it()
    {
        var catalogue = Catalogue();
        Assert.Equal(91, catalogue.Count);
        Assert.Equal(91, catalogue.Distinct().Count());
        Assert.Contains("DOGURA4.5", catalogue);
        Assert.Contains("ReStairs6.01", catalogue);
        // Checked in this direction alone: a catalogued scene may still lack a file, but a scene
        // with a file must be catalogued.
        Assert.All(GameWorld.Scenes.Names, n => Assert.Contains(n, catalogue));
    }

    [Fact]
    public void Every_built_scene_is_reachable_from_the_title_and_has_a_way_on()
    {
        var edges = Edges();
        var built = GameWorld.Scenes.Names.ToHashSet();
        var catalogue = Catalogue();
        // Targets are looked up in the catalogue and not among the built scenes, so a button may
        // lead to a scene that is described but not yet built.
        Assert.All(edges, e => Assert.Contains(e.To, catalogue));
        foreach (var s in built) Assert.True(edges.Any(e => e.From == s), $"\"{s}\" is a dead end");

        // Breadth-first walk from Title. Scenes in enteredFromLaterScenes count as reached from
        // the start, if they are built. seen.Add returns false for a scene already met, which ends
        // loops such as Call to Call.
        var seen = new HashSet<string>(enteredFromLaterScenes.Where(built.Contains).Append("Title"));
        var queue = new Queue<string>(seen);
        while (queue.TryDequeue(out var s))
            foreach (var e in edges.Where(e => e.From == s && built.Contains(e.To)))
                if (seen.Add(e.To)) queue.Enqueue(e.To);
        Assert.Empty(built.Except(seen));
    }

    [Fact]
    public void The_scene_graph_file_lists_where_every_scene_leads()
    {
        // Targets are sorted and stripped of repeats here but taken from the file as they stand,
        // so the file must list them in ordinal order, once each. Scene keys are sorted on both
        // sides and may stand in any order. A scene without moves forms no group and so gets no
        // line.
        var expected = Edges().GroupBy(e => e.From).OrderBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => $"{Quoted(g.Key)}: [{string.Join(", ", g.Select(e => e.To).Distinct().Order(StringComparer.Ordinal).Select(Quoted))}]");
        var written = Content.SceneGraph.Parse(File.ReadAllText(RepoFile(Content.SceneGraph.File)), Content.SceneGraph.File)
            .OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => $"{Quoted(p.Key)}: [{string.Join(", ", p.Value.Select(Quoted))}]");
        Assert.True(expected.SequenceEqual(written), "the scene graph file should read:\n" + string.Join("\n", expected));
    }

    /// <summary>
    /// Title and Select are the known scenes here. The expected text is just the start of the
    /// message: file, line, then the complaint. In the repeated key case it is the second line that
    /// is named.
    /// </summary>
    [Theory]
    [InlineData("\"Title\": [\"Select\"]\n\"Select\": [\"Nowhere\"]\n", "scene-graph.yaml:2: there is no scene \"Nowhere\"")]
    [InlineData("\"Title\": Select\n", "scene-graph.yaml:1: \"Title\" must map to a list of scene names")]
    [InlineData("\"Title\": []\n\"Title\": [\"Select\"]\n", "scene-graph.yaml:2: key \"Title\" is given")]
    [InlineData("- Title\n", "scene-graph.yaml:1: the file maps each scene")]
    public void A_damaged_scene_graph_file_is_told_with_its_line(string text, string error)
    {
        var e = Assert.Throws<Platform.Scenes.ContentException>(() => Content.SceneGraph.Parse(text, "scene-graph.yaml", new HashSet<string> { "Title", "Select" }));
        Assert.StartsWith(error, e.Message, StringComparison.Ordinal);
    }

    private static string Quoted(string scene) => $"\"{scene}\"";

    private static List<(string From, string To)> Edges() => edges.Value;

    /// <summary>
    /// Press runs at the first use of Value, after the static fields are set, so it can read
    /// automatic and flagged wherever they are declared.
    /// </summary>
    private static readonly Lazy<List<(string From, string To)>> edges = new(Press);

    private static List<(string From, string To)> Press()
    {
        // This local list hides the static field of the same name; reading the field from here
        // would ask the Lazy for its value while it is still being made.
        var edges = automatic.Concat(flagged).ToList();
        foreach (var scene in GameWorld.Scenes.Names)
        {
            List<string> buttons;
            // The probe world serves to list the button paths. ToList must run before the probe is
            // disposed, and only strings outlive it.
            using (var probe = new GameWorld(scene))
                buttons = probe.Runtime.AllObjects().Where(o => o.GetComponent<Button>() is not null).Select(o => o.Path).ToList();
            foreach (var path in buttons)
            {
                // A new world per button keeps one press from changing what the next one does.
                using var w = new GameWorld(scene);
                var go = w.Runtime.FindAny(path)!;
                // Switches on the button and its ancestors, so buttons hidden at the start of a
                // scene are pressed too.
                for (var o = go; o is not null; o = o.Parent) o.SetActive(true);
                // Log lines up to here come from loading the scene itself; skipping them keeps
                // that load from passing as a result of the press.
                var before = w.Log.Lines.Count;
                go.GetComponent<Button>()!.Press();
                w.Frames(1);
                // If a press and the frame after it ask for several scenes, the last request
                // counts. "scene load requested: Select" is cut after the prefix to give Select; a
                // button that asks for nothing adds no move.
                var request = w.Log.Lines.Skip(before).LastOrDefault(l => l.StartsWith("scene load requested: ", StringComparison.Ordinal));
                if (request is not null) edges.Add((scene, request["scene load requested: ".Length..]));
            }
        }
        return edges;
    }

    /// <summary>
    /// Multiline lets ^ match at each line start. A heading line ### "Title" gives Title; headings
    /// of another level or without the quotes are passed over.
    /// </summary>
    [GeneratedRegex("^### \"([^\"]+)\"", RegexOptions.Multiline)]
    private static partial Regex SectionPattern();
}
