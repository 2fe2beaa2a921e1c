using Shizuku.Platform.Core;

namespace Shizuku.Game.Flow;

/// <summary>
/// Holder of the interstitial advertisement, kept once across loads. Navigation removes it so that
/// the next scene that holds one starts afresh. The desktop edition has no advertising network, so
/// an interstitial never reports itself loaded.
/// </summary>
public sealed class Interstcel : KeepOne<Interstcel, Interstcel>
{
    protected override Interstcel Registration => this;
    protected override bool SurvivesLoads => true;

    public static bool IsLoaded => false;

    public static void Show() { }

    public static void DeleteInstance(Runtime runtime) => Release(runtime);
}
