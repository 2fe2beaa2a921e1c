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
/// scene (the next screen shares many); when no place is left the texture is made again with the
/// glyphs drawn so far in the frame, larger if they fill half of it (the frame's later glyphs are
/// written in again as they come), and a scene change lets a texture grown larger go. The first
/// screen's glyphs are composed ahead, off the game's thread, so its first frame uploads them at once.
/// </summary>
internal sealed class GlyphsInUse : IDisposable
{
    // Em pixels a block; the levels kept (1/2 .. 1/16) each average within a block.
    private const int Block = 16;
    private const int Levels = 4;
    private const int Padding = 4;
    private const int WidthBlocks = 128;
    private const int FirstHeightBlocks = 64;
    private const int MostHeightBlocks = 512;

    private readonly Dictionary<char, int> index = [];
    private readonly List<Shelf> shelves = [];
    private readonly List<Shelf> trial = [];
    private readonly List<char> live = [];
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

    /// <summary>At the start of a frame; at a scene change a texture grown larger than the first size is let go.</summary>
    public void BeginFrame(bool sceneChanged)
    {
        frame++;
        if (sceneChanged && grown) Clear();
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

    // The smallest size that holds the live glyphs with room for as many again.
    private bool Fill(AtlasLayout layout)
    {
        var height = FirstHeightBlocks;
        while (height < MostHeightBlocks && !Fits(layout, height)) height *= 2;
        // The glyphs still to come should not make it again at once.
        if (height < MostHeightBlocks && Blocks(layout) * 2 > WidthBlocks * height) height *= 2;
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
        var (ox, oy) = (Offset(box.X), Offset(box.Y));
        var (w, h) = (size.Width * Block, size.Height * Block);
        var length = (int)MipChain.Bytes(w, h, 0, Levels + 1, 1);
        if (cell.Length < length) cell = new byte[length];
        cell.AsSpan(0, length).Clear();
        layout.Coverage(c, cell.AsSpan(oy * w + ox), w);
        var from = 0;
        for (var level = 0; level < Levels; level++)
        {
            var (sw, sh) = (w >> level, h >> level);
            Halve(cell.AsSpan(from, sw * sh), sw, sh, cell.AsSpan(from + sw * sh));
            from += sw * sh;
        }
        var start = w * h;
        if (ahead is null) CoverageWrites.Into(Texture.Id);
        var (into, stride) = (0, WidthBlocks * Block / 2);
        for (var level = 0; level < Levels; level++)
        {
            var shift = level + 1;
            var (lw, lh, x, y) = (w >> shift, h >> shift, at.X * Block >> shift, at.Y * Block >> shift);
            if (ahead is null) CoverageWrites.Write(level, x, y, lw, lh, cell.AsSpan(start, lw * lh));
            else
                for (var row = 0; row < lh; row++) cell.AsSpan(start + row * lw, lw).CopyTo(ahead.AsSpan(into + (y + row) * stride + x));
            start += lw * lh;
            into += stride * (heightBlocks * Block >> shift);
            stride /= 2;
        }
        if (ahead is null) CoverageWrites.Done();
        if (count == places.Length) Array.Resize(ref places, count * 2);
        index[c] = count;
        places[count++] = new Place(c, at.X * Block + ox, at.Y * Block + oy, frame);
        return true;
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
    private static bool Find(List<Shelf> on, ref int top, int height, (int Width, int Height) size, out (int X, int Y) at)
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
    private static (int Width, int Height) Size(GlyphBox box) =>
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

    private void Reset(int height)
    {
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
        if (Texture.Id != 0) RL.UnloadTexture(Texture);
        Texture = default;
        Reset(FirstHeightBlocks);
    }

    private record struct Place(char C, int X, int Y, long Frame);

    private record struct Shelf(int Y, int Height, int Used);
}
