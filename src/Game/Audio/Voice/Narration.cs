using Shizuku.Game.Content;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Scenes;

namespace Shizuku.Game.Audio.Voice;

/// <summary>Every clip the narrator speaks, registered by name so that scenes can play them.</summary>
public static class Narration
{
    public static void Register(AssetLibrary lib, VoiceRenderer voice)
    {
        NarrationLines.Register(lib, voice, GameContent.Files.Read("voice/lines.yaml"));
        EndingVoice.Register(lib, voice);
        foreach (var form in NovelForm.All)
            foreach (var page in form.Narrated)
                voice.Register(lib, form.Clip(page), () => PageText(form, page));
    }

    // A damaged novel file is reported by the content check; its pages stay silent meanwhile.
    private static string? PageText(NovelForm form, int page)
    {
        try
        {
            return NovelBooks.Get(form.Number).Pages[page - 1];
        }
        catch (ContentException)
        {
            return null;
        }
    }
}
