using System.Numerics;
using PrimalHunt.Engine;
using Raylib_cs;

namespace PrimalHunt.Desktop.Ui;

/// <summary>
/// Filled shapes in window pixels: rounded rectangles with a vertical gradient, an optional texture and a
/// partial fill (from the left, from the bottom, or clockwise from the top), rounded borders and thick lines.
/// Everything is emitted as quads of raylib's batch. Untextured shapes sample raylib's own 1 x 1 white texture
/// rather than the white patch of the fonts' picture: on the software driver every pixel of a panel then pays
/// one plain texel instead of a trilinear lookup in a mipmapped picture, worth more than the draw call a switch
/// between shapes and text starts.
/// </summary>
internal static class ShapePainter
{
    private static uint _shapeTexture;
    private static readonly Vector2 WhiteUv = new(0.5f, 0.5f);

    private static readonly List<Vector2> Outline = new();
    private static readonly List<Vector2> Inner = new();
    private static readonly List<Vector2> Work = new();

    public static void Fill(CanvasRect r, float radius, Color top, Color bottom, FillMethod fill = FillMethod.None,
        float amount = 1f, Texture2D? texture = null, Rectangle uv = default)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        // a clear fill (a ring's inside, a hidden backing) changes no pixel: the driver would still blend it all
        if (top.A == 0 && bottom.A == 0) return;
        amount = Math.Clamp(amount, 0f, 1f);
        if (fill != FillMethod.None && amount <= 0) return;
        if (amount >= 1 || fill == FillMethod.None)
        {
            Pieces(r, radius, top, bottom, texture, uv);
            return;
        }
        BuildOutline(Outline, r, radius);
        switch (fill)
        {
            case FillMethod.Horizontal when amount < 1:
                ClipKeep(Outline, vertical: false, r.X + r.Width * amount);
                break;
            case FillMethod.Vertical when amount < 1:
                ClipKeep(Outline, vertical: true, r.Bottom - r.Height * amount);
                break;
            case FillMethod.Radial when amount < 1:
                RadialFan(r, amount, top, bottom, texture, uv);
                return;
        }
        if (Outline.Count < 3) return;
        var center = Vector2.Zero;
        foreach (var p in Outline) center += p;
        center /= Outline.Count;
        Fan(center, Outline, r, top, bottom, texture, uv, closed: true);
    }

    /// <summary>
    /// A whole rounded rectangle as three upright rectangles and a fan in each corner. The software driver
    /// shades a tile that one triangle covers wholly far faster than one that many thin triangles cut across,
    /// which is what a single fan from the middle made of every tile near the centre; the pixels covered and
    /// their colours (the gradient and texture coordinates run linearly down the box either way) are the same.
    /// </summary>
    private static void Pieces(CanvasRect r, float radius, Color top, Color bottom, Texture2D? texture, Rectangle uv)
    {
        radius = Math.Clamp(radius, 0, MathF.Min(r.Width, r.Height) / 2);
        var round = radius >= 0.5f;
        var seg = round ? Segments(radius) : 0;
        Rlgl.CheckRenderBatchLimit(12 + 16 * seg);
        Rlgl.SetTexture(texture?.Id ?? _shapeTexture);
        Rlgl.Begin(DrawMode.Quads);
        if (!round)
        {
            Quad(r.X, r.Y, r.Right, r.Bottom, r, top, bottom, texture, uv);
        }
        else
        {
            Quad(r.X + radius, r.Y, r.Right - radius, r.Bottom, r, top, bottom, texture, uv);
            Quad(r.X, r.Y + radius, r.X + radius, r.Bottom - radius, r, top, bottom, texture, uv);
            Quad(r.Right - radius, r.Y + radius, r.Right, r.Bottom - radius, r, top, bottom, texture, uv);
            // the same corner points as the outline's, so a border drawn round it meets it exactly
            CornerFan(new Vector2(r.Right - radius, r.Y + radius), radius, -90, seg, r, top, bottom, texture, uv);
            CornerFan(new Vector2(r.Right - radius, r.Bottom - radius), radius, 0, seg, r, top, bottom, texture, uv);
            CornerFan(new Vector2(r.X + radius, r.Bottom - radius), radius, 90, seg, r, top, bottom, texture, uv);
            CornerFan(new Vector2(r.X + radius, r.Y + radius), radius, 180, seg, r, top, bottom, texture, uv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Quad(float x0, float y0, float x1, float y1, CanvasRect r, Color top, Color bottom, Texture2D? texture, Rectangle uv)
    {
        if (x1 - x0 < 1e-3f || y1 - y0 < 1e-3f) return;
        Vertex(new Vector2(x0, y0), r, top, bottom, texture, uv);
        Vertex(new Vector2(x0, y1), r, top, bottom, texture, uv);
        Vertex(new Vector2(x1, y1), r, top, bottom, texture, uv);
        Vertex(new Vector2(x1, y0), r, top, bottom, texture, uv);
    }

    private static void CornerFan(Vector2 c, float radius, float startDeg, int seg, CanvasRect r, Color top, Color bottom, Texture2D? texture, Rectangle uv)
    {
        var previous = CornerPoint(c, radius, startDeg, 0, seg);
        for (var i = 1; i <= seg; i++)
        {
            var p = CornerPoint(c, radius, startDeg, i, seg);
            // a triangle as a quad with its last corner twice
            Vertex(c, r, top, bottom, texture, uv);
            Vertex(previous, r, top, bottom, texture, uv);
            Vertex(p, r, top, bottom, texture, uv);
            Vertex(p, r, top, bottom, texture, uv);
            previous = p;
        }
    }

    private static Vector2 CornerPoint(Vector2 c, float radius, float startDeg, int i, int seg)
    {
        var a = (startDeg + 90f * i / seg) * MathF.PI / 180f;
        return c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }

    /// <summary>Takes raylib's white texture for the shapes (once the window, and with it the texture, exists).</summary>
    public static void UseDefaultShapeTexture() => _shapeTexture = Rlgl.GetTextureIdDefault();

    /// <summary>A straight line of some thickness, as one quad.</summary>
    public static void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var d = b - a;
        if (d.LengthSquared() < 1e-6f) return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (thickness / 2);
        BeginShapes(4);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        W(a + n); W(a - n); W(b - n); W(b + n);
        Rlgl.End();
    }

    public static void Border(CanvasRect r, float radius, float thickness, Color color)
    {
        if (r.Width <= 0 || r.Height <= 0 || thickness <= 0 || color.A == 0) return;
        var t = MathF.Min(thickness, MathF.Min(r.Width, r.Height) / 2);
        BuildOutline(Outline, r, radius, fixedSegments: Segments(radius));
        BuildOutline(Inner, new CanvasRect(r.X + t, r.Y + t, r.Width - 2 * t, r.Height - 2 * t), MathF.Max(0, radius - t), fixedSegments: Segments(radius));
        var n = Math.Min(Outline.Count, Inner.Count);
        BeginShapes(n * 4);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            W(Outline[i]); W(Inner[i]); W(Inner[j]); W(Outline[j]);
        }
        Rlgl.End();
    }

    private static int Segments(float radius) => Math.Clamp((int)(radius / 2.5f), 3, 12);

    /// <summary>Clockwise points (on screen) round a rectangle with rounded corners.</summary>
    private static void BuildOutline(List<Vector2> into, CanvasRect r, float radius, int fixedSegments = 0)
    {
        into.Clear();
        radius = Math.Clamp(radius, 0, MathF.Min(r.Width, r.Height) / 2);
        if (radius < 0.5f && fixedSegments == 0)
        {
            into.Add(new Vector2(r.X, r.Y));
            into.Add(new Vector2(r.Right, r.Y));
            into.Add(new Vector2(r.Right, r.Bottom));
            into.Add(new Vector2(r.X, r.Bottom));
            return;
        }
        var seg = fixedSegments > 0 ? fixedSegments : Segments(radius);
        Corner(into, new Vector2(r.Right - radius, r.Y + radius), radius, -90, seg);
        Corner(into, new Vector2(r.Right - radius, r.Bottom - radius), radius, 0, seg);
        Corner(into, new Vector2(r.X + radius, r.Bottom - radius), radius, 90, seg);
        Corner(into, new Vector2(r.X + radius, r.Y + radius), radius, 180, seg);
    }

    private static void Corner(List<Vector2> into, Vector2 c, float radius, float startDeg, int seg)
    {
        for (var i = 0; i <= seg; i++) into.Add(CornerPoint(c, radius, startDeg, i, seg));
    }

    /// <summary>
    /// Keeps the part of a convex polygon on one side of a line (one step of polygon clipping): left of x = edge,
    /// or below y = edge when vertical. No delegates: this runs for every partly filled image of every frame.
    /// </summary>
    private static void ClipKeep(List<Vector2> poly, bool vertical, float edge)
    {
        Work.Clear();
        for (var i = 0; i < poly.Count; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Count];
            var ina = vertical ? a.Y >= edge : a.X <= edge;
            var inb = vertical ? b.Y >= edge : b.X <= edge;
            if (ina) Work.Add(a);
            if (ina != inb) Work.Add(vertical ? AtY(a, b, edge) : AtX(a, b, edge));
        }
        poly.Clear();
        poly.AddRange(Work);
    }

    private static Vector2 AtX(Vector2 a, Vector2 b, float x) => Vector2.Lerp(a, b, (x - a.X) / (b.X - a.X));

    private static Vector2 AtY(Vector2 a, Vector2 b, float y) => Vector2.Lerp(a, b, (y - a.Y) / (b.Y - a.Y));

    /// <summary>A pie from 12 o'clock clockwise, bounded by the shape's outline.</summary>
    private static void RadialFan(CanvasRect r, float amount, Color top, Color bottom, Texture2D? texture, Rectangle uv)
    {
        var center = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        Work.Clear();
        var steps = Math.Max(2, (int)(72 * amount));
        for (var i = 0; i <= steps; i++)
        {
            var angle = (-90f + 360f * amount * i / steps) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Work.Add(center + dir * RayToOutline(center, dir));
        }
        Fan(center, Work, r, top, bottom, texture, uv, closed: false);
    }

    private static float RayToOutline(Vector2 origin, Vector2 dir)
    {
        // the outline is convex and holds the origin: the nearest exit through any edge is the boundary
        var best = float.MaxValue;
        for (var i = 0; i < Outline.Count; i++)
        {
            var a = Outline[i];
            var b = Outline[(i + 1) % Outline.Count];
            var e = b - a;
            var den = dir.X * e.Y - dir.Y * e.X;
            if (MathF.Abs(den) < 1e-6f) continue;
            var w = a - origin;
            var t = (w.X * e.Y - w.Y * e.X) / den;
            var s = (w.X * dir.Y - w.Y * dir.X) / den;
            if (t >= 0 && s >= -1e-4f && s <= 1.0001f) best = MathF.Min(best, t);
        }
        return best == float.MaxValue ? 0 : best;
    }

    private static void Fan(Vector2 center, List<Vector2> points, CanvasRect r, Color top, Color bottom, Texture2D? texture, Rectangle uv, bool closed)
    {
        var n = points.Count;
        var tris = closed ? n : n - 1;
        if (tris <= 0) return;
        Rlgl.CheckRenderBatchLimit(tris * 4);
        // texture before begin, as raylib's own drawing does: a new texture then starts its own draw call
        Rlgl.SetTexture(texture?.Id ?? _shapeTexture);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < tris; i++)
        {
            // each triangle as a quad with its last corner twice
            var next = points[(i + 1) % n];
            Vertex(center, r, top, bottom, texture, uv);
            Vertex(points[i], r, top, bottom, texture, uv);
            Vertex(next, r, top, bottom, texture, uv);
            Vertex(next, r, top, bottom, texture, uv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void BeginShapes(int vertices)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(_shapeTexture);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void W(Vector2 p)
    {
        Rlgl.TexCoord2f(WhiteUv.X, WhiteUv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static void Vertex(Vector2 p, CanvasRect r, Color top, Color bottom, Texture2D? texture, Rectangle uv)
    {
        var ty = Math.Clamp((p.Y - r.Y) / r.Height, 0f, 1f);
        Rlgl.Color4ub(Lerp(top.R, bottom.R, ty), Lerp(top.G, bottom.G, ty), Lerp(top.B, bottom.B, ty), Lerp(top.A, bottom.A, ty));
        if (texture is not null)
        {
            var tx = (p.X - r.X) / r.Width;
            Rlgl.TexCoord2f(uv.X + uv.Width * tx, uv.Y + uv.Height * ty);
        }
        else
        {
            Rlgl.TexCoord2f(WhiteUv.X, WhiteUv.Y);
        }
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static byte Lerp(byte a, byte b, float t) => (byte)Math.Clamp((int)MathF.Round(a + (b - a) * t), 0, 255);
}
