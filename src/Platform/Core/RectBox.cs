namespace Shizuku.Platform.Core;

/// <summary>A UI rectangle: centre (X, Y; y up, relative to the parent's centre) and size, in canvas pixels.</summary>
public readonly record struct RectBox(float X, float Y, float Width, float Height)
{
    public RectBox WithWidth(float w) => this with { Width = w };
}
