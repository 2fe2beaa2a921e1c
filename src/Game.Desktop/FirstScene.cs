using System.Runtime.ExceptionServices;
using Shizuku.Platform.Core;
using Shizuku.Platform.Host;

namespace Shizuku.Desktop;

/// <summary>
/// The game put together beside the opening window, handed to the window's thread: the runtime
/// (let go by the thread that made it), its keys, and whether the first scene was built. What
/// failed on the way is kept to be thrown where the window's thread would have met it.
/// </summary>
internal sealed class FirstScene(Runtime runtime, KeyRouter keys)
{
    public Runtime Runtime { get; } = runtime;
    public KeyRouter Keys { get; } = keys;

    /// <summary>What preparing the window's share failed with (a missing font).</summary>
    public ExceptionDispatchInfo? PrepareFault { get; set; }

    /// <summary>Whether the first scene was built (not started); scripts, probes and a first scene with faults are left to the window's thread.</summary>
    public bool Built { get; set; }

    /// <summary>What building it failed with.</summary>
    public ExceptionDispatchInfo? BuildFault { get; set; }
}
