namespace Shizuku.Platform.Raylib;

/// <summary>
/// Packs glyph pictures into shelves of one atlas that grows as tall as it must, so that every
/// glyph gets a place (raylib's own atlas has a fixed size and drops what does not fit).
/// </summary>
public static class AtlasPacker
{
    /// <summary>Places each box (top-left corners) with a gap of <paramref name="padding"/> on every side; empty boxes get none.</summary>
    public static (int X, int Y)[] Pack(IReadOnlyList<(int Width, int Height)> boxes, int padding, out int atlasWidth, out int atlasHeight)
    {
        long area = 0;
        var widest = 1;
        foreach (var (w, h) in boxes)
        {
            if (w == 0 || h == 0) continue;
            area += (long)(w + 2 * padding) * (h + 2 * padding);
            widest = Math.Max(widest, w + 2 * padding);
        }
        atlasWidth = 256;
        while ((long)atlasWidth * atlasWidth < area * 5 / 4 || atlasWidth < widest) atlasWidth *= 2;

        var order = Enumerable.Range(0, boxes.Count).Where(i => boxes[i].Width > 0 && boxes[i].Height > 0)
            .OrderByDescending(i => boxes[i].Height).ThenBy(i => i).ToArray();
        var places = new (int X, int Y)[boxes.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var (w, h) = (boxes[i].Width + 2 * padding, boxes[i].Height + 2 * padding);
            if (x + w > atlasWidth)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            places[i] = (x + padding, y + padding);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        // Only as tall as the shelves (every row uploaded costs start-up time), in whole blocks of
        // 16: the smaller levels down to a sixteenth then halve exactly, so each texel of them lies
        // over the very pixels it averages (an odd level's texels would drift off them down the atlas).
        atlasHeight = Math.Max(16, (y + shelf + 15) & ~15);
        return places;
    }
}
