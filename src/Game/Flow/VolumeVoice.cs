namespace Shizuku.Game.Flow;

/// <summary>The volume slider of the narration level ("Voice").</summary>
public sealed class VolumeVoice : VolumeControl
{
    protected override string Key => "Voice";
}
