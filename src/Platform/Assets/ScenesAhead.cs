namespace Shizuku.Platform.Assets;

/// <summary>
/// While a scene is on screen, draws in the background the pictures of the scene itself and of the
/// scenes it can lead to, as the upload-ready levels the window reads, and synthesises their sounds,
/// so that the frame a scene first shows in only uploads. The next scenes' pictures wait compressed
/// (see <see cref="Sprite.Prepare"/>) and are unpacked as their scene is entered. Only those
/// scenes, and for one more scene change those of the scene left: a player stepping back (a wrong
/// turn, a retry) finds them made, and what is made never exceeds two scenes' worth.
/// </summary>
/// <param name="next">the scenes a scene can lead to</param>
/// <param name="names">the sprite and clip names a scene may use (a generous guess is fine)</param>
/// <param name="ready">makes ready, ahead of a scene's load, what else its building would make on the spot</param>
/// <param name="inPlaceOf">the pictures a scene shows only in place of another, with that other (see <see cref="ChangeLeftovers"/>)</param>
public sealed class ScenesAhead(AssetLibrary assets, Func<string, IReadOnlyList<string>> next, Func<string, IEnumerable<string>> names, Action<string>? ready = null,
    Func<string, IEnumerable<(string Picture, string InPlaceOf)>>? inPlaceOf = null)
{
    private static readonly ParallelOptions Spread = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
    private static readonly IReadOnlySet<Sprite> None = new HashSet<Sprite>();

    private readonly Lock gate = new();
    private Task work = Task.CompletedTask;
    private int generation;
    private string? current;
    private float currentScale;
    private readonly HashSet<Sprite> held = [];
    private readonly System.Collections.Concurrent.ConcurrentQueue<(Sprite Sprite, int Level, int Ticket)> made = new();
    private volatile IReadOnlySet<Sprite> wanted = None;
    // The pictures each next scene may use, as of the last preparation ahead.
    private Dictionary<string, HashSet<Sprite>> nextUses = [];
    // The pictures of the scene entered last that waited compressed, and their unpacking.
    private List<Sprite> unpacked = [];
    private Task unpacks = Task.CompletedTask;

    /// <summary>
    /// How long the frame a scene loads in waits for its pictures to be unpacked: half a frame;
    /// what is not unpacked by then the window unpacks as it draws.
    /// </summary>
    public static readonly TimeSpan UnpackWait = TimeSpan.FromMilliseconds(8);

    /// <summary>Whether the sprite belongs to the scene on screen or to one it leads to: the window keeps such a texture.</summary>
    public bool Wants(Sprite sprite) => wanted.Contains(sprite);

    /// <summary>
    /// A picture of a next scene made since the scene on screen was entered, with the level it was
    /// made from, for the window to upload in a frame with time to spare; false when there is none.
    /// </summary>
    public bool TryTakeMade(out Sprite sprite, out int level)
    {
        while (made.TryDequeue(out var m))
            if (m.Ticket == Volatile.Read(ref generation))
            {
                (sprite, level) = (m.Sprite, m.Level);
                return true;
            }
        (sprite, level) = (null!, 0);
        return false;
    }

    /// <summary>Sprites whose upload-ready levels were made here and are not let go yet.</summary>
    public IReadOnlyCollection<Sprite> Held
    {
        get
        {
            lock (gate) return [.. held];
        }
    }

    /// <summary>
    /// The scene on screen changed: what is made for it and its next scenes, for a window showing
    /// the canvas at <paramref name="canvasScale"/> (see <see cref="Sprite.LevelFor"/>), replaces what
    /// was made for the last one. Its own pictures
    /// not made yet are made at once, alongside the window drawing them; the next scenes' wait for
    /// <see cref="Shown"/>, so as not to slow the scene's first frame. Its pictures held compressed
    /// (made for it as a next scene) are unpacked first, on several cores, not after what was being
    /// made for the scene left; the frame the scene loads in waits for that (<see cref="UnpackWait"/>
    /// at most), so that the cost stays out of the scene's first drawn frame. Then returns; the task
    /// ends when the preparation does (or gives way to a newer scene).
    /// </summary>
    public Task Entered(string scene, float canvasScale)
    {
        var ticket = Interlocked.Increment(ref generation);
        Task? unpacking = null;
        lock (gate)
        {
            var those = unpacked = nextUses.TryGetValue(scene, out var own) ? [.. own.Where(s => s.IsPacked)] : [];
            if (those.Count > 0) unpacking = Task.Run(() => Unpack(those, canvasScale, ticket));
            unpacks = unpacking ?? Task.CompletedTask;
        }
        // A wait on the handle, not on the task, which could run it on this thread instead.
        ((IAsyncResult?)unpacking)?.AsyncWaitHandle.WaitOne(UnpackWait);
        lock (gate)
        {
            (current, currentScale) = (scene, canvasScale);
            var preparing = Queue(() => Prepare(scene, canvasScale, ticket, ahead: false));
            return unpacking is null ? preparing : Task.WhenAll(unpacking, preparing);
        }
    }

    // Largest first; a window that gets to one first unpacks it itself, and this one then finds it done.
    private void Unpack(List<Sprite> sprites, float canvasScale, int ticket) =>
        Parallel.ForEach(sprites.OrderByDescending(s => (long)s.Width * s.Height), Spread, (s, loop) =>
        {
            if (ticket != Volatile.Read(ref generation)) loop.Stop();
            else s.Prepare(s.LevelFor(canvasScale));
        });

    /// <summary>
    /// The scene entered last has drawn its first frame: what it unpacked and has not drawn (one of
    /// two looks, an advertisement not up yet) waits compressed again, and the pictures of the scenes
    /// it leads to are made now.
    /// </summary>
    public Task Shown()
    {
        var ticket = Volatile.Read(ref generation);
        lock (gate)
        {
            var (scene, scale, undrawn, unpacking) = (current, currentScale, unpacked, unpacks);
            unpacked = [];
            return scene is null ? work : Queue(() =>
            {
                unpacking.Wait();
                if (ticket != Volatile.Read(ref generation)) return;
                foreach (var s in undrawn)
                    if (s.Native is null) s.Fold();
                Prepare(scene, scale, ticket, ahead: true);
            });
        }
    }

    private Task Queue(Action step) => work = work.ContinueWith(_ => step(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    private void Prepare(string scene, float canvasScale, int ticket, bool ahead)
    {
        if (ticket != Volatile.Read(ref generation)) return;
        var scenes = next(scene).Where(s => s != scene).Distinct().ToList();
        if (!ahead)
        {
            var keep = Sprites(scenes.Prepend(scene)).ToHashSet();
            lock (gate)
            {
                // What the scene left wanted stays one more change; what the one before wanted goes.
                held.RemoveWhere(s =>
                {
                    if (keep.Contains(s) || wanted.Contains(s)) return false;
                    s.ReleasePixels();
                    return true;
                });
                wanted = keep;
            }
        }
        var those = ahead ? scenes : [scene];
        if (ahead && ready is not null)
            foreach (var s in scenes)
                if (ticket == Volatile.Read(ref generation)) ready(s);
        ChangeLeftovers? leftover = null;
        if (ahead)
        {
            var uses = scenes.ToDictionary(s => s, s => Sprites([s]).ToHashSet());
            lock (gate)
                if (ticket == Volatile.Read(ref generation)) nextUses = uses;
            leftover = new ChangeLeftovers(uses, ChangeLeftovers.Budget(canvasScale), inPlaceOf is null ? null : scenes.ToDictionary(s => s, Looks));
        }
        // Only what is not on the card already; for a scene to come, also what the card holds cut to
        // the levels another scene read, as the scene may show it larger.
        Parallel.ForEach(Sprites(those).Where(s => ahead ? s.LacksFor(canvasScale) : s.Native is null), Spread, (s, loop) =>
        {
            if (ticket != Volatile.Read(ref generation))
            {
                loop.Stop();
                return;
            }
            var first = s.LevelFor(canvasScale);
            // A next scene's picture may wait long: it is held compressed.
            s.Prepare(first, pack: ahead);
            lock (gate) held.Add(s);
            if (leftover is not null)
                foreach (var (sprite, level) in leftover.Made(s, first))
                    made.Enqueue((sprite, level, ticket));
        });
        Parallel.ForEach(Names(those).Select(assets.GetClip).OfType<AudioClip>(), Spread, (c, loop) =>
        {
            if (ticket != Volatile.Read(ref generation)) loop.Stop();
            else c.Prepare();
        });
    }

    private Dictionary<Sprite, Sprite> Looks(string scene)
    {
        var looks = new Dictionary<Sprite, Sprite>();
        foreach (var (picture, other) in inPlaceOf!(scene))
            if (assets.GetSprite(picture) is { } look && assets.GetSprite(other) is { } replaced) looks.TryAdd(look, replaced);
        return looks;
    }

    private IEnumerable<string> Names(IEnumerable<string> scenes) => scenes.SelectMany(names).Distinct();

    private IEnumerable<Sprite> Sprites(IEnumerable<string> scenes) => Names(scenes).Select(assets.GetSprite).OfType<Sprite>();
}
