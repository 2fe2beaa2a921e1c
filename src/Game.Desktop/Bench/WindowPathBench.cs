using Shizuku.Game;
using Shizuku.Game.Quiz;
using Shizuku.Platform.Core;
using Shizuku.Platform.Host;
using Shizuku.Platform.Raylib;
using Shizuku.Platform.Services;
using Shizuku.Platform.UI;

namespace Shizuku.Desktop.Bench;

/// <summary>
/// The window path of a frame (input, the game's frame, drawing) on the main-quiz question scene in
/// a real window: with the pointer resting on an answer button, whose hit test runs every frame,
/// and with a focus move by Tab every frame. Prints the median time and the bytes allocated per frame.
/// </summary>
public static class WindowPathBench
{
    private const int Warmup = 120;
    private const int Measured = 600;

    public static void Run(string dir, TextWriter output)
    {
        if (DisplayProbe.Problem() is { } problem)
        {
            output.WriteLine($"window path: not measured: {problem} (under a virtual screen: xvfb-run -a ./play --bench frame)");
            return;
        }
        using var log = new Log(Path.Combine(dir, "window-bench.log"), null);
        var assets = GameSetup.CreateAssets();
        GameSetup.Check(assets, out var scenes);
        var runtime = GameSetup.CreateRuntime(dir, log, 1, scenes, assets);
        var keys = new KeyRouter(runtime);
        using var host = new WindowHost(new WindowOptions(dir, null, GameSetup.AllTexts), log);
        try
        {
            host.Open(runtime, keys);
        }
        catch (Exception e) when (e is FontNotFoundException or WindowUnavailableException)
        {
            output.WriteLine($"window path: not measured: {e.Message}");
            return;
        }
        // A fresh round: the headless figures before this spent most of the overall countdown.
        Game.Flow.AllTime.ResetAlltime();
        TheQuizSelect.Prepare(runtime, TheQuiz.Q1Start);
        runtime.LoadSceneNow("TheQuiz");
        var button = runtime.Find("AnsButton1")!;
        WindowHost.MovePointer(UiLayout.Centre(button));
        Measure(output, "window path, pointer on a button", host.Driver, null);
        Measure(output, "window path, a focus move by Tab each frame", host.Driver, () => keys.Press(Key.Tab));
    }

    private static void Measure(TextWriter output, string what, IFrameDriver driver, Action? eachFrame) =>
        FrameBench.Report(output, what, FrameBench.Measure(() =>
        {
            eachFrame?.Invoke();
            driver.Frame();
        }, Warmup, Measured), "the window waits for the display");
}
