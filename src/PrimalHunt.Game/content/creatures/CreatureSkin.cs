using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Merges a model's joint meshes into one skinned mesh: each joint with a mesh becomes a bone, bound at the
/// joint's rest place under the creature's root. Works from the joint list alone, whatever joints a species has.
/// </summary>
public static class CreatureSkin
{
    // the far copies: cells half of each part's thinnest side (a leg stays a coarser leg), then the whole side
    // for bodies a few pixels across
    private static readonly float[] CoarseCells = [0.5f, 1f];

    public static SkinnedMesh Merge(string name, IReadOnlyList<JointRest> joints)
    {
        var rest = RestMatrices(joints);
        var parts = new List<SkinPart>();
        foreach (var j in joints)
            if (j.Mesh is { VertexCount: > 0 } mesh) parts.Add(new SkinPart(j.Name, mesh, rest[j.Name]));
        return SkinnedMesh.Merge(name, parts, CoarseCells);
    }

    /// <summary>Each joint's rest matrix in the root's space (joints come parent before child).</summary>
    public static Dictionary<string, Matrix4x4> RestMatrices(IReadOnlyList<JointRest> joints)
    {
        var world = new Dictionary<string, Matrix4x4>(joints.Count);
        foreach (var j in joints)
        {
            var local = Matrix4x4.CreateFromQuaternion(j.RestRotation) * Matrix4x4.CreateTranslation(j.RestPosition);
            world[j.Name] = j.Parent is null ? local : local * world[j.Parent];
        }
        return world;
    }
}
