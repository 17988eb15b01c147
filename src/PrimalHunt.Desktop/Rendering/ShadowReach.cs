using System.Numerics;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// Whether a body's shadow can show on screen before the sun's map is drawn again: the body itself, or the
/// stretch of ground its shadow falls on down the sunlight, inside a view a little wider than the eye's (the map
/// serves the next frame too, and the eye may have turned by then). A creature behind the player, shadow and all,
/// is left out of the map.
/// </summary>
internal static class ShadowReach
{
    /// <summary>How far the eye may turn, each way, before the map is drawn again, in degrees.</summary>
    public const float TurnMargin = 20f;

    /// <summary>How far below its feet the ground under a body may lie (a slope, a bank), in metres.</summary>
    public const float GroundBelow = 3f;

    // low sun: shadows run long, but past this they are under the fog or off the map anyway
    private const float LowestSun = 0.2f;

    /// <summary>The planes of the eye's view widened by <see cref="TurnMargin"/> on every side (normals inside).</summary>
    public static void WidenedPlanes(in Matrix4x4 view, in Matrix4x4 projection, Span<Vector4> planes)
    {
        // the projection's first two diagonal entries are the cotangents of the half angles across and up
        var wide = projection;
        wide.M11 = Widen(projection.M11);
        wide.M22 = Widen(projection.M22);
        ViewMath.FrustumPlanes(view * wide, planes);
    }

    private static float Widen(float cotangent)
    {
        var half = MathF.Atan(1f / cotangent) + TurnMargin * MathF.PI / 180f;
        return 1f / MathF.Tan(MathF.Min(half, 85f * MathF.PI / 180f));
    }

    /// <summary>
    /// Whether the sphere round a body, swept down the sunlight to the ground under it, is inside the planes (not
    /// wholly beyond any one of them). <paramref name="sun"/> is the way the light travels.
    /// </summary>
    public static bool Reaches(ReadOnlySpan<Vector4> planes, Vector3 center, float radius, Vector3 sun)
    {
        var down = MathF.Max(LowestSun, -sun.Y);
        var end = center + sun * ((radius * 2f + GroundBelow) / down);
        foreach (var p in planes)
        {
            var normal = new Vector3(p.X, p.Y, p.Z);
            if (Vector3.Dot(normal, center) + p.W < -radius && Vector3.Dot(normal, end) + p.W < -radius) return false;
        }
        return true;
    }
}
