using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Assembles a low-poly mesh from simple solids, each placed by the current part transform and tinted by
/// a vertex colour. Everything built here is meant to be built once and shared (see the static caches of
/// the model classes), never per instance.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Rgba> _colors = new();
    private readonly List<int> _indices = new();
    private Matrix4x4 _part = Matrix4x4.Identity;
    private Matrix4x4 _normalMatrix = Matrix4x4.Identity;

    /// <summary>World up (+Y).</summary>
    public static readonly Vector3 Up = new(0, 1, 0);

    public int TriangleCount => _indices.Count / 3;

    public int VertexCount => _positions.Count;

    /// <summary>Placement applied to every solid added from now on (until the next call).</summary>
    public Matrix4x4 PartTransform
    {
        get => _part;
        set
        {
            _part = value;
            // normals follow the inverse transpose, so squashed parts still shade correctly
            _normalMatrix = Matrix4x4.Invert(value, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
        }
    }

    /// <summary>Sets the part transform from a position, Euler angles in degrees and a scale.</summary>
    public MeshBuilder At(Vector3 position, Vector3? eulerDegrees = null, Vector3? scale = null)
    {
        PartTransform = Matrix4x4.CreateScale(scale ?? Vector3.One) *
            Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(eulerDegrees ?? Vector3.Zero)) *
            Matrix4x4.CreateTranslation(position);
        return this;
    }

    public MeshBuilder ResetPart()
    {
        PartTransform = Matrix4x4.Identity;
        return this;
    }

    // ---- raw geometry -------------------------------------------------------------------------

    /// <summary>Adds one vertex in part space; returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Rgba color, Vector2 uv = default)
    {
        _positions.Add(Vector3.Transform(position, _part));
        var n = Vector3.TransformNormal(normal, _normalMatrix);
        _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Up);
        _colors.Add(color);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>A triangle of existing vertices, wound clockwise seen from the front.</summary>
    public void Triangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A triangle of existing vertices wound so it faces up (+Y), whichever way they were listed.</summary>
    public void UpTriangle(int a, int b, int c)
    {
        if (FaceNormal(_positions[a], _positions[b], _positions[c]).Y >= 0) Triangle(a, b, c);
        else Triangle(a, c, b);
    }

    /// <summary>A flat-shaded triangle with its own three vertices (part space).</summary>
    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c, Rgba color) => FlatTriangle(a, b, c, color, color, color);

    /// <summary>A flat-shaded triangle whose corners carry their own colours.</summary>
    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c, Rgba ca, Rgba cb, Rgba cc)
    {
        var n = FaceNormal(a, b, c);
        if (n == Vector3.Zero) return;
        var i = Vertex(a, n, ca);
        Vertex(b, n, cb);
        Vertex(c, n, cc);
        Triangle(i, i + 1, i + 2);
    }

    /// <summary>A flat quad a-b-c-d (in winding order), optionally visible from both sides.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba color, bool doubleSided = false)
    {
        FlatTriangle(a, b, c, color);
        FlatTriangle(a, c, d, color);
        if (!doubleSided) return;
        FlatTriangle(a, c, b, color);
        FlatTriangle(a, d, c, color);
    }

    // ---- solids ---------------------------------------------------------------------------------

    public void Box(Vector3 center, Vector3 size, Rgba color)
    {
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
            c[i] = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        // faces wound clockwise seen from outside (left-handed, +Z forward)
        Quad(c[0], c[2], c[3], c[1], color); // -Z
        Quad(c[5], c[7], c[6], c[4], color); // +Z
        Quad(c[4], c[6], c[2], c[0], color); // -X
        Quad(c[1], c[3], c[7], c[5], color); // +X
        Quad(c[2], c[6], c[7], c[3], color); // +Y
        Quad(c[0], c[1], c[5], c[4], color); // -Y
    }

    /// <summary>An ellipsoid of a few segments (around Y) and rings (pole to pole), smooth or faceted.</summary>
    public void Ellipsoid(Vector3 center, Vector3 radii, Rgba color, int segments = 8, int rings = 6, bool flat = false,
        Rgba? belly = null, Func<Vector3, Rgba, Rgba>? pattern = null)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var grid = new Vector3[(rings + 1) * (segments + 1)];
        var normals = new Vector3[grid.Length];
        var colors = new Rgba[grid.Length];
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            var y = MathF.Cos(phi);
            var s = MathF.Sin(phi);
            for (var k = 0; k <= segments; k++)
            {
                var theta = 2 * MathF.PI * k / segments;
                var unit = new Vector3(s * MathF.Sin(theta), y, s * MathF.Cos(theta));
                var i = r * (segments + 1) + k;
                grid[i] = center + unit * radii;
                normals[i] = Vector3.Normalize(unit / radii);
                // the underside fades to the belly colour, as most animals are lighter below
                var col = belly is { } b ? Rgba.Lerp(color, b, MathUtil.SmoothStep01((-y + 0.1f) * 1.6f)) : color;
                colors[i] = pattern is null ? col : pattern(unit, col);
            }
        }
        Surface(grid, normals, colors, rings, segments, flat);
    }

    public void Sphere(Vector3 center, float radius, Rgba color, int segments = 8, int rings = 6, bool flat = false) =>
        Ellipsoid(center, new Vector3(radius), color, segments, rings, flat);

    /// <summary>A frustum from a (radius ra) to b (radius rb); a cone when one radius is 0.</summary>
    public void Cylinder(Vector3 a, Vector3 b, float ra, float rb, Rgba color, int sides = 6, bool flat = false,
        bool caps = true) =>
        Tube(new[] { a, b }, new[] { ra, rb }, color, sides, flat, caps, caps);

    /// <summary>
    /// A tapered tube along a path: one ring of <paramref name="sides"/> vertices per path point, with the
    /// radius of that point (scaled per axis by <paramref name="squash"/>: x across, y up).
    /// </summary>
    public void Tube(IReadOnlyList<Vector3> path, IReadOnlyList<float> radii, Rgba color, int sides = 6,
        bool flat = false, bool capStart = true, bool capEnd = true, Vector2? squash = null, Rgba? endColor = null,
        Rgba? belly = null)
    {
        if (path.Count < 2 || radii.Count != path.Count) throw new ArgumentException("A tube needs two or more points, one radius each.");
        sides = Math.Max(3, sides);
        var sq = squash ?? Vector2.One;
        var n = path.Count;
        var grid = new Vector3[n * (sides + 1)];
        var normals = new Vector3[grid.Length];
        var colors = new Rgba[grid.Length];
        var prevRight = Vector3.Zero;
        for (var p = 0; p < n; p++)
        {
            var (right, up) = PathFrame(path, p, ref prevRight);
            var tint = endColor is { } ec ? Rgba.Lerp(color, ec, p / (float)(n - 1)) : color;
            for (var k = 0; k <= sides; k++)
            {
                var theta = 2 * MathF.PI * k / sides;
                var cx = MathF.Sin(theta);
                var cy = MathF.Cos(theta);
                var i = p * (sides + 1) + k;
                grid[i] = path[p] + (right * cx * sq.X + up * cy * sq.Y) * radii[p];
                normals[i] = Vector3.Normalize(right * cx / MathF.Max(sq.X, 1e-3f) + up * cy / MathF.Max(sq.Y, 1e-3f));
                colors[i] = belly is { } b ? Rgba.Lerp(tint, b, MathUtil.SmoothStep01((-cy + 0.1f) * 1.6f)) : tint;
            }
        }
        Surface(grid, normals, colors, n - 1, sides, flat);
        if (capStart && radii[0] > 1e-4f) Cap(grid, 0, sides, path[0], -(path[1] - path[0]), colors[0]);
        if (capEnd && radii[n - 1] > 1e-4f) Cap(grid, (n - 1) * (sides + 1), sides, path[n - 1], path[n - 1] - path[n - 2], colors[^1]);
    }

    /// <summary>The sideways and up axes of a ring at point <paramref name="p"/> of a path: a frame that twists as little as possible along it.</summary>
    private static (Vector3 Right, Vector3 Up) PathFrame(IReadOnlyList<Vector3> path, int p, ref Vector3 prevRight)
    {
        var n = path.Count;
        var dir = p == 0 ? path[1] - path[0] : p == n - 1 ? path[n - 1] - path[n - 2] : path[p + 1] - path[p - 1];
        if (dir.LengthSquared() < 1e-12f) dir = Vector3.UnitZ;
        dir = Vector3.Normalize(dir);
        var right = p == 0 ? Vector3.Cross(MathF.Abs(dir.Y) > 0.95f ? Vector3.UnitZ : Up, dir) : prevRight - dir * Vector3.Dot(prevRight, dir);
        if (right.LengthSquared() < 1e-10f) right = Vector3.Cross(Vector3.UnitX, dir);
        right = Vector3.Normalize(right);
        prevRight = right;
        return (right, Vector3.Cross(dir, right));
    }

    /// <summary>
    /// A tube whose cross-section changes along the path: each point has its own half width (x) and half height
    /// (y), so one surface can run from a deep skull to a narrow snout. Colours can follow a pattern over the
    /// surface (the point in part space and the unit direction around the ring, +y up).
    /// </summary>
    public void Loft(IReadOnlyList<Vector3> path, IReadOnlyList<Vector2> halfSizes, Rgba color, int sides = 8,
        bool capStart = true, bool capEnd = true, Rgba? belly = null, Func<Vector3, Vector2, Rgba, Rgba>? pattern = null)
    {
        if (path.Count < 2 || halfSizes.Count != path.Count) throw new ArgumentException("A loft needs two or more points, one size each.");
        sides = Math.Max(3, sides);
        var n = path.Count;
        var grid = new Vector3[n * (sides + 1)];
        var normals = new Vector3[grid.Length];
        var colors = new Rgba[grid.Length];
        var prevRight = Vector3.Zero;
        for (var p = 0; p < n; p++)
        {
            var (right, up) = PathFrame(path, p, ref prevRight);
            var size = Vector2.Max(halfSizes[p], new Vector2(1e-4f));
            for (var k = 0; k <= sides; k++)
            {
                var theta = 2 * MathF.PI * k / sides;
                var cx = MathF.Sin(theta);
                var cy = MathF.Cos(theta);
                var i = p * (sides + 1) + k;
                grid[i] = path[p] + right * (cx * size.X) + up * (cy * size.Y);
                normals[i] = Vector3.Normalize(right * (cx / size.X) + up * (cy / size.Y));
                var c = belly is { } b ? Rgba.Lerp(color, b, MathUtil.SmoothStep01((-cy + 0.1f) * 1.6f)) : color;
                colors[i] = pattern is null ? c : pattern(grid[i], new Vector2(cx, cy), c);
            }
        }
        Surface(grid, normals, colors, n - 1, sides, false);
        if (capStart && halfSizes[0].X > 1e-3f) Cap(grid, 0, sides, path[0], -(path[1] - path[0]), colors[0]);
        if (capEnd && halfSizes[n - 1].X > 1e-3f) Cap(grid, (n - 1) * (sides + 1), sides, path[n - 1], path[n - 1] - path[n - 2], colors[^1]);
    }

    /// <summary>
    /// A flat polygon (any simple outline, in the XY plane of the part) extruded along Z by depth, centred on
    /// z = 0: sails, frills, crests, blades.
    /// </summary>
    public void Extrude(IReadOnlyList<Vector2> outline, float depth, Rgba color, Rgba? edgeColor = null,
        Func<Vector2, Rgba>? colorAt = null)
    {
        if (outline.Count < 3) return;
        var pts = outline.ToList();
        if (SignedArea(pts) < 0) pts.Reverse();
        var hz = depth * 0.5f;
        var tris = Triangulate(pts);
        foreach (var (a, b, c) in tris)
        {
            // the outline runs counter-clockwise seen from -Z, so the near cap flips its order to face -Z
            Rgba ca = colorAt?.Invoke(pts[a]) ?? color, cb = colorAt?.Invoke(pts[b]) ?? color, cc = colorAt?.Invoke(pts[c]) ?? color;
            FlatTriangle(V(pts[a], -hz), V(pts[c], -hz), V(pts[b], -hz), ca, cc, cb);
            FlatTriangle(V(pts[a], hz), V(pts[b], hz), V(pts[c], hz), ca, cb, cc);
        }
        if (depth <= 1e-5f) return;
        var edge = edgeColor ?? color;
        for (var i = 0; i < pts.Count; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Count];
            Quad(V(p, -hz), V(q, -hz), V(q, hz), V(p, hz), edge);
        }

        static Vector3 V(Vector2 p, float z) => new(p.X, p.Y, z);
    }

    /// <summary>
    /// A star-shaped plate (every outline point seen from <paramref name="center"/>) as a fan, so its colour can
    /// run from the centre to the rim; visible from both sides, <paramref name="depth"/> thick along Z.
    /// </summary>
    public void Plate(Vector2 center, IReadOnlyList<Vector2> outline, float depth, Rgba centerColor, Rgba rimColor)
    {
        var hz = depth * 0.5f;
        var c0 = new Vector3(center, -hz);
        var c1 = new Vector3(center, hz);
        // which way the outline runs decides the windings that face out
        var ccw = 0f;
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i] - center;
            var b = outline[(i + 1) % outline.Count] - center;
            ccw += a.X * b.Y - a.Y * b.X;
        }
        for (var i = 0; i < outline.Count; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Count];
            if (ccw < 0) (p, q) = (q, p);
            FlatTriangle(c0, new Vector3(q, -hz), new Vector3(p, -hz), centerColor, rimColor, rimColor);
            FlatTriangle(c1, new Vector3(p, hz), new Vector3(q, hz), centerColor, rimColor, rimColor);
            if (depth > 1e-5f) Quad(new Vector3(p, -hz), new Vector3(q, -hz), new Vector3(q, hz), new Vector3(p, hz), rimColor.Scaled(0.8f));
        }
    }

    /// <summary>Copies another mesh in, placed by the current part transform.</summary>
    public void Append(MeshData mesh, Rgba? tint = null)
    {
        var baseIndex = _positions.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var c = mesh.Colors?[i] ?? Rgba.White;
            if (tint is { } t) c = new Rgba(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A);
            Vertex(mesh.Positions[i], mesh.Normals[i], c, mesh.Uvs[i]);
        }
        foreach (var i in mesh.Indices) _indices.Add(baseIndex + i);
    }

    /// <summary>Sets texture coordinates of every vertex so far from its world X and Z (ground planes).</summary>
    public void PlanarUvs(float tilesPerUnit)
    {
        for (var i = 0; i < _positions.Count; i++) _uvs[i] = new Vector2(_positions[i].X, _positions[i].Z) * tilesPerUnit;
    }

    public MeshData Build(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _indices.ToArray(), _uvs.ToArray(), _colors.ToArray());

    // ---- helpers --------------------------------------------------------------------------------

    private void Surface(Vector3[] grid, Vector3[] normals, Rgba[] colors, int rows, int cols, bool flat)
    {
        var stride = cols + 1;
        var start = _positions.Count;
        if (!flat)
            for (var i = 0; i < grid.Length; i++) Vertex(grid[i], normals[i], colors[i]);
        for (var r = 0; r < rows; r++)
            for (var k = 0; k < cols; k++)
            {
                int a = r * stride + k, b = a + 1, c = a + stride, d = c + 1;
                (b, c) = (c, b); // rows run top to bottom and columns clockwise seen from above
                // poles and cone tips collapse one triangle of a quad to a line: leave those out
                QuadHalf(a, d, c);
                QuadHalf(a, b, d);
            }

        void QuadHalf(int i, int j, int l)
        {
            if (FaceNormal(grid[i], grid[j], grid[l]) == Vector3.Zero) return;
            if (flat) FlatTriangle(grid[i], grid[j], grid[l], colors[i]);
            else Triangle(start + i, start + j, start + l);
        }
    }

    private void Cap(Vector3[] grid, int offset, int sides, Vector3 center, Vector3 outward, Rgba color)
    {
        var n = Vector3.Normalize(outward);
        for (var k = 0; k < sides; k++)
        {
            var a = grid[offset + k];
            var b = grid[offset + k + 1];
            // wind so the face looks along the outward direction
            if (Vector3.Dot(FaceNormal(center, a, b), n) >= 0) FlatTriangle(center, a, b, color);
            else FlatTriangle(center, b, a, color);
        }
    }

    /// <summary>Normal of a triangle wound clockwise seen from its front (left-handed).</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() < 1e-14f ? Vector3.Zero : Vector3.Normalize(n);
    }

    private static float SignedArea(List<Vector2> pts)
    {
        var s = 0f;
        for (var i = 0; i < pts.Count; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Count];
            s += p.X * q.Y - q.X * p.Y;
        }
        return s * 0.5f;
    }

    /// <summary>Ear clipping of a counter-clockwise simple polygon.</summary>
    private static List<(int, int, int)> Triangulate(List<Vector2> pts)
    {
        var result = new List<(int, int, int)>();
        var idx = Enumerable.Range(0, pts.Count).ToList();
        var guard = 0;
        while (idx.Count > 3 && guard++ < 10000)
        {
            var clipped = false;
            for (var i = 0; i < idx.Count; i++)
            {
                int ia = idx[(i + idx.Count - 1) % idx.Count], ib = idx[i], ic = idx[(i + 1) % idx.Count];
                Vector2 a = pts[ia], b = pts[ib], c = pts[ic];
                if (Cross(b - a, c - b) <= 1e-9f) continue; // reflex corner
                var inside = false;
                foreach (var j in idx)
                {
                    if (j == ia || j == ib || j == ic) continue;
                    if (InTriangle(pts[j], a, b, c)) { inside = true; break; }
                }
                if (inside) continue;
                result.Add((ia, ib, ic));
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break; // degenerate outline: fan the rest
        }
        for (var i = 1; i + 1 < idx.Count; i++) result.Add((idx[0], idx[i], idx[i + 1]));
        return result;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0;
}
