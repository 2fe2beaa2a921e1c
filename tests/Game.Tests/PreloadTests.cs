/*
 * Checks that preparing a scene makes the pictures and sounds it uses and leaves those of other
 * scenes unmade. Held bytes are the measure: above zero means made, zero means known to the
 * library but not made.
 */
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Tests;

public sealed class PreloadTests
{
    [Theory]
    [InlineData("Title", new[] { "title_bg", "panel", "button_pink", "heart", "ad_strip", "bgm_menu" }, new[] { "novel_desk_bg", "paper1_bg", "stair_band", "bgm_play", "bgm_chase" })]
    [InlineData("TheQuiz", new[] { "quiz_bg", "button_mint", "heart", "right", "wrong", "bgm_play" }, new[] { "title_bg", "novel_desk_bg", "paper1_bg", "bgm_menu", "bgm_chase", "button" })]
    [InlineData("NovelMode", new[] { "novel_desk_bg", "page_turn" }, new[] { "title_bg", "quiz_bg", "bgm_play" })]
    public void A_scene_is_prepared_with_what_it_and_its_templates_use_and_nothing_of_other_scenes(string scene, string[] made, string[] left)
    {
        // A new library for each case, so nothing made for another scene can be counted here.
        var assets = GameSetup.CreateAssets();
        Preload.Pictures(assets, scene);
        Preload.Sounds(assets, scene);
        foreach (var name in made) Assert.True(Held(assets, name) > 0, $"{name} was not made ahead of {scene}");
        foreach (var name in left) Assert.True(Held(assets, name) == 0, $"{name} was made for {scene}, which does not use it");
        // The library's own totals must agree with the sum over its single sprites and clips.
        Assert.Equal(assets.SpriteNames.Sum(n => assets.GetSprite(n)!.HeldBytes) + assets.ClipNames.Sum(n => assets.GetClip(n)!.HeldBytes),
            assets.Held().PictureBytes + assets.Held().ClipBytes);
    }

    [Fact]
    public void The_result_screen_shows_its_round_over_look_only_in_place_of_its_background()
    {
        var score = GameWorld.Scenes.Get("TheScore")!;
        Assert.Equal([("score_over_bg", "score_bg")], score.Alternatives());
        Assert.Empty(GameWorld.Scenes.Get("TheQuiz")!.Alternatives());
    }

    /// <summary>
    /// Looks among the sprites, then the clips. An unknown name throws, so a misspelt one cannot
    /// pass as "not made" with 0 bytes.
    /// </summary>
    private static long Held(AssetLibrary assets, string name) =>
        assets.GetSprite(name)?.HeldBytes ?? assets.GetClip(name)?.HeldBytes ?? throw new ArgumentException($"no asset {name}");
}
