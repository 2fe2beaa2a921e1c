using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Flow;

/// <summary>Carrier of the menu music; on its first frame it applies the stored master, music and effect levels.</summary>
public sealed class Sound2 : KeepOne<Sound2, Sound2>
{
    private bool applied;

    public AudioMixer? mixer;

    protected override Sound2 Registration => this;
    protected override bool SurvivesLoads => true;

    public override void Update()
    {
        if (applied || !IsKept) return;
        applied = true;
        var store = Runtime.Store;
        foreach (var key in new[] { "Master", "BGM", "SE" })
            mixer?.SetFloat(key, store.GetFloat(key, 0f));
    }

    public static void DeleteInstance(Runtime runtime) => Release(runtime);
}
