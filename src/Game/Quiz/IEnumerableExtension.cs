using Shizuku.Platform.Services;

namespace Shizuku.Game.Quiz;

public static class IEnumerableExtension
{
    /// <summary>A new sequence in random order: each element gets a fresh random UUID and a stable sort orders by them.</summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> collection, Rng random) =>
        collection.Select(x => (Key: random.NewUuid(), Item: x)).ToList().OrderBy(p => p.Key).Select(p => p.Item);
}

public static class StringExtensions
{
    /// <summary>Whether some element equals the string exactly.</summary>
    public static bool IsAny(this string self, params string[] values)
    {
        foreach (var v in values)
            if (string.Equals(self, v, StringComparison.Ordinal)) return true;
        return false;
    }
}
