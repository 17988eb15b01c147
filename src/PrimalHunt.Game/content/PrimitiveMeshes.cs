using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Simple shapes built in code (boxes, spheres, cylinders, cones, height-field ground). Every triangle's
/// front face is the side its normal cross(b - a, c - a) points to, which the renderer expects.
/// </summary>
public static class PrimitiveMeshes
{
    public static MeshData Box(string name, Vector3 size, Rgba? color = null)
    {
        var h = size / 2;
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var uvs = new List<Vector2>();
        var idx = new List<int>();
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            // u x v = n, so (0, 1, 2) winds toward the normal
            var c = n * h;
            var hu = u * h;
            var hv = v * h;
            var start = pos.Count;
            pos.AddRange(new[] { c - hu - hv, c + hu - hv, c + hu + hv, c - hu + hv });
            for (var i = 0; i < 4; i++) nrm.Add(n);
            uvs.AddRange(new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0) });
            idx.AddRange(new[] { start, start + 1, start + 2, start, start + 2, start + 3 });
        }
        Face(Vector3.UnitX, -Vector3.UnitZ, new Vector3(0, 1, 0));
        Face(-Vector3.UnitX, Vector3.UnitZ, new Vector3(0, 1, 0));
        Face(new Vector3(0, 1, 0), Vector3.UnitZ, Vector3.UnitX);
        Face(-new Vector3(0, 1, 0), Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, new Vector3(0, 1, 0));
        Face(-Vector3.UnitZ, -Vector3.UnitX, new Vector3(0, 1, 0));
        return new MeshData(name, pos.ToArray(), nrm.ToArray(), idx.ToArray(), uvs.ToArray(), Paint(pos.Count, color));
    }

    public static MeshData Sphere(string name, float radius, int rings = 10, int segments = 14, Rgba? color = null)
    {
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (var r = 0; r <= rings; r++)
        {
            var theta = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var phi = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                pos.Add(n * radius);
                nrm.Add(n);
                uvs.Add(new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        var idx = new List<int>();
        var stride = segments + 1;
        for (var r = 0; r < rings; r++)
        for (var s = 0; s < segments; s++)
        {
            var a = r * stride + s;
            var b = a + stride;
            if (r > 0) Outward(pos, idx, a, a + 1, b, Vector3.Zero);
            if (r < rings - 1) Outward(pos, idx, a + 1, b + 1, b, Vector3.Zero);
        }
        return new MeshData(name, pos.ToArray(), nrm.ToArray(), idx.ToArray(), uvs.ToArray(), Paint(pos.Count, color));
    }

    /// <summary>A cylinder standing on y = 0; a top radius of zero makes a cone.</summary>
    public static MeshData Cylinder(string name, float bottomRadius, float topRadius, float height, int segments = 12, Rgba? color = null)
    {
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var idx = new List<int>();
        var slope = (bottomRadius - topRadius) / height;
        for (var s = 0; s <= segments; s++)
        {
            var phi = 2 * MathF.PI * s / segments;
            var d = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
            var n = Vector3.Normalize(d + new Vector3(0, slope, 0));
            pos.Add(d * bottomRadius);
            pos.Add(d * topRadius + new Vector3(0, height, 0));
            nrm.Add(n);
            nrm.Add(n);
        }
        var axis = new Vector3(0, height / 2, 0);
        for (var s = 0; s < segments; s++)
        {
            var a = s * 2;
            Outward(pos, idx, a, a + 1, a + 2, axis, onAxis: true);
            if (topRadius > 0) Outward(pos, idx, a + 1, a + 3, a + 2, axis, onAxis: true);
        }
        // caps
        foreach (var (y, r, up) in new[] { (0f, bottomRadius, -1f), (height, topRadius, 1f) })
        {
            if (r <= 0) continue;
            var center = pos.Count;
            pos.Add(new Vector3(0, y, 0));
            nrm.Add(new Vector3(0, up, 0));
            for (var s = 0; s <= segments; s++)
            {
                var phi = 2 * MathF.PI * s / segments;
                pos.Add(new Vector3(MathF.Cos(phi) * r, y, MathF.Sin(phi) * r));
                nrm.Add(new Vector3(0, up, 0));
            }
            for (var s = 0; s < segments; s++)
                Facing(pos, idx, center, center + 1 + s, center + 2 + s, new Vector3(0, up, 0));
        }
        return new MeshData(name, pos.ToArray(), nrm.ToArray(), idx.ToArray(), null, Paint(pos.Count, color));
    }

    /// <summary>A square of ground centred on the origin, raised by a height function, coloured per vertex.</summary>
    public static MeshData Ground(string name, float size, int cells, Func<float, float, float> height, Func<float, float, float, Rgba> color)
    {
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var uvs = new List<Vector2>();
        var cols = new List<Rgba>();
        var step = size / cells;
        const float e = 0.5f;
        for (var j = 0; j <= cells; j++)
        for (var i = 0; i <= cells; i++)
        {
            var x = -size / 2 + i * step;
            var z = -size / 2 + j * step;
            var y = height(x, z);
            pos.Add(new Vector3(x, y, z));
            var n = Vector3.Normalize(new Vector3(height(x - e, z) - height(x + e, z), 2 * e, height(x, z - e) - height(x, z + e)));
            nrm.Add(n);
            uvs.Add(new Vector2(i, j));
            cols.Add(color(x, y, z));
        }
        var idx = new List<int>();
        var stride = cells + 1;
        for (var j = 0; j < cells; j++)
        for (var i = 0; i < cells; i++)
        {
            var a = j * stride + i;
            Facing(pos, idx, a, a + 1, a + stride + 1, new Vector3(0, 1, 0));
            Facing(pos, idx, a, a + stride + 1, a + stride, new Vector3(0, 1, 0));
        }
        return new MeshData(name, pos.ToArray(), nrm.ToArray(), idx.ToArray(), uvs.ToArray(), cols.ToArray());
    }

    /// <summary>A checkerboard picture (for textured surfaces).</summary>
    public static TextureData Checker(string name, int size, int squares, Rgba a, Rgba b)
    {
        var px = new byte[size * size * 4];
        var cell = Math.Max(1, size / squares);
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var (r, g, bl, al) = ((x / cell + y / cell) % 2 == 0 ? a : b).ToBytes();
            var o = (y * size + x) * 4;
            px[o] = r;
            px[o + 1] = g;
            px[o + 2] = bl;
            px[o + 3] = al;
        }
        return new TextureData(name, size, size, px);
    }

    private static Rgba[]? Paint(int count, Rgba? color)
    {
        if (color is not { } c) return null;
        var cols = new Rgba[count];
        Array.Fill(cols, c);
        return cols;
    }

    /// <summary>Adds a triangle wound so its front faces away from a centre point (or axis, in y).</summary>
    private static void Outward(List<Vector3> pos, List<int> idx, int a, int b, int c, Vector3 center, bool onAxis = false)
    {
        var mid = (pos[a] + pos[b] + pos[c]) / 3;
        var away = mid - (onAxis ? center with { Y = mid.Y } : center);
        Facing(pos, idx, a, b, c, away);
    }

    private static void Facing(List<Vector3> pos, List<int> idx, int a, int b, int c, Vector3 toward)
    {
        var n = Vector3.Cross(pos[b] - pos[a], pos[c] - pos[a]);
        if (Vector3.Dot(n, toward) >= 0) idx.AddRange(new[] { a, b, c });
        else idx.AddRange(new[] { a, c, b });
    }
}
