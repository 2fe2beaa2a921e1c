using Shizuku.Platform.Services;

namespace Shizuku.Game.Quiz;

public static class IEnumerableExtension
{
    /// <summary>A new sequence in random order: each element gets a fresh random UUID and a stable sort orders by them.</summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> collection, Rng random)
    {
        var order = collection.ToArray();
        Order(order, random);
        return order;
    }

    /// <summary>
    /// Puts the items in the shuffle's order where they are. A sort of its own: the library's, keyed
    /// by a value type, is compiled on the spot at its first use, milliseconds in the frame a scene
    /// starts in; the banks are a few hundred items at most.
    /// </summary>
    internal static void Order<T>(T[] items, Rng random)
    {
        var keys = new Guid[items.Length];
        for (var k = 0; k < keys.Length; k++) keys[k] = random.NewUuid();
        for (var k = 1; k < items.Length; k++)
        {
            var (key, item, j) = (keys[k], items[k], k - 1);
            for (; j >= 0 && keys[j].CompareTo(key) > 0; j--) (keys[j + 1], items[j + 1]) = (keys[j], items[j]);
            (keys[j + 1], items[j + 1]) = (key, item);
        }
    }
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
