using Shizuku.Game.Flow;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>Ends the play music as the call scene starts, so only the phone is heard.</summary>
public sealed class CallVibrate : Component
{
    public override void Start() => Sound.DeleteInstance(Runtime);
}
