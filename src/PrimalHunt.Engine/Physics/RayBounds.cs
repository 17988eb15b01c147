using System.Numerics;

namespace PrimalHunt.Engine;

/// <summary>Where a ray enters an axis-aligned box (the slab test), for quick rejects before finer tests.</summary>
public static class RayBounds
{
    /// <summary>
    /// True when the ray from <paramref name="origin"/> along <paramref name="direction"/> meets the box within
    /// <paramref name="maxDistance"/> (in units of the direction's length); <paramref name="enter"/> is where it
    /// enters (0 when the origin is inside).
    /// </summary>
    public static bool Enter(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, float maxDistance, out float enter)
    {
        enter = 0f;
        var leave = maxDistance;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = axis == 0 ? origin.X : axis == 1 ? origin.Y : origin.Z;
            var da = axis == 0 ? direction.X : axis == 1 ? direction.Y : direction.Z;
            var lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            var hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < lo || oa > hi) return false;
                continue;
            }
            var t1 = (lo - oa) / da;
            var t2 = (hi - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            leave = MathF.Min(leave, t2);
            if (enter > leave) return false;
        }
        return true;
    }
}
