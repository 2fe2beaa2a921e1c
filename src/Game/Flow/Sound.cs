using Shizuku.Platform.Core;

namespace Shizuku.Game.Flow;

/// <summary>Carrier of the play music: survives loads, so the music plays on until a result or end releases it.</summary>
public sealed class Sound : KeepOne<Sound, Sound>
{
    protected override Sound Registration => this;
    protected override bool SurvivesLoads => true;

    public static void DeleteInstance(Runtime runtime) => Release(runtime);
}
