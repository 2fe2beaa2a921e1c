/*
 * Holds the services that Runtime and its components reach. A host must supply the required ones;
 * the others start with a default, so it replaces only those it has its own version of. Runtime's
 * shortcuts read these properties on each access, so a settable service exchanged later is used
 * from the next read.
 */
using Shizuku.Platform.Assets;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Scenes;
using Shizuku.Platform.Services;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Core;

/// <summary>What a host plugs into the runtime: the window host its devices, the headless host recorders.</summary>
public sealed class RuntimeServices
{
    public required Rng Random { get; init; }
    public required SettingsStore Store { get; init; }
    public required Log Log { get; init; }
    public required AssetLibrary Assets { get; init; }
    /// <summary>
    /// SwitchScene asks Has before it destroys the old scene, then runs Build with activation held
    /// back.
    /// </summary>
    public required ISceneSource Scenes { get; init; }
    public ITextMeasurer Text { get; set; } = new FixedTextMeasurer();
    public InterfaceStrings Strings { get; init; } = InterfaceStrings.Empty;
    public IAudioBackend Audio { get; set; } = new RecordingAudio();
    public IUrlOpener Urls { get; set; } = new RecordingUrlOpener();
    public IVibration Vibration { get; set; } = new RecordingVibration();
    public ComfortSettings Comfort { get; set; } = new();
    public IAdvertising Advertising { get; set; } = new RecordingAdvertising();
    public IClipboard Clipboard { get; set; } = new RecordingClipboard();
    public IShareSheet Share { get; set; } = new RecordingShareSheet();
    public IScreen Screen { get; set; } = new FixedScreen();
    public ICanvasCapture Capture { get; set; } = new RecordingCanvasCapture();
}
