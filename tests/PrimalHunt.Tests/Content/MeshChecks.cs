/*
 * Fails a test when a generated mesh breaks a rule that drawing relies on. The index range is
 * checked before the triangle loop, which can then look up corners without running off the vertex
 * arrays. Winding is not checked here.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Content;

/// <summary>What every generated mesh must satisfy for the renderer to draw it.</summary>
internal static class MeshChecks
{
    public static void AssertValid(MeshData mesh)
    {
        Assert.True(mesh.TriangleCount > 0, $"{mesh.Name} has no triangles");
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        Assert.NotNull(mesh.Colors);
        Assert.Equal(mesh.VertexCount, mesh.Colors!.Length);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{mesh.Name}: vertex {i} is not finite");
            Assert.InRange(mesh.Normals[i].Length(), 0.99f, 1.01f);
        }
        // no zero-area triangles: they waste fill and break flat normals
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            // The cross product's length is twice the triangle's area, so a right triangle with
            // sides of 0.001 gives 0.000001 and passes, while repeated or collinear corners give
            // about 0.
            Assert.True(Vector3.Cross(b - a, c - a).Length() > 1e-9f, $"{mesh.Name}: triangle {t / 3} is degenerate");
        }
    }
}
