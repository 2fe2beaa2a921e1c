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
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            levels++;
        }
        return levels;
    }

    /// <summary>Level 0 followed by every smaller level, <paramref name="channels"/> bytes a pixel.</summary>
    public static byte[] Build(byte[] level0, int width, int height, int channels = 2)
    {
        var levels = Levels(width, height);
        long total = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += (long)w * h * channels;
        var chain = new byte[total];
        level0.AsSpan(0, width * height * channels).CopyTo(chain);
        var (src, sw, sh) = (0, width, height);
        for (var i = 1; i < levels; i++)
        {
            var (dw, dh) = (Math.Max(1, sw / 2), Math.Max(1, sh / 2));
            var dst = src + sw * sh * channels;
            for (var y = 0; y < dh; y++)
            {
                var (y0, y1) = (Math.Min(2 * y, sh - 1), Math.Min(2 * y + 1, sh - 1));
                for (var x = 0; x < dw; x++)
                {
                    var (x0, x1) = (Math.Min(2 * x, sw - 1), Math.Min(2 * x + 1, sw - 1));
                    for (var ch = 0; ch < channels; ch++)
                    {
                        var sum = chain[src + (y0 * sw + x0) * channels + ch] + chain[src + (y0 * sw + x1) * channels + ch]
                            + chain[src + (y1 * sw + x0) * channels + ch] + chain[src + (y1 * sw + x1) * channels + ch];
                        chain[dst + (y * dw + x) * channels + ch] = (byte)((sum + 2) / 4);
                    }
                }
            }
            (src, sw, sh) = (dst, dw, dh);
        }
        return chain;
    }
}
