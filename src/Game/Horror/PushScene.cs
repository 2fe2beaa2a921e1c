using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>The empty chair of the doll room: the 23rd tap of a visit seats the doll on it.</summary>
public sealed class PushScene : Component
{
    public const int DollTap = 23;

    public static int Count;

    /// <summary>The doll; inactive in the scene as loaded.</summary>
    public GameObject? Ningyo;

    public override void Start() => Count = 0;

    public void NINGYO()
    {
        Count++;
        if (Count == DollTap) Ningyo?.SetActive(true);
    }

    [ClassWideReset]
    internal static void ResetClassWide() => Count = 0;
}
