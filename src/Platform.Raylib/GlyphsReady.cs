using System.Runtime.InteropServices;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// A scene's glyphs for <see cref="GlyphsInUse"/>, each decoded and halved into the levels the
/// texture holds on several cores, as the game's thread writes them to the card. A glyph the game's
/// thread needs before a worker got to it is composed there, so it never waits for more than the one
/// glyph a worker is on; the workers' share is kept in native memory that the last one out of the
/// batch gives back, so letting a batch go never waits for a worker that has not started.
/// </summary>
internal sealed class GlyphsReady
{
    private static readonly int Workers = Math.Max(1, Environment.ProcessorCount / 2);

    // Each thread's cell buffer, kept for its next glyph.
    [ThreadStatic]
    private static byte[]? scratch;

    private readonly Dictionary<char, int> cells = [];
    private Glyph[] glyphs = new Glyph[64];
    private int count;
    private Batch? batch;

    /// <summary>The layout the glyphs are composed from; null when none are.</summary>
    public AtlasLayout? Layout { get; private set; }

    /// <summary>Starts anew with glyphs of the layout.</summary>
    public void Begin(AtlasLayout layout)
    {
        Release();
        Layout = layout;
    }

    public void Add(char c, GlyphBox box)
    {
        if (count == glyphs.Length)
        {
            var more = new Glyph[count * 2];
            glyphs.AsSpan(0, count).CopyTo(more);
            glyphs = more;
        }
        var start = count == 0 ? 0 : glyphs[count - 1].Start + GlyphsInUse.LevelBytes(glyphs[count - 1].Box);
        cells[c] = count;
        glyphs[count++] = new Glyph(c, box, start);
    }

    /// <summary>Composes what was added on the workers, in the order told.</summary>
    public void Start()
    {
        if (count == 0) return;
        var b = new Batch(Layout!, glyphs[..count], glyphs[count - 1].Start + GlyphsInUse.LevelBytes(glyphs[count - 1].Box), Workers);
        batch = b;
        for (var i = 0; i < Workers; i++) ThreadPool.UnsafeQueueUserWorkItem(static b => b.Work(), b, preferLocal: false);
    }

    /// <summary>The glyph's levels (see <see cref="GlyphsInUse.Compose"/>), composed here if no worker has begun it yet.</summary>
    public bool TryGet(AtlasLayout layout, char c, out ReadOnlySpan<byte> levels)
    {
        if (batch is not { } b || !ReferenceEquals(layout, Layout) || !cells.TryGetValue(c, out var i))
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
        count = 0;
        cells.Clear();
        Layout = null;
    }

    private readonly record struct Glyph(char C, GlyphBox Box, int Start);

    // One scene's glyphs and the memory their levels are composed into, given back by the last to leave.
    private sealed unsafe class Batch(AtlasLayout layout, Glyph[] glyphs, int bytes, int workers)
    {
        private const int Free = 0, Taken = 1, Done = 2;
        private readonly int[] states = new int[glyphs.Length];
        private readonly byte* data = (byte*)NativeMemory.Alloc((nuint)bytes);
        private int next;
        private int inside = workers + 1;
        private volatile bool stop;

        public void Work()
        {
            for (var i = Interlocked.Increment(ref next) - 1; i < glyphs.Length && !stop; i = Interlocked.Increment(ref next) - 1)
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
            Out();
        }

        private void Out()
        {
            if (Interlocked.Decrement(ref inside) == 0) NativeMemory.Free(data);
        }

        private void Compose(int i)
        {
            var (c, box, start) = glyphs[i];
            var cell = scratch ?? [];
            var levels = GlyphsInUse.Compose(layout, c, box, ref cell);
            scratch = cell;
            levels.CopyTo(new Span<byte>(data + start, levels.Length));
            Volatile.Write(ref states[i], Done);
        }
    }
}
