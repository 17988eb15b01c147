using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Keeps the gun's aiming trigger on the creature under the sights (or far out of the way when there is
/// none), so the aiming feedback's trigger contacts follow the aim.
/// </summary>
public sealed class AimProbe : Component
{
    public float Range = 600f;
    private static readonly Vector3 Parked = new(0, -10000f, 0);

    protected override void LateUpdate()
    {
        var eyes = Transform.Parent;
        if (eyes is null) return;
        var mask = 1 << KitLayers.Creature;
        Transform.Position = Runtime.Physics.Raycast(eyes.Position, eyes.Forward, out var hit, Range, mask)
            ? hit.Point + eyes.Forward * 0.2f
            : Parked;
    }
}
