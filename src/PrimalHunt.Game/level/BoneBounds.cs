using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Where a body's bones reach as it stands or lies: the box round their joints, read without allocating.</summary>
internal static class BoneBounds
{
    /// <summary>The box round the bones' joints; false for a body without bones.</summary>
    public static bool Measure(SkinnedBody? body, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        if (body is null) return false;
        var bones = body.Bones;
        for (var i = 0; i < bones.Count; i++)
        {
            if (bones[i].Owner.IsDestroyed) continue;
            var p = bones[i].Position;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return min.X <= max.X;
    }
}
