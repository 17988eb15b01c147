/*
 * Paints shapes into a grid of float samples that is finer than the picture, then averages it down
 * to a byte texture. Callers give picture units with y growing downwards; each shape scales them
 * to samples, clips to the grid and passes every covered sample to Blend. Shapes land in call
 * order, later ones over earlier ones, and most methods return the canvas so calls can be chained.
 * ToTexture comes last and only reads the samples.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// A small painter for pictures made in code (avatars, flags, the title art): filled shapes blended over each
/// other, drawn at a multiple of the picture's size and averaged down so edges come out smooth.
/// </summary>
public sealed class PixelCanvas
{
    /// <summary>
    /// Four floats per sample (red, green, blue, alpha), row by row from the top. Colour is stored
    /// straight, not multiplied by alpha, and a new canvas is wholly clear.
    /// </summary>
    private readonly float[] _rgba;
    /// <summary>
    /// Samples per pixel along each axis, at least 1. Memory and fill time grow with its square: 3
    /// means 9 samples per pixel.
    /// </summary>
    private readonly int _ss;

    public PixelCanvas(int width, int height, int supersample = 3)
    {
        Width = width;
        Height = height;
        _ss = Math.Max(1, supersample);
        _rgba = new float[width * _ss * height * _ss * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Width of the sample grid, which is also the row stride in samples; shapes clip against this
    /// and H, not against Width and Height.
    /// </summary>
    private int W => Width * _ss;

    private int H => Height * _ss;

    /// <summary>
    /// Blends like any other shape, so an opaque colour replaces the picture while a translucent
    /// one only tints it.
    /// </summary>
    public PixelCanvas Clear(Rgba c) => Rect(0, 0, Width, Height, c);

    public PixelCanvas Rect(float x, float y, float w, float h, Rgba c) =>
        Polygon(c, new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h));

    /// <summary>A band shaded from one colour at its top to another at its bottom.</summary>
    public PixelCanvas Gradient(float y0, float y1, Rgba top, Rgba bottom)
    {
        // The band is clamped to the canvas before shading, so the fade runs over the visible rows
        // only.
        int a = Math.Clamp((int)(y0 * _ss), 0, H), b = Math.Clamp((int)(y1 * _ss), 0, H);
        for (var y = a; y < b; y++)
        {
            // Dividing by the row count less one lets the last row reach the bottom colour
            // exactly: 6 rows get 0, 0.2, 0.4, 0.6, 0.8 and 1. The minimum of 1 avoids dividing by
            // zero for a single row.
            var c = Rgba.Lerp(top, bottom, (y - a) / (float)Math.Max(1, b - a - 1));
            for (var x = 0; x < W; x++) Blend(x, y, c);
        }
        return this;
    }

    public PixelCanvas Ellipse(float cx, float cy, float rx, float ry, Rgba c)
    {
        // The box of samples to test is cut to the grid, because Blend does no bounds check. The
        // extra 1 makes up for the cast rounding down.
        int y0 = Math.Max(0, (int)((cy - ry) * _ss)), y1 = Math.Min(H - 1, (int)((cy + ry) * _ss) + 1);
        int x0 = Math.Max(0, (int)((cx - rx) * _ss)), x1 = Math.Min(W - 1, (int)((cx + rx) * _ss) + 1);
        for (var y = y0; y <= y1; y++)
        {
            // Samples are tested at their centre, hence the half, and the distance is divided by
            // the radius so that the edge lies at 1.
            var dy = ((y + 0.5f) / _ss - cy) / ry;
            for (var x = x0; x <= x1; x++)
            {
                var dx = ((x + 0.5f) / _ss - cx) / rx;
                if (dx * dx + dy * dy <= 1f) Blend(x, y, c);
            }
        }
        return this;
    }

    public PixelCanvas Circle(float cx, float cy, float r, Rgba c) => Ellipse(cx, cy, r, r, c);

    /// <summary>A soft halo: full <paramref name="c"/> inside <paramref name="inner"/>, fading out to nothing at <paramref name="outer"/>.</summary>
    public PixelCanvas Glow(float cx, float cy, float inner, float outer, Rgba c)
    {
        int y0 = Math.Max(0, (int)((cy - outer) * _ss)), y1 = Math.Min(H - 1, (int)((cy + outer) * _ss) + 1);
        int x0 = Math.Max(0, (int)((cx - outer) * _ss)), x1 = Math.Min(W - 1, (int)((cx + outer) * _ss) + 1);
        for (var y = y0; y <= y1; y++)
        for (var x = x0; x <= x1; x++)
        {
            var d = Vector2.Distance(new Vector2((x + 0.5f) / _ss, (y + 0.5f) / _ss), new Vector2(cx, cy));
            if (d >= outer) continue;
            // Only distances between inner and outer reach the division, so it cannot be by zero
            // even when the two radii are equal.
            var t = d <= inner ? 1f : 1f - (d - inner) / (outer - inner);
            // Squaring makes the halo fall off quickly at first and gently at the rim: halfway
            // out, t is 0.5 and a quarter of the alpha is left.
            Blend(x, y, c.WithAlpha(c.A * t * t));
        }
        return this;
    }

    /// <summary>A ring between two radii.</summary>
    public PixelCanvas Ring(float cx, float cy, float inner, float outer, Rgba c)
    {
        int y0 = Math.Max(0, (int)((cy - outer) * _ss)), y1 = Math.Min(H - 1, (int)((cy + outer) * _ss) + 1);
        int x0 = Math.Max(0, (int)((cx - outer) * _ss)), x1 = Math.Min(W - 1, (int)((cx + outer) * _ss) + 1);
        for (var y = y0; y <= y1; y++)
        for (var x = x0; x <= x1; x++)
        {
            var d = Vector2.Distance(new Vector2((x + 0.5f) / _ss, (y + 0.5f) / _ss), new Vector2(cx, cy));
            if (d >= inner && d <= outer) Blend(x, y, c);
        }
        return this;
    }

    /// <summary>A straight stroke of a given width.</summary>
    public PixelCanvas Line(Vector2 a, Vector2 b, float width, Rgba c)
    {
        var d = b - a;
        // A stroke with almost no length has no direction to normalise, so nothing is drawn, not
        // even a dot.
        if (d.LengthSquared() < 1e-6f) return this;
        // The offset is at right angles to the stroke and half its width long, so the ends are cut
        // square exactly at a and b.
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (width / 2f);
        return Polygon(c, a + n, b + n, b - n, a - n);
    }

    /// <summary>A star of <paramref name="points"/> points, the first pointing up.</summary>
    public PixelCanvas Star(float cx, float cy, float outer, Rgba c, int points = 5, float innerRatio = 0.382f, float turnDegrees = 0f)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            // Even corners are the tips and odd ones the notches between them.
            var r = i % 2 == 0 ? outer : outer * innerRatio;
            // Because y grows downwards, -90 degrees points up. With 5 points each corner is 36
            // degrees on from the last, so tips are 72 degrees apart.
            var angle = (turnDegrees - 90f + i * 180f / points) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        return Polygon(c, pts);
    }

    /// <summary>Fills a closed outline (even-odd rule).</summary>
    public PixelCanvas Polygon(Rgba c, params Vector2[] pts)
    {
        if (pts.Length < 3) return this;
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in pts) { minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y); }
        int y0 = Math.Max(0, (int)(minY * _ss)), y1 = Math.Min(H - 1, (int)(maxY * _ss) + 1);
        var xs = new List<float>(8);
        for (var y = y0; y <= y1; y++)
        {
            var sy = (y + 0.5f) / _ss;
            xs.Clear();
            // j trails i by one and starts at the last point, which closes the outline without
            // repeating the first point.
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                var (p, q) = (pts[i], pts[j]);
                // An edge counts only if its ends lie on different sides of the scan line. This
                // skips horizontal edges, which would divide by zero below, and counts a corner
                // lying exactly on the line once where the outline passes through it.
                if ((p.Y > sy) == (q.Y > sy)) continue;
                xs.Add(p.X + (sy - p.Y) / (q.Y - p.Y) * (q.X - p.X));
            }
            xs.Sort();
            // Sorted crossings are taken in pairs, entering and leaving, so areas enclosed twice
            // stay empty.
            for (var k = 0; k + 1 < xs.Count; k += 2)
            {
                // The right end is exclusive, so shapes sharing an edge neither overlap nor leave
                // a gap. With 3 samples per pixel, a span from 1 to 2 fills samples 3, 4 and 5.
                int xa = Math.Max(0, (int)MathF.Round(xs[k] * _ss)), xb = Math.Min(W, (int)MathF.Round(xs[k + 1] * _ss));
                for (var x = xa; x < xb; x++) Blend(x, y, c);
            }
        }
        return this;
    }

    /// <summary>Scales an outline drawn in a unit box into place.</summary>
    public static Vector2[] Place(IReadOnlyList<Vector2> outline, float x, float y, float sx, float sy)
    {
        var pts = new Vector2[outline.Count];
        for (var i = 0; i < pts.Length; i++) pts[i] = new Vector2(x + outline[i].X * sx, y + outline[i].Y * sy);
        return pts;
    }

    /// <summary>Keeps only what lies inside a circle (everything else turns clear): round avatar pictures.</summary>
    public PixelCanvas ClipToCircle(float cx, float cy, float r)
    {
        for (var y = 0; y < H; y++)
        for (var x = 0; x < W; x++)
        {
            var d = Vector2.Distance(new Vector2((x + 0.5f) / _ss, (y + 0.5f) / _ss), new Vector2(cx, cy));
            // Only alpha is cleared, as ToTexture gives such samples no weight. Shapes drawn after
            // this call can paint outside the circle again, so clip last.
            if (d > r) _rgba[(y * W + x) * 4 + 3] = 0f;
        }
        return this;
    }

    /// <summary>
    /// Leaves the samples untouched, so drawing can go on and another texture can be made later.
    /// </summary>
    public TextureData ToTexture(string name)
    {
        var bytes = new byte[Width * Height * 4];
        var n = _ss * _ss;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (var sy = 0; sy < _ss; sy++)
            for (var sx = 0; sx < _ss; sx++)
            {
                var i = ((y * _ss + sy) * W + x * _ss + sx) * 4;
                var al = _rgba[i + 3];
                r += _rgba[i] * al; g += _rgba[i + 1] * al; b += _rgba[i + 2] * al; a += al;
            }
            var o = (y * Width + x) * 4;
            // average premultiplied, then straighten, so clear samples do not darken the edges
            bytes[o] = ToByte(a > 0 ? r / a : 0);
            bytes[o + 1] = ToByte(a > 0 ? g / a : 0);
            bytes[o + 2] = ToByte(a > 0 ? b / a : 0);
            // Alpha is averaged over all samples, colour only by alpha weight. With 3 opaque red
            // samples out of 9, red stays 255 and alpha becomes 85.
            bytes[o + 3] = ToByte(a / n);
        }
        return new TextureData(name, Width, Height, bytes, repeat: false, smooth: true);
    }

    /// <summary>
    /// Lays a colour over one sample; x and y are sample positions that the caller must already
    /// have clipped.
    /// </summary>
    private void Blend(int x, int y, Rgba c)
    {
        var i = (y * W + x) * 4;
        var a = c.A;
        if (a >= 1f)
        {
            _rgba[i] = c.R; _rgba[i + 1] = c.G; _rgba[i + 2] = c.B; _rgba[i + 3] = 1f;
            return;
        }
        var da = _rgba[i + 3];
        // The old sample shows only through what the new colour leaves open. Half-opaque paint
        // over an opaque sample gives an even mix with alpha 1; over a clear one it keeps its own
        // colour with alpha 0.5.
        var oa = a + da * (1 - a);
        // Both layers are clear here, and dividing by their joint alpha would give NaN.
        if (oa <= 0) return;
        _rgba[i] = (c.R * a + _rgba[i] * da * (1 - a)) / oa;
        _rgba[i + 1] = (c.G * a + _rgba[i + 1] * da * (1 - a)) / oa;
        _rgba[i + 2] = (c.B * a + _rgba[i + 2] * da * (1 - a)) / oa;
        _rgba[i + 3] = oa;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
