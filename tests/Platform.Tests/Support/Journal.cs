using Shizuku.Platform.Core;

namespace Shizuku.Platform.Tests.Support;

/// <summary>What the test components saw, in the order they saw it.</summary>
public static class Journal
{
    public static List<string> Entries { get; } = [];

    public static void Add(string entry) => Entries.Add(entry);

    [ClassWideReset]
    private static void Reset() => Entries.Clear();
}
