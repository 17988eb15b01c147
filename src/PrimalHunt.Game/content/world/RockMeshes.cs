using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The stone of a landscape: its colour, what grows or lies on its tops, and how weathered it is.</summary>
public enum RockKind
{
    /// <summary>Grey stone with moss on the tops and a dark, damp foot.</summary>
    Mossy,

    /// <summary>Cold slate with snow lying on every face that looks up.</summary>
    Snowy,

    /// <summary>Warm sandstone, paler where the sun bleaches it.</summary>
    Sandstone,
}

/// <summary>
/// Rocks in a few shapes per landscape (a rounded boulder, a flat slab, a broken block), each an irregular
/// faceted lump with its own cap. The scatter varies them further with a tilt, a stretch and how deep they
/// sit, so three meshes (three draws) read as a field of different stones.
/// </summary>
public static class RockMeshes
{
    /// <summary>How many shapes each kind has.</summary>
    public const int Shapes = 3;

    private static readonly Lazy<MeshData[]>[] Kinds =
    [
        new(() => Build(RockKind.Mossy)),
        new(() => Build(RockKind.Snowy)),
        new(() => Build(RockKind.Sandstone)),
    ];

    public static IReadOnlyList<MeshData> Of(RockKind kind) => Kinds[(int)kind].Value;

    /// <summary>Whether a mesh is one of the rocks (of any kind), for the things that treat rocks as solid.</summary>
    public static bool IsRock(MeshData mesh)
    {
        foreach (var k in Kinds)
            if (k.IsValueCreated && Array.IndexOf(k.Value, mesh) >= 0) return true;
        return false;
    }

    private static MeshData[] Build(RockKind kind) =>
    [
        // segments, rings, radii, lumpiness, seed
        BuildRock($"Prop.Rock.{kind}.Boulder", kind, 7, 5, new Vector3(1.15f, 0.85f, 1.0f), 0.16f, 11),
        BuildRock($"Prop.Rock.{kind}.Slab", kind, 7, 4, new Vector3(1.45f, 0.5f, 1.05f), 0.12f, 23),
        BuildRock($"Prop.Rock.{kind}.Block", kind, 5, 4, new Vector3(0.85f, 1.1f, 0.8f), 0.22f, 37),
    ];

    private readonly record struct Palette(Rgba Stone, Rgba Dark, Rgba Cap, float CapFrom, float CapNoise);

    private static Palette PaletteOf(RockKind kind) => kind switch
    {
        RockKind.Snowy => new(Rgba.Hex("#6F737B"), Rgba.Hex("#4A4E56"), Rgba.Hex("#DDE4EC"), 0.45f, 0.15f), // the cap is the textured snow's own shade, so it never outshines the ground
        RockKind.Sandstone => new(Rgba.Hex("#A48A68"), Rgba.Hex("#6E5A44"), Rgba.Hex("#C8B48E"), 0.7f, 0.25f),
        _ => new(Rgba.Hex("#7F7C74"), Rgba.Hex("#4E4B44"), Rgba.Hex("#55702F"), 0.55f, 0.35f),
    };

    /// <summary>
    /// A lump: a coarse sphere whose points are pushed in and out by noise, stretched to the radii and cut flat
    /// a little below ground so it sits in the earth. Faces take the stone's colour (each a shade apart, darker
    /// low down) or the cap's where they face up enough.
    /// </summary>
    private static MeshData BuildRock(string name, RockKind kind, int segments, int rings, Vector3 radii, float lumpiness, int seed)
    {
        var p = PaletteOf(kind);
        var grid = new Vector3[(rings + 1) * segments];
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var k = 0; k < segments; k++)
            {
                // rings a little out of step with each other, so the facets do not line up in bands
                var theta = MathF.Tau * (k + 0.35f * Noise.Hash(r, k, seed)) / segments;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                var push = 1f + lumpiness * (Noise.Hash(r, k, seed + 1) * 2f - 1f);
                if (r == 0 || r == rings) push = 1f - lumpiness * 0.5f;
                var v = unit * radii * push;
                // the underside is flattened into the ground
                v.Y = MathF.Max(v.Y, -0.25f * radii.Y);
                grid[r * segments + k] = v + new Vector3(0, 0.25f * radii.Y, 0);
            }
        }
        var mb = new MeshBuilder();
        var top = radii.Y * 1.25f;
        var centre = new Vector3(0, 0.25f * radii.Y, 0);
        for (var r = 0; r < rings; r++)
            for (var k = 0; k < segments; k++)
            {
                var k1 = (k + 1) % segments;
                Vector3 a = grid[r * segments + k], b = grid[r * segments + k1], c = grid[(r + 1) * segments + k], d = grid[(r + 1) * segments + k1];
                Face(a, d, c, r * 2);
                Face(a, b, d, r * 2 + 1);

                void Face(Vector3 x, Vector3 y, Vector3 z, int salt)
                {
                    var n = MeshBuilder.FaceNormal(x, y, z);
                    if (n == Vector3.Zero) return; // a pole's collapsed triangle
                    var mid = (x + y + z) / 3f;
                    if (Vector3.Dot(n, mid - centre) < 0)
                    {
                        (y, z) = (z, y);
                        n = -n;
                    }
                    // the flat underside is in the ground: nobody sees it
                    if (mid.Y < 0.02f && n.Y < -0.5f) return;
                    var shade = 0.88f + 0.22f * Noise.Hash(k, salt, seed + 2);
                    var height = Math.Clamp(mid.Y / top, 0f, 1f);
                    var c0 = Rgba.Lerp(p.Dark, p.Stone, MathUtil.SmoothStep01(height * 1.8f)).Scaled(shade);
                    var capped = n.Y + p.CapNoise * (Noise.Hash(k, salt, seed + 3) - 0.5f) > p.CapFrom;
                    mb.FlatTriangle(x, y, z, capped ? p.Cap.Scaled(0.94f + 0.1f * Noise.Hash(k, salt, seed + 4)) : c0);
                }
            }
        return mb.Build(name);
    }
}
