using System.Numerics;

namespace PrimalHunt.Game;

/// <summary>Small helpers that place a level's creatures around where the player starts.</summary>
internal static class Layout
{
    /// <summary>
    /// Spreads creatures in a fan ahead of a start spot: each one <paramref name="distance"/> metres away
    /// (a little staggered so they do not stand in a line), across <paramref name="spreadDegrees"/>, facing
    /// roughly across the player's view so their silhouettes show.
    /// </summary>
    public static CreatureSpot[] Fan(Vector2 start, float yaw, float distance, float spreadDegrees, params Dino[] species)
    {
        var spots = new CreatureSpot[species.Length];
        for (var i = 0; i < species.Length; i++)
        {
            var t = species.Length == 1 ? 0.5f : i / (float)(species.Length - 1);
            var angle = yaw + (t - 0.5f) * spreadDegrees;
            var d = distance + (i % 2 == 0 ? 0f : 9f) + (i % 3) * 3f;
            var p = start + Direction(angle) * d;
            var facing = angle + 180f + (i % 2 == 0 ? 60f : -60f);
            spots[i] = new CreatureSpot(species[i], p.X, p.Y, Wrap(facing));
        }
        return spots;
    }

    /// <summary>The ground direction of a yaw in degrees (0 looks along +z, 90 along +x).</summary>
    public static Vector2 Direction(float yawDegrees)
    {
        var r = yawDegrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }

    /// <summary>A start spot on a ring around the map's centre, looking in toward it.</summary>
    public static (Vector2 Start, float Yaw) Ring(float bearingDegrees, float radius)
    {
        var start = Direction(bearingDegrees) * radius;
        return (start, Wrap(bearingDegrees + 180f));
    }

    public static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;

    public static Dino[] Herd(params (int Count, Dino Species)[] groups) =>
        groups.SelectMany(g => Enumerable.Repeat(g.Species, g.Count)).ToArray();
}
