using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Every drawing call of a frame goes through here and is recorded, not drawn: each with a
/// fingerprint of its arguments and the window pixels it covers, in groups (one a layer of the
/// frame). The renderer compares a frame's calls with the frame on screen, and replays them, all or
/// only those over the window's changed parts. Recording calls no graphics function.
/// </summary>
public sealed class DrawCalls
{
    private const ulong Basis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    // Filtering and the edges of rotated quads reach a little past the exact bounds.
    private const int Margin = 2;

    private Call[] calls = new Call[256];
    private ulong[] hashes = new ulong[256];
    private PixelBox[] boxes = new PixelBox[256];
    private int[] groups = new int[32];
    private int count;
    private int groupCount;
    private ulong print;
    private Vector2 offset;
    private float scale = 1;

    /// <summary>Calls recorded in this frame.</summary>
    public int Count => count;

    /// <summary>The fingerprint of every call and group of this frame.</summary>
    public ulong Print => print;

    public ReadOnlySpan<ulong> Hashes => hashes.AsSpan(0, count);

    /// <summary>The window pixels each call covers.</summary>
    public ReadOnlySpan<PixelBox> Boxes => boxes.AsSpan(0, count);

    /// <summary>The index of each group's first call.</summary>
    public ReadOnlySpan<int> Groups => groups.AsSpan(0, groupCount);

    /// <summary>Starts recording a frame whose canvas point p lands on window pixel offset + p * scale.</summary>
    public void Begin(Vector2 offset, float scale)
    {
        (this.offset, this.scale) = (offset, scale);
        count = 0;
        groupCount = 0;
        print = Basis;
    }

    /// <summary>Starts the next group: the calls after this belong to it.</summary>
    public void Group()
    {
        if (groupCount == groups.Length) Array.Resize(ref groups, groups.Length * 2);
        groups[groupCount++] = count;
        print = (print ^ (ulong)count) * Prime;
    }

    /// <summary>Issues every recorded call, in order, into the current target.</summary>
    public void Replay() => Replay(null);

    /// <summary>Issues the recorded calls that cover any pixel of the box (the caller clips to it).</summary>
    public void Replay(PixelBox? clip)
    {
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var i = 0; i < count; i++)
        {
            if (clip is { } c && !boxes[i].Overlaps(c)) continue;
            ref readonly var k = ref calls[i];
            switch (k.Kind)
            {
                case Kind.Texture: RL.DrawTexturePro(k.Texture, k.Source, k.Dest, k.Origin, k.Rotation, k.Tint); break;
                case Kind.NPatch: RL.DrawTextureNPatch(k.Texture, k.Patch, k.Dest, k.Origin, k.Rotation, k.Tint); break;
                case Kind.Rectangle: RL.DrawRectanglePro(k.Dest, k.Origin, k.Rotation, k.Tint); break;
                case Kind.Rounded: RL.DrawRectangleRounded(k.Dest, k.Roundness, k.Segments, k.Tint); break;
                case Kind.RoundedLines: RL.DrawRectangleRoundedLinesEx(k.Dest, k.Roundness, k.Segments, k.Thickness, k.Tint); break;
                case Kind.Circle: RL.DrawCircleV(k.Origin, k.Radius, k.Tint); break;
            }
        }
        RL.EndBlendMode();
    }

    public void TexturePro(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        Next(new Call { Kind = Kind.Texture, Texture = texture, Source = source, Dest = dest, Origin = origin, Rotation = rotation, Tint = tint });
        Finish(Mix(Mix(Mix(Mix(Basis, 1, texture.Id), source), dest), origin.X, origin.Y, rotation, Pack(tint)), Turned(dest, origin, rotation, 0));
    }

    public void TextureNPatch(Texture2D texture, NPatchInfo patch, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        Next(new Call { Kind = Kind.NPatch, Texture = texture, Patch = patch, Dest = dest, Origin = origin, Rotation = rotation, Tint = tint });
        var h = Mix(Mix(Mix(Basis, 2, texture.Id, (uint)patch.Left, (uint)patch.Top), patch.Source), dest);
        Finish(Mix(h, origin.X, origin.Y, rotation, Pack(tint)), Turned(dest, origin, rotation, 0));
    }

    public void RectanglePro(Rectangle rect, Vector2 origin, float rotation, Color colour)
    {
        Next(new Call { Kind = Kind.Rectangle, Dest = rect, Origin = origin, Rotation = rotation, Tint = colour });
        Finish(Mix(Mix(Mix(Basis, 3), rect), origin.X, origin.Y, rotation, Pack(colour)), Turned(rect, origin, rotation, 0));
    }

    public void RectangleRounded(Rectangle rect, float roundness, int segments, Color colour)
    {
        Next(new Call { Kind = Kind.Rounded, Dest = rect, Roundness = roundness, Segments = segments, Tint = colour });
        Finish(Mix(Mix(Mix(Basis, 4, (uint)segments), rect), roundness, 0, 0, Pack(colour)), Turned(rect, Vector2.Zero, 0, 0));
    }

    public void RectangleRoundedLines(Rectangle rect, float roundness, int segments, float thickness, Color colour)
    {
        Next(new Call { Kind = Kind.RoundedLines, Dest = rect, Roundness = roundness, Segments = segments, Thickness = thickness, Tint = colour });
        // The outline is drawn outside the rectangle.
        Finish(Mix(Mix(Mix(Basis, 5, (uint)segments), rect), roundness, thickness, 0, Pack(colour)), Turned(rect, Vector2.Zero, 0, thickness));
    }

    public void Circle(Vector2 centre, float radius, Color colour)
    {
        Next(new Call { Kind = Kind.Circle, Origin = centre, Radius = radius, Tint = colour });
        Finish(Mix(Basis, centre.X, centre.Y, radius, Pack(colour) ^ 6), Turned(new Rectangle(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius), Vector2.Zero, 0, 0));
    }

    private void Next(in Call call)
    {
        if (count == calls.Length)
        {
            Array.Resize(ref calls, count * 2);
            Array.Resize(ref hashes, count * 2);
            Array.Resize(ref boxes, count * 2);
        }
        calls[count] = call;
    }

    private void Finish(ulong hash, PixelBox box)
    {
        hashes[count] = hash;
        boxes[count] = box;
        print = (print ^ hash) * Prime;
        count++;
    }

    // The window pixels of a rectangle turned by degrees about the point origin inside it, which sits at (dest.X, dest.Y), grown by canvas pixels.
    private PixelBox Turned(Rectangle dest, Vector2 origin, float degrees, float grow)
    {
        float left, top, right, bottom;
        if (degrees == 0)
        {
            (left, top) = (dest.X - origin.X - grow, dest.Y - origin.Y - grow);
            (right, bottom) = (left + dest.Width + 2 * grow, top + dest.Height + 2 * grow);
        }
        else
        {
            var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180);
            (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
            for (var c = 0; c < 4; c++)
            {
                var x = (c & 1) == 0 ? -origin.X - grow : dest.Width - origin.X + grow;
                var y = (c & 2) == 0 ? -origin.Y - grow : dest.Height - origin.Y + grow;
                var (tx, ty) = (dest.X + x * cos - y * sin, dest.Y + x * sin + y * cos);
                (left, top, right, bottom) = (MathF.Min(left, tx), MathF.Min(top, ty), MathF.Max(right, tx), MathF.Max(bottom, ty));
            }
        }
        if (right < left) (left, right) = (right, left);
        if (bottom < top) (top, bottom) = (bottom, top);
        return PixelBox.Around(offset.X + left * scale, offset.Y + top * scale, offset.X + right * scale, offset.Y + bottom * scale, Margin);
    }

    private static uint Pack(Color c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    private static uint Bits(float f) => BitConverter.SingleToUInt32Bits(f);

    private static ulong Mix(ulong h, Rectangle r) => Mix(h, Bits(r.X), Bits(r.Y), Bits(r.Width), Bits(r.Height));

    private static ulong Mix(ulong h, float a, float b, float c, uint d) => Mix(h, Bits(a), Bits(b), Bits(c), d);

    // FNV-1a over 32-bit words: cheap, and a change anywhere changes the print.
    private static ulong Mix(ulong h, uint a, uint b = 0, uint c = 0, uint d = 0)
    {
        h = (h ^ a) * Prime;
        h = (h ^ b) * Prime;
        h = (h ^ c) * Prime;
        return (h ^ d) * Prime;
    }

    private enum Kind : byte { Texture, NPatch, Rectangle, Rounded, RoundedLines, Circle }

    private struct Call
    {
        public Kind Kind;
        public Texture2D Texture;
        public Rectangle Source;
        public NPatchInfo Patch;
        public Rectangle Dest;
        public Vector2 Origin;
        public float Rotation;
        public float Roundness;
        public float Thickness;
        public float Radius;
        public int Segments;
        public Color Tint;
    }
}
