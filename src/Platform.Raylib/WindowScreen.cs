using RL = Raylib_cs.Raylib;
using Shizuku.Platform.Services;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The screen as the game sees it in a desktop window: the letterboxed picture, in pixels of the
/// display. A window has no notch, so its safe area is the whole picture.
/// </summary>
public sealed class WindowScreen : IScreen
{
    public int Width => (int)Area().Width;
    public int Height => (int)Area().Height;
    public ScreenRect SafeArea => new(0, 0, Width, Height);

    /// <summary>Remembered only: a desktop stays awake while it is used, and the game is used by hand.</summary>
    public bool KeepAwake { get; set; }

    /// <summary>Display pixels per window unit (2 on a doubled display).</summary>
    public static float Scale => RL.GetWindowScaleDPI().X is var s and > 0 ? s : 1f;

    private static Raylib_cs.Rectangle Area() => WindowMapping.CanvasArea(RL.GetRenderWidth(), RL.GetRenderHeight());
}
