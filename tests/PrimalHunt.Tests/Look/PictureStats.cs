/*
 * Measures brightness and colour over parts of a decoded picture, for the look checks. Region or
 * All yields pixel coordinates; Share counts those that pass a test, while SortedLuma turns them
 * into the ordered array that Percentile needs. Empty input gives 0 in the statistics instead of
 * NaN or an exception.
 */
using PrimalHunt.Tests.Desktop;

namespace PrimalHunt.Tests.Look;

/// <summary>Simple statistics of a region of a picture: what the look checks measure.</summary>
public sealed class PictureStats
{
    private readonly PngPicture _picture;

    public PictureStats(PngPicture picture) => _picture = picture;

    public int Width => _picture.Width;
    public int Height => _picture.Height;

    /// <summary>Rec. 709 luma of one pixel, 0-255.</summary>
    public double Luma(int x, int y)
    {
        // Four bytes per pixel, rows without padding: at width 100, pixel (3, 2) starts at (2 *
        // 100 + 3) * 4 = 812.
        var o = (y * _picture.Width + x) * 4;
        var p = _picture.Rgba;
        return 0.2126 * p[o] + 0.7152 * p[o + 1] + 0.0722 * p[o + 2];
    }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        var o = (y * _picture.Width + x) * 4;
        return (_picture.Rgba[o], _picture.Rgba[o + 1], _picture.Rgba[o + 2]);
    }

    /// <summary>The pixels of a region given in fractions of the picture (0-1).</summary>
    public IEnumerable<(int X, int Y)> Region(double left, double top, double right, double bottom)
    {
        // Bounds are cut down to whole pixels and the far edge is left out: 0.25 to 0.75 of 10
        // rows gives rows 2 to 6.
        for (var y = (int)(top * Height); y < (int)(bottom * Height); y++)
        for (var x = (int)(left * Width); x < (int)(right * Width); x++)
            yield return (x, y);
    }

    public IEnumerable<(int X, int Y)> All => Region(0, 0, 1, 1);

    public double Share(IEnumerable<(int X, int Y)> region, Func<int, int, bool> test)
    {
        long n = 0, hit = 0;
        foreach (var (x, y) in region)
        {
            n++;
            if (test(x, y)) hit++;
        }
        return n == 0 ? 0 : hit / (double)n;
    }

    /// <summary>Lumas of a region, sorted, for percentiles.</summary>
    public double[] SortedLuma(IEnumerable<(int X, int Y)> region)
    {
        var values = region.Select(p => Luma(p.X, p.Y)).ToArray();
        Array.Sort(values);
        return values;
    }

    /// <summary>
    /// Needs ascending input and takes an existing value without interpolating: the median of four
    /// values is index (int)1.5 = 1.
    /// </summary>
    public static double Percentile(double[] sorted, double q) => sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)(q * (sorted.Length - 1)), 0, sorted.Length - 1)];

    /// <summary>
    /// Divides by the full count, so 2 and 4 give 1.
    /// </summary>
    public static double StandardDeviation(double[] values)
    {
        if (values.Length == 0) return 0;
        var mean = values.Average();
        return Math.Sqrt(values.Sum(v => (v - mean) * (v - mean)) / values.Length);
    }
}
