namespace Shizuku.Platform.Assets;

/// <summary>
/// Sprites and clips by name. Both are made by code (drawn or synthesised) the first time they
/// are asked for and kept for the rest of the run.
/// </summary>
public sealed class AssetLibrary
{
    private readonly Dictionary<string, Func<Pixmap>> spriteMakers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<PcmClip>> clipMakers = new(StringComparer.Ordinal);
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
        clips.Remove(name);
    }

    public bool HasSprite(string name) => spriteMakers.ContainsKey(name);
    public bool HasClip(string name) => clipMakers.ContainsKey(name);
    public IEnumerable<string> SpriteNames => spriteMakers.Keys;
    public IEnumerable<string> ClipNames => clipMakers.Keys;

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
        if (!clipMakers.TryGetValue(name, out var make)) return null;
        c = new AudioClip(name, make);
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

/// <summary>A named sound; its samples are synthesised on first use.</summary>
public sealed class AudioClip(string name, Func<PcmClip> synthesise)
{
    private PcmClip? pcm;
    public string Name { get; } = name;
    public PcmClip Pcm => pcm ??= synthesise();
    public object? Native { get; set; }
}
