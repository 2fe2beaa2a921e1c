using Shizuku.Platform.Assets;
using Shizuku.Platform.Services;

namespace Shizuku.Game.Audio.Voice;

/// <summary>
/// Renders narration in the background and keeps every clip in the cache folder, named by its
/// text and the voice profile, so the next run reads it instead. A scene asks for its clip and
/// plays it when it is there; nothing ever waits for the synthesiser. Until <see cref="Start"/>
/// (and for good when the synthesiser is missing) every clip is silent; the log says why once.
/// </summary>
public sealed class VoiceRenderer
{
    private readonly object gate = new();
    private readonly Dictionary<string, Job> jobs = new(StringComparer.Ordinal);
    private readonly LinkedList<Job> urgent = new();
    private readonly LinkedList<Job> later = new();
    private readonly List<Func<string?>> registered = [];
    private readonly List<(string Text, TaskCompletionSource<PcmClip?> Done)> early = [];
    private readonly HashSet<string> failuresTold = new(StringComparer.Ordinal);
    private ISpeechSynthesiser? synth;
    private VoiceProfile? profile;
    private string? folder;
    private Log? log;
    private bool silent;
    private bool working;

    private sealed class Job(string key, string text)
    {
        public string Key { get; } = key;
        public string Text { get; } = text;
        public TaskCompletionSource<PcmClip?>? Wanted;
        public LinkedListNode<Job>? Node;
    }

    /// <summary>Texts registered as clips, in order (they are rendered ahead once started).</summary>
    public IEnumerable<string> Registered => registered.Select(t => t()).OfType<string>();

    /// <summary>Clips made by the synthesiser in this run (not read from the cache).</summary>
    public int Synthesised { get; private set; }

    /// <summary>Registers a clip of this name that reads the text aloud, on the "Voice" group where the scene plays it.</summary>
    public void Register(AssetLibrary lib, string clip, string text) => Register(lib, clip, () => text);

    /// <summary>
    /// Registers a clip whose text is looked up only when it is needed (pages read from content);
    /// a lookup that gives null leaves the clip silent.
    /// </summary>
    public void Register(AssetLibrary lib, string clip, Func<string?> text)
    {
        registered.Add(text);
        lib.RegisterRenderedClip(clip, () => text() is { } t ? Render(t) : Task.FromResult<PcmClip?>(null));
    }

    /// <summary>
    /// Begins work: checks the synthesiser (saying in the log, once, why the narration is silent
    /// when it cannot speak), then renders what was asked for and, after it, every registered text.
    /// </summary>
    public void Start(ISpeechSynthesiser synthesiser, VoiceProfile voice, string? cacheFolder, Log logTo, IEnumerable<string>? ahead = null)
    {
        lock (gate)
        {
            synth = synthesiser;
            profile = voice;
            folder = cacheFolder;
            log = logTo;
            foreach (var (text, done) in early) Enqueue(text, wanted: true)!.Task.ContinueWith(t => done.TrySetResult(t.Result), TaskScheduler.Default);
            early.Clear();
            foreach (var text in ahead ?? Registered) Enqueue(text, wanted: false);
        }
        var worker = new Thread(Work) { IsBackground = true, Name = "narration", Priority = ThreadPriority.BelowNormal };
        worker.Start();
    }

    /// <summary>The text as a clip: at once when kept in the cache, else once rendered; null when silent.</summary>
    public Task<PcmClip?> Render(string text)
    {
        lock (gate)
        {
            if (silent) return Task.FromResult<PcmClip?>(null);
            if (synth is { IsInstant: true }) return Task.FromResult(Make(new Job(profile!.Key(text), text) { Wanted = new() }));
            if (profile is not null) return Enqueue(text, wanted: true)!.Task;
            var done = new TaskCompletionSource<PcmClip?>(TaskCreationOptions.RunContinuationsAsynchronously);
            early.Add((text, done));
            return done.Task;
        }
    }

    private TaskCompletionSource<PcmClip?>? Enqueue(string text, bool wanted)
    {
        var key = profile!.Key(text);
        if (!jobs.TryGetValue(key, out var job))
        {
            job = new Job(key, text);
            jobs[key] = job;
            job.Node = (wanted ? urgent : later).AddLast(job);
            Monitor.PulseAll(gate);
        }
        if (!wanted) return null;
        if (job.Wanted is null)
        {
            job.Wanted = new TaskCompletionSource<PcmClip?>(TaskCreationOptions.RunContinuationsAsynchronously);
            if (job.Node?.List == later)
            {
                later.Remove(job.Node);
                job.Node = urgent.AddFirst(job);
            }
        }
        return job.Wanted;
    }

    private void Work()
    {
        var why = synth!.Unavailable();
        if (why is not null)
        {
            log!.Write($"narration is silent: {why}");
            lock (gate)
            {
                silent = true;
                foreach (var j in jobs.Values) j.Wanted?.TrySetResult(null);
                jobs.Clear();
                urgent.Clear();
                later.Clear();
            }
            return;
        }
        while (true)
        {
            Job job;
            lock (gate)
            {
                while (urgent.Count == 0 && later.Count == 0) Monitor.Wait(gate);
                var list = urgent.Count > 0 ? urgent : later;
                job = list.First!.Value;
                list.RemoveFirst();
                job.Node = null;
                working = true;
            }
            var clip = Make(job);
            lock (gate)
            {
                working = false;
                jobs.Remove(job.Key);
                job.Wanted?.TrySetResult(clip);
            }
        }
    }

    /// <summary>True while clips wait to be rendered or one is being rendered (for tests and the benchmark).</summary>
    public bool Busy
    {
        get { lock (gate) return working || urgent.Count + later.Count > 0; }
    }

    private PcmClip? Make(Job job)
    {
        var file = folder is null ? null : Path.Combine(folder, job.Key + ".wav");
        if (file is not null && ReadKept(file) is { } kept) return job.Wanted is null ? null : kept;
        try
        {
            var dry = synth!.Speak(job.Text, profile!);
            var shaped = dry.Length == 0 ? null : VoiceEffects.Shape(dry, profile!, "voice");
            Synthesised++;
            if (shaped is not null && file is not null) Keep(file, shaped);
            return job.Wanted is null ? null : shaped;
        }
        catch (Exception e) when (e is SpeechException or IOException or System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            if (failuresTold.Add(e.Message)) log!.Write($"narration: a text could not be read aloud, it stays silent: {e.Message}");
            return null;
        }
    }

    private static PcmClip? ReadKept(string file)
    {
        try
        {
            return File.Exists(file) ? WavReader.Read(BoundedFile.ReadBytes(file, 64L << 20), "voice") : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Keep(string file, PcmClip clip)
    {
        if (Platform.Services.KeptFile.TryWrite(file, fs => fs.Write(Platform.Audio.Synth.WavWriter.Encode(clip))) is { } e && failuresTold.Add("keep"))
            log!.Write($"narration: the cache folder cannot be written, clips are made afresh each run: {e.Message}");
    }
}
