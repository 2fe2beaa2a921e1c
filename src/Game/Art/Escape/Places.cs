using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Escape;

/// <summary>
/// Every place of the stair escape by name. A place of the second climb comes twice: as the dark
/// sees it ("place_restairs4") and as the lamp shows it ("place_restairs4_lamp").
/// </summary>
internal static class Places
{
    public static void Register(AssetLibrary lib)
    {
        foreach (var (key, draw) in FirstClimb.All) lib.RegisterSprite("place_" + key, draw);
        foreach (var (key, draw) in SecondClimb.All)
        {
            lib.RegisterSprite("place_" + key, () => draw(false));
            lib.RegisterSprite("place_" + key + "_lamp", () => draw(true));
        }
        foreach (var (key, draw) in Endings.All) lib.RegisterSprite("place_" + key, draw);
        Props.Register(lib);
    }
}
