using Shizuku.Game.Flow;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Quiz;

/// <summary>Shows the interstitial advertisement on whatever screen holds it, once one is loaded.</summary>
public sealed class Review : Component
{
    public override void Update()
    {
        if (Interstcel.IsLoaded) Interstcel.Show();
    }
}
