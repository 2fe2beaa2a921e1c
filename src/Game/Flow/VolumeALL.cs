namespace Shizuku.Game.Flow;

/// <summary>The volume slider of the master level ("Master").</summary>
public sealed class VolumeALL : VolumeControl
{
    protected override string Key => "Master";
}
