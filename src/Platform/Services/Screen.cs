namespace Shizuku.Platform.Services;

/// <summary>Facts about the screen the game is shown on, in pixels, and its sleep.</summary>
public interface IScreen
{
    int Width { get; }
    int Height { get; }

    /// <summary>The part of the screen no notch or rounded corner covers (x, y from the top left, width, height).</summary>
    ScreenRect SafeArea { get; }

    /// <summary>Whether the screen is kept from dimming and sleeping.</summary>
    bool KeepAwake { get; set; }
}

public readonly record struct ScreenRect(int X, int Y, int Width, int Height);

/// <summary>Test double and headless screen: fixed facts, settable by the test, and the keep-awake request remembered.</summary>
public sealed class FixedScreen : IScreen
{
    public int Width { get; set; } = 1080;
    public int Height { get; set; } = 1920;
    public ScreenRect? Safe { get; set; }
    public ScreenRect SafeArea => Safe ?? new ScreenRect(0, 0, Width, Height);
    public bool KeepAwake { get; set; }
}
