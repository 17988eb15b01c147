using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Keeps the gun's aiming trigger on the creature under the sights (or far out of the way when there is
/// none, or while the level's briefing is up), so the aiming feedback's trigger contacts follow the aim.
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
        // while the mission is read out the hunt has not begun: no aiming mark lights up over the briefing
        var briefing = GameRun.Of(Runtime).LevelManager?.StartPanel is { ActiveInHierarchy: true };
        Transform.Position = !briefing && Runtime.Physics.Raycast(eyes.Position, eyes.Forward, out var hit, Range, mask)
            ? hit.Point + eyes.Forward * 0.2f
            : Parked;
    }
}
