using Shizuku.Platform.Core;

namespace Shizuku.Game.Services;

/// <summary>Kept for the purchase button's scenes; the game sells nothing, so it does nothing.</summary>
public sealed class Buy : Component;
