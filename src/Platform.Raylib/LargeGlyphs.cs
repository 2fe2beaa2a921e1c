using Raylib_cs;
using Shizuku.Platform.Assets;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// A small atlas of the glyphs drawn larger than the main atlas's card copy can show sharply (a
/// title, a big score), at the full em size and from the same coverage, so they look as they do
/// from the whole atlas. Composed again, on the game's thread, when a large text brings characters
/// it lacks: a few glyphs copied and halved, no rasterising.
/// </summary>
internal sealed class LargeGlyphs : IDisposable
{
    private const int Padding = 4;

    // Each glyph keeps its place in the main atlas modulo this: the smaller levels average the same
    // pixels around it, so it looks exactly as drawn from the whole atlas, whatever else is composed with it.
    private const int Phase = 8;

    private readonly Dictionary<char, GlyphBox> places = [];
    private readonly List<(char C, GlyphBox Box)> kept = [];
    private readonly List<(int Width, int Height)> sizes = [];

    // Kept for the next composition: a scene change that shows a large text allocates little.
    private byte[] chain = [];

    public Texture2D Texture { get; private set; }

    public int Count => places.Count;

    public IEnumerable<char> Chars => places.Keys;

    public bool TryGet(char c, out GlyphBox box) => places.TryGetValue(c, out box);

    /// <summary>Holds exactly these characters (each with a picture in the layout) from now on; returns the texture it replaced, which the caller lets go.</summary>
    public Texture2D Compose(AtlasLayout layout, IReadOnlyCollection<char> chars)
    {
        kept.Clear();
        sizes.Clear();
        foreach (var c in chars)
            if (layout.TryGet(c, out var box))
            {
                kept.Add((c, box));
                sizes.Add((box.Width + Phase, box.Height + Phase));
            }
        var spots = AtlasPacker.Pack(sizes, Padding, out var w, out var h);
        var length = (int)MipChain.Bytes(w, h, 0, MipChain.Levels(w, h), 1);
        if (chain.Length < length) chain = new byte[length];
        chain.AsSpan(0, length).Clear();
        places.Clear();
        for (var i = 0; i < kept.Count; i++)
        {
            var (c, b) = kept[i];
            var (x, y) = (Align(spots[i].X, b.X), Align(spots[i].Y, b.Y));
            layout.Coverage(c, chain.AsSpan(y * w + x), w);
            places[c] = b with { X = x, Y = y };
        }
        var old = Texture;
        MipChain.Fill(chain, w, h, channels: 1);
        Texture = CoverageTexture.Upload(chain.AsSpan(0, length), w, h);
        return old;
    }

    /// <summary>Holds nothing; returns the texture the caller lets go.</summary>
    public Texture2D Clear()
    {
        var old = Texture;
        Texture = default;
        places.Clear();
        chain = [];
        return old;
    }

    // The first place from the packed corner on with the glyph's phase in the main atlas.
    private static int Align(int packed, int main)
    {
        var at = (packed & ~(Phase - 1)) + (main & (Phase - 1));
        return at < packed ? at + Phase : at;
    }

    public void Dispose()
    {
        if (Texture.Id != 0) RL.UnloadTexture(Texture);
        Texture = default;
        places.Clear();
    }
}
