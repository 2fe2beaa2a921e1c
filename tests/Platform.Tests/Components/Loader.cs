using Shizuku.Platform.Core;
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Components;

/// <summary>In its first frame requests the loads it lists, then notes what it still sees in that step.</summary>
public sealed class Loader : Component
{
    public List<string> scenes = [];
    public GameObject? watch;
    private bool done;

    public override void Update()
    {
        if (done) return;
        done = true;
        foreach (var s in scenes) Runtime.LoadScene(s);
        Journal.Add($"after load: scene {Runtime.ActiveScene}, watch {GameObject.Exists(watch)}");
    }
}
