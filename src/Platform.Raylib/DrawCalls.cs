using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Every drawing call of a frame goes through here. Drawing, it passes them to raylib; tracing,
/// it only folds their arguments into a fingerprint, so a frame that would draw exactly what is
/// already on screen can be left undrawn.
/// </summary>
public sealed class DrawCalls
{
    private ulong print;

    public bool Tracing { get; private set; }

    /// <summary>Calls the last tracing pass saw.</summary>
    public int Calls { get; private set; }

    private int calls;

    /// <summary>Starts a tracing pass; the fingerprint begins from the given seed.</summary>
    public void Trace(ulong seed)
    {
        Tracing = true;
        calls = 0;
        print = 14695981039346656037UL ^ seed;
    }

    /// <summary>Ends a tracing pass and gives its fingerprint.</summary>
    public ulong Traced()
    {
        Tracing = false;
        Calls = calls;
        return print;
    }

    public void TexturePro(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        if (Tracing)
        {
            Mix(1, texture.Id);
            Mix(source);
            Mix(dest);
            Mix(origin.X, origin.Y, rotation, Pack(tint));
            return;
        }
        RL.DrawTexturePro(texture, source, dest, origin, rotation, tint);
    }

    public void TextureNPatch(Texture2D texture, NPatchInfo patch, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        if (Tracing)
        {
            Mix(2, texture.Id, (uint)patch.Left, (uint)patch.Top);
            Mix(patch.Source);
            Mix(dest);
            Mix(origin.X, origin.Y, rotation, Pack(tint));
            return;
        }
        RL.DrawTextureNPatch(texture, patch, dest, origin, rotation, tint);
    }

    public void RectanglePro(Rectangle rect, Vector2 origin, float rotation, Color colour)
    {
        if (Tracing)
        {
            Mix(3);
            Mix(rect);
            Mix(origin.X, origin.Y, rotation, Pack(colour));
            return;
        }
        RL.DrawRectanglePro(rect, origin, rotation, colour);
    }

    public void RectangleRounded(Rectangle rect, float roundness, int segments, Color colour)
    {
        if (Tracing)
        {
            Mix(4, (uint)segments);
            Mix(rect);
            Mix(roundness, 0, 0, Pack(colour));
            return;
        }
        RL.DrawRectangleRounded(rect, roundness, segments, colour);
    }

    public void RectangleRoundedLines(Rectangle rect, float roundness, int segments, float thickness, Color colour)
    {
        if (Tracing)
        {
            Mix(5, (uint)segments);
            Mix(rect);
            Mix(roundness, thickness, 0, Pack(colour));
            return;
        }
        RL.DrawRectangleRoundedLinesEx(rect, roundness, segments, thickness, colour);
    }

    public void Circle(Vector2 centre, float radius, Color colour)
    {
        if (Tracing)
        {
            Mix(centre.X, centre.Y, radius, Pack(colour) ^ 6);
            return;
        }
        RL.DrawCircleV(centre, radius, colour);
    }

    private static uint Pack(Color c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    private static uint Bits(float f) => BitConverter.SingleToUInt32Bits(f);

    private void Mix(Rectangle r) => Mix(Bits(r.X), Bits(r.Y), Bits(r.Width), Bits(r.Height));

    private void Mix(float a, float b, float c, uint d) => Mix(Bits(a), Bits(b), Bits(c), d);

    // FNV-1a over 32-bit words: cheap, and a change anywhere changes the print.
    private void Mix(uint a, uint b = 0, uint c = 0, uint d = 0)
    {
        calls++;
        foreach (var word in (ReadOnlySpan<uint>)[a, b, c, d]) print = (print ^ word) * 1099511628211UL;
    }
}
