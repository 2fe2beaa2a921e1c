using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Horror;

/// <summary>Drawing that must stay inside a rectangle: a figure in a picture frame, a room seen through a doorway.</summary>
internal static class Clip
{
    public static void Inside(Painter p, RectF r, Action<Painter> draw)
    {
        var layer = Painter.Blank(p.Width, p.Height);
        draw(layer);
        Paste(p, layer, r);
    }

    /// <summary>Lays the part of another picture of the same size that lies inside the rectangle over this one.</summary>
    public static void Paste(Painter p, Painter from, RectF r)
    {
        var (x0, x1) = (Math.Max(0, (int)r.X), Math.Min(p.Width, (int)MathF.Ceiling(r.Right)));
        Parallel.For(Math.Max(0, (int)r.Y), Math.Min(p.Height, (int)MathF.Ceiling(r.Bottom)), y =>
        {
            for (var x = x0; x < x1; x++)
            {
                var c = from.Target.GetPixel(x, y);
                if (c.A > 0) p.Blend(x, y, c);
            }
        });
    }
}
