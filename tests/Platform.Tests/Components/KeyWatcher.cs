using Shizuku.Platform.Core;
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Components;

/// <summary>Notes each frame in which it sees the 1 key pressed.</summary>
public sealed class KeyWatcher : Component
{
    public override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key.Digit1)) Journal.Add($"1 down in frame {Runtime.FrameCount}");
    }
}
