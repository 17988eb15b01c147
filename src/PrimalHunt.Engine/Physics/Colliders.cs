/*
 * Defines the sphere, oriented box and capsule shapes, each answering in world space with a
 * bounding box, a ray test and a closest point. Attaching a collider registers it with
 * Runtime.Physics and detaching removes it. PhysicsWorld uses Bounds as a cheap first test before
 * it asks for the exact answer. The answers are worked out from the transform on each call, so a
 * moved object needs no refresh. Raycast expects a unit direction, and a sphere cast is the same
 * test with the shape grown by inflate.
 */
using System.Numerics;

namespace PrimalHunt.Engine;

/// <summary>A ray or sphere-cast hit.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject Object => Collider.Owner;
    public Transform Transform => Collider.Owner.Transform;
}

/// <summary>A shape on its object's layer: solid or a trigger, switched by <see cref="Component.Enabled"/>.</summary>
public abstract class Collider : Component
{
    private static int _nextId;

    /// <summary>
    /// Distinct for each collider and never changed, because PhysicsWorld builds its pair keys from
    /// two of these ids.
    /// </summary>
    public int ColliderId { get; } = Interlocked.Increment(ref _nextId);

    public bool IsTrigger { get; set; }

    public Vector3 Center { get; set; }

    /// <summary>Live: enabled, on an active object, not destroyed.</summary>
    public bool IsLive => Enabled && !IsDestroyed && Owner.ActiveInHierarchy;

    /// <summary>The body this collider moves with (on its object or a parent), if any.</summary>
    public RigidBody? AttachedBody => Owner.GetComponentInParent<RigidBody>();

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>World-space bounding box.</summary>
    public abstract (Vector3 Min, Vector3 Max) Bounds { get; }

    /// <summary>Nearest ray hit within maxDistance, with the shape grown by <paramref name="inflate"/>.</summary>
    public abstract bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, float inflate, out RayHit hit);

    /// <summary>The point of the shape closest to a world point (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    /// <summary>
    /// A centre inside the shape is its own closest point, so the distance is 0 and it overlaps;
    /// exact touching counts too.
    /// </summary>
    public bool OverlapsSphere(Vector3 center, float radius) =>
        Vector3.DistanceSquared(ClosestPoint(center), center) <= radius * radius;

    /// <summary>
    /// An override must call this base method, or casts and triggers will not see the collider.
    /// </summary>
    protected internal override void OnAttached() => Runtime.Physics.Add(this);

    protected internal override void OnDetached() => Runtime.Physics.Remove(this);

    protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    /// <summary>
    /// Solves t² + 2bt + cc = 0 for a unit direction and takes the nearer root. From 5 units away,
    /// straight at a sphere of radius 1: b = -5, cc = 24, disc = 1, so t = 4.
    /// </summary>
    internal static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, float maxDist, out float t)
    {
        var m = o - c;
        var b = Vector3.Dot(m, d);
        var cc = Vector3.Dot(m, m) - r * r;
        t = 0;
        // Outside the sphere and heading away from its centre, so both roots would be negative.
        if (cc > 0 && b > 0) return false;
        var disc = b * b - cc;
        if (disc < 0) return false;
        t = -b - MathF.Sqrt(disc);
        if (t < 0) t = 0; // started inside
        return t <= maxDist;
    }
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>
    /// The largest axis scale wins, so the shape stays a sphere: a scale of (1, -3, 2) triples the
    /// radius.
    /// </summary>
    public float WorldRadius => Radius * MaxAbs(Transform.LossyScale);

    public override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var c = WorldCenter;
            var r = new Vector3(WorldRadius);
            return (c - r, c + r);
        }
    }

    public override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, float inflate, out RayHit hit)
    {
        hit = default;
        var c = WorldCenter;
        if (!RaySphere(origin, direction, c, WorldRadius + inflate, maxDistance, out var t)) return false;
        var p = origin + direction * t;
        var n = p - c;
        // A hit point on the centre itself gives no direction to normalize, so the normal faces
        // back along the ray.
        hit = new RayHit(this, p, n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -direction, t);
        return true;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var c = WorldCenter;
        var d = point - c;
        var r = WorldRadius;
        return d.LengthSquared() <= r * r ? point : c + Vector3.Normalize(d) * r;
    }
}

/// <summary>An oriented box: <see cref="Size"/> in local units around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>
    /// The scale is made positive so that a mirrored object still gives ordered limits to the clamp
    /// and the ray test.
    /// </summary>
    private Vector3 HalfWorld => Size * 0.5f * Vector3.Abs(Transform.LossyScale);

    public override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var c = WorldCenter;
            var h = HalfWorld;
            var rot = Transform.Rotation;
            // Summing the absolute rotated half edges gives the box's reach on each world axis.
            // Half extents of 1 turned 45 degrees about Y reach 0.707 + 0.707 = 1.414 along X.
            var ax = Vector3.Abs(Vector3.Transform(new Vector3(h.X, 0, 0), rot));
            var ay = Vector3.Abs(Vector3.Transform(new Vector3(0, h.Y, 0), rot));
            var az = Vector3.Abs(Vector3.Transform(new Vector3(0, 0, h.Z), rot));
            var e = ax + ay + az;
            return (c - e, c + e);
        }
    }

    public override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, float inflate, out RayHit hit)
    {
        hit = default;
        var rot = Transform.Rotation;
        var inv = Quaternion.Inverse(rot);
        var c = WorldCenter;
        // Moves the ray into the box's own frame, where the faces line up with the axes. Rotation
        // keeps lengths, so distances found here hold in world space too.
        var o = Vector3.Transform(origin - c, inv);
        var d = Vector3.Transform(direction, inv);
        var h = HalfWorld + new Vector3(inflate);
        // The ray is inside the box between tmin and tmax; each axis narrows that interval to its
        // own pair of faces.
        float tmin = 0, tmax = maxDistance;
        var normalAxis = -1;
        var normalSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            var da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            var ha = axis == 0 ? h.X : axis == 1 ? h.Y : h.Z;
            // Parallel to this pair of faces: the ray either stays outside them for its whole
            // length or is not limited by them, and dividing by da would be useless.
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < -ha || oa > ha) return false;
                continue;
            }
            var t1 = (-ha - oa) / da;
            var t2 = (ha - oa) / da;
            var sign = -1f;
            // Swapped when the ray runs towards the negative side and so enters by the positive
            // face. With oa = 5, ha = 1 and da = -1, t1 = 6 and t2 = 4 become 4 and 6, and the
            // normal is +1.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tmin) { tmin = t1; normalAxis = axis; normalSign = sign; }
            if (t2 < tmax) tmax = t2;
            // An empty interval is a miss; it also covers a box behind the origin or beyond
            // maxDistance.
            if (tmin > tmax) return false;
        }
        // The axis is still -1 when no face was crossed after the origin, which means the ray
        // started inside; the normal then faces back along the ray.
        var localN = normalAxis switch
        {
            0 => new Vector3(normalSign, 0, 0),
            1 => new Vector3(0, normalSign, 0),
            2 => new Vector3(0, 0, normalSign),
            _ => -d,
        };
        hit = new RayHit(this, origin + direction * tmin, Vector3.Normalize(Vector3.Transform(localN, rot)), tmin);
        return true;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var rot = Transform.Rotation;
        var c = WorldCenter;
        var p = Vector3.Transform(point - c, Quaternion.Inverse(rot));
        var h = HalfWorld;
        // Clamping leaves an inside point as it is and pulls an outside one to the nearest face,
        // edge or corner.
        var q = Vector3.Clamp(p, -h, h);
        return c + Vector3.Transform(q, rot);
    }
}

/// <summary>An upright capsule (along the object's Y axis).</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>Full height, end caps included.</summary>
    public float Height { get; set; } = 2f;

    private (Vector3 A, Vector3 B, float R) Segment
    {
        get
        {
            var s = Transform.LossyScale;
            var r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
            // Distance from the middle to each cap's centre: height 2 and radius 0.5 give 0.5. A
            // height below the diameter gives 0, and the capsule becomes a sphere.
            var half = MathF.Max(0, Height * MathF.Abs(s.Y) * 0.5f - r);
            var c = WorldCenter;
            var up = Transform.Up * half;
            return (c - up, c + up, r);
        }
    }

    public override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var (a, b, r) = Segment;
            var rr = new Vector3(r);
            return (Vector3.Min(a, b) - rr, Vector3.Max(a, b) + rr);
        }
    }

    public override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, float inflate, out RayHit hit)
    {
        hit = default;
        var (a, b, r) = Segment;
        r += inflate;
        // march the closest-approach distance: a few sphere tests along the axis are plenty for game use
        var best = float.MaxValue;
        // Both ends are included, so nine spheres are tested, evenly spaced from one cap centre to
        // the other.
        const int samples = 8;
        for (var i = 0; i <= samples; i++)
        {
            var c = Vector3.Lerp(a, b, i / (float)samples);
            if (RaySphere(origin, direction, c, r, maxDistance, out var t) && t < best) best = t;
        }
        if (best == float.MaxValue) return false;
        var p = origin + direction * best;
        // The normal is taken from the nearest point of the axis, not from the sample sphere that
        // was hit, so it stands square to the capsule's side.
        var axisPoint = ClosestOnSegment(a, b, p);
        var n = p - axisPoint;
        hit = new RayHit(this, p, n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -direction, best);
        return true;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var (a, b, r) = Segment;
        var axis = ClosestOnSegment(a, b, point);
        var d = point - axis;
        return d.LengthSquared() <= r * r ? point : axis + Vector3.Normalize(d) * r;
    }

    internal static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // A capsule shrunk to a sphere has no axis length, and dividing by it would give NaN.
        if (len2 < 1e-12f) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }
}
