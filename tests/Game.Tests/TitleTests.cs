using Shizuku.Game.Art;
using Shizuku.Platform.Assets;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Tests;

[Collection("game")]
public sealed class TitleTests
{
    // The band of the logo and its tagline holds only the sky's vertical gradient: every row is one
    // colour from edge to edge, so no heart, cloud or mark of the picture can sit in a letter.
    [Theory]
    [InlineData("title_bg")]
    public void Nothing_of_the_title_picture_enters_the_lettering(string sprite)
    {
        var lib = new AssetLibrary();
        GameArt.Register(lib);
        var px = lib.GetSprite(sprite)!.Pixels;
        var band = TitleArt.Lettering;
        for (var y = (int)band.Y; y < (int)band.Bottom; y++)
        {
            var row = Enumerable.Range((int)band.X, (int)band.Width).Select(x => (y * px.Width + x) * 4).ToList();
            for (var c = 0; c < 3; c++)
            {
                var values = row.Select(i => px.Rgba[i + c]).ToList();
                Assert.True(values.Max() - values.Min() <= 2, $"row {y} of {sprite} is not plain sky");
            }
        }
    }

    [Fact]
    public void Hearts_rain_through_the_title_and_take_no_taps()
    {
        using var w = new GameWorld("Title");
        w.Frames(1);
        var drops = w.Runtime.FindAny("HeartRain")!.Children;
        Assert.Equal(16, drops.Count);
        var before = drops.Select(d => d.Rect.Y).ToList();
        w.Frames(60);
        Assert.All(drops.Zip(before), p => Assert.True(p.First.Rect.Y < p.Second || p.First.Rect.Y > 900, "a heart did not fall"));
        Assert.Equal("ok StartButton|SettingButton|OtherButton|CreditButton", w.Do("buttons"));
        Assert.All(drops, d => Assert.False(d.GetComponent<Image>()!.raycastTarget));
        w.Do("tap StartButton", "expect scene Select");
    }
}
