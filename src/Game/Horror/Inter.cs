using Shizuku.Game.Flow;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>
/// Pays the advertisement owed after the black-out: shown if one is ready in the first frame, and
/// the debt is dropped either way, so one black-out never shows more than one.
/// </summary>
public sealed class Inter : Component
{
    public override void Update()
    {
        if (!RealStart.F) return;
        if (Interstcel.IsLoaded) Interstcel.Show();
        RealStart.F = false;
    }
}
