using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// A software renderer makes the code of a draw when it is first drawn, and the triangle set-up it
/// makes is kept in no cache between starts (about 8 ms under llvmpipe, the largest part of the
/// first frame's painting). So the window's context goes to a thread of its own for one draw that
/// changes no pixel, while the main thread places the window and puts the first scene together;
/// it comes back before the main thread next draws. Only where the context is GLX's; elsewhere,
/// or when a step of the hand-over fails, the context stays where it is and nothing is drawn ahead.
/// </summary>
internal sealed unsafe class DrawWarmUp
{
    private static readonly delegate* unmanaged<nint> currentDisplay = (delegate* unmanaged<nint>)GlLibrary.Export("glXGetCurrentDisplay");
    private static readonly delegate* unmanaged<nint> currentDrawable = (delegate* unmanaged<nint>)GlLibrary.Export("glXGetCurrentDrawable");
    private static readonly delegate* unmanaged<nint> currentContext = (delegate* unmanaged<nint>)GlLibrary.Export("glXGetCurrentContext");
    private static readonly delegate* unmanaged<nint, nint, nint, int> makeCurrent = (delegate* unmanaged<nint, nint, nint, int>)GlLibrary.Export("glXMakeCurrent");

    private readonly nint display;
    private readonly nint drawable;
    private readonly nint context;
    private readonly Task drawing;
    private bool ended;

    private DrawWarmUp(nint display, nint drawable, nint context)
    {
        (this.display, this.drawable, this.context) = (display, drawable, context);
        // A pool thread, idle by now: starting a thread of its own costs the main thread half a millisecond.
        drawing = Task.Run(Draw);
    }

    /// <summary>Called on the main thread with the window's context current: hands the context to the warm-up, or returns null.</summary>
    public static DrawWarmUp? Begin()
    {
        if (!OperatingSystem.IsLinux() || currentDisplay == null || currentDrawable == null || currentContext == null || makeCurrent == null) return null;
        var (display, drawable, context) = (currentDisplay(), currentDrawable(), currentContext());
        if (display == 0 || drawable == 0 || context == 0 || makeCurrent(display, 0, 0) == 0) return null;
        return new DrawWarmUp(display, drawable, context);
    }

    /// <summary>Whether a GL context is current on the calling thread (false where that cannot be asked).</summary>
    public static bool ContextHere => currentContext != null && currentContext() != 0;

    /// <summary>Waits for the warm-up and makes the context current on the calling (main) thread again; once.</summary>
    public void End()
    {
        if (ended) return;
        ended = true;
        try
        {
            drawing.Wait();
        }
        finally
        {
            // The context comes back whatever became of the draw ahead: the frames need it.
            makeCurrent(display, drawable, context);
        }
    }

    // One pixel of nothing, drawn as the frames draw (premultiplied blending, the batch's shader)
    // from a texture made as the pictures' mipmapped ones are: the driver makes the same set-up and
    // shader code the first frame then finds ready.
    private void Draw()
    {
        if (makeCurrent(display, drawable, context) == 0) return;
        try
        {
            // 2x2 and 1x1: a power-of-two picture with its whole chain, the set-up most pictures are read with.
            Span<byte> chain = stackalloc byte[5 * 4];
            var texture = TextureCache.Upload(chain, 2, 2, 2);
            RL.BeginBlendMode(BlendMode.AlphaPremultiply);
            RL.DrawTexturePro(texture, new Rectangle(0, 0, 2, 2), new Rectangle(0, 0, 1, 1), System.Numerics.Vector2.Zero, 0, new Color(0, 0, 0, 0));
            RL.EndBlendMode();
            RL.UnloadTexture(texture);
        }
        finally
        {
            makeCurrent(display, 0, 0);
        }
    }
}
