using Shizuku.Platform.Core;
using Shizuku.Platform.Scenes;

namespace Shizuku.Desktop;

/// <summary>
/// The first scene read and checked on its own, so it can be on screen while every other scene
/// and content file is read and checked: that check starts after the first frame (or as soon as
/// another scene is wanted), and the other scenes wait for it. What it finds is in <see cref="Errors"/>.
/// </summary>
/// <param name="checkAll">reads and checks every file (the game's own check); its errors and the scenes it read</param>
public sealed class StagedScenes(SceneLibrary first, Func<(List<ContentException> Errors, SceneLibrary Scenes)> checkAll) : ISceneSource
{
    private readonly Lazy<Task<(List<ContentException> Errors, SceneLibrary Scenes)>> checking = new(() => Task.Run(checkAll));

    /// <summary>The faults of the first scene, found before it was shown.</summary>
    public List<ContentException> FirstErrors => first.Errors;

    /// <summary>Starts the check of every file, if it has not started.</summary>
    public Task<(List<ContentException> Errors, SceneLibrary Scenes)> Check() => checking.Value;

    /// <summary>What the whole check found; null while it runs or before it starts.</summary>
    public List<ContentException>? Errors => checking is { IsValueCreated: true, Value: { IsCompleted: true } t } ? t.Result.Errors : null;

    /// <summary>The scene as read; the first scene's at once, any other's once every file is checked.</summary>
    public SceneBlueprint? Get(string name) => first.Has(name) ? first.Get(name) : Check().Result.Scenes.Get(name);

    public bool Has(string name) => first.Has(name) || Check().Result.Scenes.Has(name);

    public void Build(string name, Runtime runtime)
    {
        if (first.Has(name)) first.Build(name, runtime);
        else Check().Result.Scenes.Build(name, runtime);
    }
}
