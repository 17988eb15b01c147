using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The player's body: a capsule on the terrain that walks, runs, jumps, slides along solid obstacles and
/// looks around with the mouse or a gamepad. Its child camera is the player's eyes.
/// </summary>
public sealed partial class PlayerWalker : Component
{
    public CapsuleCollider Capsule { get; set; } = null!;

    /// <summary>The eyes: turned up and down here, while the body turns left and right.</summary>
    public Transform? Head { get; set; }

    public Camera? Eyes { get; set; }

    public float WalkSpeed { get; set; } = 4.5f;

    public float RunSpeed { get; set; } = 8f;

    public float JumpSpeed { get; set; } = 5.5f;

    public float Gravity { get; set; } = 18f;

    /// <summary>Degrees turned per pixel of mouse motion at sensitivity 1.</summary>
    public float DegreesPerPixel { get; set; } = 0.12f;

    /// <summary>Degrees per second at full stick.</summary>
    public float PadTurnRate { get; set; } = 160f;

    public float EyeHeight { get; set; } = 1.65f;

    /// <summary>The player may move and look (off while panels or the start screen are up).</summary>
    public bool InControl { get; set; } = true;

    /// <summary>Look speed is scaled by the scoped sensitivity while true (set by the weapon set).</summary>
    public bool Scoped { get; set; }

    public float Yaw { get; set; }

    public float Pitch { get; set; }

    public Vector3 Velocity { get; private set; }

    public bool Grounded { get; private set; } = true;

    public bool Running { get; private set; }

    /// <summary>Horizontal speed last frame, units per second.</summary>
    public float GroundSpeed { get; private set; }
}
