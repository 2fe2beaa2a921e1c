using Shizuku.Game;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Host;
using Shizuku.Platform.Raylib;
using Shizuku.Platform.Services;

namespace Shizuku.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Options options;
        try
        {
            options = Options.Parse(args);
        }
        catch (OptionsException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 2;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(Options.Usage);
            return 0;
        }

        if (options.Bench == "frame") return Bench.FrameBench.Run(Console.Out);
        if (options.Script is not null and not "-" && !File.Exists(options.Script))
        {
            Console.Error.WriteLine($"error: --script {options.Script}: no such file");
            return 2;
        }

        var assets = GameSetup.CreateAssets();
        var errors = GameSetup.Check(assets, out var scenes);
        foreach (var e in errors) Console.Error.WriteLine($"error: {e.Message}");
        if (options.Check)
        {
            if (errors.Count == 0) Console.Out.WriteLine($"ok: {scenes.Names.Count} scenes and the content files are sound");
            return errors.Count == 0 ? 0 : 1;
        }
        if (errors.Count > 0) return 1;

        var dataDir = options.DataDir ?? DataFolder.Default();
        if (DataFolder.Prepare(dataDir) is { } problem)
        {
            Console.Error.WriteLine($"error: {problem}");
            return 2;
        }
        using var log = new Log(Path.Combine(dataDir, "shizuku.log"), Console.Error);
        var start = options.Start ?? GameSetup.FirstScene;
        if (!scenes.Has(start))
        {
            Console.Error.WriteLine($"error: --start {start}: there is no scene of that name");
            return 2;
        }
        var runtime = GameSetup.CreateRuntime(dataDir, log, options.Seed, scenes, assets);
        runtime.Services.Urls = new SystemUrlOpener(log);
        var keys = new KeyRouter(runtime);
        var runner = new ScriptRunner(runtime, GameSetup.Types, keys, Console.Out);

        if (options.Headless)
        {
            if (runtime.Services.Audio is RecordingAudio rec) rec.FrameSeconds = options.Dt;
            runtime.LoadSceneNow(start);
            var driver = new HeadlessDriver(runtime, options.Dt);
            return runner.Run(Lines(options.Script), driver);
        }

        using var host = new WindowHost(runtime, keys, new WindowOptions(dataDir, options.Font, GameSetup.AllTexts()));
        try
        {
            host.Open();
        }
        catch (FontNotFoundException e)
        {
            Console.Error.WriteLine(e.Message);
            return 3;
        }
        runtime.LoadSceneNow(start);
        if (options.Script is not null)
        {
            var lines = options.Script == "-" ? new WindowLineSource(Console.In) : Lines(options.Script);
            // A scripted run ends with its script.
            return runner.Run(lines, host.Driver);
        }
        return host.Run();
    }

    private static ILineSource Lines(string? script) =>
        script is null or "-" ? new ReaderLines(Console.In) : new ReaderLines(new StreamReader(script));
}
