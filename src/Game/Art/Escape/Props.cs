using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Escape;

/// <summary>The things of the escape that move on their own: drawn apart from their places so they can be shaken.</summary>
internal static class Props
{
    public static void Register(AssetLibrary lib)
    {
    }
}
