namespace Shizuku.Platform.Assets;

/// <summary>
/// Sprites and clips by name. Both are made by code (drawn or synthesised) the first time they
/// are asked for and kept for the rest of the run.
/// </summary>
public sealed class AssetLibrary
{
    private readonly Dictionary<string, Func<Pixmap>> spriteMakers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<PcmClip>> clipMakers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Task<PcmClip?>>> renderMakers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (float PixelsPerUnit, int Border)> looks = new(StringComparer.Ordinal);

    /// <param name="unitsPixels">pixels per world unit when drawn by a world sprite renderer</param>
    /// <param name="border">nine-slice border in pixels: corners keep their size when the UI stretches it; 0 stretches the whole picture</param>
    /// <summary>Where large pictures are kept between runs; none in tests and headless runs.</summary>
    public PixmapCache? Cache { get; set; }

    public void RegisterSprite(string name, Func<Pixmap> draw, float unitsPixels = 100f, int border = 0)
    {
        spriteMakers[name] = draw;
        looks[name] = (unitsPixels, border);
        sprites.Remove(name);
    }

    public void RegisterClip(string name, Func<PcmClip> synthesise)
    {
        clipMakers[name] = synthesise;
        renderMakers.Remove(name);
        clips.Remove(name);
    }

    /// <summary>A clip rendered in the background (narration); see <see cref="AudioClip.IsRendered"/>.</summary>
    public void RegisterRenderedClip(string name, Func<Task<PcmClip?>> render)
    {
        renderMakers[name] = render;
        clipMakers.Remove(name);
        clips.Remove(name);
    }

    public bool HasSprite(string name) => spriteMakers.ContainsKey(name);
    public bool HasClip(string name) => clipMakers.ContainsKey(name) || renderMakers.ContainsKey(name);
    public IEnumerable<string> SpriteNames => spriteMakers.Keys;
    /// <summary>The synthesised clips; <see cref="RenderedClipNames"/> the ones rendered in the background.</summary>
    public IEnumerable<string> ClipNames => clipMakers.Keys;
    public IEnumerable<string> RenderedClipNames => renderMakers.Keys;

    /// <summary>The sprite of that name, or null when the game has none by that name.</summary>
    public Sprite? GetSprite(string name)
    {
        if (sprites.TryGetValue(name, out var s)) return s;
        if (!spriteMakers.TryGetValue(name, out var make)) return null;
        var look = looks[name];
        s = new Sprite(name, Cache is null ? make : Cache.Wrap(name, make), look.PixelsPerUnit, look.Border);
        sprites[name] = s;
        return s;
    }

    public AudioClip? GetClip(string name)
    {
        if (clips.TryGetValue(name, out var c)) return c;
        if (clipMakers.TryGetValue(name, out var make)) c = new AudioClip(name, make);
        else if (renderMakers.TryGetValue(name, out var render)) c = new AudioClip(name, render);
        else return null;
        clips[name] = c;
        return c;
    }
}

/// <summary>A named picture; its pixels are drawn on first use.</summary>
public sealed class Sprite(string name, Func<Pixmap> draw, float pixelsPerUnit, int border)
{
    private Pixmap? pixels;
    public string Name { get; } = name;
    public float PixelsPerUnit { get; } = pixelsPerUnit;
    public int Border { get; } = border;
    private byte[]? premultiplied;

    public Pixmap Pixels => pixels ??= draw();

    /// <summary>
    /// The pixels with colour multiplied by alpha, as the window uploads them. Made on first use, on
    /// whichever thread asks first (start-up makes it in the background); dropped once uploaded.
    /// </summary>
    public byte[] Premultiplied => premultiplied ??= Premultiply(Pixels.Rgba);

    public void DropPremultiplied() => premultiplied = null;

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
    /// <summary>Backend-owned handle (a texture), set by the window backend.</summary>
    public object? Native { get; set; }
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
    private Task<PcmClip?>? rendering;
    private PcmClip? pcm;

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

    /// <summary>The samples. For a rendered clip, only once <see cref="IsReady"/>.</summary>
    public PcmClip Pcm => pcm ??= synthesise is not null ? synthesise()
        : IsReady ? rendering!.Result! : throw new InvalidOperationException($"clip {Name} is not rendered yet");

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
}