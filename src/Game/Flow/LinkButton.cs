using Shizuku.Game.Services;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Flow;

/// <summary>A button that opens one of the game's web addresses, named in the settings.</summary>
public sealed class LinkButton : Component
{
    public string link = "";

    public void Open() => Links.Open(Runtime, link);
}
