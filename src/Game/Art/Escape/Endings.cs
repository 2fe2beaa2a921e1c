using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Escape;

/// <summary>The black-out and the dark the two endings are spoken in.</summary>
internal static class Endings
{
    public static readonly (string Key, Func<Pixmap> Draw)[] All = [];
}
