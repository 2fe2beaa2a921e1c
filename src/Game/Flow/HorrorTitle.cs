using Shizuku.Platform.Core;

namespace Shizuku.Game.Flow;

/// <summary>
/// The horror title's way into the bright menus. Its menu-music carrier plays the horror theme,
/// and a carrier plays on until released, so the bright menus would keep that theme; the buttons
/// that lead there release it first, and the next menu starts its own music.
/// </summary>
public sealed class HorrorTitle : Component
{
    public void LeaveForMenus() => Sound2.DeleteInstance(Runtime);
}
