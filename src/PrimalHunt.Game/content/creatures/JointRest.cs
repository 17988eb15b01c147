using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>One joint of a creature model: where it sits on its parent at rest, and the mesh it carries.</summary>
public sealed record JointRest(string Name, string? Parent, Vector3 RestPosition, Vector3 RestEuler, MeshData? Mesh)
{
    public Quaternion RestRotation => MathUtil.FromEulerDegrees(RestEuler);
}
