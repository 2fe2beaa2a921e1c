using System.Numerics;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Where a UI object is drawn: its centre on the canvas, its rotation (degrees, clockwise on the
/// y-down canvas) and scale, composed down the hierarchy so that a rotated or scaled panel turns
/// its children with it. Without rotation or scale the centre is <see cref="UiLayout.Centre"/>.
/// </summary>
public readonly record struct UiTransform(Vector2 Centre, float Rotation, Vector2 Scale)
{
    public static readonly UiTransform Canvas = new(new Vector2(UiLayout.CanvasWidth / 2, UiLayout.CanvasHeight / 2), 0, Vector2.One);

    /// <summary>A point given relative to this centre (canvas pixels, unrotated, unscaled) on the canvas.</summary>
    public Vector2 Map(Vector2 local)
    {
        var s = local * Scale;
        if (Rotation == 0) return Centre + s;
        var (sin, cos) = MathF.SinCos(Rotation * (MathF.PI / 180f));
        return Centre + new Vector2(s.X * cos - s.Y * sin, s.X * sin + s.Y * cos);
    }

    public UiTransform Child(GameObject go)
    {
        var r = go.Rect;
        var p = go.LocalPosition;
        var offset = new Vector2(r.X + p.X * UiLayout.PixelsPerWorldUnit, -(r.Y + p.Y * UiLayout.PixelsPerWorldUnit));
        // Scene rotations turn counter-clockwise with y up, which is clockwise-negative here.
        return new UiTransform(Map(offset), Rotation - go.Rotation, Scale * go.LocalScale);
    }

    public static UiTransform Of(GameObject go) => go.Parent is null ? Canvas.Child(go) : Of(go.Parent).Child(go);
}
