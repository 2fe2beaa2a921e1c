using Shizuku.Platform.Assets;

namespace Shizuku.Platform.Art;

/// <summary>The colour to paint at a pixel centre: a flat colour or a gradient.</summary>
public delegate Color32 Fill(float x, float y);
