namespace Shizuku.Platform.Raylib;

/// <param name="DataDir">the player's data folder: screenshots go there</param>
/// <param name="FontSetting">a font file the player chose, or null to look for one</param>
/// <param name="Texts">every text the game can show; the glyph atlas is built from their characters (read off the main thread)</param>
/// <param name="FirstTexts">the texts of the first screen, whose glyphs are made first; null builds every glyph before the first frame</param>
/// <param name="FontAnswerFile">where fontconfig's choice is kept between starts (see <see cref="FontconfigAnswer"/>); null asks it every start</param>
/// <param name="GlyphFolder">where the glyphs' full-size coverage waits on disk while the window runs, and the first screen's glyphs are kept between starts; null keeps it in memory and draws them every start</param>
public sealed record WindowOptions(string DataDir, string? FontSetting, Func<IReadOnlyCollection<string>> Texts, Func<IReadOnlyCollection<string>>? FirstTexts = null, string? FontAnswerFile = null, string? GlyphFolder = null);
