using Shizuku.Platform.Core;

namespace Shizuku.Game.Flow;

/// <summary>Buttons that show or hide a panel of the scene (a confirmation, a notice).</summary>
public sealed class PanelSwitch : Component
{
    public void Open(GameObject? panel) => panel?.SetActive(true);
    public void Close(GameObject? panel) => panel?.SetActive(false);
}
