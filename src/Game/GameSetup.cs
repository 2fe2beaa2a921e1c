using Shizuku.Game.Art;
using Shizuku.Game.Audio;
using Shizuku.Game.Audio.Voice;
using Shizuku.Game.Content;
using Shizuku.Game.Services;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;
using Shizuku.Platform.Scenes;
using Shizuku.Platform.Services;
using Shizuku.Platform.UI;

namespace Shizuku.Game;

/// <summary>Puts the game together on the engine: its components, pictures, sounds, scenes and settings.</summary>
public static class GameSetup
{
    public const string FirstScene = "Title";

    public static ComponentTypes Types { get; } = new(typeof(GameSetup).Assembly);

    /// <param name="voice">the narrator whose clips the scenes play; a narrator never started keeps them silent</param>
    /// <param name="pictured">told once every picture is registered, before the clips (the narration's wait for the interface strings): pictures can be drawn from then on</param>
    public static AssetLibrary CreateAssets(VoiceRenderer? voice = null, Action<AssetLibrary>? pictured = null)
    {
        var lib = new AssetLibrary();
        GameArt.Register(lib);
        lib.SealPictures();
        pictured?.Invoke(lib);
        GameSounds.Register(lib);
        Narration.Register(lib, voice ?? new VoiceRenderer());
        lib.Seal();
        return lib;
    }

    /// <summary>
    /// Sets the narrator to work with the shipped voice profile. A damaged profile leaves it silent
    /// (the content check names the fault).
    /// </summary>
    public static void StartVoice(VoiceRenderer voice, ISpeechSynthesiser synth, string? cacheFolder, Log log, bool renderAhead = true)
    {
        VoiceProfile profile;
        try
        {
            profile = VoiceProfile.Parse(GameContent.Files.Read("voice/voice.yaml"), VoiceProfile.File);
        }
        catch (ContentException e)
        {
            log.Write($"narration is silent: {e.Message}");
            return;
        }
        voice.Start(synth, profile, cacheFolder, log, renderAhead ? null : []);
    }

    /// <summary>Reads and checks every scene and content file; the errors, each with file and line.</summary>
    public static List<ContentException> Check(AssetLibrary assets, out SceneLibrary scenes)
    {
        scenes = new SceneLibrary(GameContent.Files, Types, assets);
        var errors = new List<ContentException>(scenes.Errors);
        Collect(errors, () => MainQuizBank.Parse(GameContent.Files.Read("quiz/main.yaml"), MainQuizBank.File, errors));
        Collect(errors, () => EasyQuizBank.Parse(GameContent.Files.Read("quiz/easy.yaml"), EasyQuizBank.File));
        Collect(errors, () => ChallengeContent.Parse(GameContent.Files.Read("quiz/challenge.yaml"), ChallengeContent.File));
        Collect(errors, () => BattleQuizBank.Parse(GameContent.Files.Read("quiz/battle.yaml"), BattleQuizBank.File));
        Collect(errors, () => GameSettings.Load(GameContent.Files.Read("settings.yaml"), null));
        Collect(errors, () => InterfaceStrings.Parse(GameContent.Files.Read(StringsFile), StringsFile));
        foreach (var form in NovelForm.All) Collect(errors, () => NovelBooks.Parse(GameContent.Files.Read(form.Path), form));
        Collect(errors, () => VoiceProfile.Parse(GameContent.Files.Read("voice/voice.yaml"), VoiceProfile.File));
        Collect(errors, () => NarrationLines.Parse(GameContent.Files.Read("voice/lines.yaml"), NarrationLines.File));
        var names = GameContent.Files.List("scenes").Where(p => p.EndsWith(".yaml", StringComparison.Ordinal) && !p.StartsWith("scenes/templates/", StringComparison.Ordinal))
            .Select(p => p["scenes/".Length..^".yaml".Length]).ToHashSet(StringComparer.Ordinal);
        Collect(errors, () => SceneGraph.Parse(GameContent.Files.Read("scene-graph.yaml"), SceneGraph.File, names));
        return errors;
    }

    private static void Collect(List<ContentException> errors, Action check)
    {
        try
        {
            check();
        }
        catch (ContentException e)
        {
            errors.Add(e);
        }
    }

    /// <summary>The shipped settings with the player's overrides from the data folder; problems go to the log.</summary>
    public static void LoadSettings(string dataDir, Log log)
    {
        var settings = GameSettings.Load(GameContent.Files.Read("settings.yaml"), Path.Combine(dataDir, "settings.yaml"));
        foreach (var w in settings.Warnings) log.Write("warning: " + w);
        Links.Settings = settings;
    }

    /// <summary>
    /// A runtime over the data folder, with the player's comfort settings and the desktop's
    /// vibration; the game itself saves the settings from a background writer.
    /// </summary>
    public static Runtime CreateRuntime(string dataDir, Log log, int? seed, ISceneSource scenes, AssetLibrary assets, bool backgroundSaves = false) =>
        CreateRuntime(CreateServices(dataDir, log, seed, scenes, assets, backgroundSaves));

    /// <summary>The services of <see cref="CreateRuntime(string, Log, int?, ISceneSource, AssetLibrary, bool)"/>, made on any thread (start-up makes them while the window opens).</summary>
    public static RuntimeServices CreateServices(string dataDir, Log log, int? seed, ISceneSource scenes, AssetLibrary assets, bool backgroundSaves = false) => new()
    {
        Random = new Rng(seed),
        Log = log,
        Store = new SettingsStore(Path.Combine(dataDir, "prefs.txt"), log, backgroundSaves),
        Assets = assets,
        Scenes = scenes,
        Comfort = ComfortSettings.Load(Path.Combine(dataDir, ComfortSettings.FileName), log),
        Strings = Strings,
    };

    /// <summary>The runtime over the services, owned by the calling thread, with the desktop's vibration.</summary>
    public static Runtime CreateRuntime(RuntimeServices services)
    {
        var runtime = new Runtime(services);
        services.Vibration = new Vibration(runtime, "rumble");
        return runtime;
    }

    /// <summary>The texts that code writes on screen (content/strings.yaml), read once.</summary>
    public static InterfaceStrings Strings => strings.Value;

    private static readonly Lazy<InterfaceStrings> strings = new(() => InterfaceStrings.Parse(GameContent.Files.Read(StringsFile), StringsFile));

    public const string StringsFile = "strings.yaml";

    /// <summary>
    /// The texts the first screen can show, for the glyphs made before it: its scene file, the
    /// templates, the interface strings and the settings (the advertisements), whole and unparsed as in <see cref="AllTexts"/>.
    /// </summary>
    public static IReadOnlyCollection<string> FirstTexts(string scene) =>
        [.. GameContent.Files.List("scenes/templates").Append($"scenes/{scene}.yaml").Append(StringsFile).Append("settings.yaml").Select(GameContent.Files.Read)];

    /// <summary>
    /// Every text the game can show, for the font's glyph set: every content file whole (the scene
    /// files, the banks and novels, and the interface strings that code writes). Only their
    /// characters matter, so the files are not parsed, which keeps this off the start-up's critical path.
    /// </summary>
    public static IReadOnlyCollection<string> AllTexts()
    {
        var texts = new List<string>();
        foreach (var path in GameContent.Files.List(""))
            texts.Add(GameContent.Files.Read(path));
        return texts;
    }
}
