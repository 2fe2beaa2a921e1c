namespace Shizuku.Game.Flow;

/// <summary>Holder of the second life heart of the main quiz.</summary>
public sealed class HeartBox2 : HeartHolder<HeartBox2>;
