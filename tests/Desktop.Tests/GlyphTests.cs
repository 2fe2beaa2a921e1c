/*
 * Follows the glyphs from the choice of characters to the pixels given back. GlyphSet collects the
 * code points, AtlasPacker places their pictures, and AtlasLayout keeps their coverage as runs
 * that CoverageRuns decodes. The tests with installed fonts compare the layout with a fresh
 * rasterisation or with the game's own texts; the others use made-up input.
 */
using Shizuku.Platform.Assets;
using Shizuku.Platform.Host;
using Shizuku.Game;
using Shizuku.Platform.Raylib;

namespace Shizuku.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class GlyphTests
{
    [Fact]
    public void TheSetHoldsTheTextsPlusKanaAsciiAndPunctuationWithoutControlsOrSurrogates()
    {
        var set = GlyphSet.Build(["雨の館\n", "A\tB", "顔😀"]);
        // The set is in ascending order, and the next check rules out duplicates.
        Assert.Equal(set.Order(), set);
        Assert.Equal(set.Distinct().Count(), set.Length);
        // Much of this is in none of the three texts, such as the kana and the quit question, so
        // the set has to add it by itself.
        foreach (var c in "雨館顔AZaz09あんアンー・、。「」！？～…♪" + QuitQuestion.Question + QuitQuestion.Yes + QuitQuestion.No)
            Assert.Contains((int)c, set);
        Assert.DoesNotContain(set, c => c < 0x20 || char.IsSurrogate((char)c));
        // The emoji takes two chars, so it is left out of the set and reported instead, once
        // although two texts hold it.
        Assert.Equal(["😀"], GlyphSet.Unsupported(["顔😀", "😀"]));
    }

    [Fact]
    public void ThePackerGivesEveryPictureItsOwnPlaceInsideTheAtlas()
    {
        // The fixed seed gives the same boxes on every run, so a failure can be repeated.
        var random = new Shizuku.Platform.Services.Rng(5);
        // Every 97th box is empty, as for a glyph without ink such as a space; the checks below
        // skip those.
        var boxes = Enumerable.Range(0, 1500).Select(i => i % 97 == 0 ? (0, 0) : (random.Range(4, 80), random.Range(4, 90))).ToArray();
        var places = AtlasPacker.Pack(boxes, 4, out var width, out var height);
        // A multiple of 16 can be halved four times without a remainder.
        Assert.True(width % 16 == 0 && height % 16 == 0, $"a {width}x{height} atlas's smaller levels do not halve exactly");
        var taken = new List<(int X, int Y, int W, int H)>();
        for (var i = 0; i < boxes.Length; i++)
        {
            var (w, h) = boxes[i];
            if (w == 0) continue;
            var (x, y) = places[i];
            Assert.True(x >= 4 && y >= 4 && x + w + 4 <= width && y + h + 4 <= height, $"box {i} at {x},{y} leaves the {width}x{height} atlas");
            // Grown by the padding of 4 on all sides, so boxes that do not overlap here leave at
            // least 8 pixels between their pictures.
            taken.Add((x - 4, y - 4, w + 8, h + 8));
        }
        // Sweep by x so the overlap check stays linear-ish.
        var byX = taken.OrderBy(t => t.X).ToArray();
        // Sorted by x, the inner loop can stop at the first box that starts at or beyond this
        // one's right edge, since the later ones start no further left. What remains overlaps in
        // x, so only y is compared; touching edges are allowed.
        for (var i = 0; i < byX.Length; i++)
            for (var j = i + 1; j < byX.Length && byX[j].X < byX[i].X + byX[i].W; j++)
                Assert.False(byX[i].Y < byX[j].Y + byX[j].H && byX[j].Y < byX[i].Y + byX[i].H, $"boxes overlap at {byX[i]} and {byX[j]}");
    }

    [FontFact]
    public void EveryCharacterOfEverySceneAndContentFileHasAGlyphInTheAtlas()
    {
        var texts = GameSetup.AllTexts();
        var layout = AtlasLayout.Build(FontFile.Load(FontLocator.System().Locate(null).Path), GlyphSet.Build(texts));
        var gaps = texts.SelectMany(t => t).Distinct()
            .Where(c => !char.IsWhiteSpace(c) && !char.IsControl(c) && !char.IsSurrogate(c) && !layout.TryGet(c, out _))
            .Select(c => $"{c}(U+{(int)c:X4})").ToArray();
        Assert.True(gaps.Length == 0, "no glyph for: " + string.Join(" ", gaps));
        // Whitespace was left out of the gaps above, so the full-width space is checked by its
        // advance.
        Assert.True(layout.Advance('あ') > 0 && layout.Advance('A') > 0 && layout.Advance('　') > 0);
    }

    [FontFact]
    public void EveryGlyphsFullSizeCoverageComesBackExactFromItsRunsInMemoryOrInAFileThatLeavesNoName()
    {
        var texts = new[] { "雨の館へようこそ。図書室の鍵は、どこ？ ABC 123" };
        var font = FontFile.Load(FontLocator.System().Locate(null).Path);
        var raster = GlyphRaster.Rasterize(font, GlyphSet.Build(texts), AtlasLayout.EmPixels).Glyphs.Where(g => g.Width > 0).ToArray();
        // Two equal layouts, because moving the runs to a file changes the one it is called on.
        var (inMemory, inFile) = (AtlasLayout.Build(font, GlyphSet.Build(texts)), AtlasLayout.Build(font, GlyphSet.Build(texts)));
        // The picture the glyphs make at their places, with its levels: what the runs must give back.
        var picture = new byte[inMemory.Width * inMemory.Height];
        foreach (var g in raster)
        {
            Assert.True(inMemory.TryGet((char)g.Codepoint, out var box));
            for (var row = 0; row < g.Height; row++) g.Pixels.AsSpan(row * g.Width, g.Width).CopyTo(picture.AsSpan((box.Y + row) * inMemory.Width + box.X));
        }
        var chain = MipChain.Build(picture, inMemory.Width, inMemory.Height, channels: 1);
        var folder = Directory.CreateTempSubdirectory("shizuku-runs-").FullName;
        try
        {
            inFile.MoveRunsTo(folder);
            // The folder is already empty while the layout still has to read its runs back below,
            // so nothing is left to clean up by name.
            Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
            foreach (var layout in new[] { inMemory, inFile })
            {
                foreach (var g in raster)
                {
                    var into = new byte[g.Width * g.Height];
                    // The last argument is the row stride; with the glyph's own width the rows lie
                    // end to end, as in g.Pixels.
                    layout.Coverage((char)g.Codepoint, into, g.Width);
                    Assert.Equal(g.Pixels, into);
                }
                Assert.Equal(chain, layout.Chain());
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(new byte[] { 0x05, 1, 2 })]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF })]
    [InlineData(new byte[] { 0x80, 0x7F })]
    public void RunsThatSayTooLittleOrTooMuchStopInsideTheGlyph(byte[] runs)
    {
        // Three rows with a stride of 4 make 12 bytes, with one guard byte before and one after.
        // The glyph is 3 wide, so its last pixel is at 1 + 2 * 4 + 2 = 11, and a write to index 13
        // has left it.
        var picture = new byte[3 * 4 + 2];
        CoverageRuns.Decode(runs, picture.AsSpan(1), 3, 3, 4);
        Assert.Equal(0, picture[0]);
        Assert.Equal(0, picture[^1]);
    }
}
