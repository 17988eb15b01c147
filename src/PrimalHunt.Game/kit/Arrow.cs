using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// A bow or crossbow arrow: flies under gravity, hurts what it meets and sticks in it. A creature's death
/// frees the arrows stuck in it (they fall and may be picked up again).
/// </summary>
public sealed class Arrow : Component
{
    private static readonly Vector3 Up = new(0, 1, 0);

    private float _life;

    public RigidBody Body { get; set; } = null!;

    public BoxCollider Box { get; set; } = null!;

    public float Damage { get; set; } = 60f;

    /// <summary>Where the shot came from (the shooter's eyes).</summary>
    public Vector3 Origin { get; set; }

    public Transform? Shooter { get; set; }

    /// <summary>Stuck in something: no longer flying.</summary>
    public bool Stuck { get; private set; }

    /// <summary>Freed from a body: falls to the ground as a loose object.</summary>
    public bool Falling { get; set; }

    /// <summary>Seconds of flight before a miss is removed.</summary>
    public float MaxFlight { get; set; } = 6f;

    protected override void Update()
    {
        if (Stuck || Falling || Body is null) return;
        var dt = Clock.DeltaTime;
        if (dt <= 0f) return;
        _life += dt;
        if (_life > MaxFlight)
        {
            Destroy(Owner);
            return;
        }
        var v = Body.Velocity;
        var speed = v.Length();
        if (speed < 1e-3f) return;
        var dir = v / speed;
        Transform.Rotation = MathUtil.LookRotation(dir, Up);
        // look ahead one frame of flight: physics moves the body after this, so a hit is found first
        if (!Runtime.Physics.Raycast(Transform.Position, dir, out var hit, speed * dt + 0.3f, KitLayers.ShotMask)) return;
        StickInto(hit, dir);
    }

    private void StickInto(RayHit hit, Vector3 dir)
    {
        Stuck = true;
        Body.IsKinematic = true;
        Body.Velocity = Vector3.Zero;
        Box.Enabled = false;
        Transform.Position = hit.Point - dir * 0.2f;
        if (hit.Collider is not TerrainCollider) Transform.SetParent(hit.Transform, worldPositionStays: true);
        WeaponSet.RouteHit(hit.Object, new CreatureHit(hit.Object, Damage, dir, Origin, Shooter));
    }
}
