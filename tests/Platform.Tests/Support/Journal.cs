using Shizuku.Platform.Core;

namespace Shizuku.Platform.Tests.Support;

/// <summary>
/// What the test components saw, in the order they saw it. Each test has its own journal (it
/// follows the test's flow of execution), so tests running side by side do not mix entries.
/// </summary>
public static class Journal
{
    private static readonly AsyncLocal<List<string>?> entries = new();

    public static List<string> Entries => entries.Value ??= [];

    public static void Add(string entry) => Entries.Add(entry);

    [ClassWideReset]
    private static void Reset() => entries.Value = [];
}
