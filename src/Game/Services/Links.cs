using Shizuku.Platform.Core;

namespace Shizuku.Game.Services;

/// <summary>
/// Opens the game's web and store addresses by name. When no browser starts, the address is put
/// up on the screen (<see cref="LinkNotice"/>) so the player can copy it; the game goes on.
/// </summary>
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
        if (runtime.Services.Urls.Open(uri)) return;
        runtime.Log.Write($"error: could not open {uri}");
        LinkNotice.Open(runtime, uri);
    }
}
