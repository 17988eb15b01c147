using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The scene's fixed solid obstacles (trees, rocks, walls) in a grid, so walkers and creatures only test
/// the few near them. Built on first use and again whenever the set of colliders changes.
/// </summary>
public sealed class ObstacleMap
{
    public const float CellSize = 8f;

    private readonly Runtime _runtime;
    private readonly Dictionary<long, List<int>> _cells = new();
    private readonly List<Collider> _obstacles = new();
    private readonly List<Vector3> _centers = new();
    private readonly List<float> _radii = new();
    private readonly Stack<List<int>> _spareLists = new();
    private int _builtFromCount = -1;
    private bool _stale = true;

    private ObstacleMap(Runtime runtime) => _runtime = runtime;

    /// <summary>The map of a runtime's scene (one per runtime, kept with its services).</summary>
    public static ObstacleMap For(Runtime runtime) => runtime.Services.GetOrAdd(static r => new ObstacleMap(r));

    /// <summary>Called by whoever adds or moves a fixed obstacle at run time, to force a rebuild.</summary>
    public void Invalidate() => _stale = true;

    public int Count => _obstacles.Count;

    /// <summary>
    /// A fixed obstacle: a solid collider that no body moves, outside the creature and player layers. Whether
    /// it is live is asked at each query, so level groups switched on later still count.
    /// </summary>
    public static bool IsObstacle(Collider c) =>
        c is not TerrainCollider && !c.IsTrigger && !c.IsDestroyed && c.Owner.Layer != KitLayers.Creature &&
        c.Owner.Layer != KitLayers.Player && c.Owner.Layer != KitLayers.IgnoreShots && c.AttachedBody is null;

    /// <summary>Calls back for each obstacle whose cell is within reach of a point (an obstacle may come twice).</summary>
    public void ForEachNear<TState>(Vector3 point, float reach, ref TState state, NearVisitor<TState> visit)
    {
        Refresh();
        var x0 = Cell(point.X - reach);
        var x1 = Cell(point.X + reach);
        var z0 = Cell(point.Z - reach);
        var z1 = Cell(point.Z + reach);
        for (var cx = x0; cx <= x1; cx++)
        {
            for (var cz = z0; cz <= z1; cz++)
            {
                if (!_cells.TryGetValue(Key(cx, cz), out var list)) continue;
                for (var i = 0; i < list.Count; i++)
                {
                    var k = list[i];
                    var c = _obstacles[k];
                    if (!c.IsLive) continue;
                    visit(ref state, c, _centers[k], _radii[k]);
                }
            }
        }
    }

    public delegate void NearVisitor<TState>(ref TState state, Collider obstacle, Vector3 center, float radius);

    private void Refresh()
    {
        var colliders = _runtime.Physics.Colliders;
        if (colliders.Count == _builtFromCount && !_stale) return;
        _builtFromCount = colliders.Count;
        _stale = false;
        foreach (var list in _cells.Values)
        {
            list.Clear();
            _spareLists.Push(list);
        }
        _cells.Clear();
        _obstacles.Clear();
        _centers.Clear();
        _radii.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!IsObstacle(c)) continue;
            var (min, max) = c.Bounds;
            var index = _obstacles.Count;
            _obstacles.Add(c);
            _centers.Add((min + max) * 0.5f);
            _radii.Add(MathF.Max(max.X - min.X, max.Z - min.Z) * 0.5f);
            for (var cx = Cell(min.X); cx <= Cell(max.X); cx++)
            {
                for (var cz = Cell(min.Z); cz <= Cell(max.Z); cz++)
                {
                    var key = Key(cx, cz);
                    if (!_cells.TryGetValue(key, out var list))
                    {
                        list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<int>(4);
                        _cells[key] = list;
                    }
                    list.Add(index);
                }
            }
        }
    }

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
