namespace Shizuku.Platform.Raylib;

/// <summary>
/// The glyphs the game has shown or is about to show, grown as text needs them: a screen shows a
/// few hundred characters of the thousands the game can, so the atlas holds those and not the
/// rest. A character met for the first time is rasterised at once from the font (measuring it
/// needs its advance), the glyphs of scenes ahead are made in the background, and the atlas is
/// composed again from the glyphs made so far when it lacks one. Glyphs neither shown nor about to
/// be over the last few scenes are let go, and made again if they come back. Each glyph is
/// rasterised alone, so its advance and picture are the same whatever else the atlas holds.
/// </summary>
public sealed class GlyphStages
{
    private readonly Lock gate = new();
    private readonly GlyphSource? source;
    private readonly Action<string>? failed;
    private readonly List<RasterGlyph> glyphs = [];
    private readonly bool[] known = new bool[char.MaxValue + 1];
    private readonly float[] advances = new float[char.MaxValue + 1];
    private readonly int[] used = new int[char.MaxValue + 1];
    private AtlasLayout layout;
    private int version;
    private int composed;
    private int age;
    private bool broken;

    /// <summary>Scenes a glyph is kept through unused.</summary>
    public const int KeptScenes = 4;

    /// <summary>A fixed set: every glyph already in one atlas, none added.</summary>
    public GlyphStages(AtlasLayout whole)
    {
        layout = whole;
        for (var c = 0; c <= char.MaxValue; c++) advances[c] = whole.Advance((char)c);
    }

    /// <param name="first">the glyphs of the first screen</param>
    /// <param name="source">the face further glyphs are rasterised from</param>
    /// <param name="failed">told once, if the face cannot give a glyph (those characters then draw as gaps)</param>
    public GlyphStages(RasterGlyph[] first, GlyphSource source, Action<string>? failed = null)
    {
        this.source = source;
        this.failed = failed;
        for (var c = 0; c <= char.MaxValue; c++) advances[c] = AtlasLayout.FixedAdvance((char)c);
        Take(first);
        layout = AtlasLayout.Compose(source.BoxPerEm, [.. glyphs]);
        composed = version;
    }

    /// <summary>The atlas of the glyphs made so far, composed again if some came since.</summary>
    public AtlasLayout Current
    {
        get
        {
            if (source is null || Volatile.Read(ref composed) == Volatile.Read(ref version)) return Volatile.Read(ref layout);
            lock (gate)
            {
                if (composed == version) return layout;
                var next = AtlasLayout.Compose(source.BoxPerEm, [.. glyphs]);
                Volatile.Write(ref layout, next);
                Volatile.Write(ref composed, version);
                return next;
            }
        }
    }

    /// <summary>How many glyphs have been made (the atlas holds them once it is composed again).</summary>
    public int Made
    {
        get
        {
            lock (gate) return glyphs.Count;
        }
    }

    /// <summary>The advance at the em size, the glyph made first if the character is new.</summary>
    public float Advance(char c)
    {
        used[c] = age;
        Ensure(c);
        return advances[c];
    }

    /// <summary>The character is on screen: its glyph is kept.</summary>
    public void Use(char c) => used[c] = age;

    /// <summary>The atlas that holds the character, made and composed first if it is new.</summary>
    public AtlasLayout For(char c)
    {
        used[c] = age;
        var now = Volatile.Read(ref layout);
        if (now.Holds(c)) return now;
        Ensure(c);
        return Current;
    }

    /// <summary>
    /// A scene begins: makes the glyphs of its texts (and those ahead of it) that are not made yet,
    /// lets go of those unused for <see cref="KeptScenes"/> scenes and composes the atlas again
    /// (called off the game's thread).
    /// </summary>
    public void Want(IEnumerable<string> texts)
    {
        if (source is null) return;
        var set = GlyphSet.Of(texts);
        lock (gate)
        {
            age++;
            foreach (var c in set) used[c] = age;
        }
        var wanted = set.Where(c => !Volatile.Read(ref known[c])).ToArray();
        if (wanted.Length > 0) Make(wanted);
        lock (gate) LetGo();
        _ = Current;
    }

    // The advance stays in its table: the game's thread may be reading it, and a glyph made again has the same.
    private void LetGo()
    {
        var removed = glyphs.RemoveAll(g =>
        {
            var c = (char)g.Codepoint;
            if (age - used[c] < KeptScenes) return false;
            Volatile.Write(ref known[c], false);
            return true;
        });
        if (removed > 0) version++;
    }

    private void Ensure(char c)
    {
        if (source is null || Volatile.Read(ref known[c]) || c < 0x20 || c == 0x7F || char.IsSurrogate(c)) return;
        Make([c]);
    }

    private void Make(int[] codepoints)
    {
        RasterGlyph[] made;
        try
        {
            made = broken ? Gaps(codepoints) : GlyphRaster.Rasterize(source!, codepoints, AtlasLayout.EmPixels).Glyphs;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException)
        {
            broken = true;
            failed?.Invoke(e.Message);
            made = Gaps(codepoints);
        }
        lock (gate) Take(made);
    }

    // Characters the face cannot give: known, with no picture and the fixed advance.
    private static RasterGlyph[] Gaps(int[] codepoints) => [.. codepoints.Select(c => new RasterGlyph(c, 0, 0, 0, 0, 0, []))];

    private void Take(RasterGlyph[] made)
    {
        foreach (var g in made)
        {
            var c = (char)g.Codepoint;
            if (g.Codepoint > char.MaxValue || known[c]) continue;
            glyphs.Add(g);
            version++;
            if (g.Advance > 0) advances[c] = g.Advance;
            Volatile.Write(ref known[c], true);
        }
    }
}
