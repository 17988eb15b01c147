/*
 * Builds small meshes with MeshBuilder and inspects the resulting MeshData. Each test fills a
 * fresh builder with solids, calls Build once, then reads positions, normals and indices. The
 * first and last tests pass the mesh to MeshChecks.AssertValid; the middle one tests winding
 * itself, because AssertValid does not look at which way a triangle faces.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Content;

public class MeshBuilderTests
{
    [Fact]
    public void Every_solid_builds_a_valid_mesh()
    {
        var mb = new MeshBuilder();
        mb.Box(Vector3.Zero, Vector3.One, Rgba.White);
        mb.Ellipsoid(new Vector3(2, 0, 0), new Vector3(1, 0.5f, 2), Rgba.Red, 8, 6, belly: Rgba.White);
        mb.Ellipsoid(new Vector3(4, 0, 0), Vector3.One, Rgba.Red, 6, 4, flat: true);
        mb.Tube(new[] { Vector3.Zero, new Vector3(0, 1, 1), new Vector3(0, 2, 1) }, new[] { 0.3f, 0.2f, 0.1f }, Rgba.Green);
        mb.Cylinder(Vector3.Zero, MeshBuilder.Up, 0.5f, 0f, Rgba.Gray, 5, flat: true);
        mb.At(new Vector3(0, 3, 0), new Vector3(0, -90, 0), new Vector3(1, 2, 1));
        // The corner at (1, 0.4) dips between two corners at height 1, so this outline is concave
        // and tests more than a convex cap would. It is also built under the turn and uneven
        // stretch set by At.
        mb.Extrude(new Vector2[] { new(0, 0), new(2, 0), new(2, 1), new(1, 0.4f), new(0, 1) }, 0.1f, Rgba.Yellow);
        MeshChecks.AssertValid(mb.Build("solids"));
    }

    [Fact]
    public void Faces_are_wound_so_their_normals_point_outward()
    {
        // for a closed solid centred on the origin, the face normal from the winding points away from the centre
        var mb = new MeshBuilder();
        mb.Box(Vector3.Zero, new Vector3(1, 2, 3), Rgba.White);
        mb.Ellipsoid(Vector3.Zero, new Vector3(1, 1, 1), Rgba.White, 6, 4, flat: true);
        mb.Cylinder(new Vector3(0, -1, 0), new Vector3(0, 1, 0), 0.5f, 0.5f, Rgba.White, 6, flat: true);
        mb.Extrude(new Vector2[] { new(-1, -1), new(1, -1), new(1, 1), new(-1, 1) }, 0.5f, Rgba.White);
        // The same square with its corners in the opposite order: outward faces must not depend on
        // the direction in which the caller lists the outline.
        mb.Extrude(new Vector2[] { new(-1, 1), new(1, 1), new(1, -1), new(-1, -1) }, 0.5f, Rgba.White);
        mb.Plate(Vector2.Zero, new Vector2[] { new(-1, -1), new(1, -1), new(1, 1), new(-1, 1) }, 0.5f, Rgba.White, Rgba.Red);
        mb.Plate(Vector2.Zero, new Vector2[] { new(-1, 1), new(1, 1), new(1, -1), new(-1, -1) }, 0.5f, Rgba.White, Rgba.Red);
        var mesh = mb.Build("closed");
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            var n = MeshBuilder.FaceNormal(a, b, c);
            // The dot product with the triangle's centroid only tells outward from inward because
            // each solid here is convex and surrounds the origin.
            Assert.True(Vector3.Dot(n, (a + b + c) / 3f) > 0, $"triangle {t / 3} faces inward");
            Assert.True(Vector3.Dot(n, mesh.Normals[mesh.Indices[t]]) > 0, $"triangle {t / 3} normal disagrees with its winding");
        }
    }

    [Fact]
    public void Part_transform_moves_scales_and_keeps_normals_unit()
    {
        var mb = new MeshBuilder();
        mb.At(new Vector3(10, 0, 0), new Vector3(0, 45, 0), new Vector3(1, 4, 1));
        mb.Sphere(Vector3.Zero, 1f, Rgba.White, 8, 6);
        var mesh = mb.Build("moved");
        // A radius of 1 stretched by 4 tops out at 4, and a turn about Y cannot change that
        // height.
        Assert.InRange(mesh.BoundsMax.Y, 3.9f, 4.01f);
        Assert.InRange((mesh.BoundsMin + mesh.BoundsMax).X * 0.5f, 9.9f, 10.1f);
        MeshChecks.AssertValid(mesh);
    }
}
