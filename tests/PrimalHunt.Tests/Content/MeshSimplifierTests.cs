/*
 * Checks that thinning a mesh to a triangle budget keeps what a viewer would notice: roundness,
 * facing, tips, rims and separate parts. Each test builds a small shape, simplifies it and
 * measures the result by geometry rather than by exact vertices. Where bones matter, they are
 * assigned by vertex number, so the order in which shapes are added decides which part is on which
 * bone.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Content;

/// <summary>The far copies of a mesh: fewer triangles, the same shape, its thin details and its parts kept.</summary>
public class MeshSimplifierTests
{
    private static MeshData Build(Action<MeshBuilder> shape)
    {
        var mb = new MeshBuilder();
        shape(mb);
        return mb.Build("shape");
    }

    private static MeshData Sphere(float radius = 1f) => Build(mb => mb.Sphere(Vector3.Zero, radius, Rgba.White, 24, 16));

    /// <summary>The same mesh with every vertex on the given bone, or on bone 1 from vertex <paramref name="secondFrom"/> on.</summary>
    private static MeshData WithBones(MeshData mesh, int secondFrom = int.MaxValue) =>
        new(mesh.Name, mesh.Positions, mesh.Normals, mesh.Indices, mesh.Uvs, mesh.Colors,
            Enumerable.Range(0, mesh.VertexCount).Select(v => (byte)(v >= secondFrom ? 1 : 0)).ToArray());

    /// <summary>
    /// Here t is the position of a triangle's first corner in the index list, not the triangle's
    /// number, so callers step by 3. A triangle without area gives NaN, which fails the sphere's
    /// facing check.
    /// </summary>
    private static Vector3 FaceNormal(MeshData m, int t) => Vector3.Normalize(Vector3.Cross(
        m.Positions[m.Indices[t + 1]] - m.Positions[m.Indices[t]], m.Positions[m.Indices[t + 2]] - m.Positions[m.Indices[t]]));

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    [InlineData(0.1f)]
    public void A_sphere_keeps_its_round_outward_facing_shape_at_the_triangles_asked_for(float share)
    {
        var full = Sphere();
        var target = (int)(full.TriangleCount * share);
        var far = MeshSimplifier.Simplify(full, "far", target);

        MeshChecks.AssertValid(far);
        // The budget is a ceiling, but stopping far short of it fails too: for a target of 300 the
        // result must have 240 to 300 triangles.
        Assert.InRange(far.TriangleCount, target * 8 / 10, target);
        Assert.InRange(far.VertexCount, 1, full.VertexCount * share * 1.5f);
        Assert.All(far.Positions, p => Assert.InRange(p.Length(), 0.85f, 1.05f));
        for (var t = 0; t < far.Indices.Length; t += 3)
        {
            // The sphere is centred on the origin, so a face's centre is also its outward
            // direction. A dot product above 0.5 allows a tilt of up to 60 degrees.
            var centre = (far.Positions[far.Indices[t]] + far.Positions[far.Indices[t + 1]] + far.Positions[far.Indices[t + 2]]) / 3;
            Assert.True(Vector3.Dot(FaceNormal(far, t), Vector3.Normalize(centre)) > 0.5f, $"face {t / 3} turned away from the outside");
        }
        for (var v = 0; v < far.VertexCount; v++)
            Assert.True(Vector3.Dot(far.Normals[v], Vector3.Normalize(far.Positions[v])) > 0.7f, $"vertex {v}'s normal points inward");
    }

    [Fact]
    public void A_horn_standing_off_the_body_keeps_its_tip_while_the_body_thins()
    {
        var full = Build(mb =>
        {
            mb.Sphere(Vector3.Zero, 1f, Rgba.White, 24, 16);
            // The horn starts at 0.9, inside the sphere of radius 1, and narrows to a point at
            // 2.5. Only its tip reaches that height, so the upper bound alone shows whether it
            // survived.
            mb.Cylinder(new Vector3(0, 0.9f, 0), new Vector3(0, 2.5f, 0), 0.12f, 0f, Rgba.White, sides: 8);
        });
        var far = MeshSimplifier.Simplify(full, "far", full.TriangleCount / 6);

        Assert.InRange(far.TriangleCount, 1, full.TriangleCount / 6);
        Assert.True(far.BoundsMax.Y > 2.4f, $"the horn's tip went from 2.5 to {far.BoundsMax.Y}");
        Assert.True(far.BoundsMin.Y < -0.9f && far.BoundsMax.X > 0.9f, "the body lost its size");
    }

    [Fact]
    public void A_flat_sheet_keeps_its_rim_its_area_and_its_facing()
    {
        const int n = 12;
        var full = Build(mb =>
        {
            for (var i = 0; i < n; i++)
                for (var k = 0; k < n; k++)
                {
                    // Dividing by n fits the grid into a square from 0 to 1, which is why the
                    // areas must add up to 1 below.
                    Vector3 P(int x, int z) => new(x / (float)n, 0, z / (float)n);
                    mb.Quad(P(i, k), P(i, k + 1), P(i + 1, k + 1), P(i + 1, k), Rgba.White);
                }
        });
        // Taken from the full mesh rather than assumed, so the test does not depend on which way
        // the builder winds a quad.
        var up = Math.Sign(FaceNormal(full, 0).Y);
        var far = MeshSimplifier.Simplify(full, "far", full.TriangleCount / 10);

        Assert.InRange(far.TriangleCount, 1, full.TriangleCount / 10);
        // Compared without tolerance: the sheet's outer limits may not move at all.
        Assert.Equal(full.BoundsMin, far.BoundsMin);
        Assert.Equal(full.BoundsMax, far.BoundsMax);
        var area = 0f;
        for (var t = 0; t < far.Indices.Length; t += 3)
        {
            Assert.Equal(up, Math.Sign(FaceNormal(far, t).Y));
            // Half the cross product's length is the triangle's area. A hole would lower the sum
            // and an overlap would raise it.
            area += Vector3.Cross(far.Positions[far.Indices[t + 1]] - far.Positions[far.Indices[t]], far.Positions[far.Indices[t + 2]] - far.Positions[far.Indices[t]]).Length() / 2;
        }
        Assert.Equal(1f, area, 0.01f);
    }

    [Fact]
    public void Parts_on_different_bones_never_merge_even_where_they_touch_and_each_keeps_a_body()
    {
        // two spheres in the very same place, one on each bone, and a thin cone on the second
        var sphere = Sphere();
        var full = WithBones(Build(mb =>
        {
            mb.Append(sphere);
            mb.Append(sphere);
            // Added last, so the cone shares bone 1 with the second sphere; only the first
            // sphere's vertices come before secondFrom.
            mb.Cylinder(Vector3.Zero, new Vector3(0, 0, 0.3f), 0.05f, 0f, Rgba.White, sides: 6);
        }), secondFrom: sphere.VertexCount);
        var far = MeshSimplifier.Simplify(full, "far", 20);

        MeshChecks.AssertValid(far);
        for (var t = 0; t < far.Indices.Length; t += 3)
        {
            var bone = far.BoneIndices![far.Indices[t]];
            Assert.Equal(bone, far.BoneIndices[far.Indices[t + 1]]);
            Assert.Equal(bone, far.BoneIndices[far.Indices[t + 2]]);
        }
        // The first corner is enough to tell a triangle's bone, as the loop above has shown that
        // all three agree.
        foreach (var bone in new byte[] { 0, 1 })
            Assert.True(Enumerable.Range(0, far.TriangleCount).Count(t => far.BoneIndices![far.Indices[t * 3]] == bone) >= MeshSimplifier.MinPartTriangles,
                $"bone {bone} was thinned below a body");
    }

    [Fact]
    public void Small_pieces_go_when_asked_but_a_part_made_only_of_one_keeps_it()
    {
        var eye = Build(mb => mb.Sphere(Vector3.Zero, 0.03f, Rgba.White, 8, 6));
        var full = WithBones(Build(mb =>
        {
            mb.Sphere(Vector3.Zero, 1f, Rgba.White, 24, 16);
            mb.Sphere(new Vector3(0.55f, 0.55f, 0.85f), 0.03f, Rgba.White, 8, 6);   // an eye on the body's own bone
            // Bone 1 starts after the body and its eye. The two counts fit only while the helpers
            // use the same sphere divisions as the shapes added here.
            mb.Append(eye);                                                      // a piece that is a whole part
        }), secondFrom: Sphere().VertexCount + eye.VertexCount);

        // Both calls allow the full triangle count, so the budget forces nothing out and a missing
        // eye can only be due to dropPiecesBelow. The eye's radius of 0.03 is under that 0.05,
        // though its width of 0.06 is not.
        var kept = MeshSimplifier.Simplify(full, "kept", full.TriangleCount);
        var dropped = MeshSimplifier.Simplify(full, "dropped", full.TriangleCount, dropPiecesBelow: 0.05f);

        // The eye's centre is about 1.15 from the origin, so no vertex of the body, at radius 1,
        // comes within 0.035 of it. The bone test leaves out the other small sphere.
        static bool EyeOnBody(MeshData m) => Enumerable.Range(0, m.VertexCount).Any(v => m.BoneIndices![v] == 0 && Vector3.Distance(m.Positions[v], new Vector3(0.55f, 0.55f, 0.85f)) < 0.035f);
        Assert.True(EyeOnBody(kept));
        Assert.False(EyeOnBody(dropped));
        Assert.Contains(dropped.BoneIndices!, b => b == 1);
    }
}
