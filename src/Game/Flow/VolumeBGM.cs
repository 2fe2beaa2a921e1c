namespace Shizuku.Game.Flow;

/// <summary>The volume slider of the music level ("BGM").</summary>
public sealed class VolumeBGM : VolumeControl
{
    protected override string Key => "BGM";
}
