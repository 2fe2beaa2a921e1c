namespace Shizuku.Game.Flow;

/// <summary>Holder of the first life heart of the main quiz.</summary>
public sealed class HeartBox : HeartHolder<HeartBox>;
