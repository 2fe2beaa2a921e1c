using System.Numerics;
using Shizuku.Platform.Core;

namespace Shizuku.Platform.UI;

/// <summary>
/// Where a UI object is: its centre on the canvas, its rotation (degrees, clockwise on the y-down
/// canvas) and scale, composed down the hierarchy so that a rotated or scaled panel turns its
/// children with it. Drawing and the hit test both go through it, so a turned button is hit where
/// it is drawn.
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

    /// <summary>The inverse of <see cref="Map"/>: a canvas point relative to this centre, unrotated and unscaled.</summary>
    public Vector2 Unmap(Vector2 canvas)
    {
        var d = canvas - Centre;
        if (Rotation != 0)
        {
            var (sin, cos) = MathF.SinCos(Rotation * (MathF.PI / 180f));
            d = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
        }
        // A scale of zero squeezes the object to nothing: no point lies in it.
        return new Vector2(Scale.X == 0 ? float.PositiveInfinity : d.X / Scale.X, Scale.Y == 0 ? float.PositiveInfinity : d.Y / Scale.Y);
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
