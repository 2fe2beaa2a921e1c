/*
 * Serves texts embedded in the game's assembly under paths relative to content/, so a name given
 * by List can be passed straight to Read.
 */
using System.Reflection;
using Shizuku.Platform.Scenes;

namespace Shizuku.Game.Content;

/// <summary>The content files built into the game (everything under content/ in the source tree).</summary>
public static class GameContent
{
    public static IContentFiles Files { get; } = new EmbeddedContent(typeof(GameContent).Assembly);

    private sealed class EmbeddedContent(Assembly assembly) : IContentFiles
    {
        private const string Prefix = "content/";

        public IEnumerable<string> List(string folder)
        {
            // The closing slash keeps "quiz" from matching a folder such as "quizzes"; an empty
            // folder name lists everything.
            var start = folder.Length == 0 ? Prefix : Prefix + folder.TrimEnd('/') + "/";
            return assembly.GetManifestResourceNames()
                .Where(n => n.StartsWith(start, StringComparison.Ordinal))
                .Select(n => n[Prefix.Length..])
                .Order(StringComparer.Ordinal);
        }

        public string Read(string path)
        {
            // Resource names are case-sensitive, so a path in the wrong case throws as well.
            using var s = assembly.GetManifestResourceStream(Prefix + path)
                ?? throw new FileNotFoundException($"the game holds no content file {path}");
            using var r = new StreamReader(s);
            return r.ReadToEnd();
        }
    }
}
