using RL = Raylib_cs.Raylib;
using Shizuku.Platform.Services;

namespace Shizuku.Platform.Raylib;

/// <summary>The system clipboard through the window; used from the game's thread, as the window is.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string? GetText() => RL.GetClipboardText_();

    public void SetText(string text) => RL.SetClipboardText(text);
}
