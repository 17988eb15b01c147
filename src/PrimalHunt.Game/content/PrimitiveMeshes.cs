/*
 * Makes ready mesh and texture data from a few sizes and colours, with fresh arrays on each call
 * and no shared state. Box and Ground fill their own vertex and index lists, while Sphere and
 * Cylinder hand the work to a MeshBuilder and return what it builds. Box winds its triangles
 * through the choice of face axes, and Ground leaves that to Facing. Checker stands apart and
 * writes pixels only.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Simple shapes built in code (boxes, spheres, cylinders, cones, height-field ground). Every triangle's
/// front face is the side its normal cross(b - a, c - a) points to, which the renderer expects.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>
    /// Each face gets its own four vertices, 24 in all, because a shared corner could hold only one
    /// normal and the edges would shade as if rounded. Without a colour the mesh carries no vertex
    /// colours.
    /// </summary>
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
        // The second and third arguments must satisfy u x v = n; swapping them turns the face
        // inside out.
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
        var builder = new MeshBuilder();
        // The builder takes segments before rings, the reverse of this method's order, and raises
        // them to at least 3 and 2. A missing colour becomes white vertices here, not an absent
        // colour array as in Box.
        builder.Sphere(Vector3.Zero, radius, color ?? Rgba.White, segments, rings);
        return builder.Build(name);
    }

    /// <summary>A cylinder standing on y = 0; a top radius of zero makes a cone.</summary>
    public static MeshData Cylinder(string name, float bottomRadius, float topRadius, float height, int segments = 12, Rgba? color = null)
    {
        var builder = new MeshBuilder();
        // Both ends are capped, except that the builder leaves out the cap where the radius is
        // practically zero, such as a cone's tip.
        builder.Cylinder(Vector3.Zero, new Vector3(0, height, 0), bottomRadius, topRadius, color ?? Rgba.White, segments);
        return builder.Build(name);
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
            // The normal comes from height differences half a unit to each side, not from the
            // triangles. Flat ground gives (0, 1, 0), and a height equal to x gives (-1, 1, 0)
            // before normalising. Border vertices therefore ask the height function for points
            // just outside the square.
            var n = Vector3.Normalize(new Vector3(height(x - e, z) - height(x + e, z), 2 * e, height(x, z - e) - height(x, z + e)));
            nrm.Add(n);
            // Texture coordinates count cells, so a picture spans one cell and needs a repeating
            // texture to cover the rest.
            uvs.Add(new Vector2(i, j));
            cols.Add(color(x, y, z));
        }
        var idx = new List<int>();
        var stride = cells + 1;
        for (var j = 0; j < cells; j++)
        for (var i = 0; i < cells; i++)
        {
            var a = j * stride + i;
            // Each cell is split along the diagonal from a to a + stride + 1. As listed, both
            // triangles face down, so Facing swaps their last two corners.
            Facing(pos, idx, a, a + 1, a + stride + 1, new Vector3(0, 1, 0));
            Facing(pos, idx, a, a + stride + 1, a + stride, new Vector3(0, 1, 0));
        }
        return new MeshData(name, pos.ToArray(), nrm.ToArray(), idx.ToArray(), uvs.ToArray(), cols.ToArray());
    }

    /// <summary>A checkerboard picture (for textured surfaces).</summary>
    public static TextureData Checker(string name, int size, int squares, Rgba a, Rgba b)
    {
        var px = new byte[size * size * 4];
        // Whole-number division: size 64 with 8 squares gives cells of 8 pixels, while size 10
        // with 4 gives cells of 2 and so 5 across. The minimum of 1 covers more squares than
        // pixels.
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

    /// <summary>
    /// Null stays null, so the mesh has no colour array; MeshBuilder.Append reads that as white.
    /// </summary>
    private static Rgba[]? Paint(int count, Rgba? color)
    {
        if (color is not { } c) return null;
        var cols = new Rgba[count];
        Array.Fill(cols, c);
        return cols;
    }

    /// <summary>Adds a triangle wound so its front faces away from a centre point (or axis, in y).</summary>
    private static void Facing(List<Vector3> pos, List<int> idx, int a, int b, int c, Vector3 toward)
    {
        // The unnormalised cross product is enough, as only the sign of its dot product with the
        // wanted direction counts. Here toward is a direction, not a point, and a triangle edge-on
        // to it keeps its order.
        var n = Vector3.Cross(pos[b] - pos[a], pos[c] - pos[a]);
        if (Vector3.Dot(n, toward) >= 0) idx.AddRange(new[] { a, b, c });
        else idx.AddRange(new[] { a, c, b });
    }
}
