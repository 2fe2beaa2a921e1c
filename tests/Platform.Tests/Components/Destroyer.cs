using Shizuku.Platform.Core;
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Components;

/// <summary>In its first frame destroys its target, then notes whether the target still exists in that step.</summary>
public sealed class Destroyer : Component
{
    public GameObject? target;
    private bool done;

    public override void Update()
    {
        if (done) return;
        done = true;
        Runtime.Destroy(target);
        Journal.Add($"after destroy: exists {GameObject.Exists(target)}");
    }
}
