using Shizuku.Platform.Core;

namespace Shizuku.Platform.Host;

/// <summary>Frames at a fixed time step with no window: tests, automation and --headless.</summary>
public sealed class HeadlessDriver(Runtime runtime, float dt) : IFrameDriver
{
    public bool Quit { get; set; }

    public float Frame()
    {
        runtime.RunFrame(dt);
        return dt;
    }

    public bool Screenshot(string file, out string reason)
    {
        reason = "screenshots need the window (run without --headless)";
        return false;
    }
}
