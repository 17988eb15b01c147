using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Keeps a dead creature's mark over its body: the body falls and slides away from where the creature stood,
/// so the mark follows the hips, a little above them, instead of hanging where the head was.
/// </summary>
public sealed class MarkOverBody : Component
{
    public Transform? Hips { get; set; }

    /// <summary>Metres over the hips.</summary>
    public float Above { get; set; } = 1.2f;

    protected override void LateUpdate()
    {
        if (Hips is null || Hips.Owner.IsDestroyed) return;
        Transform.Position = Hips.Position + new System.Numerics.Vector3(0, Above, 0);
    }
}
