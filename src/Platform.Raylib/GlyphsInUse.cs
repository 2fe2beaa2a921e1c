using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Shizuku.Platform.Assets;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The glyphs the screens draw, on the graphics card at half their em size and the three levels
/// below, instead of the whole set: a screen shows a hundred or so of its glyphs. A glyph is written
/// in when it is first drawn, from its kept full-size coverage (no rasterising), into a place of its
/// own. Each place is whole blocks of 16 em pixels with the glyph at the phase it has in the whole
/// atlas, so its levels are the very pixels the whole atlas's would be. Glyphs stay from scene to
/// scene (the next screen shares many). A scene's labels' glyphs go in in the frame it loads in,
/// which draws nothing, composed on several cores (<see cref="GlyphsReady"/>); where they do not fit
/// in the room left, the texture starts anew there with them (a scene change also lets a texture
/// grown larger go). A frame that meets more glyphs than fit makes the texture again with the glyphs
/// drawn so far in the frame, larger if they fill half of it (its later glyphs are written in again
/// as they come). The first screen's glyphs are composed ahead, off the game's thread, so its first
/// frame uploads them at once.
/// </summary>
internal sealed class GlyphsInUse : IDisposable
{
    // Em pixels a block; the levels kept (1/2 .. 1/16) each average within a block.
    internal const int Block = 16;
    internal const int Levels = 4;
    private const int Padding = 4;
    internal const int WidthBlocks = 128;
    private const int FirstHeightBlocks = 64;
    private const int MostHeightBlocks = 512;

    private readonly Dictionary<char, int> index = [];
    private readonly List<Shelf> shelves = [];
    private readonly List<Shelf> trial = [];
    private List<char> live = [];
    private List<char> missing = [];
    // A scene's glyphs made ready for its first drawn frame.
    private readonly GlyphsReady ready = new();
    // The scene change was met in the frame it loaded in.
    private bool prepared;
    private List<Texture2D> retired = [];
    private Place[] places = new Place[256];
    private int count;
    private int heightBlocks = FirstHeightBlocks;
    private int shelfTop;
    // Made larger than the usual size for a frame's many glyphs.
    private bool grown;
    private long frame;

    // One glyph's place with its levels, kept for the next glyph.
    private byte[] cell = [];

    // The levels composed ahead, uploaded as the texture at the first use.
    private byte[]? ahead;

    /// <summary>Every glyph of the layout (a first screen's few) composed into the texture's levels; off the game's thread.</summary>
    public static GlyphsInUse Ahead(AtlasLayout layout)
    {
        var cells = new GlyphsInUse();
        for (var c = char.MinValue; c < char.MaxValue; c++)
            if (layout.TryGet(c, out _)) cells.live.Add(c);
        var top = 0;
        foreach (var c in cells.live)
        {
            layout.TryGet(c, out var box);
            Find(cells.trial, ref top, MostHeightBlocks, Size(box), out _);
        }
        // Only as tall as the glyphs need: the first frame uploads every row.
        cells.Reset(Math.Max(8, (top + 3) & ~3));
        var (w, h) = (WidthBlocks * Block / 2, cells.heightBlocks * Block / 2);
        cells.ahead = new byte[MipChain.Bytes(w, h, 0, Levels, 1)];
        foreach (var c in cells.live)
        {
            layout.TryGet(c, out var box);
            cells.Add(layout, c, box);
        }
        cells.live.Clear();
        return cells;
    }

    /// <summary>Textures this lets go are added to the list, for its owner to free at the next frame.</summary>
    public void RetireInto(List<Texture2D> list) => retired = list;

    public Texture2D Texture { get; private set; }

    /// <summary>Glyphs on the card now.</summary>
    public int Count => count;

    /// <summary>Bytes on the card, every level.</summary>
    public long Bytes => Texture.Id == 0 ? 0 : MipChain.Bytes(WidthBlocks * Block / 2, heightBlocks * Block / 2, 0, Levels, 1);

    /// <summary>
    /// At the start of a frame of <paramref name="layout"/>; at a scene change a texture grown larger
    /// than the first size is let go, unless the scene was prepared for (see <see cref="Prepare"/>).
    /// The glyphs made ready for a scene serve its first drawn frame only.
    /// </summary>
    public void BeginFrame(bool sceneChanged, AtlasLayout layout)
    {
        frame++;
        if (!sceneChanged || !ReferenceEquals(ready.Layout, layout)) ready.Release();
        if (sceneChanged && grown && !prepared) Clear();
        prepared = false;
    }

    /// <summary>
    /// The characters a scene just built will draw, told in the frame it loads in (which draws
    /// nothing): those not on the card are composed on several cores and written in, until the
    /// <paramref name="until"/> timestamp; the rest are composed meanwhile for the scene's first drawn
    /// frame to write. Where they do not fit in the room left, the texture is started anew first,
    /// with all of the scene's glyphs: in place, or at the size they need (the usual one again after
    /// a scene that needed more), so that no first drawn frame makes it again.
    /// </summary>
    public void Prepare(AtlasLayout layout, HashSet<char> chars, long until)
    {
        ready.Release();
        // The first screen's glyphs composed ahead are not up yet: they are the scene's.
        if (ahead is not null) return;
        missing.Clear();
        foreach (var c in chars)
            if (layout.TryGet(c, out _) && !index.ContainsKey(c)) missing.Add(c);
        if (Texture.Id == 0 || grown || !FitsLeft(layout))
        {
            live.Clear();
            foreach (var c in chars)
                if (layout.TryGet(c, out _)) live.Add(c);
            // Anew in place where the scene's glyphs fit, else at the size they need; a scene with
            // more glyphs than the largest texture holds meets them as they come.
            var height = Texture.Id != 0 && !grown && Fits(layout, heightBlocks) ? heightBlocks : HeightFor(layout);
            if (height == 0) return;
            if (Texture.Id != 0 && height == heightBlocks) Restart();
            else
            {
                Retire();
                if (!Create(height)) return;
                grown = height > FirstHeightBlocks;
            }
            (missing, live) = (live, missing);
        }
        prepared = true;
        if (missing.Count == 0) return;
        ready.Begin(layout);
        foreach (var c in missing)
        {
            layout.TryGet(c, out var box);
            ready.Add(c, box);
        }
        ready.Start();
        foreach (var c in missing)
        {
            if (Stopwatch.GetTimestamp() >= until) break;
            layout.TryGet(c, out var box);
            if (!Add(layout, c, box)) break;
        }
    }

    /// <summary>Changes of the texture's places, by which a frame drawing the same calls can differ.</summary>
    public long Changes { get; private set; }

    // Whether the missing glyphs find places on the texture as it is.
    private bool FitsLeft(AtlasLayout layout)
    {
        trial.Clear();
        foreach (var s in shelves) trial.Add(s);
        var top = shelfTop;
        foreach (var c in missing)
            if (layout.TryGet(c, out var box) && !Find(trial, ref top, heightBlocks, Size(box), out _)) return false;
        return true;
    }

    /// <summary>
    /// The glyph's part of <see cref="Texture"/> in texels, writing it in if it is not there yet;
    /// false when even a texture of the largest size cannot hold this frame's glyphs, or the card
    /// does not read the texture as coverage.
    /// </summary>
    public bool TryGet(AtlasLayout layout, char c, GlyphBox box, out Rectangle source)
    {
        if (Texture.Id == 0 && !Create(heightBlocks) || !Locate(layout, c, box, out var i))
        {
            source = default;
            return false;
        }
        ref var p = ref places[i];
        p.Frame = frame;
        source = new Rectangle(p.X / 2f, p.Y / 2f, box.Width / 2f, box.Height / 2f);
        return true;
    }

    // Where the glyph is, written in first when it is not there yet: one lookup for a glyph there
    // already, as nearly every glyph of a frame is.
    private bool Locate(AtlasLayout layout, char c, GlyphBox box, out int i) =>
        index.TryGetValue(c, out i) || (Add(layout, c, box) || Remake(layout, c)) && index.TryGetValue(c, out i);

    /// <summary>Holds the glyphs of the last frame from this layout (the set moved on), before the next frame.</summary>
    public void Rebuild(AtlasLayout layout)
    {
        if (Texture.Id == 0) return;
        Live(layout, null);
        Fill(layout);
    }

    /// <summary>Holds nothing; the texture is let go at the next frame.</summary>
    public void Clear()
    {
        ahead = null;
        ready.Release();
        Retire();
        Reset(FirstHeightBlocks);
    }

    // A texture again with the frame's glyphs so far and the new one.
    private bool Remake(AtlasLayout layout, char c)
    {
        Live(layout, c);
        return Fill(layout) && index.ContainsKey(c);
    }

    private void Live(AtlasLayout layout, char? extra)
    {
        live.Clear();
        for (var i = 0; i < count; i++)
            if (places[i].Frame == frame && layout.Holds(places[i].C)) live.Add(places[i].C);
        if (extra is { } c) live.Add(c);
    }

    // The smallest size that holds the live glyphs with room for as many again; 0 when the largest cannot.
    private int HeightFor(AtlasLayout layout)
    {
        var height = FirstHeightBlocks;
        while (height < MostHeightBlocks && !Fits(layout, height)) height *= 2;
        if (!Fits(layout, height)) return 0;
        // The glyphs still to come should not make it again at once.
        if (height < MostHeightBlocks && Blocks(layout) * 2 > WidthBlocks * height) height *= 2;
        return height;
    }

    private bool Fill(AtlasLayout layout)
    {
        var height = HeightFor(layout) is > 0 and var fits ? fits : MostHeightBlocks;
        Retire();
        if (!Create(height)) return false;
        grown = height > FirstHeightBlocks;
        var all = true;
        foreach (var c in live)
            if (layout.TryGet(c, out var box)) all &= Add(layout, c, box);
        return all;
    }

    private bool Fits(AtlasLayout layout, int height)
    {
        trial.Clear();
        var top = 0;
        foreach (var c in live)
            if (layout.TryGet(c, out var box) && !Find(trial, ref top, height, Size(box), out _)) return false;
        return true;
    }

    private int Blocks(AtlasLayout layout)
    {
        var blocks = 0;
        foreach (var c in live)
            if (layout.TryGet(c, out var box)) blocks += Size(box).Width * Size(box).Height;
        return blocks;
    }

    private bool Add(AtlasLayout layout, char c, GlyphBox box)
    {
        var size = Size(box);
        if (!Find(shelves, ref shelfTop, heightBlocks, size, out var at)) return false;
        var levels = ready.TryGet(layout, c, out var made) ? made : Compose(layout, c, box, ref cell);
        if (ahead is null) Write(levels, size, at);
        else CopyInto(ahead, heightBlocks, levels, size, at);
        if (count == places.Length) Array.Resize(ref places, count * 2);
        index[c] = count;
        places[count++] = new Place(c, at.X * Block + Offset(box.X), at.Y * Block + Offset(box.Y), frame);
        return true;
    }

    // The glyph's levels into the texture on the card.
    private void Write(ReadOnlySpan<byte> levels, (int Width, int Height) size, (int X, int Y) at)
    {
        CoverageWrites.Into(Texture.Id);
        var (w, h) = (size.Width * Block, size.Height * Block);
        var start = 0;
        for (var level = 0; level < Levels; level++)
        {
            var shift = level + 1;
            var (lw, lh) = (w >> shift, h >> shift);
            CoverageWrites.Write(level, at.X * Block >> shift, at.Y * Block >> shift, lw, lh, levels.Slice(start, lw * lh));
            start += lw * lh;
        }
        CoverageWrites.Done();
    }

    /// <summary>
    /// The glyph's coverage at its phase in its blocks, halved into the four levels the texture holds
    /// (returned, one after another), in the cell buffer, which grows as needed; on any thread.
    /// </summary>
    internal static ReadOnlySpan<byte> Compose(AtlasLayout layout, char c, GlyphBox box, ref byte[] cell)
    {
        var size = Size(box);
        var (w, h) = (size.Width * Block, size.Height * Block);
        var length = (int)MipChain.Bytes(w, h, 0, Levels + 1, 1);
        if (cell.Length < length) cell = new byte[length];
        // The levels below are written whole by the halving.
        cell.AsSpan(0, w * h).Clear();
        layout.Coverage(c, cell.AsSpan(Offset(box.Y) * w + Offset(box.X)), w);
        var from = 0;
        for (var level = 0; level < Levels; level++)
        {
            var (sw, sh) = (w >> level, h >> level);
            Halve(cell.AsSpan(from, sw * sh), sw, sh, cell.AsSpan(from + sw * sh));
            from += sw * sh;
        }
        return cell.AsSpan(w * h, length - w * h);
    }

    /// <summary>Bytes of the four levels a glyph of the box takes.</summary>
    internal static int LevelBytes(GlyphBox box) => (int)MipChain.Bytes(Size(box).Width * Block, Size(box).Height * Block, 1, Levels + 1, 1);

    /// <summary>Copies a glyph's levels (see <see cref="Compose"/>) to its place in a texture's levels composed in memory.</summary>
    internal static void CopyInto(Span<byte> texture, int heightBlocks, ReadOnlySpan<byte> levels, (int Width, int Height) size, (int X, int Y) at)
    {
        var (w, h) = (size.Width * Block, size.Height * Block);
        var (start, into, stride) = (0, 0, WidthBlocks * Block / 2);
        for (var level = 0; level < Levels; level++)
        {
            var shift = level + 1;
            var (lw, lh, x, y) = (w >> shift, h >> shift, at.X * Block >> shift, at.Y * Block >> shift);
            for (var row = 0; row < lh; row++) levels.Slice(start + row * lw, lw).CopyTo(texture[(into + (y + row) * stride + x)..]);
            start += lw * lh;
            into += stride * (heightBlocks * Block >> shift);
            stride /= 2;
        }
    }

    // The next level of a picture whose sides are even, as the whole atlas's chain averages it.
    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> into)
    {
        var half = width / 2;
        for (var y = 0; y < height / 2; y++)
        {
            var top = source.Slice(2 * y * width, width);
            var bottom = source.Slice((2 * y + 1) * width, width);
            var row = into.Slice(y * half, half);
            for (var x = 0; x < row.Length; x++)
                row[x] = (byte)((top[2 * x] + top[2 * x + 1] + bottom[2 * x] + bottom[2 * x + 1] + 2) >> 2);
        }
    }

    // A place of the size on a shelf of its height or one block taller, or a new shelf below the others.
    internal static bool Find(List<Shelf> on, ref int top, int height, (int Width, int Height) size, out (int X, int Y) at)
    {
        var span = CollectionsMarshal.AsSpan(on);
        for (var i = 0; i < span.Length; i++)
        {
            ref var s = ref span[i];
            if (s.Height < size.Height || s.Height > size.Height + 1 || s.Used + size.Width > WidthBlocks) continue;
            at = (s.Used, s.Y);
            s.Used += size.Width;
            return true;
        }
        if (top + size.Height > height)
        {
            at = default;
            return false;
        }
        on.Add(new Shelf(top, size.Height, size.Width));
        at = (0, top);
        top += size.Height;
        return true;
    }

    // Blocks the glyph's place takes: the glyph at its phase in the whole atlas, with room for the sampler on every side.
    internal static (int Width, int Height) Size(GlyphBox box) =>
        ((Offset(box.X) + box.Width + Padding + Block - 1) / Block, (Offset(box.Y) + box.Height + Padding + Block - 1) / Block);

    private static int Offset(int atlas) => (atlas & (Block - 1)) is var phase && phase < Padding ? phase + Block : phase;

    // False where the card cannot be told to read it as coverage (a GL library not the one drawing).
    // The glyphs composed ahead go up with it.
    private unsafe bool Create(int height)
    {
        if (ahead is { } levels)
        {
            ahead = null;
            fixed (byte* data = levels) return Create(height, data);
        }
        Reset(height);
        var bytes = (nuint)MipChain.Bytes(WidthBlocks * Block / 2, height * Block / 2, 0, Levels, 1);
        // Zeroed pages straight from the system: nothing for the collector, nothing touched on our side.
        var zeros = NativeMemory.AllocZeroed(bytes);
        try
        {
            return Create(height, zeros);
        }
        finally
        {
            NativeMemory.Free(zeros);
        }
    }

    private unsafe bool Create(int height, void* levels)
    {
        var (w, h) = (WidthBlocks * Block / 2, height * Block / 2);
        var t = RL.LoadTextureFromImage(new Image { Data = levels, Width = w, Height = h, Mipmaps = Levels, Format = PixelFormat.UncompressedGrayscale });
        if (t.Id == 0) throw new InvalidOperationException($"the graphics card refused the {w}x{h} glyph atlas");
        if (!CoverageSwizzle.Apply(t.Id))
        {
            RL.UnloadTexture(t);
            return false;
        }
        TextureCalls.LastLevel(t.Id, Levels - 1);
        RL.SetTextureFilter(t, TextureFilter.Trilinear);
        Texture = t;
        return true;
    }

    // Every place free again, the texture kept: what it still shows there is never read.
    private void Restart()
    {
        var height = heightBlocks;
        var wasGrown = grown;
        Reset(height);
        grown = wasGrown;
    }

    private void Reset(int height)
    {
        Changes++;
        index.Clear();
        shelves.Clear();
        count = 0;
        shelfTop = 0;
        heightBlocks = height;
        grown = false;
    }

    private void Retire()
    {
        if (Texture.Id != 0) retired.Add(Texture);
        Texture = default;
    }

    public void Dispose()
    {
        ready.Release();
        if (Texture.Id != 0) RL.UnloadTexture(Texture);
        Texture = default;
        Reset(FirstHeightBlocks);
    }

    private record struct Place(char C, int X, int Y, long Frame);

    internal record struct Shelf(int Y, int Height, int Used);
}
