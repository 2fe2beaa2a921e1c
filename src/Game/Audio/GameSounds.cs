/*
 * Ties clip names to the functions that synthesise them. Register hands each pair to Add, which
 * gives the library a factory instead of samples, so no sound is computed while registering. Loops
 * repeats some of the names as plain strings, so a clip renamed in one place must be renamed in
 * the other by hand.
 */
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Audio;

/// <summary>Registers every clip the game plays; each is synthesised the first time it is used.</summary>
public static class GameSounds
{
    public static void Register(AssetLibrary lib)
    {
        Add(lib, "right", EffectSounds.Right);
        Add(lib, "wrong", EffectSounds.Wrong);
        Add(lib, "click", EffectSounds.Click);
        Add(lib, "countdown", EffectSounds.Countdown);
        Add(lib, "clear", JingleSounds.Clear);
        Add(lib, "gameover", JingleSounds.GameOver);
        Add(lib, "bgm_menu", MenuMusic.Render);
        Add(lib, "bgm_play", PlayMusic.Render);
        Add(lib, "bgm_horror_title", HorrorSounds.Drone);
        Add(lib, "horror_sting", HorrorSounds.Sting);
        Add(lib, "bgm_stairs", EscapeSounds.StairDrone);
        Add(lib, "bgm_restairs", EscapeSounds.DeepDrone);
        // Loops although its name lacks the bgm_ prefix: the Loops list, not the prefix, tells
        // which clips repeat.
        Add(lib, "whisper", EscapeSounds.Whisper);
        Add(lib, "footsteps", EscapeSounds.Footsteps);
        Add(lib, "piano", EscapeSounds.Piano);
        Add(lib, "knocks", EscapeSounds.Knocks);
        Add(lib, "breath", EscapeSounds.Breath);
        Add(lib, "right_up", BattleSounds.RightUp);
        Add(lib, "wrong_up", BattleSounds.WrongUp);
        Add(lib, "bgm_battle", BattleSounds.Music);
        Add(lib, "phone_ring", PhoneSounds.Ring);
        Add(lib, "phone_line", PhoneSounds.Line);
        Add(lib, "phone_hangup", PhoneSounds.HangUp);
        Add(lib, "rumble", PhoneSounds.Rumble);
        Add(lib, "page_turn", PageSounds.Turn);
        Mansion.MansionSounds.Register(lib);
    }

    /// <summary>The clips that loop as music; they must join seamlessly.</summary>
    public static IReadOnlyList<string> Loops { get; } = ["bgm_menu", "bgm_play", "bgm_horror_title", "bgm_battle", "bgm_stairs", "bgm_restairs", "whisper", .. Mansion.MansionSounds.Loops];

    /// <summary>
    /// The name is both the library's key and the clip's own name. An exception in synthesise
    /// surfaces when the factory runs, not during Register.
    /// </summary>
    private static void Add(AssetLibrary lib, string name, Func<float[]> synthesise) =>
        lib.RegisterClip(name, () => new PcmClip(name, synthesise()));
}
