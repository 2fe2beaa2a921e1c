namespace Shizuku.Game.Novel;

/// <summary>Reader of novel 3 ("NovelMode3").</summary>
public sealed class Mode3 : PagedReader<Mode3>;
