namespace Shizuku.Platform.Assets;

/// <summary>
/// Mipmap levels of a premultiplied picture (coverage, grey-alpha or RGBA), made on the CPU by 2x2 averaging (the values are
/// premultiplied, so a plain average is right), laid one after another down to 1x1 the way raylib
/// uploads an image with mipmaps. Made off the main thread (a sprite's with its premultiplied pixels), they spare the card's slow first build.
/// </summary>
public static class MipChain
{
    public static int Levels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            (width, height) = Half(width, height);
            levels++;
        }
        return levels;
    }

    /// <summary>The size of the next smaller level.</summary>
    public static (int Width, int Height) Half(int width, int height) => (Math.Max(1, width / 2), Math.Max(1, height / 2));

    /// <summary>The size of level <paramref name="level"/> of a picture of that size.</summary>
    public static (int Width, int Height) Size(int width, int height, int level)
    {
        for (var i = 0; i < level; i++) (width, height) = Half(width, height);
        return (width, height);
    }

    /// <summary>Bytes of the levels from <paramref name="from"/> up to, not including, <paramref name="to"/>.</summary>
    public static long Bytes(int width, int height, int from, int to, int channels)
    {
        (width, height) = Size(width, height, from);
        long total = 0;
        for (var i = from; i < to; i++, (width, height) = Half(width, height)) total += (long)width * height * channels;
        return total;
    }

    /// <summary>Level 0 followed by every smaller level, <paramref name="channels"/> bytes a pixel.</summary>
    public static byte[] Build(byte[] level0, int width, int height, int channels = 2)
    {
        var chain = new byte[Bytes(width, height, 0, Levels(width, height), channels)];
        level0.AsSpan(0, width * height * channels).CopyTo(chain);
        Fill(chain, width, height, channels);
        return chain;
    }

    /// <summary>Makes every smaller level of a chain whose level 0 is in place.</summary>
    public static void Fill(Span<byte> chain, int width, int height, int channels)
    {
        var levels = Levels(width, height);
        var (src, sw, sh) = (0, width, height);
        for (var i = 1; i < levels; i++)
        {
            var dst = src + sw * sh * channels;
            Halve(chain.Slice(src, sw * sh * channels), sw, sh, chain[dst..], channels);
            (src, sw, sh) = (dst, Math.Max(1, sw / 2), Math.Max(1, sh / 2));
        }
    }

    /// <summary>The next smaller level of a picture, exactly as it stands in a chain.</summary>
    public static byte[] Halve(byte[] level, int width, int height, int channels)
    {
        var (dw, dh) = Half(width, height);
        var next = new byte[dw * dh * channels];
        Halve(level, width, height, next, channels);
        return next;
    }

    private static void Halve(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int channels)
    {
        var (dw, dh) = Half(sw, sh);
        for (var y = 0; y < dh; y++)
        {
            var (y0, y1) = (Math.Min(2 * y, sh - 1), Math.Min(2 * y + 1, sh - 1));
            for (var x = 0; x < dw; x++)
            {
                var (x0, x1) = (Math.Min(2 * x, sw - 1), Math.Min(2 * x + 1, sw - 1));
                for (var ch = 0; ch < channels; ch++)
                {
                    var sum = src[(y0 * sw + x0) * channels + ch] + src[(y0 * sw + x1) * channels + ch]
                        + src[(y1 * sw + x0) * channels + ch] + src[(y1 * sw + x1) * channels + ch];
                    dst[(y * dw + x) * channels + ch] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
