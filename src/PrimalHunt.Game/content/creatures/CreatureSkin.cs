using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Merges a model's joint meshes into one skinned mesh: each joint with a mesh becomes a bone, bound at the
/// joint's rest place under the creature's root. Works from the joint list alone, whatever joints a species has.
/// </summary>
public static class CreatureSkin
{
    // the far copies: under a third of the triangles for a body across a clearing (its outline, horns, crest and
    // sail kept), then an eighth, without teeth, claws and eyes, for one a few dozen pixels tall
    private static readonly CoarseCopy[] CoarseCopies = [new(0.3f), new(0.13f, DropPiecesBelow: 0.025f)];

    public static SkinnedMesh Merge(string name, IReadOnlyList<JointRest> joints)
    {
        var rest = RestMatrices(joints);
        var parts = new List<SkinPart>();
        foreach (var j in joints)
            if (j.Mesh is { VertexCount: > 0 } mesh) parts.Add(new SkinPart(j.Name, mesh, rest[j.Name]));
        return SkinnedMesh.Merge(name, parts, CoarseCopies);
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
