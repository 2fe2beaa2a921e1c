using Shizuku.Desktop.Bench;
using Shizuku.Game;
using Shizuku.Game.Audio.Voice;
using Shizuku.Game.Content;
using Shizuku.Game.Quiz;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;
using Shizuku.Platform.Host;
using Shizuku.Platform.Raylib;
using Shizuku.Platform.Scenes;
using Shizuku.Platform.Services;

namespace Shizuku.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CHeapArenas.Limit();
        // Start-up draws pictures, reads files and rasterises the font at once: enough pool
        // threads from the first moment keep them from queueing behind one another.
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, 2 * Environment.ProcessorCount), io);
        return StartupBench.RunChild(args, Play) ?? Play(args);
    }

    private static int Play(string[] args)
    {
        Options options;
        try
        {
            options = Options.Parse(args);
        }
        catch (OptionsException e)
        {
            return Fail($"error: {e.Message}", 2);
        }
        if (options.Help)
        {
            Console.Out.WriteLine(Options.Usage);
            return 0;
        }
        if (options.Bench is not (null or "startup")) return Bench(options.Bench);
        if (options.Script is not null and not "-" && !File.Exists(options.Script))
            return Fail($"error: --script {options.Script}: no such file", 2);
        var start = options.Start ?? GameSetup.FirstScene;
        if (options.Start is not null && !SceneExists(start))
            return Fail($"error: --start {start}: there is no scene of that name", 2);
        if (options.Check || options.Headless) return Checked(options, start);
        if (options.Bench == "startup") return Run(options, (_, _) => 0);
        return Windowed(options, start);
    }

    // The window's start meets none of the other ways' code: what a method names is loaded before it
    // runs, and the main thread's time before the window opens is the player's wait.
    private static int Bench(string bench) => bench switch
    {
        "frame" => FrameBench.Run(Console.Out),
        "launch" => LaunchBench.Run(Console.Out),
        "voice" => VoiceBench.Run(Console.Out),
        "reader" => ReaderBench.Run(Console.Out),
        "window" => WindowBench.Run(GameSetup.FirstScene, "TheQuiz", Console.Out),
        "places" => PlacesBench.Run(Console.Out),
        _ => Fail($"error: --bench {bench}: the benchmarks are startup, window, launch, frame, reader, voice and places", 2),
    };

    private static bool SceneExists(string name) => GameContent.Files.List("scenes").Contains($"scenes/{name}.yaml");

    // A check of every file, or a game without a window.
    private static int Checked(Options options, string start)
    {
        var voice = new VoiceRenderer();
        var assets = GameSetup.CreateAssets(voice);
        var errors = GameSetup.Check(assets, out var checkedScenes);
        if (Report(errors) && !options.Check) return 1;
        if (options.Check)
        {
            if (errors.Count == 0) Console.Out.WriteLine($"ok: {checkedScenes.Names.Count} scenes and the content files are sound");
            return errors.Count == 0 ? 0 : 1;
        }
        return Run(options, (dataDir, log) => Headless(options, start, assets, voice, checkedScenes, dataDir, log));
    }

    // The window is asked for first, made hidden, while the rest of the game is put together
    // beside it (the data folder checked and locked, the first scene and its pictures); it is shown
    // once the folder is the game's. A second copy, or a folder that cannot be used, closes it
    // unseen and says so as before, having touched nothing in the folder.
    private static int Windowed(Options options, string start)
    {
        var dataDir = options.DataDir ?? DataFolder.Default();
        using var log = Log.Waiting(new StandardError());
        StartupWork? work = null;
        try
        {
            return Windowed(options, start, dataDir, log, w => work = w);
        }
        finally
        {
            work?.Release();
        }
    }

    // A folder that is not the game's, told once its window is closed: as the data folder's own check says it.
    private static int Refused(Options options, FolderState state, Log log)
    {
        if (state.Problem is { } problem) return Fail($"error: {problem}", 2);
        log.Write("error: " + state.Taken);
        var says = GameSetup.Strings;
        if (state.Another && options.Script is null)
            AlreadyRunningNotice.Show(options.Font, log, says["running.message"], says["running.detail"], says["running.close"]);
        return 4;
    }

    // The data folder and its lock, then the game.
    private static int Run(Options options, Func<string, Log, int> game)
    {
        var dataDir = options.DataDir ?? DataFolder.Default();
        if (DataFolder.Prepare(dataDir) is { } problem) return Fail($"error: {problem}", 2);
        if (options.Bench == "startup")
            return StartupBench.Run(new WindowOptions(dataDir, options.Font, GameSetup.AllTexts), Console.Out);

        using var log = new Log(Path.Combine(dataDir, "shizuku.log"), new StandardError());
        // Two copies on one folder would lose each other's saves: the second one stops here.
        using var dataLock = DataLock.TryTake(dataDir, out var taken, out var another);
        if (dataLock is null)
        {
            log.Write("error: " + taken);
            var says = GameSetup.Strings;
            if (another && !options.Headless && options.Script is null)
                AlreadyRunningNotice.Show(options.Font, log, says["running.message"], says["running.detail"], says["running.close"]);
            return 4;
        }
        return game(dataDir, log);
    }

    private static int Headless(Options options, string start, AssetLibrary assets, VoiceRenderer voice, SceneLibrary scenes, string dataDir, Log log)
    {
        var runtime = GameSetup.CreateRuntime(dataDir, log, options.Seed, scenes, assets, backgroundSaves: true);
        // Leaving this method in any way writes the last state handed to the writer.
        using var saves = runtime.Store;
        Plug(runtime, log);
        var keys = new KeyRouter(runtime);
        var runner = new ScriptRunner(runtime, GameSetup.Types, keys, Console.Out);
        GameSetup.LoadSettings(dataDir, log);
        GameSetup.StartVoice(voice, new SilentSpeech(), null, log, renderAhead: false);
        if (runtime.Services.Audio is RecordingAudio rec) rec.FrameSeconds = options.Dt;
        runtime.LoadSceneNow(start);
        var headless = new HeadlessDriver(runtime, options.Dt);
        keys.Question.Confirmed += () => headless.Quit = true;
        return runner.Run(Lines(options.Script), headless);
    }

    private static int Windowed(Options options, string start, string dataDir, Log log, Action<StartupWork> begun)
    {
        StartupWork? work = null;
        using var host = new WindowHost(new WindowOptions(dataDir, options.Font, () => GameSetup.AllTexts(), () => GameSetup.FirstTexts(start), Path.Combine(DataFolder.Cache(), "fontconfig.txt"), DataFolder.Cache()), log);
        host.Opening = () => begun(work = new StartupWork(options, start, dataDir, log, host));
        host.Admitted = () => work!.Admitted.Result;
        host.Remembered = () => work!.Remembered.Result;
        try
        {
            if (!host.Open())
            {
                host.Dispose();
                return Refused(options, work!.Folder.Result, log);
            }
        }
        catch (WindowUnavailableException e)
        {
            // Found before anything began (no display): the folder is checked here, as a start would.
            var state = work?.Folder.Result ?? FolderState.Take(dataDir, log);
            try
            {
                return state.Lock is null ? Refused(options, state, log) : Fail(e.Message, 3);
            }
            finally
            {
                if (work is null) state.Lock?.Dispose();
            }
        }
        return Attached(options, start, dataDir, log, host, work!);
    }

    // The game in its window, once it is open and the folder is the game's.
    private static int Attached(Options options, string start, string dataDir, Log log, WindowHost host, StartupWork work)
    {
        // raylib's own F12 capture, which cannot be switched off, then writes into the data folder.
        Directory.SetCurrentDirectory(dataDir);
        var scenes = work.Reading.Result;
        // The folder is the game's by now, so the runtime was made, and it is this thread's from here.
        var first = work.Preparing.GetAwaiter().GetResult()!;
        var (runtime, keys) = (first.Runtime, first.Keys);
        runtime.TakeOver();
        // Leaving this method in any way writes the last state handed to the writer.
        using var saves = runtime.Store;
        try
        {
            first.PrepareFault?.Throw();
            host.Attach();
        }
        catch (FontNotFoundException e)
        {
            return Fail(e.Message, 3);
        }
        if (Report(scenes.FirstErrors)) return 1;
        var assets = work.Making.Result;
        ((WindowDriver)host.Driver).Ahead = new ScenesAhead(assets, SceneGraph.Next, s => Preload.Names(scenes.Get(s)), s => Preload.Classes(scenes.Get(s)), s => Preload.Looks(scenes.Get(s)));
        // Then the first scene's sounds, every other file's check and the narrator.
        host.AfterFirstFrame = () =>
        {
            // What start-up compiles is known by now. The record ends before the later work begins
            // (the whole glyph set, the sounds, the check): what that compiles would otherwise be
            // compiled ahead at the next start, beside the window's opening, for nothing.
            work.Recording?.Result?.Finish();
            Task.Run(() => Preload.Sounds(assets, start));
            // Pictures kept by earlier builds go once they are a week old.
            if (assets.Cache is { } kept) Task.Run(() => kept.Prune(DateTime.UtcNow.AddDays(-7)));
            scenes.Check().ContinueWith(_ => GameSetup.StartVoice(work.Voice.Result, new EspeakSynthesiser(), Path.Combine(DataFolder.Cache(), "voice"), log), TaskScheduler.Default);
        };
        // Scripts and probes meet every scene: they start on checked files, as a check would.
        if ((options.Script is not null || WindowProbe.Mode is not null) && Report(scenes.Check().Result.Errors)) return 1;
        work.Preloading.Wait();
        work.Settling.Wait();
        // The benchmark's question is one a player reaches: the first category's first question.
        if (WindowProbe.Mode is not null && start == "TheQuiz") TheQuizSelect.Prepare(runtime, TheQuiz.Q1Start);
        if (!first.Built) runtime.LoadSceneNow(start);
        else
        {
            // Built while the window opened; its starts may ask the screen, which is placed by now.
            first.BuildFault?.Throw();
            runtime.StartScene();
        }
        if (WindowProbe.Mode is not null) return WindowProbe.Run(runtime, host, scenes.Check().Result.Scenes.Names, SceneGraph.Next);
        if (options.Script is not null)
        {
            // A scripted run ends with its script.
            ILineSource lines = options.Script == "-" ? new WindowLineSource(Console.In) : Lines(options.Script);
            return new ScriptRunner(runtime, GameSetup.Types, keys, Console.Out).Run(lines, host.Driver);
        }
        // A fault the check finds once the game is on screen closes it, told in the log (which
        // prints it too) with its file and line.
        host.Run(() => scenes.Errors is { Count: > 0 });
        if (scenes.Errors is not { Count: > 0 } errors) return 0;
        foreach (var e in errors) log.Write($"error: {e.Message}");
        return 1;
    }

    internal static void Plug(Runtime runtime, Log log)
    {
        runtime.Services.Urls = new SystemUrlOpener(log);
        runtime.Services.Share = new Game.Services.SharePanelSheet(runtime);
    }

    private static bool Report(List<ContentException> errors)
    {
        foreach (var e in errors) Console.Error.WriteLine($"error: {e.Message}");
        return errors.Count > 0;
    }

    private static int Fail(string message, int code)
    {
        Console.Error.WriteLine(message);
        return code;
    }

    private static ReaderLines Lines(string? script) =>
        script is null or "-" ? new ReaderLines(Console.In) : new ReaderLines(new StreamReader(script));
}
