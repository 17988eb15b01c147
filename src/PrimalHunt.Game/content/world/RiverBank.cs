using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The jungle river's banks and water. The ground's own grid is a few metres coarse, too coarse for a
/// waterline, so each bank is a finer strip laid on the drawn ground: dark wet mud at the water, damp earth and
/// pebbles above it, fading into the ground's own colour at its outer edge. The water is wider than the
/// channel, so the banks themselves draw the waterline, and it is clearer and lighter where it is shallow.
/// </summary>
public static class RiverBank
{
    public const float WaterLevel = -1.0f;

    /// <summary>How far either side of the centre line the water reaches; the ground hides what lies over land.</summary>
    public const float WaterHalfWidth = 9.5f;

    // across each bank, from under the water to the grass (distance from the centre line along X, as the valley is cut)
    private static readonly float[] Across = [4.5f, 6.5f, 7.5f, 8.3f, 9.2f, 10.4f, 12f, 13.5f];
    private const float RowStep = 2.5f;
    private const float Lift = 0.05f;

    private static readonly Rgba Silt = Rgba.Hex("#A89A74");
    private static readonly Rgba WetMud = Rgba.Hex("#3C3226");
    private static readonly Rgba DampMud = Rgba.Hex("#66563E");
    private static readonly Rgba Gravel = Rgba.Hex("#8E887A");
    private static readonly Rgba DryEarth = Rgba.Hex("#7A6A4C");

    /// <summary>The two banks as one mesh, with the pebbles along the wet edge built in.</summary>
    public static MeshData BankMesh(TerrainSurface ground, Func<float, float> centreX, float fromZ, float toZ, float tileSize,
        Func<float, float, bool> pebblesAllowed, int seed)
    {
        var mb = new MeshBuilder();
        var rows = (int)MathF.Floor((toZ - fromZ) / RowStep);
        foreach (var side in new[] { -1f, 1f })
        {
            var first = mb.VertexCount;
            for (var r = 0; r <= rows; r++)
            {
                var z = fromZ + r * RowStep;
                foreach (var d in Across)
                {
                    var x = centreX(z) + side * d;
                    var h = ground.Height(x, z);
                    mb.Vertex(new Vector3(x, h + Lift, z), ground.Normal(x, z), ColorAt(ground, x, z, h, d, seed), new Vector2(x, z) / tileSize);
                }
            }
            var cols = Across.Length;
            for (var r = 0; r < rows; r++)
                for (var k = 0; k + 1 < cols; k++)
                {
                    int a = first + r * cols + k, b = a + 1, c = a + cols, e = c + 1;
                    mb.UpTriangle(a, c, e);
                    mb.UpTriangle(a, e, b);
                }
        }
        Pebbles(mb, ground, centreX, fromZ, toZ, pebblesAllowed, seed);
        return mb.Build("RiverBank");
    }

    /// <summary>Mud by how high above the water a point is, handing over to the ground's own colour toward the strip's edge.</summary>
    private static Rgba ColorAt(TerrainSurface ground, float x, float z, float h, float d, int seed)
    {
        var above = h - WaterLevel;
        var grain = Noise.Value(x / 1.7f, z / 1.7f, seed) * 0.6f + Noise.Value(x / 5f, z / 5f, seed + 1) * 0.4f;
        Rgba c;
        if (above < -0.15f) c = Rgba.Lerp(Silt, Silt.Scaled(0.8f), grain);
        else if (above < 0.15f) c = Rgba.Lerp(Silt, WetMud, MathUtil.SmoothStep01((above + 0.15f) / 0.12f));
        else c = Rgba.Lerp(WetMud, Rgba.Lerp(DampMud, Gravel, MathUtil.SmoothStep01((grain - 0.45f) * 4f)), MathUtil.SmoothStep01((above - 0.15f) / 0.3f));
        c = Rgba.Lerp(c, DryEarth, MathUtil.SmoothStep01((above - 0.8f) / 0.5f));
        var toGround = MathF.Max(MathUtil.SmoothStep01((d - 10.2f) / 3.3f), MathUtil.SmoothStep01((above - 1.1f - grain * 0.6f) / 0.8f));
        return Rgba.Lerp(c, ground.Color(x, z), toGround);
    }

    /// <summary>Small stones along the wet edge, each a low dome of five faces in a grey or tan of its own.</summary>
    private static void Pebbles(MeshBuilder mb, TerrainSurface ground, Func<float, float> centreX, float fromZ, float toZ,
        Func<float, float, bool> allowed, int seed)
    {
        var rng = new GameRandom(seed);
        var ring = new Vector3[5];
        for (var i = 0; i < 420; i++)
        {
            var z = rng.Range(fromZ + 1f, toZ - 1f);
            var x = centreX(z) + (rng.Chance(0.5f) ? 1 : -1) * rng.Range(6.5f, 11f);
            var y = ground.Height(x, z);
            var above = y - WaterLevel;
            if (above < -0.05f || above > 0.9f || !allowed(x, z)) continue;
            var radius = rng.Range(0.1f, 0.32f);
            var tone = rng.Range(0.75f, 1.1f);
            var colour = (rng.Chance(0.4f) ? Rgba.Hex("#A0937A") : Rgba.Hex("#8A8884")).Scaled(tone);
            var top = new Vector3(x, y + Lift + radius * rng.Range(0.4f, 0.7f), z);
            var turn = rng.Range(0f, MathF.Tau);
            for (var k = 0; k < 5; k++)
            {
                var a = turn + k * MathF.Tau / 5;
                var rx = x + MathF.Cos(a) * radius * rng.Range(0.8f, 1.2f);
                var rz = z + MathF.Sin(a) * radius * rng.Range(0.8f, 1.2f);
                ring[k] = new Vector3(rx, ground.Height(rx, rz) + Lift * 0.5f, rz);
            }
            for (var k = 0; k < 5; k++)
            {
                var p = ring[k];
                var q = ring[(k + 1) % 5];
                if (MeshBuilder.FaceNormal(top, p, q).Y >= 0) mb.FlatTriangle(top, p, q, colour.Scaled(0.9f + 0.05f * k));
                else mb.FlatTriangle(top, q, p, colour.Scaled(0.9f + 0.05f * k));
            }
        }
    }

    /// <summary>
    /// The water: a strip along the centre line wider than the channel, several vertices across, each as clear
    /// and as light as the water above it is shallow. U runs downstream, so scrolling the texture's X offset
    /// makes the water flow.
    /// </summary>
    public static MeshData WaterMesh(TerrainSurface ground, Func<float, float> centreX, float fromZ, float toZ)
    {
        const int segments = 48;
        float[] across = [-1f, -0.78f, -0.5f, 0f, 0.5f, 0.78f, 1f];
        var mb = new MeshBuilder();
        var along = 0f;
        var prev = new Vector3(centreX(fromZ), WaterLevel, fromZ);
        for (var i = 0; i <= segments; i++)
        {
            var z = fromZ + (toZ - fromZ) * i / segments;
            var centre = new Vector3(centreX(z), WaterLevel, z);
            along += Vector3.Distance(prev, centre);
            prev = centre;
            foreach (var f in across)
            {
                // across in X, as the channel is cut, so the strip's edges keep to the banks
                var x = centre.X + f * WaterHalfWidth;
                var depth = WaterLevel - ground.Height(x, z);
                var shallow = 1f - MathUtil.SmoothStep01((depth - 0.05f) / 0.7f);
                var colour = Rgba.Lerp(new Rgba(0.8f, 0.88f, 0.92f, 0.9f), new Rgba(1f, 1f, 0.94f, 0.4f), shallow);
                mb.Vertex(new Vector3(x, WaterLevel, z), MeshBuilder.Up, colour, new Vector2(along / 12f, (f + 1f) * WaterHalfWidth / 14f));
            }
        }
        var cols = across.Length;
        for (var i = 0; i < segments; i++)
            for (var k = 0; k + 1 < cols; k++)
            {
                int a = i * cols + k, b = a + 1, c = a + cols, d = c + 1;
                mb.UpTriangle(a, c, d);
                mb.UpTriangle(a, d, b);
            }
        return mb.Build("River");
    }

    /// <summary>Spots for reeds along the waterline (where the ground meets the water), seeded.</summary>
    public static IEnumerable<Vector3> ReedSpots(TerrainSurface ground, Func<float, float> centreX, float fromZ, float toZ, int seed)
    {
        var rng = new GameRandom(seed);
        for (var i = 0; i < 600; i++)
        {
            var z = rng.Range(fromZ + 1f, toZ - 1f);
            var x = centreX(z) + (rng.Chance(0.5f) ? 1 : -1) * rng.Range(6f, 11f);
            var y = ground.Height(x, z);
            var above = y - WaterLevel;
            // in clumps, not a hedge: the noise leaves stretches of open bank between them
            if (above < -0.3f || above > 0.35f || Noise.Value(x / 9f, z / 9f, seed) < 0.45f) continue;
            yield return new Vector3(x, y, z);
        }
    }
}
