using Shizuku.Platform.Raylib;

namespace Shizuku.Desktop.Tests;

/// <summary>The first screen's glyphs read back from the cache folder are the ones drawing them gives, and a file that does not fit is drawn afresh.</summary>
public sealed class KeptGlyphsTests : IDisposable
{
    private const string Text = "雨の館へようこそ、ABC!?";
    private readonly string folder = Directory.CreateTempSubdirectory("shizuku-kept-glyphs-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Kept => Path.Combine(folder, KeptGlyphs.FileName);

    // How the second start finds the kept file: as the first left it, or spoilt (then drawn afresh and kept again).
    public static TheoryData<string> Spoilt => ["kept", "byte flipped", "cut short", "emptied", "other characters"];

    [FontTheory]
    [MemberData(nameof(Spoilt))]
    public void TheSecondStartGetsTheSameGlyphsAsDrawingThemWould(string spoilt)
    {
        var font = FontFile.Load(FontLocator.System().Locate(null).Path);
        var codepoints = GlyphSet.Of([Text]);
        var drawn = AtlasLayout.Build(font, codepoints);
        KeptGlyphs.Build(font, spoilt == "other characters" ? GlyphSet.Of(["館"]) : codepoints, folder);
        var bytes = File.ReadAllBytes(Kept);
        switch (spoilt)
        {
            case "byte flipped": bytes[bytes.Length / 2] ^= 0x40; break;
            case "cut short": bytes = bytes[..(bytes.Length - 9)]; break;
            case "emptied": bytes = []; break;
        }
        File.WriteAllBytes(Kept, bytes);
        Assert.Equal(spoilt == "kept", KeptGlyphs.Read(Kept, font, codepoints) is not null);
        var again = KeptGlyphs.Build(font, codepoints, folder);
        Assert.Equal((drawn.Width, drawn.Height, drawn.Levels, drawn.BoxPerEm, drawn.GlyphCount), (again.Width, again.Height, again.Levels, again.BoxPerEm, again.GlyphCount));
        Assert.Equal(drawn.Missing, again.Missing);
        foreach (var c in Text + "鍵")
        {
            Assert.Equal(drawn.Holds(c), again.Holds(c));
            Assert.Equal(drawn.Advance(c), again.Advance(c));
            Assert.Equal(drawn.TryGet(c, out var a), again.TryGet(c, out var b));
            Assert.Equal(a, b);
            if (a.Width > 0) Assert.Equal(Coverage(drawn, c, a), Coverage(again, c, b));
        }
        Assert.Equal(drawn.Chain(), again.Chain());
        // Whatever the second start found, it leaves a file the third reads as it is.
        Assert.NotNull(KeptGlyphs.Read(Kept, font, codepoints));
    }

    private static byte[] Coverage(AtlasLayout layout, char c, GlyphBox box)
    {
        var into = new byte[box.Width * box.Height];
        layout.Coverage(c, into, box.Width);
        return into;
    }
}
