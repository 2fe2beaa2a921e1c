namespace Shizuku.Game.Novel;

/// <summary>Reader of novel 2 ("NovelMode2").</summary>
public sealed class Mode2 : PagedReader<Mode2>;
