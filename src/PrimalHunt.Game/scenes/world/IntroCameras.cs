using System.Globalization;
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The intro cameras of the Jungle and Sniper ladders: one clip per level that sweeps from high over the
/// herd down to just behind the player's start, ending on the view the player gets.
/// </summary>
public static class IntroCameras
{
    public const float ClipLength = 6f;
    public const int CameraDepth = 5;

    /// <summary>
    /// The camera with a clip per level; the clip of <paramref name="playing"/> is made now, the others when first
    /// played or asked for (each asks the landscape it flies over for a clearance).
    /// </summary>
    public static SceneObject Build(Runtime runtime, string name, string clipPrefix, IReadOnlyList<HuntLevel> levels,
        Func<HuntLevel, float, float, float> ground, Func<HuntLevel, FlightClearance?>? clearance = null, int playing = 0)
    {
        var obj = new SceneObject(name, runtime);
        var camera = obj.AddComponent<Camera>();
        camera.Depth = CameraDepth;
        camera.FarClip = 600f;
        camera.UsePlayerFieldOfView = true;
        var player = obj.AddComponent<ClipPlayer>();
        foreach (var level in levels)
        {
            var clipName = clipPrefix + level.Number.ToString(CultureInfo.InvariantCulture);
            player.AddClip(clipName, () => Clip(clipName, level, ground, clearance?.Invoke(level)));
            if (level.Number == playing) player.GetClip(clipName);
        }
        obj.SetActive(false);
        return obj;
    }

    public static AnimationClip Clip(string name, HuntLevel level, Func<HuntLevel, float, float, float> ground, FlightClearance? clearance = null)
    {
        var herd = Vector2.Zero;
        foreach (var c in level.Creatures) herd += c.Ground;
        herd /= Math.Max(1, level.Creatures.Count);
        var herdAt = new Vector3(herd.X, ground(level, herd.X, herd.Y) + 1.5f, herd.Y);
        var start = new Vector3(level.Start.X, ground(level, level.Start.X, level.Start.Y) + 1.7f + level.StartHeight, level.Start.Y);
        var toHerd = Vector3.Normalize(new Vector3(herd.X - level.Start.X, 0, herd.Y - level.Start.Y) + new Vector3(1e-4f, 0, 0));
        var side = Vector3.Cross(new Vector3(0, 1, 0), toHerd);

        // over the herd and off to one side, then back along the line of sight, then to the player's eyes
        var p0 = herdAt + side * 18f + new Vector3(0, 1, 0) * 16f - toHerd * 6f;
        var p1 = Vector3.Lerp(start, herdAt, 0.45f) - side * 10f + new Vector3(0, 1, 0) * 10f;
        var p2 = start - toHerd * 7f + new Vector3(0, 1, 0) * 3.5f;
        var p3 = start;
        if (clearance is not null) (p0, p1, p2) = ClearOf(clearance, p0, p1, p2, p3);
        var r0 = Facing(p0, herdAt, null);
        var r1 = Facing(p1, herdAt, r0);
        var r2 = Facing(p2, herdAt, r1);
        var r3 = Facing(p3, herdAt, r2);
        return new AnimationClip(name, WrapMode.Once,
            new AnimationTrack("", TrackProperty.Position,
                new Keyframe(0, p0), new Keyframe(2.2f, p1), new Keyframe(4.6f, p2), new Keyframe(ClipLength, p3)),
            new AnimationTrack("", TrackProperty.Rotation,
                new Keyframe(0, r0), new Keyframe(2.2f, r1), new Keyframe(4.6f, r2), new Keyframe(ClipLength, r3)));
    }

    /// <summary>
    /// Lifts the flight's free keys until the path between them (and on to the player's eyes, which stay put)
    /// passes over everything by the clearance's margin.
    /// </summary>
    public static (Vector3, Vector3, Vector3) ClearOf(FlightClearance clearance, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        const int samples = 16;
        var keys = new[] { p0, p1, p2, p3 };
        for (var pass = 0; pass < 8; pass++)
        for (var k = 0; k < 3; k++)
        for (var i = 0; i <= samples; i++)
        {
            var t = i / (float)samples;
            var p = Vector3.Lerp(keys[k], keys[k + 1], t);
            var lack = clearance.Floor(p.X, p.Z) - p.Y;
            if (lack <= 0) continue;
            if (k + 1 == 3)
            {
                // the last stretch ends at the eyes: only its start can rise; near the eyes the start rises more
                if (t < 0.75f) keys[k].Y += MathF.Min(lack / (1 - t), 12f);
            }
            else
            {
                // each end rises by its share of the point; a few passes settle the path over the obstacle
                keys[k].Y += lack * (1 - t);
                keys[k + 1].Y += lack * t;
            }
        }
        return (keys[0], keys[1], keys[2]);
    }

    /// <summary>Euler angles that look from one point at another, unwrapped to stay close to the previous key.</summary>
    private static Vector3 Facing(Vector3 from, Vector3 at, Vector3? previous)
    {
        var e = MathUtil.ToEulerDegrees(MathUtil.LookRotation(Vector3.Normalize(at - from), new Vector3(0, 1, 0)));
        if (previous is not { } p) return e;
        return new Vector3(Near(e.X, p.X), Near(e.Y, p.Y), Near(e.Z, p.Z));
    }

    private static float Near(float angle, float reference)
    {
        while (angle - reference > 180f) angle -= 360f;
        while (angle - reference < -180f) angle += 360f;
        return angle;
    }
}
