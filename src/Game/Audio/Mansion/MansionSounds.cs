using Shizuku.Platform.Assets;

namespace Shizuku.Game.Audio.Mansion;

/// <summary>The clips of the mansion, from the fake all-clear to the blood on the score.</summary>
internal static class MansionSounds
{
    public static void Register(AssetLibrary lib)
    {
        Add(lib, "musicbox", MusicBox.Render);
        Add(lib, "bgm_hard", MansionMusic.Hard);
        Add(lib, "bgm_garbled", Garble.Render);
        Add(lib, "clock_tick", Clockwork.Ticking);
        Add(lib, "typewriter", Clockwork.Key);
        Add(lib, "sting_face", Stings.Face);
        Add(lib, "doll_chime", Stings.Doll);
        Add(lib, "floor_creak", Stings.Creak);
        Add(lib, "blood_sting", Stings.Blood);
        Add(lib, "right_warped", Stings.WarpedRight);
        Add(lib, "bgm_stage", MansionMusic.Stage);
        Add(lib, "bgm_chase", MansionMusic.Chase);
    }

    /// <summary>The clips here that loop as music.</summary>
    public static IReadOnlyList<string> Loops { get; } = ["bgm_hard", "bgm_garbled", "clock_tick", "bgm_stage", "bgm_chase"];

    private static void Add(AssetLibrary lib, string name, Func<float[]> synthesise) =>
        lib.RegisterClip(name, () => new PcmClip(name, synthesise()));
}
