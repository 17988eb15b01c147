/*
 * Holds the ground's heights as a grid and lets the physics treat them as a collider. HeightField
 * calls the height function once per grid point at construction, then answers from the stored
 * values. TerrainCollider adds its transform's Y to those heights, while X and Z come from the
 * field's Origin alone, so moving the object sideways does not move the ground. It also places
 * itself in Runtime.Physics.Terrain, where falling bodies and GroundHeight read it.
 */
using System.Numerics;

namespace PrimalHunt.Engine;

/// <summary>A square grid of terrain heights in world units, sampled with bilinear interpolation.</summary>
public sealed class HeightField
{
    private readonly float[] _heights;

    public HeightField(int resolution, float size, Vector2 origin, Func<float, float, float> height)
    {
        // Two points per axis are the least that form a cell, and a resolution of 1 would make the
        // cell size divide by zero.
        Resolution = Math.Max(2, resolution);
        Size = size;
        Origin = origin;
        _heights = new float[Resolution * Resolution];
        var cell = size / (Resolution - 1);
        for (var z = 0; z < Resolution; z++)
            for (var x = 0; x < Resolution; x++)
                _heights[z * Resolution + x] = height(origin.X + x * cell, origin.Y + z * cell);
    }

    public int Resolution { get; }

    /// <summary>Edge length of the square, in world units.</summary>
    public float Size { get; }

    /// <summary>World X and Z of the grid's first corner.</summary>
    public Vector2 Origin { get; }

    public float CellSize => Size / (Resolution - 1);

    /// <summary>
    /// Rows of x follow one another by z. Callers keep both indexes within 0 to Resolution - 1, as
    /// Sample does by clamping.
    /// </summary>
    public float this[int x, int z] => _heights[z * Resolution + x];

    public bool Contains(float x, float z) =>
        x >= Origin.X && z >= Origin.Y && x <= Origin.X + Size && z <= Origin.Y + Size;

    /// <summary>Height at a world point (clamped to the edge outside the grid).</summary>
    public float Sample(float x, float z)
    {
        // The limit sits just under the last index so that ix + 1 still exists: at resolution 5 it
        // is 3.9999, giving cells 3 and 4.
        var fx = Math.Clamp((x - Origin.X) / CellSize, 0, Resolution - 1.0001f);
        var fz = Math.Clamp((z - Origin.Y) / CellSize, 0, Resolution - 1.0001f);
        var ix = (int)fx;
        var iz = (int)fz;
        var tx = fx - ix;
        var tz = fz - iz;
        var h00 = this[ix, iz];
        var h10 = this[ix + 1, iz];
        var h01 = this[ix, iz + 1];
        var h11 = this[ix + 1, iz + 1];
        // Blends along x on both rows, then between the rows along z. Corners 0, 4, 8 and 12 with
        // tx = 0.25 and tz = 0.5 give 1 and 9, then 5.
        return (h00 * (1 - tx) + h10 * tx) * (1 - tz) + (h01 * (1 - tx) + h11 * tx) * tz;
    }

    public Vector3 Normal(float x, float z)
    {
        // Height differences are taken across two cells, hence 2 * e as the upward part. With
        // cells of 1 and ground rising 1 per unit of x, dx = 2 and the normal is (-0.707, 0.707,
        // 0).
        var e = CellSize;
        var dx = Sample(x + e, z) - Sample(x - e, z);
        var dz = Sample(x, z + e) - Sample(x, z - e);
        return Vector3.Normalize(new Vector3(-dx, 2 * e, -dz));
    }
}

/// <summary>The ground: a height field that rays, bodies and walkers meet.</summary>
public sealed class TerrainCollider : Collider
{
    public HeightField? Field { get; set; }

    /// <summary>
    /// Without a field the ground is a flat plane at the object's own height.
    /// </summary>
    public float HeightAt(float x, float z) => (Field?.Sample(x, z) ?? 0f) + Transform.Position.Y;

    public override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Field is null) return (new Vector3(-1e6f), new Vector3(1e6f));
            var y = Transform.Position.Y;
            // Uses a fixed 1000 units above and below instead of searching the grid for its
            // extremes.
            return (new Vector3(Field.Origin.X, y - 1000, Field.Origin.Y),
                new Vector3(Field.Origin.X + Field.Size, y + 1000, Field.Origin.Y + Field.Size));
        }
    }

    public override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, float inflate, out RayHit hit)
    {
        hit = default;
        // Half a cell per step, but at least 0.25 so that a fine grid does not make long rays
        // costly.
        var step = MathF.Max(0.25f, (Field?.CellSize ?? 1f) * 0.5f);
        var prevT = 0f;
        var prevAbove = origin.Y - inflate - HeightAt(origin.X, origin.Z);
        if (prevAbove < 0) return false; // starting below ground: nothing to hit
        // Runs one step past the end and clamps, so the last partial step is tested too: with step
        // 0.5 and maxDistance 1.2 it checks 0.5, 1 and 1.2.
        for (var t = step; t <= maxDistance + step; t += step)
        {
            var tt = MathF.Min(t, maxDistance);
            var p = origin + direction * tt;
            var above = p.Y - inflate - HeightAt(p.X, p.Z);
            if (above <= 0)
            {
                // bisect between the last point above and this one
                float lo = prevT, hi = tt;
                // Twelve halvings shrink a 0.5 step to about 0.0001. lo stays above the ground and
                // hi at or below it.
                for (var i = 0; i < 12; i++)
                {
                    var mid = (lo + hi) * 0.5f;
                    var m = origin + direction * mid;
                    if (m.Y - inflate - HeightAt(m.X, m.Z) > 0) lo = mid;
                    else hi = mid;
                }
                var hp = origin + direction * hi;
                var n = Field?.Normal(hp.X, hp.Z) ?? MathUtil.WorldUp;
                hit = new RayHit(this, hp, n, hi);
                return true;
            }
            prevT = tt;
            if (tt >= maxDistance) break;
        }
        return false;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        // Looks straight down, not along the slope; a point under the surface counts as inside and
        // is returned unchanged.
        var h = HeightAt(point.X, point.Z);
        return point.Y <= h ? point : new Vector3(point.X, h, point.Z);
    }

    protected internal override void OnAttached()
    {
        base.OnAttached();
        // The first terrain attached keeps the slot.
        Runtime.Physics.Terrain ??= this;
    }

    protected internal override void OnDetached()
    {
        base.OnDetached();
        // Removing another terrain must not clear the one in use.
        if (Runtime.Physics.Terrain == this) Runtime.Physics.Terrain = null;
    }
}
