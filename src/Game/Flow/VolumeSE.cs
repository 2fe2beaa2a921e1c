namespace Shizuku.Game.Flow;

/// <summary>The volume slider of the effects level ("SE").</summary>
public sealed class VolumeSE : VolumeControl
{
    protected override string Key => "SE";
}
