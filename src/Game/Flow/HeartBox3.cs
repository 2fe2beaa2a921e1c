namespace Shizuku.Game.Flow;

/// <summary>Holder of the third life heart of the main quiz.</summary>
public sealed class HeartBox3 : HeartHolder<HeartBox3>;
