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
        Assert.Equal(set.Order(), set);
        Assert.Equal(set.Distinct().Count(), set.Length);
        foreach (var c in "雨館顔AZaz09あんアンー・、。「」！？～…♪" + QuitQuestion.Question + QuitQuestion.Yes + QuitQuestion.No)
            Assert.Contains((int)c, set);
        Assert.DoesNotContain(set, c => c < 0x20 || char.IsSurrogate((char)c));
        Assert.Equal(["😀"], GlyphSet.Unsupported(["顔😀", "😀"]));
    }

    [Fact]
    public void ThePackerGivesEveryPictureItsOwnPlaceInsideTheAtlas()
    {
        var random = new Shizuku.Platform.Services.Rng(5);
        var boxes = Enumerable.Range(0, 1500).Select(i => i % 97 == 0 ? (0, 0) : (random.Range(4, 80), random.Range(4, 90))).ToArray();
        var places = AtlasPacker.Pack(boxes, 4, out var width, out var height);
        var taken = new List<(int X, int Y, int W, int H)>();
        for (var i = 0; i < boxes.Length; i++)
        {
            var (w, h) = boxes[i];
            if (w == 0) continue;
            var (x, y) = places[i];
            Assert.True(x >= 4 && y >= 4 && x + w + 4 <= width && y + h + 4 <= height, $"box {i} at {x},{y} leaves the {width}x{height} atlas");
            taken.Add((x - 4, y - 4, w + 8, h + 8));
        }
        // Sweep by x so the overlap check stays linear-ish.
        var byX = taken.OrderBy(t => t.X).ToArray();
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
        Assert.True(layout.Advance('あ') > 0 && layout.Advance('A') > 0 && layout.Advance('　') > 0);
    }
}
