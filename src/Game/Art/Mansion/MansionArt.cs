/*
 * Pairs each sprite name with a delegate that paints it and hands both to the asset library.
 * Register paints nothing itself: it passes method groups and lambdas, so the drawing happens only
 * when a delegate is invoked. Names are plain strings, so a renamed sprite must be renamed
 * wherever it is looked up.
 */
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Art.Mansion;

/// <summary>The pictures of the mansion, from the fake all-clear to the blood on the score.</summary>
internal static class MansionArt
{
    public static void Register(AssetLibrary lib)
    {
        lib.RegisterSprite("exclear_bg", FakeClearArt.Draw);
        for (var n = 1; n <= 3; n++)
        {
            // The lambdas capture the variable, not its value, and a for loop has one n for all
            // its rounds. Invoked after the loop, they would all see 4; with the copy, hard2_bg
            // calls Question(2), whose drain is 0.5.
            var k = n;
            lib.RegisterSprite($"hard{k}_bg", () => HardQuizArt.Question(k));
            lib.RegisterSprite($"answer{k}_bg", () => HardQuizArt.Answer(k));
        }
        lib.RegisterSprite("komachi_bg", HardQuizArt.Komachi);
        lib.RegisterSprite("button_gold", () => ButtonArt.Pastel(Palette.Butter), border: ButtonArt.Border);
        lib.RegisterSprite("button_cold", () => ButtonArt.Pastel(ColorOps.Hex("#C9D6E2"), shine: 0.35f), border: ButtonArt.Border);
        lib.RegisterSprite("button_drained", () => ButtonArt.Pastel(ColorOps.Hex("#B5B2AE"), shine: 0.15f), border: ButtonArt.Border);
        lib.RegisterSprite("garbled_bg", GarbledArt.Garbled);
        lib.RegisterSprite("verdict_bg", GarbledArt.Result);
        for (var n = 1; n <= 5; n++)
        {
            // Copied for the same reason: a shared n would end at 6, which matches no stain case
            // in Page.
            var k = n;
            lib.RegisterSprite($"paper{k}_bg", () => PaperArt.Page(k));
        }
        // The box starts 8 pixels in with a corner radius of 6, so its corners end 14 pixels in,
        // within the border of 24.
        lib.RegisterSprite("paper_choice", PaperArt.Choice, border: 24);
        // Scrap uses its seed and the three after it, so 681 and 691 share no noise.
        lib.RegisterSprite("paper_scrap1", () => PaperArt.Scrap(681));
        lib.RegisterSprite("paper_scrap2", () => PaperArt.Scrap(691));
        lib.RegisterSprite("tornpage_bg", FaceArt.TornPage);
        lib.RegisterSprite("face_overlay", FaceArt.Overlay);
        lib.RegisterSprite("stageface_bg", () => FaceArt.Picture(821, 0.7f));
        lib.RegisterSprite("flashface_bg", () => FaceArt.Picture(831, 1f));
        lib.RegisterSprite("place_dollroom", DollRoomArt.Room);
        lib.RegisterSprite("place_dollroom_close", DollRoomArt.Close);
        lib.RegisterSprite("doll_seated", DollRoomArt.Seated);
        lib.RegisterSprite("dollface_overlay", DollRoomArt.CloseUp);
        lib.RegisterSprite("wall_bg", WallArt.Draw);
        lib.RegisterSprite("stage_bg", StageArt.Backdrop);
        lib.RegisterSprite("stage_card", StageArt.Card);
        lib.RegisterSprite("arrow_pad", StageArt.Pad);
        lib.RegisterSprite("arrowfield_bg", ArrowFieldArt.Field, unitsPixels: UiLayout.PixelsPerWorldUnit);
        lib.RegisterSprite("arrow", ArrowFieldArt.Arrow, unitsPixels: ArrowFieldArt.ArrowPixelsPerUnit);
        lib.RegisterSprite("heart_player", ArrowFieldArt.Heart, unitsPixels: ArrowFieldArt.HeartPixelsPerUnit);
        lib.RegisterSprite("blood_overlay", BloodArt.Overlay);
    }
}
