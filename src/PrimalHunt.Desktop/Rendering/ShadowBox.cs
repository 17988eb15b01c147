using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// Where the sun's map lies for a frame: a square box seen from the sun, centred ahead of the eye (further ahead
/// through a scope, which looks far out). It moves in steps, a 16th of its width along a grid that does not move
/// (a whole number of texels, so edges never crawl), and the look ahead turns in steps too, so walking and
/// looking about leave it where it is most frames and the still scenery's depth can be kept.
/// </summary>
internal readonly record struct ShadowBox(Matrix4x4 View, Matrix4x4 Projection, Vector3 Cell, Vector3 Sun)
{
    private const int StepsAcross = 16;

    public static ShadowBox Place(Vector3 eye, Vector3 forward, Vector3 sunDirection, float fieldOfView, float halfExtent, int size)
    {
        var sun = sunDirection == Vector3.Zero ? -MathUtil.WorldUp : Vector3.Normalize(sunDirection);
        var flat = new Vector3(forward.X, 0, forward.Z);
        var reach = Math.Clamp(60f / MathF.Max(1f, fieldOfView), 1f, 6f);
        // eight headings a turn, more through a scope, whose far view needs the box nearer its line
        var headings = 8 * (int)MathF.Ceiling(reach);
        var ahead = Vector3.Zero;
        if (flat.LengthSquared() > 1e-6f)
        {
            var yaw = MathF.Round(MathF.Atan2(flat.X, flat.Z) / MathF.Tau * headings) * MathF.Tau / headings;
            ahead = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)) * (halfExtent * 0.55f * reach);
        }
        var up = MathF.Abs(sun.Y) > 0.99f ? new Vector3(0f, 0f, 1f) : MathUtil.WorldUp;
        var depthReach = halfExtent * 2f + 120f;
        // aim the box's view through the origin first, so the steps follow a grid that does not move
        var basis = ViewMath.View(Vector3.Zero, sun, up);
        var center = Vector3.Transform(eye + ahead, basis);
        var step = halfExtent * 2f / size * Math.Max(1, size / StepsAcross);
        var cell = new Vector3(MathF.Floor(center.X / step), MathF.Floor(center.Y / step), MathF.Floor(center.Z / step));
        // along the sunlight a step only moves where the depth range starts (which changes every depth, too)
        center = cell * step;
        // back out along the sunlight, in the same grid
        Matrix4x4.Invert(basis, out var inverse);
        var snapped = Vector3.Transform(center, inverse);
        return new ShadowBox(ViewMath.View(snapped - sun * depthReach * 0.5f, sun, up),
            ViewMath.Orthographic(halfExtent, halfExtent, 0.5f, depthReach), cell, sun);
    }
}
