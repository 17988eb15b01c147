using System.Numerics;

namespace PrimalHunt.Game;

/// <summary>
/// Proportions of a creature's skeleton, in metres and degrees. The factory derives the leg lengths from
/// the hip and shoulder heights, so every plan stands with its feet on the ground.
/// </summary>
internal sealed record BodyPlan
{
    public bool Quadruped { get; init; }

    /// <summary>Stands on its toes behind, with clawed feet and muscled thighs (the bipeds; some grazers on all fours too).</summary>
    public bool? ToeWalker { get; init; }

    public bool HindToes => ToeWalker ?? !Quadruped;

    public float HipHeight { get; init; } = 1.5f;

    public Vector3 HipsRadii { get; init; } = new(0.4f, 0.45f, 0.7f);

    /// <summary>Chest joint relative to the hips (front of the torso).</summary>
    public Vector3 ChestOffset { get; init; } = new(0, 0.05f, 0.8f);

    public Vector3 ChestRadii { get; init; } = new(0.38f, 0.45f, 0.6f);

    /// <summary>Degrees the torso rises from the hips to the shoulders (the giants stand higher in front).</summary>
    public float BackSlope { get; init; }

    public float LegRadius { get; init; } = 0.12f;

    /// <summary>Rest pitch of the thigh; negative bends the knee forward, as in walking dinosaurs.</summary>
    public float KneeAngle { get; init; } = -25f;

    /// <summary>Outward roll of the upper limbs (sprawling reptiles); 0 stands upright.</summary>
    public float Sprawl { get; init; }

    public float FootLength { get; init; } = 0.4f;

    /// <summary>
    /// Degrees the upper side's knees and elbows fold further when the body lies dead: a long-legged giant's legs
    /// then lie bent over the ground instead of reaching out from the body like pillars. Such a giant's thighs and upper
    /// arms are domed over the joint, so those on top of the lying body show a round hip and shoulder.
    /// </summary>
    public float LyingFold { get; init; }

    /// <summary>Small grasping arms of a biped (upper plus lower arm).</summary>
    public float ArmLength { get; init; } = 0.5f;

    public float ArmRadius { get; init; } = 0.06f;

    /// <summary>Rest pitch of a front leg's upper part; positive sets the elbow back.</summary>
    public float ElbowAngle { get; init; } = 12f;

    public float NeckLength { get; init; } = 0.8f;

    /// <summary>Degrees the neck rises above the horizontal.</summary>
    public float NeckPitch { get; init; } = 25f;

    public float NeckRadius { get; init; } = 0.25f;

    /// <summary>Joints along the neck (1 to 3): a long neck bends along its length instead of swinging as one rod.</summary>
    public int NeckSegments { get; init; } = 1;

    public float NeckTipRadius { get; init; } = 0.16f;

    public Vector3 HeadRadii { get; init; } = new(0.17f, 0.2f, 0.28f);

    public float SnoutLength { get; init; } = 0.35f;

    public float SnoutRadius { get; init; } = 0.12f;

    /// <summary>Width and height scale of the snout (duck bills are wide and flat).</summary>
    public Vector2 SnoutSquash { get; init; } = new(0.9f, 0.8f);

    /// <summary>Extra nose-down pitch of the head relative to the horizontal.</summary>
    public float HeadPitch { get; init; } = 8f;

    public bool Teeth { get; init; } = true;

    public float TailLength { get; init; } = 2.5f;

    public float TailRadius { get; init; } = 0.28f;

    /// <summary>Degrees the first tail segment droops below the horizontal.</summary>
    public float TailDroop { get; init; } = 6f;
}
