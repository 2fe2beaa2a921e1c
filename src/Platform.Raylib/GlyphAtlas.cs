using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The glyph atlas on the graphics card. Text drawn at most at half its em size in window pixels
/// (nearly all of it in a window of the default size) is read by the trilinear sampler from the
/// second level and smaller, so only those levels go to the card, and only of the glyphs in use
/// (<see cref="GlyphsInUse"/>): a few hundred kilobytes instead of the whole set's megabytes, the
/// same pixels on screen. Where the card cannot be written so, the whole set goes without its
/// full-size level. Glyphs drawn larger come from <see cref="LargeGlyphs"/> at the full size; when
/// a scene draws many of them (a large window, a screenshot of the whole canvas) the atlas goes to
/// the card whole instead, until a later scene that does not need it. Starts with the first stage
/// of the glyphs and moves to the whole set when it is built. A texture replaced may still be in
/// the frame's batch, so it is let go at the next frame.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    // Window pixels per atlas pixel above which the sampler reads the atlas's full-size level.
    private const float FullSizeFrom = 0.5f;

    // Large glyphs a scene may draw from their own atlas before the whole atlas serves them.
    private const int MostLarge = 160;

    // The window's scale up to which the scenes' usual print reads from the smaller levels.
    private const float SmallPrint = 0.6f;

    private readonly GlyphStages stages;
    private readonly LargeGlyphs largeGlyphs = new();
    private readonly HashSet<char> drawnLarge = [];
    private readonly HashSet<char> wanted = [];
    private readonly HashSet<char> coming = new(256);
    private readonly List<Texture2D> retired = [];
    private AtlasLayout shown;
    // The whole atlas while it is whole, the set without its full-size level where the glyphs in use cannot be written, else none.
    private Texture2D texture;
    private GlyphsInUse? inUse;
    private bool whole;
    private (AtlasLayout Layout, Task<byte[]> Chain)? halving;
    private long scene = -1;

    /// <param name="ahead">the first screen's glyphs composed ahead, if they were</param>
    internal GlyphAtlas(GlyphStages stages, GlyphsInUse? ahead)
    {
        this.stages = stages;
        shown = stages.Current;
        if (CoverageWrites.Available)
        {
            inUse = ahead ?? new GlyphsInUse();
            inUse.RetireInto(retired);
        }
        else texture = Upload(shown);
    }

    public GlyphStages Stages => stages;

    /// <summary>The layout on the card now.</summary>
    public AtlasLayout Layout => shown;

    /// <summary>Whether the full-size level is on the card now.</summary>
    public bool Whole => whole;

    /// <summary>Glyphs in the atlas of large ones now.</summary>
    public int LargeCount => largeGlyphs.Count;

    /// <summary>Glyphs in the atlas of those in use now (none where the whole set is on the card).</summary>
    public int InUseCount => inUse?.Count ?? 0;

    /// <summary>Changes of what the textures hold at the places glyphs are drawn from.</summary>
    public long Changes => inUse?.Changes ?? 0;

    /// <summary>Bytes of glyph coverage on the card now, every level included.</summary>
    public long Bytes => Size(texture) + (inUse?.Bytes ?? 0) + Size(largeGlyphs.Texture);

    /// <summary>Window pixels per canvas pixel in the frame being drawn (1 for a screenshot of the canvas).</summary>
    public float CanvasScale { get; set; } = 1f;

    /// <summary>
    /// At the start of a frame: frees replaced textures, takes up the whole set if it is built, and
    /// at a scene change lets the full-size level go again where the window's print is small.
    /// </summary>
    public void BeginFrame(long sceneLoads)
    {
        foreach (var t in retired) RL.UnloadTexture(t);
        retired.Clear();
        Show(stages.Current);
        var changed = sceneLoads != scene;
        inUse?.BeginFrame(changed, shown);
        if (changed)
        {
            scene = sceneLoads;
            drawnLarge.Clear();
            if (whole && inUse is not null && CanvasScale <= SmallPrint) Replace(default, whole: false);
            else if (whole && halving is null && CanvasScale <= SmallPrint)
            {
                var layout = shown;
                halving = (layout, Task.Run(layout.Chain));
            }
        }
        if (halving is { Chain.IsCompleted: true } done)
        {
            halving = null;
            // The set may have moved on meanwhile, or the atlas no longer be whole.
            if (ReferenceEquals(done.Layout, shown) && whole) Replace(UploadHalf(shown, done.Chain.GetAwaiter().GetResult()), whole: false);
        }
    }

    /// <summary>Text a scene just built will draw at <paramref name="perEm"/> canvas pixels per em pixel, for <see cref="Prepare"/>.</summary>
    public void Coming(string text, float perEm)
    {
        // Large glyphs come from their own atlas.
        if (perEm * CanvasScale > FullSizeFrom) return;
        foreach (var c in text)
            if (!char.IsWhiteSpace(c)) coming.Add(c);
    }

    /// <summary>
    /// In the frame a scene loads in, which draws nothing: the glyphs of the text told of that are
    /// not on the card yet go there until the <paramref name="until"/> timestamp, and the rest are
    /// made ready off the game's thread for the scene's first drawn frame.
    /// </summary>
    public void Prepare(long until)
    {
        if (!whole && inUse is { } cells) cells.Prepare(shown, coming, until);
        coming.Clear();
    }

    /// <summary>The layout that draws the character, moving to the whole set if the first stage lacks it.</summary>
    public AtlasLayout For(char c)
    {
        if (!shown.Holds(c)) Show(stages.For(c));
        return shown;
    }

    /// <summary>
    /// The texture and its part to draw a glyph of <see cref="Layout"/> from, drawn at
    /// <paramref name="perEm"/> canvas pixels per em pixel; <paramref name="text"/> is the text it
    /// is part of, whose characters are made large with it.
    /// </summary>
    public Texture2D Source(char c, GlyphBox box, float perEm, string text, out Rectangle source)
    {
        var large = perEm * CanvasScale > FullSizeFrom;
        if (large) drawnLarge.Add(c);
        if (large && !whole && (largeGlyphs.TryGet(c, out var at) || Grow(c, text) && largeGlyphs.TryGet(c, out at)))
        {
            source = new Rectangle(at.X, at.Y, at.Width, at.Height);
            return largeGlyphs.Texture;
        }
        if (!whole && inUse is { } cells)
        {
            if (cells.TryGet(shown, c, box, out source)) return cells.Texture;
            // The card cannot be written so after all, or one frame draws more glyphs than the largest
            // such atlas holds: the whole set without its full-size level from now on.
            cells.Clear();
            inUse = null;
            Replace(Upload(shown), whole: false);
        }
        source = whole ? new Rectangle(box.X, box.Y, box.Width, box.Height) : new Rectangle(box.X / 2f, box.Y / 2f, box.Width / 2f, box.Height / 2f);
        return texture;
    }

    /// <summary>Puts the full-size level on the card now, as a scene with many large glyphs does (the picture others are compared with).</summary>
    internal void UploadWhole()
    {
        if (whole) return;
        Replace(CoverageTexture.Upload(shown.Chain(), shown.Width, shown.Height), whole: true);
        inUse?.Clear();
    }

    // The large atlas again with the text's characters and the scene's other large ones; the whole
    // atlas on the card instead if they are too many. True when the large atlas serves them.
    private bool Grow(char c, string text)
    {
        wanted.Clear();
        wanted.UnionWith(drawnLarge);
        foreach (var k in text)
            if (shown.Holds(k)) wanted.Add(k);
        wanted.Add(c);
        if (wanted.Count > MostLarge)
        {
            UploadWhole();
            Retire(largeGlyphs.Clear());
            return false;
        }
        Retire(largeGlyphs.Compose(shown, wanted));
        return true;
    }

    private void Show(AtlasLayout layout)
    {
        if (ReferenceEquals(layout, shown)) return;
        shown = layout;
        if (whole) Replace(CoverageTexture.Upload(layout.Chain(), layout.Width, layout.Height), whole);
        else if (inUse is null) Replace(Upload(layout), whole);
        inUse?.Rebuild(layout);
        halving = null;
        // Large glyphs take the phase of their place in the set drawn from.
        if (largeGlyphs.Count > 0) Retire(largeGlyphs.Compose(shown, [.. largeGlyphs.Chars]));
    }

    private void Replace(Texture2D next, bool whole)
    {
        Retire(texture);
        (texture, this.whole) = (next, whole);
    }

    private void Retire(Texture2D t)
    {
        if (t.Id != 0) retired.Add(t);
    }

    private static Texture2D Upload(AtlasLayout layout) => UploadHalf(layout, layout.Chain());

    // Every level after the first: it starts right after the full-size one in the chain.
    private static Texture2D UploadHalf(AtlasLayout layout, byte[] chain)
    {
        var (w, h) = Assets.MipChain.Half(layout.Width, layout.Height);
        return CoverageTexture.Upload(chain.AsSpan(layout.Width * layout.Height), w, h);
    }

    private static long Size(Texture2D t) => t.Id == 0 ? 0 : (long)t.Width * t.Height * 4 / 3;

    public void Dispose()
    {
        if (texture.Id != 0) RL.UnloadTexture(texture);
        foreach (var t in retired) RL.UnloadTexture(t);
        retired.Clear();
        texture = default;
        inUse?.Dispose();
        largeGlyphs.Dispose();
    }
}
