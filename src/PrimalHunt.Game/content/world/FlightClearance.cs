using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// How low a flying camera may go over a landscape: the ground plus a margin, and over anything tall
/// (trees, palms, rocks, towers) its top plus a margin, within its reach plus a margin. Intro flights use it
/// so they pass over the foliage instead of through it.
/// </summary>
public sealed class FlightClearance
{
    public const float Margin = 2.5f;
    private const float TallEnough = 1.2f;
    // the tall things by square cells of the ground, each in every cell its reach touches: a level's
    // intro flights ask for a floor many thousand times, and a landscape holds hundreds of trees
    private const float CellSize = 16f;
    private readonly Dictionary<(int X, int Z), List<(Vector2 At, float Reach, float Top)>> _cells = new();
    private readonly Func<float, float, float> _ground;

    public FlightClearance(SceneObject root, Func<float, float, float> ground)
    {
        _ground = ground;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.Mesh is not { } mesh || !r.CastsShadows || r.Layer != RenderLayer.World) continue;
            var world = r.Transform.WorldMatrix;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var corner in Corners(mesh.BoundsMin, mesh.BoundsMax))
            {
                var p = Vector3.Transform(corner, world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            if (max.Y - min.Y < TallEnough) continue;
            // broad flat things (the ground itself) are covered by the ground term
            if (max.X - min.X > 60f || max.Z - min.Z > 60f) continue;
            var reach = MathF.Max(max.X - min.X, max.Z - min.Z) * 0.5f;
            Add((new Vector2((min.X + max.X) / 2, (min.Z + max.Z) / 2), reach, max.Y));
        }
    }

    private void Add((Vector2 At, float Reach, float Top) tall)
    {
        var r = tall.Reach + Margin;
        var (x0, z0) = Cell(tall.At.X - r, tall.At.Y - r);
        var (x1, z1) = Cell(tall.At.X + r, tall.At.Y + r);
        for (var x = x0; x <= x1; x++)
        for (var z = z0; z <= z1; z++)
        {
            if (!_cells.TryGetValue((x, z), out var list)) _cells[(x, z)] = list = new();
            list.Add(tall);
        }
    }

    private static (int X, int Z) Cell(float x, float z) => ((int)MathF.Floor(x / CellSize), (int)MathF.Floor(z / CellSize));

    /// <summary>The lowest height a camera at (x, z) keeps clear of everything by the margin.</summary>
    public float Floor(float x, float z)
    {
        var floor = _ground(x, z) + Margin;
        if (!_cells.TryGetValue(Cell(x, z), out var near)) return floor;
        var at = new Vector2(x, z);
        foreach (var (centre, reach, top) in near)
        {
            var r = reach + Margin;
            if (Vector2.DistanceSquared(at, centre) < r * r) floor = MathF.Max(floor, top + Margin);
        }
        return floor;
    }

    private static IEnumerable<Vector3> Corners(Vector3 a, Vector3 b)
    {
        for (var i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? a.X : b.X, (i & 2) == 0 ? a.Y : b.Y, (i & 4) == 0 ? a.Z : b.Z);
    }
}
