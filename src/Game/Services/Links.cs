using Shizuku.Platform.Core;

namespace Shizuku.Game.Services;

/// <summary>Opens the game's web and store addresses by name; what fails is logged and the game goes on.</summary>
public static class Links
{
    public static GameSettings Settings { get; set; } = new();

    [ClassWideReset]
    internal static void ResetClassWide() => Settings = new();

    public static void Open(Runtime runtime, string name)
    {
        if (!Settings.Links.TryGetValue(name, out var uri))
        {
            runtime.Log.Write($"error: no address is set for the link \"{name}\"");
            return;
        }
        if (!runtime.Services.Urls.Open(uri)) runtime.Log.Write($"error: could not open {uri}");
    }
}
