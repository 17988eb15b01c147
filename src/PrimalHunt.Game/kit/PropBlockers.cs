using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Gives the scenery's trees and rocks solid colliders, so walkers and creatures go around them instead of
/// through them: a trunk-sized capsule for a tree, a sphere for a rock or a tower's foot.
/// </summary>
public static class PropBlockers
{
    /// <summary>Adds blockers under a built environment; returns how many it added.</summary>
    public static int AddTo(SceneObject environmentRoot)
    {
        var added = 0;
        foreach (var r in environmentRoot.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.Mesh is not { } mesh || r.Owner.GetComponent<Collider>() is not null) continue;
            var size = mesh.BoundsMax - mesh.BoundsMin;
            var width = MathF.Max(size.X, size.Z);
            if (IsTree(mesh))
            {
                var c = r.Owner.AddComponent<CapsuleCollider>();
                c.Radius = Math.Clamp(width * 0.07f, 0.2f, 1.2f);
                c.Height = size.Y;
                c.Center = new Vector3(0, mesh.BoundsMin.Y + size.Y * 0.5f, 0);
                added++;
            }
            else if (IsBoulder(mesh))
            {
                var c = r.Owner.AddComponent<SphereCollider>();
                c.Radius = width * 0.42f;
                c.Center = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
                added++;
            }
        }
        ObstacleMap.For(environmentRoot.Runtime).Invalidate();
        return added;
    }

    private static bool IsTree(MeshData m) =>
        m == PropMeshes.BroadleafTree || m == PropMeshes.JungleGiant || m == PropMeshes.Palm || m == PropMeshes.Pine ||
        m == PropMeshes.SnowPine || m == PropMeshes.DeadTree;

    private static bool IsBoulder(MeshData m) => RockMeshes.IsRock(m) || m == PropMeshes.Watchtower;
}
