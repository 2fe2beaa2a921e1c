using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Escape;

/// <summary>The places of the second climb, each drawn dark or in the lamp's light.</summary>
internal static class SecondClimb
{
    public static readonly (string Key, Func<bool, Pixmap> Draw)[] All = [];
}
