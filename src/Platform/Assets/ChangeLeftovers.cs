namespace Shizuku.Platform.Assets;

/// <summary>
/// Decides, as the pictures of the next scenes are made, which go to the card before the player gets
/// there. Each next scene may leave one picture, of at most a window's size with its mipmaps
/// (<see cref="Budget"/>), to be uploaded on its first frame from the levels made ahead, which fits in
/// that frame. The largest such picture is left, as it would hold the most card memory meanwhile,
/// often for a picture the scene never shows (one of two it chooses between). The rest goes ahead:
/// a larger picture would not fit the frame, and every upload costs a frame more than its bytes
/// say. A picture the scene shows only in place of another (<paramref name="inPlaceOf"/>: a look
/// swapped in for it) is left with it, since the frame draws one of them. Beside that, a scene may
/// leave one set of small looks (<see cref="SmallLook"/>: the advertisements' covers, of which a
/// banner shows one), which would otherwise all wait on the card for the one a frame draws, if any:
/// a first frame then uploads one window-sized picture and a small one (two, with a card over a
/// banner) at most. A picture two next scenes
/// share is left only in place of smaller ones of both. Of two equal ones the first made is left:
/// taking the other's place would queue the first for its upload late, when the scene before may
/// have little time left.
/// </summary>
/// <param name="uses">the pictures each next scene may use</param>
/// <param name="inPlaceOf">for each next scene, the pictures it shows only in place of another, with that other</param>
public sealed class ChangeLeftovers(IReadOnlyDictionary<string, HashSet<Sprite>> uses, long budget, IReadOnlyDictionary<string, Dictionary<Sprite, Sprite>>? inPlaceOf = null)
{
    private readonly Lock gate = new();
    // Per scene, the pictures left to its first frame, of which it draws one: a picture and the looks in its place.
    private readonly Dictionary<string, Left> left = [];
    // Per scene, the picture whose small looks are left to its first frame.
    private readonly Dictionary<string, Sprite> small = [];

    private sealed class Left(Sprite key)
    {
        public Sprite Key { get; } = key;
        public long Bytes;
        public List<(Sprite Sprite, int Level)> Pictures { get; } = [];
    }

    /// <summary>Bytes a scene may leave to its first frame: one picture covering the window, with its mipmaps.</summary>
    public static long Budget(float canvasScale)
    {
        var (w, h) = ((int)MathF.Round(UI.UiLayout.CanvasWidth * canvasScale), (int)MathF.Round(UI.UiLayout.CanvasHeight * canvasScale));
        return MipChain.Bytes(w, h, 0, MipChain.Levels(w, h), 4);
    }

    /// <summary>The most bytes of a look left beside a window-sized picture: those of that picture's smaller levels.</summary>
    public static long SmallLook(long budget) => budget / 4;

    /// <summary>Bytes of the sprite's upload from <paramref name="level"/> on.</summary>
    public static long UploadBytes(Sprite sprite, int level) =>
        MipChain.Bytes(sprite.Width, sprite.Height, level, MipChain.Levels(sprite.Width, sprite.Height), 4);

    /// <summary>
    /// A picture just made from <paramref name="level"/> on: returns what is to go to the card ahead
    /// now, the picture itself or the smaller ones it takes the place of (none when it is left).
    /// </summary>
    public IReadOnlyList<(Sprite Sprite, int Level)> Made(Sprite sprite, int level)
    {
        var bytes = UploadBytes(sprite, level);
        var of = uses.Where(u => u.Value.Contains(sprite)).Select(u => u.Key).ToList();
        lock (gate)
        {
            if (bytes <= SmallLook(budget) && of.Count > 0 && of.All(s => IsLook(s, sprite)))
            {
                if (!of.All(s => !small.TryGetValue(s, out var k) || k == Key(s, sprite))) return [(sprite, level)];
                foreach (var s in of) small[s] = Key(s, sprite);
                return [];
            }
            if (bytes > budget || of.Count == 0 || of.Any(s => left.TryGetValue(s, out var l) && l.Key != Key(s, sprite) && l.Bytes >= bytes)) return [(sprite, level)];
            var ahead = new List<(Sprite Sprite, int Level)>();
            foreach (var s in of)
                if (left.TryGetValue(s, out var l) && l.Key != Key(s, sprite))
                    ahead.AddRange(l.Pictures.Except(ahead));
            // What goes to the card is left to no scene.
            foreach (var (scene, l) in left.ToList())
                if (l.Pictures.RemoveAll(ahead.Contains) > 0 && l.Pictures.Count == 0) left.Remove(scene);
            foreach (var s in of)
            {
                if (!left.TryGetValue(s, out var l) || l.Key != Key(s, sprite)) left[s] = l = new Left(Key(s, sprite));
                l.Pictures.Add((sprite, level));
                l.Bytes = Math.Max(l.Bytes, bytes);
            }
            return ahead;
        }
    }

    // Whether the scene shows the picture in place of another or another in its place.
    private bool IsLook(string scene, Sprite sprite) =>
        inPlaceOf is not null && inPlaceOf.TryGetValue(scene, out var looks) && (looks.ContainsKey(sprite) || looks.ContainsValue(sprite));

    // The picture a scene draws this one in place of, or the picture itself.
    private Sprite Key(string scene, Sprite sprite) =>
        inPlaceOf is not null && inPlaceOf.TryGetValue(scene, out var looks) && looks.TryGetValue(sprite, out var other) ? other : sprite;
}
