namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// A picture's smaller copies made on the CPU, each half the size of the one before down to one pixel, laid one
/// after another as raylib uploads them. The software driver's own mipmap generation costs some 70 ms the first
/// time it meets each pixel format (it builds a blit shader for it); averaging a few small pictures here costs well
/// under a millisecond.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a full chain of a picture this size has.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        for (var size = Math.Max(width, height); size > 1; size /= 2) levels++;
        return levels;
    }

    /// <summary>The full chain: the picture itself, then each smaller level, each pixel the average of up to four.</summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, int channels)
    {
        if (pixels.Length != width * height * channels) throw new ArgumentException("The pixels do not fill the picture.", nameof(pixels));
        var total = 0;
        for (int w = width, h = height, i = 0; i < Levels(width, height); i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * channels;
        var chain = new byte[total];
        pixels.CopyTo(chain);
        var from = 0;
        var to = pixels.Length;
        int sw = width, sh = height;
        while (sw > 1 || sh > 1)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            for (var y = 0; y < dh; y++)
            {
                var y0 = Math.Min(2 * y, sh - 1) * sw;
                var y1 = Math.Min(2 * y + 1, sh - 1) * sw;
                for (var x = 0; x < dw; x++)
                {
                    var x0 = Math.Min(2 * x, sw - 1);
                    var x1 = Math.Min(2 * x + 1, sw - 1);
                    var d = to + (y * dw + x) * channels;
                    for (var c = 0; c < channels; c++)
                    {
                        var sum = chain[from + (y0 + x0) * channels + c] + chain[from + (y0 + x1) * channels + c] +
                                  chain[from + (y1 + x0) * channels + c] + chain[from + (y1 + x1) * channels + c];
                        chain[d + c] = (byte)((sum + 2) >> 2);
                    }
                }
            }
            from = to;
            to += dw * dh * channels;
            (sw, sh) = (dw, dh);
        }
        return chain;
    }
}
