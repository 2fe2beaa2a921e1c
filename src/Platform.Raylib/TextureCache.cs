using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Shizuku.Platform.Assets;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Uploads each sprite's pixels once, premultiplied, keeps the texture in the sprite and lets the
/// sprite's own copy of the pixels go. Textures are mipmapped, so a picture stays smooth at every
/// window size; shrunk, each is read from its one nearest level (blending two levels, as
/// trilinear filtering does, costs a software renderer a third of the frame for no visible gain). When the scene changes, textures the new scene has
/// not drawn for a while are released; a picture needed again is drawn (or read from the picture
/// cache) and uploaded again. A texture holds only the levels the window reads: a picture first
/// goes up from the level it needs shown over the whole canvas at most, with every coarser one (so
/// one growing into view, a mark popping up from nothing, goes up once); one shown that large
/// already (a background) goes up with the levels it is read at alone. When the scene has
/// shown for a while, each is cut down to the levels the scene read of it (a background drawn at the
/// window's own size reads one), from the card's own copy. Shown larger later (a bigger window, a
/// screenshot of the full canvas), it goes up again with the finer levels; shown smaller, its
/// coarser levels are made again from the card's copy.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int MinFilter = 0x2801;
    private const int LinearMipNearest = 0x2701;

    private readonly Dictionary<Sprite, long> lastUse = [];
    // The levels each texture holds, and those the scene on screen read of each.
    private readonly Dictionary<Sprite, (int From, int To)> held = [];
    private readonly Dictionary<Sprite, (int From, int To)> read = [];
    private readonly List<Texture2D> retired = [];
    private readonly List<Sprite> stale = [];
    private long sceneLoads = -1;
    private long sceneShownAt;
    private bool swept = true;
    private readonly bool cuts = TextureCalls.Available;
    // Levels past the first that the next upload in Get takes, and that upload: one delegate, so drawing allocates nothing.
    private int extraLevels;
    private readonly Func<ReadOnlySpan<byte>, int, int, Texture2D> upload;

    public TextureCache()
    {
        upload = (chain, width, height) => Upload(chain, width, height, Math.Min(extraLevels + 1, MipChain.Levels(width, height)));
        // Binds raylib's unload now: its first call would otherwise allocate, in whichever frame lets a texture go first.
        Marshal.Prelink(((Action<Texture2D>)RL.UnloadTexture).Method);
    }

    /// <summary>
    /// How long after a scene change its pictures have to show up before the others are let go:
    /// long enough for one that fades in or is shown on a tap soon after.
    /// </summary>
    public TimeSpan Grace { get; set; } = TimeSpan.FromSeconds(3);

    /// <summary>Textures on the card now.</summary>
    public int Count => lastUse.Count;

    /// <summary>Bytes the textures on the card take, their mipmaps included.</summary>
    public long Bytes { get; private set; }

    /// <summary>
    /// Textures let go since the window opened: the frame after one is drawn whole, as its number can
    /// come back for another picture. A new texture needs no such frame: no call of the frame before
    /// names its number, so the calls that draw it differ from that frame's and their places are drawn again.
    /// </summary>
    public long Changes { get; private set; }

    /// <summary>Sprites whose textures were released since the window opened.</summary>
    public long Released { get; private set; }

    /// <summary>Textures kept through a sweep though the scene did not draw them: those of the scenes it leads to.</summary>
    public Func<Sprite, bool>? Keep { get; set; }

    /// <summary>Window pixels per canvas pixel in the frame being drawn (1 for a screenshot of the canvas).</summary>
    public float CanvasScale { get; set; } = 1f;

    /// <param name="shown">the size the sprite covers, in canvas pixels</param>
    /// <param name="rotation">its turn in degrees</param>
    public Texture2D Get(Sprite sprite, System.Numerics.Vector2 shown, float rotation = 0)
    {
        var now = Stopwatch.GetTimestamp();
        var (x, y) = (shown.X / sprite.Width * CanvasScale, shown.Y / sprite.Height * CanvasScale);
        var (fine, coarse) = (sprite.FinestLevel(MathF.Max(x, y) * Reach(rotation)), sprite.CoarsestLevel(MathF.Min(x, y)));
        ref var seen = ref CollectionsMarshal.GetValueRefOrAddDefault(read, sprite, out var before);
        seen = before ? (Math.Min(seen.From, fine), Math.Max(seen.To, coarse)) : (fine, coarse);
        if (sprite.Native is Texture2D t)
        {
            lastUse[sprite] = now;
            var (from, to) = held[sprite];
            if (fine >= from && coarse <= to) return t;
            // The texture may still be in this frame's batch, so it goes at the next one.
            retired.Add(t);
            Bytes -= Size(t);
            if (fine >= from && cuts)
            {
                // Shown smaller: the coarser levels are made again from the full-size one on the card.
                var again = Copy(sprite, t, from, from, MipChain.Levels(sprite.Width, sprite.Height) - 1);
                Unsafe.Unbox<Texture2D>(sprite.Native) = again;
                return again;
            }
            // Shown larger now.
            sprite.Native = null;
        }
        var level = Math.Min(fine, sprite.LevelFor(CanvasScale));
        var last = MipChain.Levels(sprite.Width, sprite.Height) - 1;
        // Shown at its largest already (over the whole canvas: a background), the picture goes up
        // with the levels this draw reads; shown smaller later, the card's copy makes the coarser ones.
        extraLevels = fine == level && cuts ? Math.Clamp(coarse, level, last) - level : last;
        t = sprite.UseChain(level, upload);
        held[sprite] = (level, level + t.Mipmaps - 1);
        sprite.NativeLevel = level;
        // On the card first, so that a preparation in the background no longer makes its levels.
        sprite.Native = t;
        sprite.ReleasePixels();
        lastUse[sprite] = now;
        Bytes += Size(t);
        return t;
    }

    // A turned picture may be read at up to 1.41 times the detail of an upright one (the card can
    // measure a step across the texture by its larger side alone), so its finest level is one for that size.
    private static float Reach(float degrees)
    {
        if (degrees == 0) return 1;
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return 1 / MathF.Max(MathF.Abs(sin), MathF.Abs(cos));
    }

    /// <summary>
    /// Uploads a picture made ahead for a scene to come, from the level it was made from, when it is
    /// made and not on the card yet; true when it did. Shown larger than that later, it goes up again then.
    /// </summary>
    public bool UploadAhead(Sprite sprite, int level)
    {
        if (sprite.Native is not null || !sprite.TryUseMade(level, Uploaded, out var t)) return false;
        held[sprite] = (level, MipChain.Levels(sprite.Width, sprite.Height) - 1);
        (sprite.Native, sprite.NativeLevel) = (t, level);
        sprite.ReleasePixels();
        lastUse[sprite] = Stopwatch.GetTimestamp();
        Bytes += Size(t);
        return true;
    }

    /// <summary>After a drawn frame begun at <paramref name="frameStart"/>: a while after a scene change, releases what the new scene did not draw; true in the frame it does.</summary>
    public bool Sweep(long loads, long frameStart)
    {
        foreach (var t in retired) RL.UnloadTexture(t);
        Changes += retired.Count;
        retired.Clear();
        if (loads != sceneLoads)
        {
            (sceneLoads, sceneShownAt, swept) = (loads, frameStart, false);
            read.Clear();
            return false;
        }
        if (swept || Stopwatch.GetElapsedTime(sceneShownAt) < Grace) return false;
        swept = true;
        foreach (var (sprite, used) in lastUse)
            if (used < sceneShownAt && Keep?.Invoke(sprite) != true) stale.Add(sprite);
        foreach (var sprite in stale) Release(sprite);
        stale.Clear();
        if (cuts)
            foreach (var (sprite, levels) in read)
                if (sprite.Native is Texture2D t && held[sprite] is var (from, _) && levels != held[sprite])
                {
                    var cut = Copy(sprite, t, from, levels.From, levels.To);
                    RL.UnloadTexture(t);
                    Bytes -= Size(t);
                    // Into the box the sprite holds already: a new one would be the frame's only allocation.
                    Unsafe.Unbox<Texture2D>(sprite.Native) = cut;
                    Changes++;
                }
        return true;
    }

    // A texture of the levels from..to of the picture, copied from its texture (which holds the levels
    // from held on) through memory outside the managed heap, so that the frame allocates nothing.
    private unsafe Texture2D Copy(Sprite sprite, Texture2D t, int held, int from, int to)
    {
        var (w, h) = MipChain.Size(sprite.Width, sprite.Height, from);
        var bytes = (int)MipChain.Bytes(w, h, 0, MipChain.Levels(w, h), 4);
        var memory = NativeMemory.Alloc((nuint)bytes);
        try
        {
            var chain = new Span<byte>(memory, bytes);
            TextureCalls.Read(t.Id, from - held, chain);
            MipChain.Fill(chain, w, h, 4);
            var copy = Upload(chain, w, h, to - from + 1);
            this.held[sprite] = (from, to);
            sprite.NativeLevel = from;
            Bytes += Size(copy);
            return copy;
        }
        finally
        {
            NativeMemory.Free(memory);
        }
    }

    private void Release(Sprite sprite)
    {
        if (sprite.Native is Texture2D t)
        {
            RL.UnloadTexture(t);
            Bytes -= Size(t);
        }
        sprite.Native = null;
        lastUse.Remove(sprite);
        held.Remove(sprite);
        read.Remove(sprite);
        Released++;
        Changes++;
    }

    private static long Size(Texture2D t) => MipChain.Bytes(t.Width, t.Height, 0, t.Mipmaps, 4);

    private static readonly Func<ReadOnlySpan<byte>, int, int, Texture2D> Uploaded = (chain, width, height) => Upload(chain, width, height, MipChain.Levels(width, height));

    // The chain holds the levels one after another, as the sprite's premultiplied pixels do; the first ones go up.
    internal static unsafe Texture2D Upload(ReadOnlySpan<byte> chain, int width, int height, int levels)
    {
        Texture2D texture;
        fixed (byte* data = chain)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rlgl.TextureParameters(texture.Id, MinFilter, LinearMipNearest);
        if (levels < MipChain.Levels(width, height)) TextureCalls.LastLevel(texture.Id, levels - 1);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in retired) RL.UnloadTexture(t);
        retired.Clear();
        foreach (var s in lastUse.Keys.ToList()) Release(s);
    }
}
