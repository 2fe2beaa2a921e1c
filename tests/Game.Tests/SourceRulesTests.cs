/*
 * Compares two views of the game: reflection tells which top-level classes derive from Component,
 * and the syntax trees from Source tell which file declares them. A file that declares no
 * component is not judged.
 */
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Tests;

/// <summary>House rules a compiler does not check, read from the source.</summary>
public sealed class SourceRulesTests
{
    [Fact]
    public void Every_component_class_has_a_file_of_its_own_named_after_it()
    {
        var components = typeof(GameSetup).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsNested)
            .Select(t => t.IsGenericType ? t.Name[..t.Name.IndexOf('`')] : t.Name)
            .ToHashSet();
        var problems = new List<string>();
        foreach (var (path, tree) in Source.Files.Where(f => f.Path.StartsWith("src/Game/", StringComparison.Ordinal)))
        {
            // Nested classes are left out here as in the reflected set. Distinct lets a partial
            // class appear twice in one file and count once.
            var declared = tree.GetRoot().DescendantNodes().OfType<ClassDeclarationSyntax>()
                .Where(c => c.Parent is not TypeDeclarationSyntax)
                .Select(c => c.Identifier.Text).Where(components.Contains).Distinct().ToList();
            // Cut at the first dot, so a partial class may be spread over files such as Foo.cs and
            // Foo.Bar.cs.
            var stem = Path.GetFileName(path).Split('.')[0];
            if (declared.Count > 1) problems.Add($"{path} holds {string.Join(", ", declared)}");
            else if (declared.Count == 1 && declared[0] != stem) problems.Add($"{path} holds {declared[0]}");
        }
        // Problems are gathered over the whole source first, so one failure lists them all.
        Assert.True(problems.Count == 0, "one component class per file, named after it:\n" + string.Join("\n", problems));
    }
}
