/*
 * Drives the game through GameWorld to check that the comfort choices are shown, saved and obeyed.
 * A test taps the comfort screen, or sets a choice through the services, and then looks for the
 * effect in labels, the settings file, picture position, sound, flash opacity or text size.
 * Restarting the world shows what outlasts a launch: the choices are kept and the opening notice
 * does not come back.
 */
using Shizuku.Platform.Audio;
using Shizuku.Platform.Services;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Tests;

[Collection("game")]
public sealed class ComfortTests
{
    [Fact]
    public void The_comfort_screen_turns_each_choice_and_the_game_follows_it_at_once()
    {
        using var w = new GameWorld("Other");
        w.Do("tap ComfortButton");
        Assert.Equal("画面のゆれ：オン", w.Text("Comfort/Shake"));
        Assert.Equal("点滅：そのまま", w.Text("Comfort/Flashes"));
        w.Do("tap Comfort/Shake", "tap Comfort/Rumble", "tap Comfort/Flashes", "tap Comfort/TextSize");
        Assert.Equal("画面のゆれ：オフ", w.Text("Comfort/Shake"));
        Assert.Equal("振動：オフ", w.Text("Comfort/Rumble"));
        Assert.Equal("点滅：おさえる", w.Text("Comfort/Flashes"));
        Assert.Equal("読み物の文字：大きく", w.Text("Comfort/TextSize"));
        var file = File.ReadAllText(Path.Combine(w.DataDir, ComfortSettings.FileName));
        Assert.Contains("shake: off", file);
        Assert.Contains("reducedFlashes: on", file);
        Assert.Contains("readerTextSize: 125", file);

        // Shake, rumble and flash follow the choices: the request is taken, nothing moves or glares.
        var target = w.Runtime.FindAny("Heading")!;
        var before = target.LocalPosition;
        w.Runtime.Shake.Shake(target, 0.3f, 0.3f, 1f);
        w.Runtime.Services.Vibration.Vibrate(1500);
        w.Frames(10);
        Assert.Equal(before, target.LocalPosition);
        Assert.False(w.Runtime.PictureShake.IsShaking);
        Assert.DoesNotContain("rumble", ((RecordingAudio)w.Runtime.Audio).Playing);
        w.Do("load Escape", "frames 1");
        var flash = w.Runtime.FindAny("Horror")!;
        flash.SetActive(true);
        // The flash object is switched on by hand, and its alpha must still stay below 128, about
        // half of the full 255.
        Assert.True(flash.GetComponent<Image>()!.color.A < 128);

        // The second world starts from what the first one saved. Both stay in scope to the end of
        // the test and are disposed in reverse order, this one first.
        using var again = w.Restart("Other");
        again.Do("tap ComfortButton");
        Assert.Equal("画面のゆれ：オフ", again.Text("Comfort/Shake"));
        Assert.False(again.Runtime.Services.Comfort.Rumble);
    }

    [Fact]
    public void The_title_tells_of_the_horror_and_the_settings_on_the_first_launch_only()
    {
        using var w = new GameWorld("Title");
        w.Frames(1);
        Assert.True(w.Active("Notice"));
        Assert.Contains("「表示と演出」", w.Text("Notice"));
        using var again = w.Restart();
        again.Frames(1);
        Assert.False(again.Active("Notice"));
    }

    /// <summary>
    /// The size at 100 percent is 52, and 125 percent gives 52 × 1.25 = 65.
    /// </summary>
    [Theory]
    [InlineData(100, 52)]
    [InlineData(125, 65)]
    public void The_novel_reader_writes_its_pages_at_the_chosen_size(int percent, int size)
    {
        using var w = new GameWorld(null);
        // The choice is made before NovelMode loads, so the reader's first page is already written
        // with it.
        w.Runtime.Services.Comfort.ReaderTextSize = percent;
        w.Do("load NovelMode", "frames 1", "call NovelGameSlect.Next", "frames 1");
        Assert.Equal(size, w.Runtime.FindAny("QLabel")!.GetComponent<Label>()!.FontSize);
    }
}
