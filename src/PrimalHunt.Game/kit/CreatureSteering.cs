using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The creature's legs: walks it toward a destination on the terrain, turning at a limited rate and
/// steering around solid obstacles. Stop halts it; disabling it freezes it for good.
/// </summary>
public sealed partial class CreatureSteering : Component
{
    public Vector3? Destination { get; private set; }

    public float Speed { get; set; } = 3f;

    /// <summary>Degrees per second.</summary>
    public float TurnRate { get; set; } = 180f;

    /// <summary>How close counts as arrived.</summary>
    public float StoppingDistance { get; set; } = 1f;

    /// <summary>Body radius used for obstacle avoidance.</summary>
    public float Radius { get; set; } = 1f;

    public bool IsStopped => Destination is null;

    /// <summary>Speed actually moved last frame, in units per second (animations read it).</summary>
    public float CurrentSpeed { get; private set; }

    public void SetDestination(Vector3 destination) => Destination = destination;

    public void Stop()
    {
        Destination = null;
        CurrentSpeed = 0;
    }

    public bool HasArrived =>
        Destination is not { } d || MathUtil.Flat(d - Transform.Position).LengthSquared() <= StoppingDistance * StoppingDistance;
}
