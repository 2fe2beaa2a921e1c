namespace Shizuku.Platform.Raylib;

/// <summary>
/// Where a frame differs from the frame on screen, as a few boxes of window pixels: every call
/// that changed, appeared or went away marks the pixels it covered and covers. Groups that came or
/// went (objects made or destroyed) are marked whole; of the others, paired in order, a group with
/// as many calls as before is compared call by call (things that moved), one whose count changed
/// (a label with other text) from both ends, marking what lies between. Pairs keep their order,
/// so every pixel no mark holds is drawn by the same calls in the same order as before. A frame
/// whose changes cover most of the canvas is drawn whole.
/// </summary>
public sealed class ChangedAreas
{
    /// <summary>At most this many boxes are drawn; nearby ones are joined.</summary>
    public const int MostBoxes = 16;

    // Each box costs a pass of its own: two whose joining adds fewer pixels than this are drawn as one.
    private const long JoinBelow = 1024;

    // Beyond this share of the canvas, one whole pass costs less than several partial ones.
    private const double WholeShare = 0.6;
    private const int MostMarks = 64;

    // How far on a group that came or went is looked for.
    private const int LookAhead = 5;

    private readonly PixelBox[] marks = new PixelBox[MostMarks];
    private ulong[] hashes = new ulong[256];
    private PixelBox[] boxes = new PixelBox[256];
    private int[] groups = new int[32];
    private int count;
    private int groupCount;
    private int marked;
    private PixelBox canvas;

    /// <summary>Whether a frame is remembered to compare with.</summary>
    public bool Known { get; private set; }

    /// <summary>Remembers the calls of the frame now on screen.</summary>
    public void Remember(DrawCalls frame)
    {
        count = frame.Count;
        groupCount = frame.Groups.Length;
        if (hashes.Length < count)
        {
            hashes = new ulong[frame.Count * 2];
            boxes = new PixelBox[frame.Count * 2];
        }
        if (groups.Length < groupCount) groups = new int[groupCount * 2];
        frame.Hashes.CopyTo(hashes);
        frame.Boxes.CopyTo(boxes);
        frame.Groups.CopyTo(groups);
        Known = true;
    }

    /// <summary>Forgets the frame on screen: the next one is drawn whole.</summary>
    public void Forget() => Known = false;

    /// <summary>
    /// Fills <paramref name="into"/> (room for <see cref="MostBoxes"/>) with boxes inside the canvas
    /// that hold every pixel that differs; the number of boxes (0: nothing changed), or -1 when the
    /// frame is better drawn whole.
    /// </summary>
    public int Find(DrawCalls frame, PixelBox canvasBox, Span<PixelBox> into)
    {
        if (!Known) return -1;
        (canvas, marked) = (canvasBox, 0);
        var layers = frame.Groups.Length;
        // Groups are paired in order; one alike to a group a little further on the other side
        // shows that the groups before that came or went (objects made or destroyed): those are
        // marked whole. The others are compared with their pair.
        var (was, now) = (0, 0);
        while (was < groupCount && now < layers)
        {
            if (Alike(frame, was, now)) (was, now) = (was + 1, now + 1);
            else if (AlikeAhead(frame, was, now, out var later)) now = MarkNow(frame, now, later);
            else if (AlikeBehind(frame, was, now, out later)) was = MarkWas(was, later);
            else Compare(frame, was++, now++);
        }
        MarkWas(was, groupCount);
        MarkNow(frame, now, layers);
        Join();
        long area = 0;
        for (var i = 0; i < marked; i++) area += marks[i].Area;
        if (area > WholeShare * canvas.Area) return -1;
        marks.AsSpan(0, marked).CopyTo(into);
        return marked;
    }

    // The calls of a remembered group, and of a group of the new frame.
    private (int Start, int End) Was(int g) => (groups[g], g + 1 < groupCount ? groups[g + 1] : count);

    private static (int Start, int End) Now(DrawCalls frame, int g)
    {
        var groups = frame.Groups;
        return (groups[g], g + 1 < groups.Length ? groups[g + 1] : frame.Count);
    }

    // A new group a few places on that is alike to the remembered one: the ones before it came.
    private bool AlikeAhead(DrawCalls frame, int was, int now, out int later)
    {
        for (later = now + 1; later < Math.Min(now + LookAhead, frame.Groups.Length); later++)
            if (Alike(frame, was, later)) return true;
        return false;
    }

    // A remembered group a few places on that is alike to the new one: the ones before it went.
    private bool AlikeBehind(DrawCalls frame, int was, int now, out int later)
    {
        for (later = was + 1; later < Math.Min(was + LookAhead, groupCount); later++)
            if (Alike(frame, later, now)) return true;
        return false;
    }

    // Marks the remembered groups from the first up to the end one; gives the end one.
    private int MarkWas(int first, int end)
    {
        for (var g = first; g < end; g++)
        {
            var (from, to) = Was(g);
            for (var i = from; i < to; i++) Mark(boxes[i]);
        }
        return end;
    }

    private int MarkNow(DrawCalls frame, int first, int end)
    {
        var nowBoxes = frame.Boxes;
        for (var g = first; g < end; g++)
        {
            var (from, to) = Now(frame, g);
            for (var i = from; i < to; i++) Mark(nowBoxes[i]);
        }
        return end;
    }

    private bool Alike(DrawCalls frame, int was, int now)
    {
        var (a, aEnd) = Was(was);
        var (b, bEnd) = Now(frame, now);
        return aEnd - a == bEnd - b && frame.Hashes[b..bEnd].SequenceEqual(hashes.AsSpan(a, aEnd - a));
    }

    // A remembered group and its new one: call by call when it has as many calls as before (things
    // that moved), else from both ends, marking what lies between (a label with other text).
    private void Compare(DrawCalls frame, int wasGroup, int nowGroup)
    {
        var (was, wasEnd) = Was(wasGroup);
        var (now, nowEnd) = Now(frame, nowGroup);
        var nowHashes = frame.Hashes;
        var nowBoxes = frame.Boxes;
        if (wasEnd - was == nowEnd - now)
        {
            for (var i = 0; i < wasEnd - was; i++)
            {
                if (hashes[was + i] == nowHashes[now + i]) continue;
                Mark(boxes[was + i]);
                Mark(nowBoxes[now + i]);
            }
            return;
        }
        while (was < wasEnd && now < nowEnd && hashes[was] == nowHashes[now]) (was, now) = (was + 1, now + 1);
        while (was < wasEnd && now < nowEnd && hashes[wasEnd - 1] == nowHashes[nowEnd - 1]) (wasEnd, nowEnd) = (wasEnd - 1, nowEnd - 1);
        for (var i = was; i < wasEnd; i++) Mark(boxes[i]);
        for (var i = now; i < nowEnd; i++) Mark(nowBoxes[i]);
    }

    // A box joins the first mark it overlaps (the glyphs of a label, a picture's old and new place).
    private void Mark(PixelBox box)
    {
        box = box.Intersect(canvas);
        if (box.IsEmpty) return;
        for (var i = 0; i < marked; i++)
        {
            if (!marks[i].Overlaps(box)) continue;
            marks[i] = marks[i].Union(box);
            return;
        }
        if (marked == MostMarks) Join();
        marks[marked++] = box;
    }

    // Joins boxes that overlap, then the pairs whose joining adds the fewest pixels while that is
    // little or while there are too many.
    private void Join()
    {
        while (JoinOverlapping() || JoinCheapest()) { }
    }

    private bool JoinOverlapping()
    {
        var joined = false;
        for (var i = 0; i < marked; i++)
            for (var j = i + 1; j < marked; j++)
            {
                if (!marks[i].Overlaps(marks[j])) continue;
                marks[i] = marks[i].Union(marks[j]);
                marks[j--] = marks[--marked];
                joined = true;
            }
        return joined;
    }

    private bool JoinCheapest()
    {
        if (marked < 2) return false;
        var (best, bi, bj) = (long.MaxValue, 0, 1);
        for (var i = 0; i < marked; i++)
            for (var j = i + 1; j < marked; j++)
            {
                var extra = marks[i].Union(marks[j]).Area - marks[i].Area - marks[j].Area;
                if (extra < best) (best, bi, bj) = (extra, i, j);
            }
        if (best >= JoinBelow && marked <= MostBoxes) return false;
        marks[bi] = marks[bi].Union(marks[bj]);
        marks[bj] = marks[--marked];
        return true;
    }
}
