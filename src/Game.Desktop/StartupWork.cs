using System.Runtime.ExceptionServices;
using Shizuku.Game;
using Shizuku.Game.Audio.Voice;
using Shizuku.Game.Content;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;
using Shizuku.Platform.Host;
using Shizuku.Platform.Raylib;
using Shizuku.Platform.Scenes;
using Shizuku.Platform.Services;
using Shizuku.Platform.UI;

namespace Shizuku.Desktop;

/// <summary>What the data folder's check and lock found: a problem, another copy, or the lock.</summary>
internal sealed record FolderState(string? Problem, DataLock? Lock, string Taken, bool Another)
{
    /// <summary>Checks the folder, opens the log's file in it and takes its lock: a second copy on one folder would lose the other's saves.</summary>
    public static FolderState Take(string dataDir, Log log)
    {
        if (DataFolder.Prepare(dataDir) is { } problem) return new FolderState(problem, null, "", false);
        log.OpenFile(Path.Combine(dataDir, "shizuku.log"));
        var taken = DataLock.TryTake(dataDir, out var why, out var another);
        return new FolderState(null, taken, why, another);
    }
}

/// <summary>
/// The game put together while its window opens: the data folder checked and locked, the first
/// scene read and checked on its own and its pictures drawn (or read back from the kept ones),
/// the interface strings, the settings and the runtime's services. Its sounds, the check of every
/// other file and the narrator follow once the first frame is on screen. What reads or writes the
/// data folder waits until it is the game's.
/// </summary>
internal sealed class StartupWork
{
    public Task<FolderState> Folder { get; }
    public Task<bool> Admitted { get; }

    /// <summary>Where the player left the window, once the folder is the game's; null when nowhere (a first start) or not admitted.</summary>
    public Task<ScreenRect?> Remembered { get; }

    /// <summary>What start-up compiles, recorded for the next start; null for scripts and probes, which leave the player's record alone.</summary>
    public Task<JitProfile?>? Recording { get; }

    public Task<VoiceRenderer> Voice { get; }
    public Task<AssetLibrary> Making { get; }
    public Task<StagedScenes> Reading { get; }
    public Task Preloading { get; }
    public Task Settling { get; }
    public Task<RuntimeServices?> Serving { get; }

    /// <summary>The runtime over the services with the window's share prepared and, for a player, the first scene built; null when the folder is not the game's.</summary>
    public Task<FirstScene?> Preparing { get; }

    /// <summary>Begins it all; called as the window begins to open, on the thread the window host gives it.</summary>
    public StartupWork(Options options, string start, string dataDir, Log log, WindowHost host)
    {
        Folder = Task.Run(() => FolderState.Take(dataDir, log));
        Recording = options.Script is null && WindowProbe.Mode is null ? Task.Run(() => JitProfile.Begin(DataFolder.Cache())) : null;
        // The narrator's renderer is made here too: its first making costs a millisecond.
        Voice = Task.Run(() => new VoiceRenderer());
        // The pictures are drawn as soon as they are registered: the narration's clips wait for the interface strings.
        var pictured = new TaskCompletionSource<AssetLibrary>(TaskCreationOptions.RunContinuationsAsynchronously);
        Making = Voice.ContinueWith(v =>
        {
            try
            {
                return GameSetup.CreateAssets(v.Result, assets =>
                {
                    // The build's identity keys the kept pictures: a new build draws them afresh.
                    var build = typeof(GameSetup).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12];
                    assets.Cache = new PixmapCache(Path.Combine(DataFolder.Cache(), "pictures"), build);
                    pictured.SetResult(assets);
                });
            }
            catch (Exception e)
            {
                pictured.TrySetException(e);
                throw;
            }
        }, TaskScheduler.Default);
        Reading = Making.ContinueWith(t =>
        {
            var first = new SceneLibrary(GameContent.Files, GameSetup.Types, t.Result, only: start);
            return new StagedScenes(first, () => (GameSetup.Check(t.Result, out var all), all));
        }, TaskScheduler.Default);
        // The interface strings are read beside the assets (the narration's ending lines need them too).
        Task.Run(() => _ = GameSetup.Strings);
        Admitted = Folder.ContinueWith(f => f.Result.Lock is not null, TaskScheduler.Default);
        Remembered = Admitted.ContinueWith(a => a.Result ? new WindowMemory(dataDir, log).Load() : null, TaskScheduler.Default);
        // Which pictures the first scene names is found while they are registered. They are made from
        // the level the window reads where it was left; with no place left, from their full size,
        // which a window of any size can draw from.
        var words = Task.Run(() => Preload.Mentioned(start));
        Preloading = Task.WhenAll(pictured.Task, words).ContinueWith(_ => Preload.Pictures(pictured.Task.Result, words.Result, Remembered.Result is { } left ? UiLayout.Letterbox(left.Width, left.Height).Scale : 1), TaskScheduler.Default);
        Settling = Admitted.ContinueWith(a =>
        {
            if (a.Result) GameSetup.LoadSettings(dataDir, log);
        }, TaskScheduler.Default);
        Serving = Reading.ContinueWith(t => Admitted.Result ? GameSetup.CreateServices(dataDir, log, options.Seed, t.Result, Making.Result, backgroundSaves: true) : null, TaskScheduler.Default);
        // Scripts and probes load their first scene once every file is checked, as a check would.
        var build = options.Script is null && WindowProbe.Mode is null;
        Preparing = Serving.ContinueWith(s => s.Result is { } services ? Prepare(services, host, log, build ? start : null) : null, TaskScheduler.Default);
    }

    // Made here, the runtime is this thread's until it is handed over with the task's result. What
    // fails is handed over too, and told where the window's thread would have met it itself.
    private FirstScene Prepare(RuntimeServices services, WindowHost host, Log log, string? start)
    {
        var runtime = GameSetup.CreateRuntime(services);
        Program.Plug(runtime, log);
        var first = new FirstScene(runtime, new KeyRouter(runtime));
        try
        {
            host.Prepare(runtime, first.Keys);
        }
        catch (Exception e)
        {
            first.PrepareFault = ExceptionDispatchInfo.Capture(e);
        }
        if (first.PrepareFault is null && start is not null && CanBuild())
        {
            first.Built = true;
            try
            {
                runtime.BuildSceneNow(start);
            }
            catch (Exception e)
            {
                first.BuildFault = ExceptionDispatchInfo.Capture(e);
            }
        }
        runtime.HandOver();
        return first;
    }

    // Once its pictures and the settings are there. A first scene with faults is not built, and a
    // picture or setting that failed surfaces, where the window's thread waits for them.
    private bool CanBuild()
    {
        if (Reading.Result.FirstErrors.Count > 0) return false;
        try
        {
            Task.WaitAll(Preloading, Settling);
            return true;
        }
        catch (AggregateException)
        {
            return false;
        }
    }

    /// <summary>However the game ends: the record is kept (by the copy that has the folder) and the folder's lock let go.</summary>
    public void Release()
    {
        var state = Folder.Result;
        if (state.Lock is not null) Recording?.Result?.Finish();
        state.Lock?.Dispose();
    }
}
