using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The bare side of the start-up benchmark: what any Raylib-cs program does to show Japanese text,
/// the same window, the same font and glyph set through raylib's own loader, one frame.
/// </summary>
internal static class BareWindowProbe
{
    public static int Run(string fontPath, string glyphFile)
    {
        RL.SetTraceLogLevel(TraceLogLevel.None);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(WindowHost.Width, WindowHost.Height, WindowHost.Title);
        RL.SetTargetFPS(60);
        var face = FontFile.Load(fontPath);
        var codepoints = File.ReadAllLines(glyphFile).Select(l => int.Parse(l, CultureInfo.InvariantCulture)).ToArray();
        var font = RL.LoadFontFromMemory(face.FileType, face.Data, GlyphRaster.LoaderSize(face, AtlasLayout.EmPixels), codepoints, codepoints.Length);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        RL.BeginDrawing();
        RL.ClearBackground(Color.White);
        RL.DrawTextEx(font, WindowHost.Title, new Vector2(40, 400), 64, 0, Color.Black);
        RL.EndDrawing();
        Console.Out.WriteLine(StartupBench.Marker);
        Console.Out.Flush();
        RL.UnloadFont(font);
        RL.CloseWindow();
        return 0;
    }
}
