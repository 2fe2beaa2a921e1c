using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Horror;

/// <summary>
/// Draws, in the background, the pictures of the places this scene's buttons lead to. A place is
/// drawn the first time it is shown; drawn on the tap instead, that frame would last long enough
/// to use up a short countdown (the black-out's 1.5 s) before the player saw it.
/// </summary>
public sealed class WarmAhead : Component
{
    public override void Start()
    {
        var here = Runtime.ActiveScene;
        var scenes = Runtime.AllObjects()
            .Select(o => o.GetComponent<Button>())
            .SelectMany(b => b?.onClick ?? [])
            .Where(b => b.Method.DeclaringType == typeof(RealStart))
            .SelectMany(b => RealStart.Ahead(b.Method.Name))
            .Where(s => s != here && Runtime.Services.Scenes.Has(s))
            .Distinct()
            .ToList();
        var assets = Runtime.Assets;
        var lit = RealStart.Light == 1;
        if (scenes.Count > 0) Task.Run(() => { foreach (var s in scenes) Preload.Pictures(assets, s, lit); });
    }
}
