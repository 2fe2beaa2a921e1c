using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Shizuku.Game.Tests;

/// <summary>The game's source files as syntax trees, for the rules a compiler does not check.</summary>
public static class Source
{
    public static string Root { get; } = FindRoot();

    private static readonly Lazy<List<(string Path, SyntaxTree Tree)>> all = new(() =>
        Directory.EnumerateFiles(Path.Combine(Root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(p => (Path.GetRelativePath(Root, p).Replace('\\', '/'), CSharpSyntaxTree.ParseText(File.ReadAllText(p), path: p)))
            .ToList());

    /// <summary>Every source file of the shipped projects, by its path from the repository's top ("src/Game/…").</summary>
    public static IReadOnlyList<(string Path, SyntaxTree Tree)> Files => all.Value;

    public static int LineOf(SyntaxNodeOrToken n) => n.GetLocation()!.GetLineSpan().StartLinePosition.Line + 1;

    private static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Shizuku.slnx"))) return d.FullName;
        throw new InvalidOperationException("the tests run outside the source tree");
    }
}
