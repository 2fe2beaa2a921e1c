using System.Runtime.InteropServices;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// A scene's glyphs for <see cref="GlyphsInUse"/>, each decoded and halved into the levels the
/// texture holds on several cores, as the game's thread writes them to the card. A glyph the game's
/// thread needs before a worker got to it is composed there, so it never waits for more than the one
/// glyph a worker is on; the workers' share is kept in native memory that the last one out of the
/// batch gives back, so letting a batch go never waits for a worker that has not started. Batches
/// are kept for the next scene: a scene change allocates nothing for them.
/// </summary>
internal sealed class GlyphsReady
{
    private static readonly int Workers = Math.Max(1, Environment.ProcessorCount / 2);

    // Each thread's cell buffer, kept for its next glyph.
    [ThreadStatic]
    private static byte[]? scratch;

    private readonly Dictionary<char, int> cells = new(256);
    private readonly Lock gate = new();
    private readonly Stack<Batch> spare = [];
    private Batch? batch;

    /// <summary>The layout the glyphs are composed from; null when none are.</summary>
    public AtlasLayout? Layout => batch?.Layout;

    /// <summary>Starts anew with glyphs of the layout.</summary>
    public void Begin(AtlasLayout layout)
    {
        Release();
        lock (gate) batch = spare.TryPop(out var b) ? b : new Batch(this);
        batch.Layout = layout;
    }

    public void Add(char c, GlyphBox box)
    {
        cells[c] = batch!.Count;
        batch.Add(c, box);
    }

    /// <summary>Composes what was added on the workers, in the order told.</summary>
    public void Start()
    {
        if (batch is not { Count: > 0 } b) return;
        b.Open(Workers);
        for (var i = 0; i < Workers; i++) ThreadPool.UnsafeQueueUserWorkItem(b, preferLocal: false);
    }

    /// <summary>The glyph's levels (see <see cref="GlyphsInUse.Compose"/>), composed here if no worker has begun it yet.</summary>
    public bool TryGet(AtlasLayout layout, char c, out ReadOnlySpan<byte> levels)
    {
        if (batch is not { } b || !ReferenceEquals(layout, b.Layout) || !cells.TryGetValue(c, out var i))
        {
            levels = default;
            return false;
        }
        levels = b.Take(i);
        return true;
    }

    /// <summary>Holds nothing; the workers still on it stop after their glyph.</summary>
    public void Release()
    {
        batch?.Leave();
        batch = null;
        cells.Clear();
    }

    private void Keep(Batch b)
    {
        lock (gate) spare.Push(b);
    }

    // One scene's glyphs and the memory their levels are composed into, given back by the last to leave.
    private sealed unsafe class Batch(GlyphsReady owner) : IThreadPoolWorkItem
    {
        private const int Free = 0, Taken = 1, Done = 2;
        private (char C, GlyphBox Box, int Start)[] glyphs = new (char, GlyphBox, int)[256];
        private int[] states = new int[256];
        private byte* data;
        private int bytes;
        private int next;
        private int inside;
        private volatile bool stop;

        public AtlasLayout? Layout { get; set; }

        public int Count { get; private set; }

        public void Add(char c, GlyphBox box)
        {
            if (Count == glyphs.Length)
            {
                Array.Resize(ref glyphs, Count * 2);
                states = new int[Count * 2];
            }
            glyphs[Count++] = (c, box, bytes);
            bytes += GlyphsInUse.LevelBytes(box);
        }

        // The game's thread and the workers in; before any worker is queued.
        public void Open(int workers)
        {
            data = (byte*)NativeMemory.Alloc((nuint)bytes);
            states.AsSpan(0, Count).Clear();
            (next, inside, stop) = (0, workers + 1, false);
        }

        // A worker: the glyphs in the order told, each one not taken yet.
        public void Execute()
        {
            for (var i = Interlocked.Increment(ref next) - 1; i < Count && !stop; i = Interlocked.Increment(ref next) - 1)
                if (Interlocked.CompareExchange(ref states[i], Taken, Free) == Free) Compose(i);
            Out();
        }

        public ReadOnlySpan<byte> Take(int i)
        {
            if (Interlocked.CompareExchange(ref states[i], Taken, Free) == Free) Compose(i);
            // A worker is on it: a glyph's tens of microseconds, too short to sleep for.
            var spin = new SpinWait();
            while (Volatile.Read(ref states[i]) != Done) spin.SpinOnce(sleep1Threshold: -1);
            return new ReadOnlySpan<byte>(data + glyphs[i].Start, GlyphsInUse.LevelBytes(glyphs[i].Box));
        }

        /// <summary>The game's thread is done with it: the workers stop after their glyph.</summary>
        public void Leave()
        {
            stop = true;
            if (data is null) Reuse();
            else Out();
        }

        private void Out()
        {
            if (Interlocked.Decrement(ref inside) != 0) return;
            NativeMemory.Free(data);
            data = null;
            Reuse();
        }

        private void Reuse()
        {
            (Count, bytes, Layout) = (0, 0, null);
            owner.Keep(this);
        }

        private void Compose(int i)
        {
            var (c, box, start) = glyphs[i];
            var cell = scratch ?? [];
            var levels = GlyphsInUse.Compose(Layout!, c, box, ref cell);
            scratch = cell;
            levels.CopyTo(new Span<byte>(data + start, levels.Length));
            Volatile.Write(ref states[i], Done);
        }
    }
}
