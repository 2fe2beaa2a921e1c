using Shizuku.Platform.Core;

namespace Shizuku.Game.Flow;

/// <summary>
/// Keeps its object across loads. It registers its <see cref="Obj"/> but compares the registration
/// with itself, so any live registration makes a new copy destroy itself.
/// </summary>
public sealed class Sonomama : KeepOne<Sonomama, GameObject>
{
    public GameObject? Obj;

    protected override GameObject Registration => Obj ?? gameObject;
    protected override object Comparand => this;
    protected override bool SurvivesLoads => true;

    public static void DeleteInstance(Runtime runtime) => Release(runtime);
}
