/*
 * Draws a standing girl, a close face and a trail of footprints straight onto the painter it is
 * given. The methods are independent and keep no state between calls; Girl and Face build up
 * layers, with hair over skin, so their fills cannot be freely reordered. Sizes derive from one
 * height, radius or step size, which lets a figure be scaled by a single number.
 */
using System.Numerics;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Horror;

/// <summary>The girl of the house and the faces that appear where they should not.</summary>
internal static class Figures
{
    public static readonly Color32 Pale = ColorOps.Hex("#D8D2CC");

    /// <summary>
    /// A girl in a white dress standing with her feet at (x, y), height in pixels: long black hair
    /// over her face, thin arms hanging. With solid set she is only a black shape against the light.
    /// </summary>
    public static void Girl(Painter p, float x, float y, float height, bool solid = false, bool backTurned = false, float fade = 1f)
    {
        // Measures are tenths of the height, counted up from the feet; the hair tops out at 9.5
        // units.
        var u = height / 10f;
        var dress = solid ? Color32.Black : ColorOps.Hex("#CFC8C0");
        var skin = solid ? Color32.Black : Pale;
        var hair = solid ? Color32.Black : ColorOps.Hex("#0A0708");
        var body = Shapes.Polygon([new Vector2(x - u * 0.9f, y - u * 7.2f), new Vector2(x + u * 0.9f, y - u * 7.2f), new Vector2(x + u * 2f, y - u * 2.3f), new Vector2(x - u * 2f, y - u * 2.3f)]).Grow(u * 0.3f);
        var legs = Shapes.Segment(x - u * 0.5f, y - u * 2.4f, x - u * 0.55f, y - u * 0.1f, u * 0.42f).Union(Shapes.Segment(x + u * 0.5f, y - u * 2.4f, x + u * 0.5f, y - u * 0.1f, u * 0.42f));
        var arms = Shapes.Segment(x - u * 1.15f, y - u * 7f, x - u * 1.7f, y - u * 3.6f, u * 0.36f).Union(Shapes.Segment(x + u * 1.15f, y - u * 7f, x + u * 1.7f, y - u * 3.6f, u * 0.36f));
        // Fade applies to each fill on its own, so below 1 the overlapping parts, such as the legs
        // under the dress, show through one another.
        p.Fill(legs.Union(arms), skin, fade);
        p.Fill(body, solid ? (Fill)Fills.Solid(dress) : Fills.Vertical(y - u * 7.5f, y - u * 2f, (0f, dress), (1f, ColorOps.Darken(dress, 0.45f))), fade);
        var head = Shapes.Ellipse(x, y - u * 8.3f, u * 0.85f, u * 1f);
        p.Fill(head, skin, fade);
        // From behind, hair covers the whole head; from the front, only its upper part, and the
        // locks below hide the rest.
        var fringe = backTurned ? head.Grow(u * 0.15f) : Shapes.Ellipse(x, y - u * 8.75f, u * 0.95f, u * 0.75f);
        // The noise is stretched twelve times further down than across, so the ragged edges read
        // as strands. Its shift stays within the 0.25 units passed as the last argument while the
        // noise lies between 0 and 1.
        var locks = Shapes.RoundRect(x - u * 1.05f, y - u * 8.9f, u * 2.1f, u * 3.6f, u * 0.6f)
            .Displace((px, py) => (Noise.Value(px / (u * 0.25f), py / (u * 3f), 77) - 0.5f) * u * 0.5f, u * 0.25f);
        p.Fill(locks.Union(fringe), hair, fade);
        // Drawn after the hair, or the locks would hide it; a silhouette or a turned back has no
        // eye to show.
        if (!solid && !backTurned) p.Fill(Shapes.Ellipse(x + u * 0.25f, y - u * 8.1f, u * 0.12f, u * 0.07f), ColorOps.Hex("#2A0004"), fade);
    }

    /// <summary>A face filling most of the radius r: hollow eyes, a slack mouth, skin gone grey.</summary>
    public static void Face(Painter p, float x, float y, float r, float opacity = 1f, bool pressed = false)
    {
        var skin = pressed ? ColorOps.Hex("#B9B4AC") : ColorOps.Hex("#8E8880");
        var head = Shapes.Ellipse(x, y, r * 0.78f, r);
        // The gradient's centre lies up and to the left of the face's, so the skin darkens most
        // towards the lower right.
        p.Fill(head, Fills.Radial(x - r * 0.2f, y - r * 0.3f, r * 1.4f, (0f, skin), (1f, ColorOps.Darken(skin, 0.8f))), opacity);
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = Shapes.Ellipse(x + side * r * 0.3f, y - r * 0.12f, r * 0.17f, r * 0.13f);
            p.Shadow(eye, r * 0.09f, ColorOps.Fade(Color32.Black, 0.7f));
            p.Fill(eye, ColorOps.Hex("#050203"), opacity);
            p.Fill(Shapes.Circle(x + side * r * 0.27f, y - r * 0.1f, r * 0.018f), ColorOps.Hex("#B02028"), opacity);
        }
        p.Fill(Shapes.Ellipse(x, y + r * 0.48f, r * 0.2f, r * 0.07f), ColorOps.Hex("#120507"), opacity);
        // Pale blotches for skin against glass: noise up to 0.6 adds nothing, while 0.9 gives 0.3,
        // weakened again by the 0.6 on the opacity. Shrinking the head keeps them off its rim.
        if (pressed) p.Fill(head.Grow(-r * 0.1f), (px, py) => ColorOps.Fade(Color32.White, MathF.Max(0f, Noise.Value(px / 12f, py / 12f, 91) - 0.6f)), opacity * 0.6f);
        // The side strips begin 0.6 of the radius out, inside the face's half width of 0.78, so
        // they cover its edges.
        var hair = Shapes.Ellipse(x, y - r * 0.75f, r * 0.9f, r * 0.5f).Union(Shapes.RoundRect(x - r * 0.95f, y - r * 0.9f, r * 0.35f, r * 1.9f, r * 0.15f)).Union(Shapes.RoundRect(x + r * 0.6f, y - r * 0.9f, r * 0.35f, r * 1.9f, r * 0.15f));
        p.Fill(hair, ColorOps.Hex("#050304"), opacity);
    }

    /// <summary>Small bare footprints, wet, walking from (x0, y0) towards (x1, y1).</summary>
    public static void Footprints(Painter p, Vector2 from, Vector2 to, int count, float size, Color32 wet)
    {
        for (var i = 0; i < count; i++)
        {
            // The divisor is at least 1, so a single print lands on the start instead of dividing
            // by zero; five prints fall at 0, 0.25, 0.5, 0.75 and 1. A count of zero draws
            // nothing.
            var t = i / (float)Math.Max(1, count - 1);
            var at = Vector2.Lerp(from, to, t);
            // Prints shrink to 0.4 of their size by the end, as if walking away.
            var s = size * (1f - t * 0.6f);
            // Even prints step left and odd ones right, along the screen's x axis whatever the
            // direction of the walk. The offset follows the shrinking size, so the trail narrows
            // too: at size 20 it goes from 12 pixels to 4.8.
            var side = (i % 2 == 0 ? -1f : 1f) * s * 0.6f;
            p.Fill(Shapes.Ellipse(at.X + side, at.Y, s * 0.35f, s * 0.22f).Union(Shapes.Ellipse(at.X + side, at.Y - s * 0.35f, s * 0.28f, s * 0.16f)), wet);
        }
    }
}
