using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Keeps a dead creature's mark over its body: the body falls and slides away from where the creature stood,
/// so the mark follows the torso, a little above it, instead of hanging where the head was.
/// </summary>
public sealed class MarkOverBody : Component
{
    public Transform? Hips { get; set; }

    /// <summary>Metres over the hips.</summary>
    public float Above { get; set; } = 1.2f;

    /// <summary>
    /// Metres over the hips that clear a body of this model lying on its side: the torso's reach to its side
    /// (armour and sails included), which then points up, the sign's half height at its scale, and a little air.
    /// </summary>
    internal static float OverLyingBody(CreatureModel model, float signScale)
    {
        var reach = 0f;
        foreach (var joint in TorsoJoints)
            if (model.Joint(joint)?.Mesh is { } mesh)
                foreach (var v in mesh.Positions) reach = MathF.Max(reach, MathF.Abs(v.X));
        return reach + CreatureFactory.DeadSignHalfHeight * signScale + Air;
    }

    private static readonly string[] TorsoJoints = { CreatureJoints.Hips, CreatureJoints.Chest };

    private const float Air = 0.15f;

    /// <summary>The front of the torso: with it the mark stands over the middle of the body, above its higher end.</summary>
    public Transform? Chest { get; set; }

    protected override void LateUpdate()
    {
        if (Hips is null || Hips.Owner.IsDestroyed) return;
        var at = Hips.Position;
        if (Chest is { } chest && !chest.Owner.IsDestroyed)
        {
            // on a hillside one end of the body lies higher than the other
            var front = chest.Position;
            at = ((at + front) * 0.5f) with { Y = MathF.Max(at.Y, front.Y) };
        }
        Transform.Position = at + new System.Numerics.Vector3(0, Above, 0);
    }
}
