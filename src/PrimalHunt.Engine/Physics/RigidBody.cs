using System.Numerics;

namespace PrimalHunt.Engine;

/// <summary>
/// A body that physics moves: gravity, velocity, impulses and contact with the terrain.
/// A kinematic body is moved by its scripts only, but still takes part in trigger contacts.
/// </summary>
public sealed class RigidBody : Component
{
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    public float Mass { get; set; } = 1f;

    /// <summary>Fraction of velocity lost per second (air drag).</summary>
    public float Drag { get; set; }

    public Vector3 Velocity { get; set; }

    /// <summary>Height of the body's lowest point below its position (rests on the ground at that offset).</summary>
    public float GroundOffset { get; set; }

    /// <summary>Whether the body touched the terrain in the last physics step.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>Freezes rotation changes from physics (the game only moves bodies, it never spins them).</summary>
    public bool FreezeRotation { get; set; } = true;

    public void AddImpulse(Vector3 impulse) => Velocity += impulse / MathF.Max(Mass, 1e-4f);

    public void AddVelocity(Vector3 delta) => Velocity += delta;

    protected internal override void OnAttached() => Runtime.Physics.Add(this);

    protected internal override void OnDetached() => Runtime.Physics.Remove(this);
}
