using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Plain low-poly shapes for the kit's effects and stand-in models, made once and shared.</summary>
public static class KitShapes
{
    private static MeshData? _cube;
    private static MeshData? _sphere;
    private static MeshData? _cylinder;
    private static MeshData? _cone;

    /// <summary>A unit cube centred on the origin.</summary>
    public static MeshData Cube => _cube ??= MakeCube();

    /// <summary>A sphere of diameter 1.</summary>
    public static MeshData Sphere => _sphere ??= MakeSphere(10, 7);

    /// <summary>A cylinder of diameter 1 from y 0 to y 1.</summary>
    public static MeshData Cylinder => _cylinder ??= MakeCylinder(10, 1f);

    /// <summary>A cone of base diameter 1 from y 0 to its tip at y 1.</summary>
    public static MeshData Cone => _cone ??= MakeCylinder(10, 0f);

    private static MeshData MakeCube()
    {
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var idx = new List<int>();
        Span<Vector3> axes = [new Vector3(1, 0, 0), -new Vector3(1, 0, 0), new Vector3(0, 1, 0), -new Vector3(0, 1, 0), new Vector3(0, 0, 1), -new Vector3(0, 0, 1)];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? new Vector3(1, 0, 0) : new Vector3(0, 1, 0);
            var v = Vector3.Cross(n, u);
            var b = pos.Count;
            pos.Add((n - u - v) * 0.5f);
            pos.Add((n + u - v) * 0.5f);
            pos.Add((n + u + v) * 0.5f);
            pos.Add((n - u + v) * 0.5f);
            for (var i = 0; i < 4; i++) nor.Add(n);
            AddQuad(idx, pos, b, n);
        }
        return new MeshData("kit-cube", pos.ToArray(), nor.ToArray(), idx.ToArray());
    }

    private static MeshData MakeSphere(int slices, int stacks)
    {
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var idx = new List<int>();
        for (var s = 0; s <= stacks; s++)
        {
            var phi = MathF.PI * s / stacks;
            for (var i = 0; i <= slices; i++)
            {
                var th = 2 * MathF.PI * i / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                pos.Add(n * 0.5f);
                nor.Add(n);
            }
        }
        for (var s = 0; s < stacks; s++)
        {
            for (var i = 0; i < slices; i++)
            {
                var a = s * (slices + 1) + i;
                var b = a + slices + 1;
                AddTriangleFacing(idx, pos, a, b, a + 1, pos[a] + pos[b] + pos[a + 1]);
                AddTriangleFacing(idx, pos, a + 1, b, b + 1, pos[a + 1] + pos[b] + pos[b + 1]);
            }
        }
        return new MeshData("kit-sphere", pos.ToArray(), nor.ToArray(), idx.ToArray());
    }

    private static MeshData MakeCylinder(int slices, float topScale)
    {
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var idx = new List<int>();
        var slope = 0.5f * (1 - topScale);
        for (var i = 0; i <= slices; i++)
        {
            var th = 2 * MathF.PI * i / slices;
            var dir = new Vector3(MathF.Cos(th), 0, MathF.Sin(th));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            pos.Add(dir * 0.5f);
            nor.Add(n);
            pos.Add(dir * 0.5f * topScale + new Vector3(0, 1, 0));
            nor.Add(n);
        }
        for (var i = 0; i < slices; i++)
        {
            var a = i * 2;
            var outward = MathUtil.Flat(pos[a] + pos[a + 2]);
            AddTriangleFacing(idx, pos, a, a + 1, a + 2, outward);
            AddTriangleFacing(idx, pos, a + 1, a + 3, a + 2, outward);
        }
        // bottom cap
        var c = pos.Count;
        pos.Add(Vector3.Zero);
        nor.Add(-new Vector3(0, 1, 0));
        for (var i = 0; i <= slices; i++)
        {
            var th = 2 * MathF.PI * i / slices;
            pos.Add(new Vector3(MathF.Cos(th), 0, MathF.Sin(th)) * 0.5f);
            nor.Add(-new Vector3(0, 1, 0));
        }
        for (var i = 0; i < slices; i++) AddTriangleFacing(idx, pos, c, c + 1 + i, c + 2 + i, -new Vector3(0, 1, 0));
        return new MeshData(topScale > 0 ? "kit-cylinder" : "kit-cone", pos.ToArray(), nor.ToArray(), idx.ToArray());
    }

    private static void AddQuad(List<int> idx, List<Vector3> pos, int b, Vector3 normal)
    {
        AddTriangleFacing(idx, pos, b, b + 1, b + 2, normal);
        AddTriangleFacing(idx, pos, b, b + 2, b + 3, normal);
    }

    /// <summary>Adds a triangle wound counter-clockwise as seen from the side it faces.</summary>
    private static void AddTriangleFacing(List<int> idx, List<Vector3> pos, int a, int b, int c, Vector3 facing)
    {
        var n = Vector3.Cross(pos[b] - pos[a], pos[c] - pos[a]);
        if (Vector3.Dot(n, facing) < 0) (b, c) = (c, b);
        idx.Add(a);
        idx.Add(b);
        idx.Add(c);
    }
}
