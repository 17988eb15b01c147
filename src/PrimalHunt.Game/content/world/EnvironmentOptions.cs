using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>How a level wants a landscape built: its own ground, spots kept free of scenery, raised vantage points.</summary>
public sealed record EnvironmentOptions
{
    /// <summary>Sets the landscape's sky, fog, sun and snowfall on the runtime when built.</summary>
    public bool ApplyLook { get; init; } = true;

    /// <summary>
    /// Grows the instanced undergrowth (grass, leafy plants, ferns; dry grass on the sniper map). A level scene
    /// builds every landscape but shows one, and only that one needs its hundreds of plant patches.
    /// </summary>
    public bool Undergrowth { get; init; } = true;

    /// <summary>Scatter seed; null keeps the landscape's own, so it looks the same every time.</summary>
    public int? Seed { get; init; }

    /// <summary>A level's own ground height (x, z); null uses the landscape's relief (with its river valley).</summary>
    public Func<float, float, float>? Height { get; init; }

    /// <summary>
    /// The ground's drawn shape where it differs from the walked one (a footing the level raises under something
    /// that is drawn apart, such as a vehicle's bed); null draws the ground as it is walked.
    /// </summary>
    public Func<float, float, float>? DrawnHeight { get; init; }

    /// <summary>The ground already sampled for these options (<see cref="Environments.GroundOf"/>), so it is not sampled twice.</summary>
    public HeightField? Field { get; init; }

    /// <summary>Spots (x, z) where creatures start or the player stands: no tree or rock within <see cref="KeepClearRadius"/>.</summary>
    public IReadOnlyList<Vector2> KeepClear { get; init; } = Array.Empty<Vector2>();

    public float KeepClearRadius { get; init; } = 9f;

    /// <summary>
    /// Where a camera stands still over the ground (x, z), as the menu's does: the river's pebbles keep
    /// <see cref="BareAroundRadius"/> off it, since one lying just under the lens reads as a stray grey shard.
    /// </summary>
    public IReadOnlyList<Vector2> BareAround { get; init; } = Array.Empty<Vector2>();

    public float BareAroundRadius { get; init; } = 12f;

    /// <summary>Raised rock tables (x, z, height) on the landscape's own relief: flat tops of about 7 m, steep sides.</summary>
    public IReadOnlyList<Vector3> Mesas { get; init; } = Array.Empty<Vector3>();

    /// <summary>Whether a point is off every kept spot by the given radius (undergrowth only keeps off the spot itself).</summary>
    public bool IsOffSpots(float x, float z, float radius)
    {
        foreach (var k in KeepClear)
            if ((k.X - x) * (k.X - x) + (k.Y - z) * (k.Y - z) < radius * radius) return false;
        return true;
    }

    /// <summary>Whether small ground clutter may lie at a point: off the kept spots and away from the still cameras.</summary>
    public bool AllowsPebble(float x, float z)
    {
        if (!IsOffSpots(x, z, 3f)) return false;
        foreach (var b in BareAround)
            if ((b.X - x) * (b.X - x) + (b.Y - z) * (b.Y - z) < BareAroundRadius * BareAroundRadius) return false;
        return true;
    }

    public bool IsClear(float x, float z)
    {
        var r2 = KeepClearRadius * KeepClearRadius;
        foreach (var k in KeepClear)
            if ((k.X - x) * (k.X - x) + (k.Y - z) * (k.Y - z) < r2) return false;
        foreach (var m in Mesas)
            if ((m.X - x) * (m.X - x) + (m.Y - z) * (m.Y - z) < 14f * 14f) return false;
        return true;
    }

    /// <summary>How far the vantage points raise the ground at a point.</summary>
    public float RaiseAt(float x, float z)
    {
        var best = 0f;
        foreach (var m in Mesas)
        {
            var d = MathF.Sqrt((x - m.X) * (x - m.X) + (z - m.Y) * (z - m.Y));
            var t = Math.Clamp((16f - d) / 9f, 0f, 1f);
            best = MathF.Max(best, m.Z * t * t * (3 - 2 * t));
        }
        return best;
    }
}
