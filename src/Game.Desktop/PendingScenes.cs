using Shizuku.Platform.Core;
using Shizuku.Platform.Scenes;

namespace Shizuku.Desktop;

/// <summary>The scene files while they are still being read: the window opens meanwhile, the first load waits.</summary>
public sealed class PendingScenes(Task<SceneLibrary> reading) : ISceneSource
{
    public bool Has(string name) => reading.Result.Has(name);
    public void Build(string name, Runtime runtime) => reading.Result.Build(name, runtime);
}
