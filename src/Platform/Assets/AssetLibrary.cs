namespace Shizuku.Platform.Assets;

/// <summary>
/// Sprites and clips by name. Both are made by code (drawn or synthesised) the first time they
/// are asked for and kept for the rest of the run. Registration happens on one thread before the
/// game starts and ends with <see cref="Seal"/>; from then on the library never changes, so any
/// thread may ask for a sprite or clip and every thread gets the same object for one name (the
/// drawing inside it happens once, whichever thread comes first). Pictures may be asked for a little
/// earlier, once their own registration has ended (<see cref="SealPictures"/>), while clips still come.
/// </summary>
public sealed class AssetLibrary
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private volatile bool isSealed;
    private volatile bool picturesSealed;

    /// <summary>Where large pictures are kept between runs; none in tests and headless runs. Read when a picture is first drawn.</summary>
    public PixmapCache? Cache { get; set; }

    /// <summary>Ends registration: a later one is a fault of the build.</summary>
    public void Seal() => isSealed = picturesSealed = true;

    /// <summary>Ends the pictures' registration: from then on any thread may ask for a picture, while clips are still registered.</summary>
    public void SealPictures() => picturesSealed = true;

    /// <param name="name">the name scenes and code load it by</param>
    /// <param name="draw">draws the picture; called once, on first use</param>
    /// <param name="unitsPixels">pixels per world unit when drawn by a world sprite renderer</param>
    /// <param name="border">nine-slice border in pixels: corners keep their size when the UI stretches it; 0 stretches the whole picture</param>
    public void RegisterSprite(string name, Func<Pixmap> draw, float unitsPixels = 100f, int border = 0)
    {
        if (picturesSealed) throw new InvalidOperationException($"picture \"{name}\" registered after the pictures were sealed");
        sprites[name] = new Sprite(name, () => (Cache is { } cache ? cache.Wrap(name, draw) : draw)(), unitsPixels, border);
    }

    public void RegisterClip(string name, Func<PcmClip> synthesise)
    {
        Unsealed(name);
        clips[name] = new AudioClip(name, synthesise);
    }

    /// <summary>A clip rendered in the background (narration); see <see cref="AudioClip.IsRendered"/>.</summary>
    public void RegisterRenderedClip(string name, Func<Task<PcmClip?>> render)
    {
        Unsealed(name);
        clips[name] = new AudioClip(name, render);
    }

    public bool HasSprite(string name) => sprites.ContainsKey(name);
    public bool HasClip(string name) => clips.ContainsKey(name);
    public IEnumerable<string> SpriteNames => sprites.Keys;
    /// <summary>The synthesised clips; <see cref="RenderedClipNames"/> the ones rendered in the background.</summary>
    public IEnumerable<string> ClipNames => clips.Values.Where(c => !c.IsRendered).Select(c => c.Name);
    public IEnumerable<string> RenderedClipNames => clips.Values.Where(c => c.IsRendered).Select(c => c.Name);

    /// <summary>The sprite of that name, or null when the game has none by that name.</summary>
    public Sprite? GetSprite(string name) => sprites.GetValueOrDefault(name);

    public AudioClip? GetClip(string name) => clips.GetValueOrDefault(name);

    /// <summary>What the library holds in memory now: pictures with pixels or an upload copy, and clips with samples.</summary>
    public AssetMemory Held()
    {
        var m = new AssetMemory();
        foreach (var s in sprites.Values)
            if (s.HeldBytes is > 0 and var b) m = m with { Pictures = m.Pictures + 1, PictureBytes = m.PictureBytes + b };
        foreach (var c in clips.Values)
            if (c.HeldBytes is > 0 and var b) m = m with { Clips = m.Clips + 1, ClipBytes = m.ClipBytes + b };
        return m;
    }

    private void Unsealed(string name)
    {
        if (isSealed) throw new InvalidOperationException($"asset \"{name}\" registered after the library was sealed");
    }
}

/// <summary>Counts and bytes of the pictures and clips an <see cref="AssetLibrary"/> holds in memory.</summary>
public readonly record struct AssetMemory(int Pictures, long PictureBytes, int Clips, long ClipBytes);

/// <summary>
/// A named picture; its pixels are drawn on first use, once, whichever thread asks first. A window
/// that has them on the graphics card may release them; they are drawn again if asked for.
/// </summary>
public sealed class Sprite(string name, Func<Pixmap> draw, float pixelsPerUnit, int border)
{
    private readonly Lock gate = new();
    private Pixmap? pixels;
    private byte[]? premultiplied;
    // The same levels compressed, while they wait for a scene to come: in place of the plain ones,
    // or beside them once unpacked for a scene that may draw them, until it has drawn them or folds them.
    private byte[][]? packed;
    private bool packsBadly;
    private int chainLevel;
    private int width = -1;
    private int height = -1;

    public string Name { get; } = name;
    public float PixelsPerUnit { get; } = pixelsPerUnit;
    public int Border { get; } = border;

    public Pixmap Pixels
    {
        get
        {
            if (Volatile.Read(ref pixels) is { } p) return p;
            lock (gate)
            {
                if (pixels is null)
                {
                    var drawn = draw();
                    (width, height) = (drawn.Width, drawn.Height);
                    Volatile.Write(ref pixels, drawn);
                }
                return pixels;
            }
        }
    }

    /// <summary>The picture's size in pixels, drawing it only if it never was.</summary>
    public int Width => width >= 0 ? width : Pixels.Width;

    public int Height => height >= 0 ? height : Pixels.Height;

    /// <summary>Bytes of pixels and upload copy held in memory now (none once on the graphics card).</summary>
    public long HeldBytes
    {
        get
        {
            lock (gate) return (pixels?.Rgba.LongLength ?? 0) + (premultiplied?.LongLength ?? 0) + (packed is null ? 0 : PackedChain.Bytes(packed));
        }
    }

    /// <summary>Lets the pixels go (their copy on the graphics card stays); the size is kept.</summary>
    public void ReleasePixels()
    {
        lock (gate) (pixels, premultiplied, packed) = (null, null, null);
    }

    /// <summary>
    /// The pixels with colour multiplied by alpha, followed by their smaller mipmap levels, as the
    /// window uploads them. Made on first use, on whichever thread asks first (start-up makes it in
    /// the background); dropped once uploaded.
    /// </summary>
    public byte[] Premultiplied => Chain(0);

    /// <summary>
    /// The upload-ready levels of the picture from <paramref name="level"/> on (level 0 is the
    /// picture at its own size, each next one half as wide and high), the very bytes those levels
    /// have in the full chain. A window showing the canvas at half its size or less needs no more:
    /// the finest level is four times as quick to upload and to keep. Kept until released; a
    /// finer level than the one kept draws the picture again if its pixels are gone.
    /// </summary>
    public byte[] Chain(int level)
    {
        lock (gate)
        {
            level = Math.Clamp(level, 0, MipChain.Levels(Width, Height) - 1);
            Unpack();
            if (premultiplied is not null && chainLevel == level) return premultiplied;
            // Other levels than the compressed ones: those go.
            packed = null;
            if (premultiplied is not null && chainLevel < level)
            {
                var skip = MipChain.Bytes(width, height, chainLevel, level, 4);
                (premultiplied, chainLevel) = (premultiplied.AsSpan((int)skip).ToArray(), level);
                return premultiplied;
            }
            var p = Pixels;
            // A chain from a coarser level never needs the full-size copy: its first halving premultiplies as it reads.
            var (rgba, w, h) = (level == 0 ? Premultiply(p.Rgba) : PremultipliedHalf(p.Rgba, p.Width, p.Height), p.Width, p.Height);
            if (level > 0) (w, h) = MipChain.Half(w, h);
            for (var i = 1; i < level; i++)
            {
                rgba = MipChain.Halve(rgba, w, h, 4);
                (w, h) = MipChain.Half(w, h);
            }
            (premultiplied, chainLevel) = (MipChain.Build(rgba, w, h, 4), level);
            return premultiplied;
        }
    }

    /// <summary>
    /// The largest shown-to-picture size for which the full-size level is never read: below it the
    /// card picks the next level (nearest-level filtering switches levels at 2^-0.5 = 0.7071), and
    /// each halving of the size moves it one level further.
    /// </summary>
    public const float HalfLimit = 0.7f;

    /// <summary>
    /// The finest level the card reads with the picture shown at <paramref name="ratio"/> window pixels
    /// per picture pixel: 0 at about its own size or larger, 1 at about half of it, and so on; the
    /// levels finer than that need not go to the card. A nine-sliced picture's corners are drawn at
    /// the border's size in texture pixels, so it always goes whole.
    /// </summary>
    public int FinestLevel(float ratio)
    {
        if (Border > 0 || !(ratio < HalfLimit)) return 0;
        var coarsest = MipChain.Levels(Width, Height) - 1;
        return ratio > 0 ? Math.Min(coarsest, (int)MathF.Floor(MathF.Log2(HalfLimit / ratio)) + 1) : coarsest;
    }

    /// <summary>
    /// The coarsest level the card reads with the picture shown at <paramref name="ratio"/> window pixels
    /// per picture pixel (with the margin on the other side of each switch than <see cref="FinestLevel"/>):
    /// a picture always shown at one size reads one level, and the coarser ones need not go to the card.
    /// A nine-sliced picture's middle stretches and shrinks on its own, so it keeps every level.
    /// </summary>
    public int CoarsestLevel(float ratio)
    {
        var coarsest = MipChain.Levels(Width, Height) - 1;
        if (Border > 0 || !(ratio > 0)) return coarsest;
        return ratio >= 1 / (2 * HalfLimit) ? 0 : Math.Min(coarsest, (int)MathF.Floor(MathF.Log2(1 / (2 * HalfLimit * ratio))) + 1);
    }

    /// <summary>
    /// The first level to make ahead for a window showing the canvas at <paramref name="canvasScale"/>:
    /// the finest one read with the picture shown over the whole canvas, the largest a scene shows it
    /// (a picture shown smaller than that only needs coarser levels, cut from those).
    /// </summary>
    public int LevelFor(float canvasScale) =>
        FinestLevel(MathF.Max(UI.UiLayout.CanvasWidth / Width, UI.UiLayout.CanvasHeight / Height) * canvasScale);

    /// <summary>
    /// Hands the upload-ready levels from <paramref name="level"/> on, with that level's size, to
    /// <paramref name="use"/>: from memory, or drawn when they are not made.
    /// </summary>
    public T UseChain<T>(int level, Func<ReadOnlySpan<byte>, int, int, T> use)
    {
        lock (gate)
        {
            level = Math.Clamp(level, 0, MipChain.Levels(Width, Height) - 1);
            var (w, h) = MipChain.Size(width, height, level);
            Unpack();
            // Finer levels made ahead (for a larger window than the one opened) are read past, not
            // cut off into a copy: the whole chain goes once this use has it on the card.
            if (premultiplied is not null && chainLevel < level)
                return use(premultiplied.AsSpan((int)MipChain.Bytes(width, height, chainLevel, level, 4)), w, h);
            return use(Chain(level), w, h);
        }
    }

    /// <summary>
    /// Hands the levels from <paramref name="level"/> on to <paramref name="use"/> when they are made
    /// already, and returns true; never waits for a drawing in
    /// progress nor draws, so the window can upload ahead in a frame with time to spare without risking it.
    /// </summary>
    public bool TryUseMade<T>(int level, Func<ReadOnlySpan<byte>, int, int, T> use, out T result)
    {
        result = default!;
        if (!gate.TryEnter()) return false;
        try
        {
            if (width < 0 || level >= MipChain.Levels(width, height)) return false;
            var (w, h) = MipChain.Size(width, height, level);
            if ((premultiplied is null && packed is null) || chainLevel != level) return false;
            Unpack();
            result = use(premultiplied!, w, h);
            return true;
        }
        finally
        {
            gate.Exit();
        }
    }

    /// <summary>
    /// Makes the upload-ready levels ahead of their use and lets the full pixels go, so only the
    /// compact copy is held; nothing for a picture whose texture holds those levels already. With
    /// <paramref name="pack"/>, for a picture of a scene to come that may wait for minutes, the
    /// levels are held compressed until their use, which unpacks them in about a millisecond;
    /// levels that do not shrink enough (<see cref="PackedChain.Ratio"/>) stay plain, and the
    /// picture is not tried again. The compressing happens outside the lock, so a window wanting
    /// the picture meanwhile is not held up. Without it, levels held compressed are unpacked.
    /// </summary>
    public void Prepare(int level, bool pack = false)
    {
        byte[] chain;
        lock (gate)
        {
            if (!Lacks(level)) return;
            if (pack && packed is not null && chainLevel == level) return;
            chain = Chain(level);
            pixels = null;
            if (!pack || packsBadly) return;
        }
        var small = PackedChain.Pack(chain);
        lock (gate)
            if (small is null) packsBadly = true;
            else if (ReferenceEquals(premultiplied, chain)) (premultiplied, packed) = (null, small);
    }

    /// <summary>Whether the levels are held compressed only now (a use unpacks them first).</summary>
    public bool IsPacked
    {
        // Read without the lock, which a drawing may hold: a hint for what to unpack ahead.
        get => Volatile.Read(ref packed) is not null && Volatile.Read(ref premultiplied) is null;
    }

    /// <summary>
    /// Lets the plain levels go where their compressed copy is still held (they were unpacked for a
    /// scene that has not drawn them yet): the picture waits compressed again, and a later use
    /// unpacks it once more. True when it did.
    /// </summary>
    public bool Fold()
    {
        lock (gate)
        {
            if (packed is null || premultiplied is null) return false;
            premultiplied = null;
            return true;
        }
    }

    // Called under the lock: the packed levels are made plain again, for a use or a cut; the packed
    // copy stays until the plain one is uploaded, released or changed.
    private void Unpack()
    {
        if (packed is null || premultiplied is not null) return;
        premultiplied = PackedChain.Unpack(packed, MipChain.Bytes(width, height, chainLevel, MipChain.Levels(width, height), 4));
    }

    private static byte[] Premultiply(byte[] src)
    {
        var dst = new byte[src.Length];
        for (var i = 0; i < src.Length; i += 4)
        {
            var a = src[i + 3];
            dst[i] = (byte)((src[i] * a + 127) / 255);
            dst[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
            dst[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
            dst[i + 3] = a;
        }
        return dst;
    }

    // The next level of the premultiplied picture, as premultiplying it whole and then halving would make it.
    private static byte[] PremultipliedHalf(byte[] src, int sw, int sh)
    {
        var (dw, dh) = MipChain.Half(sw, sh);
        var dst = new byte[dw * dh * 4];
        for (var y = 0; y < dh; y++)
        {
            var (r0, r1) = (Math.Min(2 * y, sh - 1) * sw, Math.Min(2 * y + 1, sh - 1) * sw);
            for (var x = 0; x < dw; x++)
            {
                var (x0, x1) = (Math.Min(2 * x, sw - 1), Math.Min(2 * x + 1, sw - 1));
                var (a, b, c, d) = ((r0 + x0) * 4, (r0 + x1) * 4, (r1 + x0) * 4, (r1 + x1) * 4);
                var (aa, ba, ca, da) = (src[a + 3], src[b + 3], src[c + 3], src[d + 3]);
                var o = (y * dw + x) * 4;
                for (var ch = 0; ch < 3; ch++)
                {
                    var sum = (src[a + ch] * aa + 127) / 255 + (src[b + ch] * ba + 127) / 255 + (src[c + ch] * ca + 127) / 255 + (src[d + ch] * da + 127) / 255;
                    dst[o + ch] = (byte)((sum + 2) / 4);
                }
                dst[o + 3] = (byte)((aa + ba + ca + da + 2) / 4);
            }
        }
        return dst;
    }

    /// <summary>Backend-owned handle (a texture), set by the window backend on the game's thread.</summary>
    public object? Native { get; set; }

    /// <summary>The finest level the texture in <see cref="Native"/> holds, set beside it: a texture cut to what its scene read lacks the finer ones.</summary>
    public int NativeLevel { get; set; }

    /// <summary>Whether a use of the levels from <paramref name="level"/> on needs more than the card holds.</summary>
    public bool Lacks(int level) => Native is null || NativeLevel > level;

    /// <summary>Whether the levels made ahead for a window at <paramref name="canvasScale"/> (<see cref="LevelFor"/>) need more than the card holds.</summary>
    public bool LacksFor(float canvasScale) => Native is null || NativeLevel > 0 && Lacks(LevelFor(canvasScale));
}

/// <summary>
/// A named sound. Its samples are either synthesised on first use, or rendered elsewhere in the
/// background (narration): such a clip is not ready until its rendering ends, and stays silent
/// when the rendering gave nothing.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<PcmClip>? synthesise;
    private readonly Func<Task<PcmClip?>>? render;
    private readonly Lock gate = new();
    private Task<PcmClip?>? rendering;
    private volatile PcmClip? pcm;

    public AudioClip(string name, Func<PcmClip> synthesise)
    {
        Name = name;
        this.synthesise = synthesise;
    }

    public AudioClip(string name, Func<Task<PcmClip?>> render)
    {
        Name = name;
        this.render = render;
    }

    public string Name { get; }

    /// <summary>True for a clip rendered in the background; its samples may come late or never.</summary>
    public bool IsRendered => render is not null;

    /// <summary>The samples, synthesised once whichever thread asks first. For a rendered clip, only once <see cref="IsReady"/>.</summary>
    public PcmClip Pcm
    {
        get
        {
            if (pcm is { } ready) return ready;
            lock (gate)
                return pcm ??= synthesise is not null ? synthesise()
                    : IsReady ? rendering!.Result! : throw new InvalidOperationException($"clip {Name} is not rendered yet");
        }
    }

    /// <summary>Synthesised clips are always ready; a rendered one once its rendering gave samples.</summary>
    public bool IsReady => synthesise is not null || rendering is { IsCompletedSuccessfully: true, Result: not null };

    /// <summary>A rendered clip whose rendering ended without samples: it plays as silence.</summary>
    public bool IsSilent => rendering is { IsCompleted: true } r && (!r.IsCompletedSuccessfully || r.Result is null);

    /// <summary>Makes the samples ahead of their first use: synthesises now, or starts the rendering.</summary>
    public void Prepare()
    {
        if (synthesise is not null) _ = Pcm;
        else if (rendering is null) Interlocked.CompareExchange(ref rendering, render!(), null);
    }

    public object? Native { get; set; }

    /// <summary>Bytes of samples held in memory now.</summary>
    public long HeldBytes => pcm?.Bytes ?? 0;

    /// <summary>
    /// Lets go of a rendered clip's samples once it has been played (narration is long and seldom
    /// heard twice); the next use renders them again, which reads them back from where they are kept.
    /// </summary>
    public void Release()
    {
        if (render is null) return;
        pcm = null;
        rendering = null;
        Native = null;
    }
}