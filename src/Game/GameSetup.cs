using Shizuku.Game.Art;
using Shizuku.Game.Audio;
using Shizuku.Game.Content;
using Shizuku.Game.Services;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;
using Shizuku.Platform.Scenes;
using Shizuku.Platform.Services;

namespace Shizuku.Game;

/// <summary>Puts the game together on the engine: its components, pictures, sounds, scenes and settings.</summary>
public static class GameSetup
{
    public const string FirstScene = "Title";

    public static ComponentTypes Types { get; } = new(typeof(GameSetup).Assembly);

    public static AssetLibrary CreateAssets()
    {
        var lib = new AssetLibrary();
        GameArt.Register(lib);
        GameSounds.Register(lib);
        return lib;
    }

    /// <summary>Reads and checks every scene and content file; the errors, each with file and line.</summary>
    public static List<ContentException> Check(AssetLibrary assets, out SceneLibrary scenes)
    {
        scenes = new SceneLibrary(GameContent.Files, Types, assets);
        var errors = new List<ContentException>(scenes.Errors);
        void Try(Action parse)
        {
            try
            {
                parse();
            }
            catch (ContentException e)
            {
                errors.Add(e);
            }
        }
        Try(() => MainQuizBank.Parse(GameContent.Files.Read("quiz/main.yaml"), MainQuizBank.File, errors));
        Try(() => EasyQuizBank.Parse(GameContent.Files.Read("quiz/easy.yaml"), EasyQuizBank.File));
        Try(() => ChallengeContent.Parse(GameContent.Files.Read("quiz/challenge.yaml"), ChallengeContent.File));
        Try(() => GameSettings.Load(GameContent.Files.Read("settings.yaml"), null));
        return errors;
    }

    /// <summary>The shipped settings with the player's overrides from the data folder; problems go to the log.</summary>
    public static void LoadSettings(string dataDir, Log log)
    {
        var settings = GameSettings.Load(GameContent.Files.Read("settings.yaml"), Path.Combine(dataDir, "settings.yaml"));
        foreach (var w in settings.Warnings) log.Write("warning: " + w);
        Links.Settings = settings;
    }

    /// <summary>A runtime over the data folder, with the player's comfort settings and the desktop's vibration.</summary>
    public static Runtime CreateRuntime(string dataDir, Log log, int? seed, ISceneSource scenes, AssetLibrary assets)
    {
        var services = new RuntimeServices
        {
            Random = new Rng(seed),
            Log = log,
            Store = new SettingsStore(Path.Combine(dataDir, "prefs.txt"), log),
            Assets = assets,
            Scenes = scenes,
            Comfort = ComfortSettings.Load(Path.Combine(dataDir, ComfortSettings.FileName), log),
        };
        var runtime = new Runtime(services);
        services.Vibration = new Vibration(runtime, "rumble");
        return runtime;
    }

    // Texts that code writes onto labels, beside those of the scene and content files.
    private static readonly string[] codeTexts =
    [
        "ゲームクリア", "ゲームオーバー", "もう一度チャレンジしよう！", "全問正解！すばらしい！", "ミス 0123456789 回でクリア！",
        "正解", "不正解", "下へ移動できるか、\n試してください",
    ];

    /// <summary>
    /// Every text the game can show, for the font's glyph set: the texts its code writes and the
    /// scene and content files whole. Only their characters matter, so the files are not parsed,
    /// which keeps this off the start-up's critical path.
    /// </summary>
    public static IReadOnlyCollection<string> AllTexts()
    {
        var texts = new List<string>(codeTexts);
        foreach (var folder in new[] { "scenes", "quiz", "novels" })
            foreach (var path in GameContent.Files.List(folder))
                texts.Add(GameContent.Files.Read(path));
        return texts;
    }
}
