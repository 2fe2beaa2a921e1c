using Shizuku.Platform.Assets;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Services;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Core;

/// <summary>
/// The running game: the objects of the active scene, the objects that survive loads, the frame
/// loop and the services the components reach.
///
/// One frame, in this order (input events are delivered by the host before the frame starts):
///   1. start steps of every component that is active and has not started yet;
///   2. per-frame steps of every active, enabled component, in scene order;
///   3. shakes (of objects and of the whole picture) advance;
///   4. end of frame, the one place where deferred work happens: first the objects destroyed during
///      the frame go, then the last scene load requested during the frame takes effect (every request
///      is logged). Objects destroyed while the new scene is created go right after it, and then the
///      new scene's start steps run, so that it is ready before the next input arrives.
/// </summary>
public sealed partial class Runtime
{
    private readonly List<GameObject> sceneRoots = [];
    private readonly List<GameObject> persistentRoots = [];
    private readonly List<GameObject> pendingDestroy = [];
    private readonly List<Component> startQueue = [];
    private readonly List<Component> startBatch = [];
    private readonly List<Component> updateList = [];
    private string? pendingScene;

    // The thread that made the runtime, or the one it was handed to; every frame, load and change
    // of objects must come from it. None while it is being handed over.
    private int ownThread = Environment.CurrentManagedThreadId;

    public Runtime(RuntimeServices services)
    {
        Services = services;
        Mixer = new AudioMixer();
        Shake = new ShakeService(this);
        PictureShake = new PictureShake(this);
    }

    public RuntimeServices Services { get; }
    public Rng Random => Services.Random;
    public SettingsStore Store => Services.Store;
    public Log Log => Services.Log;
    public AssetLibrary Assets => Services.Assets;
    public ITextMeasurer Text => Services.Text;
    public InterfaceStrings Strings => Services.Strings;
    public IAudioBackend Audio => Services.Audio;
    public AudioMixer Mixer { get; }
    public ShakeService Shake { get; }
    public PictureShake PictureShake { get; }
    public Input Input { get; } = new();

    /// <summary>Clips started since the script last asked (the "played" command).</summary>
    public List<string> PlayedClips { get; } = [];

    public string ActiveScene { get; private set; } = "";

    /// <summary>
    /// True from a scene's load until the end of its first per-frame steps: the window does not
    /// draw such a scene (it keeps the last picture), since labels that its steps fill in would
    /// show their file values for a frame (an empty question card, a countdown's "90").
    /// </summary>
    public bool AwaitsFirstStep { get; private set; }

    /// <summary>Scenes loaded so far; a backend that keeps per-scene resources sees a change by it.</summary>
    public long SceneLoads { get; private set; }
    public float DeltaTime { get; private set; }
    public double Time { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Tests set this so that an exception in a component fails them instead of being logged.</summary>
    public bool RethrowComponentErrors { get; set; }
    public int ComponentErrors { get; private set; }

    internal bool ActivationEnabled { get; private set; } = true;

    public IReadOnlyList<GameObject> SceneRoots => sceneRoots;
    public IReadOnlyList<GameObject> PersistentRoots => persistentRoots;

    /// <summary>Fails when called from another thread than the one the runtime belongs to.</summary>
    public void AssertOwnThread()
    {
        if (Environment.CurrentManagedThreadId == ownThread) return;
        throw new InvalidOperationException(ownThread == 0
            ? $"the runtime is being handed over but was used from thread {Environment.CurrentManagedThreadId} before it was taken over"
            : $"the runtime belongs to thread {ownThread} but was used from thread {Environment.CurrentManagedThreadId}");
    }

    /// <summary>
    /// The owning thread lets the runtime go, to be taken over by the thread it is handed to
    /// (through a task's result): start-up puts the game together beside the opening window and
    /// hands it to the window's thread. Until taken over no thread may use it.
    /// </summary>
    public void HandOver()
    {
        AssertOwnThread();
        Volatile.Write(ref ownThread, 0);
    }

    /// <summary>The calling thread takes over a runtime handed over; fails while another thread owns it.</summary>
    public void TakeOver()
    {
        var was = Interlocked.CompareExchange(ref ownThread, Environment.CurrentManagedThreadId, 0);
        if (was != 0 && was != Environment.CurrentManagedThreadId)
            throw new InvalidOperationException($"the runtime belongs to thread {was}: it was not handed over");
    }

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        AssertOwnThread();
        var go = new GameObject(this, name);
        go.AttachInitial(parent);
        // Outside a scene build, so that components added to it from code run their steps.
        go.RefreshActivation();
        return go;
    }

    internal void AddRoot(GameObject go) => sceneRoots.Add(go);

    internal void RemoveRoot(GameObject go)
    {
        if (!sceneRoots.Remove(go)) persistentRoots.Remove(go);
    }

    /// <summary>Keeps the object (its whole top-level hierarchy) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go;
        while (root.Parent is not null) root = root.Parent;
        root.SurvivesLoads = true;
        if (sceneRoots.Remove(root)) persistentRoots.Add(root);
    }

    /// <summary>Destroys the object at the end of the frame; it reports itself alive until then.</summary>
    public void Destroy(GameObject? go)
    {
        AssertOwnThread();
        if (go is null || !go.IsAlive || go.PendingDestroy) return;
        go.PendingDestroy = true;
        pendingDestroy.Add(go);
    }

    /// <summary>Asks for a scene load at the end of the frame; the last request of a frame wins.</summary>
    public void LoadScene(string name)
    {
        AssertOwnThread();
        Log.Write($"scene load requested: {name}");
        pendingScene = name;
    }

    /// <summary>
    /// While set (the quit question is open) frames run nothing of the game: no step, no countdown,
    /// no shake; the music holds where it is.
    /// </summary>
    public bool Paused
    {
        get => Mixer.Paused;
        set => Mixer.Paused = value;
    }

    /// <summary>
    /// While set (a full-screen advertisement lies over the screen) the scene's own objects step
    /// nothing and its shakes wait; what survives loads (the music, the advertisement) goes on.
    /// </summary>
    public bool SceneHeld { get; set; }

    public void RunFrame(float dt)
    {
        AssertOwnThread();
        if (Paused)
        {
            Input.EndFrame();
            Audio.Update(Mixer);
            return;
        }
        DeltaTime = dt;
        Time += dt;
        FrameCount++;
        RunStarts();
        updateList.Clear();
        if (!SceneHeld)
            for (var i = 0; i < sceneRoots.Count; i++) CollectActive(sceneRoots[i]);
        for (var i = 0; i < persistentRoots.Count; i++) CollectActive(persistentRoots[i]);
        for (var i = 0; i < updateList.Count; i++)
        {
            var c = updateList[i];
            if (c.started && c.IsActiveAndEnabled) Safe(c, static x => x.Update());
        }
        AwaitsFirstStep = false;
        if (!SceneHeld)
        {
            Shake.Advance(dt);
            PictureShake.Advance(dt);
        }
        EndOfFrame();
        Input.EndFrame();
        Audio.Update(Mixer);
    }

    private void CollectActive(GameObject go)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++) updateList.Add(comps[i]);
        var ch = go.Children;
        for (var i = 0; i < ch.Count; i++) CollectActive(ch[i]);
    }

    private void RunStarts()
    {
        if (startQueue.Count == 0) return;
        startBatch.Clear();
        startBatch.AddRange(startQueue);
        startQueue.Clear();
        foreach (var c in startBatch)
        {
            if (c.started || !c.IsActiveAndEnabled) continue;
            c.started = true;
            Safe(c, static x => x.Start());
        }
    }

    private void EndOfFrame()
    {
        DestroyPending();
        if (pendingScene is null) return;
        var name = pendingScene;
        pendingScene = null;
        SwitchScene(name);
        DestroyPending();
        RunStarts();
    }
}
