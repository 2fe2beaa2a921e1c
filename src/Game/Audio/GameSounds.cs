using Shizuku.Platform.Assets;

namespace Shizuku.Game.Audio;

// LEAD: temporary silent clips so the lead can build; the art/sound helper replaces this whole file.
public static class GameSounds
{
    public static void Register(AssetLibrary lib)
    {
        foreach (var n in new[] { "right", "wrong", "click", "clear", "gameover", "countdown", "bgm_menu", "bgm_play", "bgm_horror_title", "horror_sting" })
            lib.RegisterClip(n, () => new PcmClip(n, new float[441]));
    }
}
