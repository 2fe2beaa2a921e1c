using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>A timer of the escape that was never given anything to do; scene files may still hold it.</summary>
public sealed class TimeEscape : Component;
