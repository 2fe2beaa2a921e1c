using System.Diagnostics;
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
/// cache) and uploaded again. A window that shows the canvas at half its size or less never reads
/// the finest levels, so they are not uploaded: see <see cref="Level"/>.
/// </summary>
public sealed class TextureCache : IDisposable
{

    private const int MinFilter = 0x2801;
    private const int LinearMipNearest = 0x2701;

    private readonly Dictionary<Sprite, (long Used, int Level)> lastUse = [];
    private readonly List<Sprite> stale = [];
    private long sceneLoads = -1;
    private long sceneShownAt;
    private bool swept = true;

    /// <summary>
    /// How long after a scene change its pictures have to show up before the others are let go:
    /// long enough for one that fades in or is shown on a tap soon after.
    /// </summary>
    public TimeSpan Grace { get; set; } = TimeSpan.FromSeconds(3);

    /// <summary>Textures kept through a sweep though the scene did not draw them: those of the scenes it leads to.</summary>
    public Func<Sprite, bool>? Keep { get; set; }

    /// <summary>Textures on the card now.</summary>
    public int Count => lastUse.Count;

    /// <summary>Bytes the textures on the card take, their mipmaps included.</summary>
    public long Bytes { get; private set; }

    /// <summary>Textures uploaded or released since the window opened: a frame after a change is drawn whole.</summary>
    public long Changes { get; private set; }

    /// <summary>Sprites whose textures were released since the window opened.</summary>
    public long Released { get; private set; }

    /// <summary>
    /// The finest mipmap level the frames being drawn read: the one the card's nearest-level
    /// filtering picks for a picture shown at its canvas size, so that leaving out the finer ones
    /// changes no pixel of such a picture. 0 for the canvas at full size (screenshots).
    /// </summary>
    public int Level { get; set; }

    /// <summary>The level a canvas shown at <paramref name="scale"/> of its size reads (the card rounds the level of detail to the nearest level).</summary>
    public static int LevelFor(float scale) => scale >= 1f ? 0 : Math.Max(0, (int)MathF.Ceiling(MathF.Log2(1f / scale) - 0.5f));

    public Texture2D Get(Sprite sprite)
    {
        var now = Stopwatch.GetTimestamp();
        var level = sprite.LevelFor(Level);
        if (sprite.Native is Texture2D t && lastUse.TryGetValue(sprite, out var use))
        {
            if (use.Level <= level)
            {
                lastUse[sprite] = (now, use.Level);
                return t;
            }
            // Shown larger than when uploaded (a screenshot, a larger window): the finer levels come back.
            Release(sprite);
        }
        var levels = MipChain.Levels(sprite.Width, sprite.Height);
        var (w, h) = MipChain.Size(sprite.Width, sprite.Height, level);
        t = Upload(sprite.Chain(level), w, h, levels - level);
        // On the card first, so that a preparation in the background no longer makes its levels.
        sprite.Native = t;
        sprite.ReleasePixels();
        lastUse[sprite] = (now, level);
        Bytes += Size(t);
        Changes++;
        return t;
    }

    /// <summary>After a drawn frame begun at <paramref name="frameStart"/>: a while after a scene change, releases what the new scene did not draw; true in the frame it does.</summary>
    public bool Sweep(long loads, long frameStart)
    {
        if (loads != sceneLoads)
        {
            (sceneLoads, sceneShownAt, swept) = (loads, frameStart, false);
            return false;
        }
        if (swept || Stopwatch.GetElapsedTime(sceneShownAt) < Grace) return false;
        swept = true;
        foreach (var (sprite, use) in lastUse)
            if (use.Used < sceneShownAt && Keep?.Invoke(sprite) != true) stale.Add(sprite);
        foreach (var sprite in stale) Release(sprite);
        stale.Clear();
        return true;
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
        Released++;
        Changes++;
    }

    private static long Size(Texture2D t) => (long)t.Width * t.Height * 4 * 4 / 3;

    private static unsafe Texture2D Upload(byte[] chain, int width, int height, int levels)
    {
        Texture2D texture;
        fixed (byte* data = chain)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rlgl.TextureParameters(texture.Id, MinFilter, LinearMipNearest);
        return texture;
    }

    public void Dispose()
    {
        foreach (var s in lastUse.Keys.ToList()) Release(s);
    }
}
