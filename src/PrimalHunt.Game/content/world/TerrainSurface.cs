using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The ground as it is drawn: height, normal and colour at any point, read off the terrain mesh's own
/// triangles. Anything laid on the ground (a river bank) follows this rather than the smooth height field, so
/// it neither sinks into the mesh nor hovers over it, and meets the ground's colours without a seam.
/// </summary>
public sealed class TerrainSurface
{
    private readonly HeightField _field;
    private readonly MeshData _mesh;

    public TerrainSurface(HeightField field, MeshData mesh)
    {
        if (mesh.VertexCount != field.Resolution * field.Resolution) throw new ArgumentException("The mesh is not this field's terrain.", nameof(mesh));
        _field = field;
        _mesh = mesh;
    }

    public HeightField Field => _field;

    public float Height(float x, float z)
    {
        var (i, a, b, c) = Corners(x, z);
        return Blend(_mesh.Positions[i.A].Y, _mesh.Positions[i.B].Y, _mesh.Positions[i.C].Y, a, b, c);
    }

    public Vector3 Normal(float x, float z)
    {
        var (i, a, b, c) = Corners(x, z);
        var n = _mesh.Normals[i.A] * a + _mesh.Normals[i.B] * b + _mesh.Normals[i.C] * c;
        return n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : MeshBuilder.Up;
    }

    public Rgba Color(float x, float z)
    {
        var (i, a, b, c) = Corners(x, z);
        var colors = _mesh.Colors!;
        Rgba p = colors[i.A], q = colors[i.B], r = colors[i.C];
        return new Rgba(p.R * a + q.R * b + r.R * c, p.G * a + q.G * b + r.G * c, p.B * a + q.B * b + r.B * c);
    }

    private static float Blend(float p, float q, float r, float a, float b, float c) => p * a + q * b + r * c;

    /// <summary>
    /// The triangle under a point and the point's weights in it. Each grid square is cut along the diagonal from
    /// its first corner to its far one, as <see cref="TerrainBuilder"/> cuts it.
    /// </summary>
    private ((int A, int B, int C) Index, float Wa, float Wb, float Wc) Corners(float x, float z)
    {
        var n = _field.Resolution;
        var fx = Math.Clamp((x - _field.Origin.X) / _field.CellSize, 0, n - 1.0001f);
        var fz = Math.Clamp((z - _field.Origin.Y) / _field.CellSize, 0, n - 1.0001f);
        int ix = (int)fx, iz = (int)fz;
        float tx = fx - ix, tz = fz - iz;
        int a = iz * n + ix, b = a + 1, c = a + n, d = c + 1;
        // (a, c, d) above the diagonal, (a, d, b) below it
        return tz >= tx ? ((a, c, d), 1 - tz, tz - tx, tx) : ((a, d, b), 1 - tx, tz, tx - tz);
    }
}
