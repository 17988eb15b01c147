using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The jungle river's banks and water. The ground's own grid is a few metres coarse, too coarse for a
/// waterline, so each bank is a finer strip laid on the drawn ground, its columns set from where the ground
/// meets the water row by row: silt under the water, a band of dark wet mud at the waterline, damp earth and
/// gravel with pebbles above it, then the ground's own colour at the strip's outer edge. The water reaches a
/// little past the waterline, so the banks draw its edge, and it is clearer and lighter where it is shallow.
/// </summary>
public static class RiverBank
{
    public const float WaterLevel = -1.0f;

    /// <summary>How far up and down the river (in Z from the middle) the banks run: beyond, the hills at the map's edge close over the water.</summary>
    public const float Reach = 100f;

    // the bank's columns, in metres from the waterline (out of the water is positive)
    private static readonly float[] Across = [-3f, -1.1f, -0.35f, 0f, 0.6f, 1.5f, 2.6f, 3.8f, 5.2f];
    private const float RowStep = 4f;
    private const float Lift = 0.05f;

    private static readonly Rgba Silt = Rgba.Hex("#948C68");
    private static readonly Rgba WetMud = Rgba.Hex("#3C3226");
    private static readonly Rgba DampMud = Rgba.Hex("#66563E");
    private static readonly Rgba Gravel = Rgba.Hex("#8E887A");
    private static readonly Rgba DryEarth = Rgba.Hex("#7A6A4C");

    /// <summary>
    /// How far from the centre line (along X, as the valley is cut) the ground on one side first comes out of
    /// the water at a given z.
    /// </summary>
    public static float Waterline(TerrainSurface ground, Func<float, float> centreX, float z, float side)
    {
        var c = centreX(z);
        var wet = 3f;
        for (var d = 3.25f; d <= 14f; d += 0.25f)
        {
            var h = ground.Height(c + side * d, z);
            if (h >= WaterLevel)
            {
                // between the last step under the water and this one
                var hw = ground.Height(c + side * wet, z);
                return wet + (d - wet) * Math.Clamp((WaterLevel - hw) / MathF.Max(h - hw, 1e-4f), 0f, 1f);
            }
            wet = d;
        }
        return 14f;
    }

    /// <summary>
    /// Where the water's surface may end on one side: the highest ground within a few metres past the waterline,
    /// so its edge is under the bank even where a hollow lies beyond a narrow bank.
    /// </summary>
    private static float WaterEnd(TerrainSurface ground, Func<float, float> centreX, float z, float side, float waterline)
    {
        var c = centreX(z);
        float best = waterline + 0.3f, top = float.MinValue;
        for (var d = waterline + 0.3f; d <= waterline + 4f; d += 0.25f)
        {
            var h = ground.Height(c + side * d, z);
            if (h > top + 0.02f) (best, top) = (d, h);
        }
        return best;
    }

    /// <summary>The two banks as one mesh, with the pebbles along the wet edge built in.</summary>
    public static MeshData BankMesh(TerrainSurface ground, Func<float, float> centreX, float fromZ, float toZ, float tileSize,
        Func<float, float, bool> pebblesAllowed, int seed)
    {
        var mb = new MeshBuilder();
        var rows = (int)MathF.Floor((toZ - fromZ) / RowStep) + 1;
        var cols = Across.Length;
        var lifts = new Dictionary<float, float[,]>();
        foreach (var side in new[] { -1f, 1f })
        {
            var grid = new Vector3[rows, cols];
            for (var r = 0; r < rows; r++)
            {
                var z = fromZ + r * RowStep;
                var edge = Waterline(ground, centreX, z, side);
                for (var k = 0; k < cols; k++)
                {
                    var x = centreX(z) + side * MathF.Max(edge + Across[k], 1f);
                    grid[r, k] = new Vector3(x, ground.Height(x, z) + Lift, z);
                }
            }
            lifts[side] = ClearOfGround(ground, grid);
            var first = mb.VertexCount;
            for (var r = 0; r < rows; r++)
                for (var k = 0; k < cols; k++)
                {
                    var p = grid[r, k];
                    mb.Vertex(p, ground.Normal(p.X, p.Z), ColorAt(ground, p.X, p.Z, Across[k], seed), new Vector2(p.X, p.Z) / tileSize);
                }
            for (var r = 0; r + 1 < rows; r++)
                for (var k = 0; k + 1 < cols; k++)
                {
                    int a = first + r * cols + k, b = a + 1, c = a + cols, e = c + 1;
                    mb.UpTriangle(a, c, e);
                    mb.UpTriangle(a, e, b);
                }
        }
        // a pebble sits on the strip, which may stand a little off the ground where it spans a ridge
        float LiftAt(float side, float z, float fromWater)
        {
            var r = Math.Clamp((int)((z - fromZ) / RowStep), 0, rows - 2);
            var k = 0;
            while (k + 2 < cols && Across[k + 1] <= fromWater) k++;
            var l = lifts[side];
            return MathF.Max(MathF.Max(l[r, k], l[r, k + 1]), MathF.Max(l[r + 1, k], l[r + 1, k + 1]));
        }
        Pebbles(mb, ground, centreX, fromZ, toZ, pebblesAllowed, LiftAt, seed);
        return mb.Build("RiverBank");
    }

    /// <summary>
    /// Raises the strip's points where its flat faces would dip into the ground: between its points the ground
    /// folds along the coarser grid's edges, and over a fold a face runs below it. Each face is tested at a few
    /// points along its edges and inside, and its corners lifted by what it lacks. Returns each point's lift
    /// above the ground.
    /// </summary>
    private static float[,] ClearOfGround(TerrainSurface ground, Vector3[,] grid)
    {
        int rows = grid.GetLength(0), cols = grid.GetLength(1);
        Vector3[] samples =
        [
            new(0.25f, 0.75f, 0), new(0.5f, 0.5f, 0), new(0.75f, 0.25f, 0), new(0.25f, 0, 0.75f), new(0.5f, 0, 0.5f),
            new(0.75f, 0, 0.25f), new(0, 0.25f, 0.75f), new(0, 0.5f, 0.5f), new(0, 0.75f, 0.25f), new(1 / 3f, 1 / 3f, 1 / 3f),
        ];
        var raise = new float[rows, cols];
        for (var pass = 0; pass < 3; pass++)
        {
            Array.Clear(raise);
            for (var r = 0; r + 1 < rows; r++)
                for (var k = 0; k + 1 < cols; k++)
                {
                    Lack((r, k), (r + 1, k), (r + 1, k + 1), samples);
                    Lack((r, k), (r + 1, k + 1), (r, k + 1), samples);
                }
            // each point rises by the most any face on it lacks, not by the sum of them
            for (var r = 0; r < rows; r++)
                for (var k = 0; k < cols; k++)
                    grid[r, k].Y += raise[r, k];
        }
        var lifts = new float[rows, cols];
        for (var r = 0; r < rows; r++)
            for (var k = 0; k < cols; k++)
                lifts[r, k] = grid[r, k].Y - ground.Height(grid[r, k].X, grid[r, k].Z);
        return lifts;

        void Lack((int R, int K) a, (int R, int K) b, (int R, int K) c, Vector3[] weights)
        {
            Vector3 pa = grid[a.R, a.K], pb = grid[b.R, b.K], pc = grid[c.R, c.K];
            var lack = 0f;
            foreach (var w in weights)
            {
                var p = pa * w.X + pb * w.Y + pc * w.Z;
                lack = MathF.Max(lack, ground.Height(p.X, p.Z) + Lift * 0.6f - p.Y);
            }
            if (lack <= 0) return;
            raise[a.R, a.K] = MathF.Max(raise[a.R, a.K], lack);
            raise[b.R, b.K] = MathF.Max(raise[b.R, b.K], lack);
            raise[c.R, c.K] = MathF.Max(raise[c.R, c.K], lack);
        }
    }

    /// <summary>
    /// The bank's colour at a distance from the waterline: light silt under the water, wet mud at the line, damp
    /// earth with gravel in the noise, dry earth, then the ground's own colour at the strip's edge.
    /// </summary>
    private static Rgba ColorAt(TerrainSurface ground, float x, float z, float fromWater, int seed)
    {
        var grain = Noise.Value(x / 1.7f, z / 1.7f, seed) * 0.6f + Noise.Value(x / 5f, z / 5f, seed + 1) * 0.4f;
        if (fromWater < -0.2f) return Rgba.Lerp(Silt, Silt.Scaled(0.82f), grain);
        if (fromWater <= 0.6f) return WetMud.Scaled(0.9f + 0.2f * grain);
        var c = Rgba.Lerp(DampMud, Gravel, MathUtil.SmoothStep01((grain - 0.45f) * 4f));
        c = Rgba.Lerp(c, DryEarth, MathUtil.SmoothStep01((fromWater - 1.5f) / 1.2f));
        // how far the bare bank reaches up differs along the river, so its top edge is not a ruled line
        var toGround = MathUtil.SmoothStep01((fromWater - 2.6f - grain * 1.6f) / 1.3f);
        return Rgba.Lerp(c, ground.Color(x, z), fromWater >= Across[^1] ? 1f : toGround);
    }

    /// <summary>Small stones along the wet edge, each a low dome of five faces in a grey or tan of its own.</summary>
    private static void Pebbles(MeshBuilder mb, TerrainSurface ground, Func<float, float> centreX, float fromZ, float toZ,
        Func<float, float, bool> allowed, Func<float, float, float, float> liftAt, int seed)
    {
        var rng = new GameRandom(seed);
        var ring = new Vector3[5];
        for (var i = 0; i < 130; i++)
        {
            var z = rng.Range(fromZ + 1f, toZ - 1f);
            var side = rng.Chance(0.5f) ? 1f : -1f;
            var fromWater = rng.Range(0.1f, 2.2f);
            var x = centreX(z) + side * (Waterline(ground, centreX, z, side) + fromWater);
            var lift = liftAt(side, z, fromWater);
            var y = ground.Height(x, z) + lift - Lift;
            if (!allowed(x, z)) continue;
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
                ring[k] = new Vector3(rx, ground.Height(rx, rz) + lift - Lift * 0.5f, rz);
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
    /// The water: a strip along the centre line reaching a little past the waterline on either side (the banks
    /// hide what lies over land), as clear and as light as it is shallow, toward the banks. U runs downstream, so
    /// scrolling the texture's X offset makes the water flow.
    /// </summary>
    public static MeshData WaterMesh(TerrainSurface ground, Func<float, float> centreX, float fromZ, float toZ)
    {
        const int segments = 40;
        // across each half, as a share of the way to the waterline; the last point is past it, under the bank
        float[] across = [0f, 0.55f, 0.85f, 1f, 1f];
        var deep = new Rgba(0.8f, 0.88f, 0.92f, 0.9f);
        var shallow = new Rgba(0.92f, 1f, 0.94f, 0.45f);
        var mb = new MeshBuilder();
        var along = 0f;
        var prev = new Vector3(centreX(fromZ), WaterLevel, fromZ);
        var cols = across.Length * 2 - 1;
        for (var i = 0; i <= segments; i++)
        {
            var z = fromZ + (toZ - fromZ) * i / segments;
            var centre = new Vector3(centreX(z), WaterLevel, z);
            along += Vector3.Distance(prev, centre);
            prev = centre;
            float left = Waterline(ground, centreX, z, -1f), right = Waterline(ground, centreX, z, 1f);
            float leftEnd = WaterEnd(ground, centreX, z, -1f, left), rightEnd = WaterEnd(ground, centreX, z, 1f, right);
            for (var k = 0; k < cols; k++)
            {
                // across in X, as the channel is cut
                var j = k - (across.Length - 1);
                var f = MathF.Sign(j) * across[Math.Abs(j)];
                var x = Math.Abs(j) == across.Length - 1 ? centre.X + MathF.Sign(j) * (j < 0 ? leftEnd : rightEnd) : centre.X + f * (j < 0 ? left : right);
                var colour = Rgba.Lerp(deep, shallow, MathUtil.SmoothStep01((MathF.Abs(f) - 0.45f) / 0.55f));
                mb.Vertex(new Vector3(x, WaterLevel, z), MeshBuilder.Up, colour, new Vector2(along / 12f, (x - centre.X) / 14f));
            }
        }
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
        for (var i = 0; i < 160; i++)
        {
            var z = rng.Range(fromZ + 1f, toZ - 1f);
            var side = rng.Chance(0.5f) ? 1f : -1f;
            var x = centreX(z) + side * (Waterline(ground, centreX, z, side) + rng.Range(-0.7f, 0.9f));
            // in clumps, not a hedge: the noise leaves stretches of open bank between them
            if (Noise.Value(x / 9f, z / 9f, seed) < 0.45f) continue;
            yield return new Vector3(x, ground.Height(x, z), z);
        }
    }
}
