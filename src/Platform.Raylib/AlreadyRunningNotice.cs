using System.Numerics;
using Raylib_cs;
using Shizuku.Platform.Services;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// What a second copy of the game shows when the first one holds the data folder: a small window
/// that says so in the game's words, until the player closes it (a key, a click or the close button).
/// </summary>
public static class AlreadyRunningNotice
{
    private const int Width = 540;
    private const int Height = 360;

    /// <summary>Shows the notice; without a display or a font it stays silent (the log and standard error already said it).</summary>
    public static void Show(string? fontSetting, Log log, string message, string detail, string close)
    {
        if (DisplayProbe.Problem() is not null) return;
        FontFile face;
        try
        {
            face = FontChoice.Open(FontLocator.System(), fontSetting, log, f => f).Built;
        }
        catch (FontNotFoundException e)
        {
            log.Write($"the notice window needs a font: {e.Message}");
            return;
        }
        RaylibLog.RouteTo(log);
        RL.SetConfigFlags(ConfigFlags.VSyncHint);
        RL.InitWindow(Width, Height, WindowHost.Title);
        DisplayProbe.LetGo();
        if (!RL.IsWindowReady())
        {
            RaylibLog.RouteTo(null);
            return;
        }
        RL.SetTargetFPS(30);
        var codepoints = (message + detail + close).Where(c => c != '\n').Select(c => (int)c).Distinct().ToArray();
        var font = RL.LoadFontFromMemory(face.FileType, face.Data, GlyphRaster.LoaderSize(face, 40), codepoints, codepoints.Length);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        while (!RL.WindowShouldClose() && RL.GetKeyPressed() == 0 && !RL.IsMouseButtonReleased(MouseButton.Left))
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Color(255, 246, 240, 255));
            RL.DrawRectangleRoundedLinesEx(new Rectangle(12, 12, Width - 24, Height - 24), 0.12f, 12, 4, new Color(255, 170, 196, 255));
            Centred(font, message, 70, 38, new Color(60, 48, 72, 255));
            Centred(font, detail, 200, 24, new Color(90, 78, 102, 255));
            Centred(font, close, 294, 20, new Color(150, 130, 160, 255));
            RL.EndDrawing();
        }
        RL.UnloadFont(font);
        RL.CloseWindow();
        RaylibLog.RouteTo(null);
    }

    private static void Centred(Font font, string text, float top, float size, Color colour)
    {
        foreach (var line in text.Split('\n'))
        {
            var w = RL.MeasureTextEx(font, line, size, 0).X;
            RL.DrawTextEx(font, line, new Vector2((Width - w) / 2, top), size, 0, colour);
            top += size * 1.4f;
        }
    }
}
