using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public sealed partial class CreatureSteering
{
    private const float LookAhead = 5f;

    /// <summary>
    /// Static, with its state passed by reference, so a query captures nothing. It adds to the
    /// totals, so several obstacles combine.
    /// </summary>
    private static readonly ObstacleMap.NearVisitor<Avoidance> AvoidObstacle = static (ref Avoidance a, Collider _, Vector3 center, float radius) =>
    {
        var rel = MathUtil.Flat(center - a.Position);
        var clearance = radius + a.Radius;
        var along = Vector3.Dot(rel, a.Heading);
        var dist2 = rel.LengthSquared();
        if (dist2 < clearance * clearance)
        {
            // already touching: step straight out
            var d = MathF.Sqrt(dist2);
            // Pushes out by exactly the overlap, or straight back by the full clearance when the
            // centres coincide.
            a.PushOut -= d > 1e-4f ? rel / d * (clearance - d) : a.Heading * clearance;
        }
        if (along <= 0f || along > LookAhead + clearance) return;
        var lateral = rel - a.Heading * along;
        var off = lateral.Length();
        // The straight path already passes clear of it.
        if (off >= clearance) return;
        // steer to the side the obstacle is not on, harder the nearer and more central it is
        var side = off > 1e-3f ? -lateral / off : new Vector3(a.Heading.Z, 0, -a.Heading.X);
        // With a clearance of 2, an obstacle 3.5 ahead and 0.5 off the line gives 0.75 * 0.75, a
        // pull of about 0.56.
        a.Steer += side * ((clearance - off) / clearance) * (1f - along / (LookAhead + clearance) * 0.5f);
    };

    /// <summary>
    /// Heading in degrees, kept here rather than read back from the rotation; NaN until first
    /// needed, when it is taken from the transform.
    /// </summary>
    private float _yaw = float.NaN;

    /// <summary>Turns to face a point at the turn rate (while standing).</summary>
    public void Face(Vector3 point)
    {
        var to = MathUtil.Flat(point - Transform.Position);
        if (to.LengthSquared() < 1e-6f) return;
        Turn(MathUtil.YawOf(to), Clock.DeltaTime);
        Transform.Rotation = Heading;
    }

    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        if (dt <= 0f) return;
        if (float.IsNaN(_yaw)) _yaw = Transform.EulerAngles.Y;
        var pos = Transform.Position;
        if (Destination is not { } dest || HasArrived)
        {
            if (Destination is not null) Stop();
            CurrentSpeed = 0;
            Transform.Position = Settled(pos);
            return;
        }
        var to = MathUtil.Flat(dest - pos);
        var heading = Vector3.Normalize(to);
        var a = new Avoidance { Position = pos, Heading = heading, Radius = Radius };
        ObstacleMap.For(Runtime).ForEachNear(pos, LookAhead + Radius + 4f, ref a, AvoidObstacle);
        AvoidCreatures(ref a);
        var wanted = heading + a.Steer * 1.6f;
        if (wanted.LengthSquared() < 1e-6f) wanted = new Vector3(heading.Z, 0, -heading.X);
        var turnLeft = Turn(MathUtil.YawOf(wanted), dt);
        // slow down while turning hard, so big animals do not skid around corners
        var speed = Speed * MathUtil.Lerp(1f, 0.35f, MathF.Abs(turnLeft) / 120f);
        var forward = new Vector3(MathF.Sin(_yaw * MathUtil.Deg2Rad), 0, MathF.Cos(_yaw * MathUtil.Deg2Rad));
        var next = pos + forward * speed * dt + a.PushOut;
        CurrentSpeed = speed;
        // one write for the step and the turn: each marks the whole skeleton below the body
        Transform.SetPositionAndRotation(Settled(next), Heading);
    }

    /// <summary>A point kept on the ground and inside the terrain.</summary>
    private Vector3 Settled(Vector3 p)
    {
        var terrain = Runtime.Physics.Terrain;
        if (terrain?.Field is { } field)
        {
            var o = field.Origin;
            p.X = Math.Clamp(p.X, o.X + 2f, o.X + field.Size - 2f);
            p.Z = Math.Clamp(p.Z, o.Y + 2f, o.Y + field.Size - 2f);
        }
        p.Y = Runtime.Physics.GroundHeight(p.X, p.Z);
        return p;
    }

    /// <summary>Moves the heading toward a yaw at the turn rate (the caller writes it); returns the angle still to turn.</summary>
    private float Turn(float targetYaw, float dt)
    {
        if (float.IsNaN(_yaw)) _yaw = Transform.EulerAngles.Y;
        _yaw = MathUtil.MoveTowardsAngle(_yaw, targetYaw, TurnRate * dt);
        return MathUtil.WrapSigned(targetYaw - _yaw);
    }

    private Quaternion Heading => Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), _yaw * MathUtil.Deg2Rad);

    private void AvoidCreatures(ref Avoidance a)
    {
        var registry = Brain?.Registry;
        if (registry is null) return;
        var list = registry.Creatures;
        for (var i = 0; i < list.Count; i++)
        {
            var other = list[i];
            if (other.Agent is not { } agent || agent == this) continue;
            var rel = MathUtil.Flat(other.Transform.Position - a.Position);
            var clearance = Radius + agent.Radius;
            var d2 = rel.LengthSquared();
            // Skips creatures that do not overlap, and those on the same spot, which give no
            // direction to push in.
            if (d2 >= clearance * clearance || d2 < 1e-8f) continue;
            var d = MathF.Sqrt(d2);
            // Takes half the overlap and leaves the rest to the other creature's own step: with a
            // clearance of 3 and a distance of 2, each moves 0.5.
            a.PushOut -= rel / d * ((clearance - d) * 0.5f);
        }
    }

    private CreatureBrain? Brain => _brain ??= GetComponent<CreatureBrain>();

    private CreatureBrain? _brain;

    /// <summary>
    /// Inputs and running totals for one frame's step; Steer is a weight added to the unit heading,
    /// PushOut a distance in world units.
    /// </summary>
    private struct Avoidance
    {
        public Vector3 Position;
        public Vector3 Heading;
        public float Radius;
        public Vector3 Steer;
        public Vector3 PushOut;
    }
}
