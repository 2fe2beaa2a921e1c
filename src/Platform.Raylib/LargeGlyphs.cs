using Raylib_cs;
using Shizuku.Platform.Assets;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// A small atlas of the glyphs drawn larger than the main atlas's card copy can show sharply (a
/// title, a big score), at the full em size and from the same coverage, so they look as they would
/// from the whole atlas. Composed again, on the game's thread, when a large text brings characters
/// it lacks: a few glyphs copied and halved, no rasterising.
/// </summary>
internal sealed class LargeGlyphs : IDisposable
{
    private const int Padding = 4;

    private readonly Dictionary<char, GlyphBox> places = [];

    public Texture2D Texture { get; private set; }

    public int Count => places.Count;

    public bool TryGet(char c, out GlyphBox box) => places.TryGetValue(c, out box);

    /// <summary>Holds exactly these characters (each with a picture in the layout) from now on; returns the texture it replaced, which the caller lets go.</summary>
    public Texture2D Compose(AtlasLayout layout, IReadOnlyCollection<char> chars)
    {
        var kept = new List<(char C, GlyphBox Box)>(chars.Count);
        foreach (var c in chars)
            if (layout.TryGet(c, out var box)) kept.Add((c, box));
        var spots = AtlasPacker.Pack(kept.Select(k => (k.Box.Width, k.Box.Height)).ToArray(), Padding, out var w, out var h);
        var chain = new byte[MipChain.Bytes(w, h, 0, MipChain.Levels(w, h), 1)];
        places.Clear();
        for (var i = 0; i < kept.Count; i++)
        {
            var (c, b) = kept[i];
            var (x, y) = spots[i];
            layout.Coverage(c, chain.AsSpan(y * w + x), w);
            places[c] = b with { X = x, Y = y };
        }
        var old = Texture;
        MipChain.Fill(chain, w, h, channels: 1);
        Texture = CoverageTexture.Upload(chain, w, h);
        return old;
    }

    /// <summary>Holds nothing; returns the texture the caller lets go.</summary>
    public Texture2D Clear()
    {
        var old = Texture;
        Texture = default;
        places.Clear();
        return old;
    }

    public void Dispose()
    {
        if (Texture.Id != 0) RL.UnloadTexture(Texture);
        Texture = default;
        places.Clear();
    }
}
