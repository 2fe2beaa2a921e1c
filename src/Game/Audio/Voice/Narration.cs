using Shizuku.Game.Content;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Audio.Voice;

/// <summary>Every clip the narrator speaks, registered by name so that scenes can play them.</summary>
public static class Narration
{
    public static void Register(AssetLibrary lib, VoiceRenderer voice)
    {
        NarrationLines.Register(lib, voice, GameContent.Files.Read("voice/lines.yaml"));
    }
}
