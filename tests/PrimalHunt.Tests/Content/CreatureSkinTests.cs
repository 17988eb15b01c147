/*
 * Checks that a creature's joint meshes, merged into one skinned mesh, draw just as the separate
 * joints would. The model supplies the joints and their rest meshes, the rig supplies the posed
 * transforms, and the skin ties both together by bone name. The vertex checks depend on one order:
 * bones follow the joints that have a mesh, and vertices run bone by bone, so a single counter can
 * walk the merged mesh beside the joint meshes. Other tests cover the coarse copies, their making
 * on first use, and the registration of built bodies with the runtime.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Content;

/// <summary>A creature is drawn as one skinned mesh: the merge, the bones and the posed vertices.</summary>
public class CreatureSkinTests
{
    [Theory]
    [MemberData(nameof(CreatureTests.AllSpecies), MemberType = typeof(CreatureTests))]
    public void Skin_holds_every_joint_mesh_once_each_vertex_on_its_own_joint(Dino species)
    {
        var model = CreatureModel.Get(species);
        var skin = model.Skin;
        // Joints with no mesh, or an empty one, get no bone. The filter keeps the model's joint
        // order, since the names are compared as a sequence and bone b must be entry b here.
        var withMesh = model.Joints.Where(j => j.Mesh is { VertexCount: > 0 }).ToList();
        Assert.Equal(withMesh.Select(j => j.Name), skin.BoneNames);
        Assert.InRange(skin.BoneCount, 1, SkinnedMesh.MaxBones);
        Assert.Equal(withMesh.Sum(j => j.Mesh!.VertexCount), skin.Mesh.VertexCount);
        Assert.Equal(model.TriangleCount, skin.Mesh.TriangleCount);
        MeshChecks.AssertValid(skin.Mesh);

        // the vertices come in joint order, each run of them tagged with its joint's bone
        var bones = skin.Mesh.BoneIndices!;
        // Runs on across the joints and is not reset. With meshes of 10 and 20 vertices, 0 to 9
        // must carry bone 0 and 10 to 29 bone 1.
        var v = 0;
        for (var b = 0; b < withMesh.Count; b++)
            for (var k = 0; k < withMesh[b].Mesh!.VertexCount; k++, v++)
                Assert.Equal(b, bones[v]);
    }

    [Theory]
    [MemberData(nameof(CreatureTests.AllSpecies), MemberType = typeof(CreatureTests))]
    public void Coarse_copies_get_lighter_and_keep_every_part_on_its_bone_inside_the_body(Dino species)
    {
        var skin = CreatureModel.Get(species).Skin;
        Assert.Equal(2, skin.CoarseMeshes.Count);
        // Each copy is measured against the one before it, not the full mesh, so the limits
        // compound: from 1000 triangles the first copy may have 700, and the second then 490.
        var finer = skin.Mesh;
        foreach (var far in skin.CoarseMeshes)
        {
            CoarseCopyKeepsTheBody(skin, far);
            Assert.InRange(far.TriangleCount, 1, finer.TriangleCount * 7 / 10);
            Assert.InRange(far.VertexCount, 1, finer.VertexCount * 7 / 10);
            finer = far;
        }
    }

    private static void CoarseCopyKeepsTheBody(SkinnedMesh skin, MeshData far)
    {
        MeshChecks.AssertValid(far);
        Assert.All(far.BoneIndices!, b => Assert.InRange(b, 0, skin.BoneCount - 1));
        // no limb, tail piece or jaw vanishes: every bone keeps triangles of its own
        var bonesWithTriangles = new HashSet<int>();
        // Walks corners, not whole triangles, and looks up the bone through the index, so a vertex
        // left in the buffer but used by no triangle does not count for its bone.
        for (var t = 0; t < far.Indices.Length; t++) bonesWithTriangles.Add(far.BoneIndices![far.Indices[t]]);
        Assert.Equal(skin.BoneCount, bonesWithTriangles.Count);
        var slack = new Vector3(1e-4f);
        // Clamping returns the point unchanged only when it already lies in the box, so the
        // equality is an inside test on all three axes. The slack absorbs rounding.
        Assert.All(far.Positions, p => Assert.True(
            Vector3.Clamp(p, skin.Mesh.BoundsMin - slack, skin.Mesh.BoundsMax + slack) == p, $"{p} is outside the body"));
    }

    /// <summary>Every joint turned its own way, the pivot shifted, the whole creature scaled, turned and moved.</summary>
    private static void ArbitraryPose(CreatureRig rig)
    {
        rig.Root.Transform.Position = new Vector3(12f, 3f, -40f);
        rig.Root.Transform.Rotation = Quaternion.CreateFromAxisAngle(MathUtil.WorldUp, 2.1f);
        var i = 0;
        foreach (var joint in rig.Joints.Values)
        {
            // Counting starts at 1 so that the first joint turns too. Its yaw, pitch and roll are
            // 0.3, -0.2 and 0.15, and every fourth joint gets no roll. The turn is multiplied onto
            // the rotation already there.
            i++;
            joint.LocalRotation *= Quaternion.CreateFromYawPitchRoll(0.3f * i, -0.2f * i, 0.15f * (i % 4));
        }
        rig.Joint(CreatureJoints.Pivot).LocalPosition += new Vector3(0.4f, -0.3f, 1.1f);
    }

    private static void DeathPose(CreatureRig rig)
    {
        rig.Animator!.SetTrigger(CreatureStates.DieTrigger);
        // 150 steps of a sixtieth run 2.5 seconds, so the pose comes from the animator and the
        // runtime rather than from transforms set by hand.
        for (var t = 0; t < 150; t++) rig.Root.Runtime.Step(1 / 60.0);
    }

    public static TheoryData<Dino, float, string> Poses() => new()
    {
        { Dino.Velociraptor, 1f, "arbitrary" },
        { Dino.Brachiosaurus, 1.4f, "arbitrary" },
        { Dino.Triceratops, 0.7f, "death" },
        { Dino.Camptosaurus, 1f, "death" },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Posed_body_draws_each_vertex_where_its_joint_carries_it_and_inside_its_bounds(Dino species, float scale, string pose)
    {
        var rt = new Runtime();
        var rig = CreatureFactory.Build(species, null, CreatureBuildOptions.Default with { Scale = scale }, runtime: rt);
        // Only the exact word "death" selects the animated pose; other text falls to the arbitrary
        // one. Either must be applied before the bounds are read below, because they are checked
        // against the posed vertices.
        if (pose == "death") DeathPose(rig);
        else ArbitraryPose(rig);

        var body = rig.Root.GetComponent<SkinnedBody>()!;
        var skin = body.Skin!;
        var (center, radius) = body.WorldBounds();
        var size = rig.Info.Length * scale;
        var v = 0;
        for (var b = 0; b < skin.BoneCount; b++)
        {
            var joint = rig.Joint(skin.BoneNames[b]);
            // The rest mesh comes from the model and the matrix from the rig's joint, so the
            // expected position owes nothing to the merged mesh or its bone matrices.
            var mesh = rig.Model.Joint(skin.BoneNames[b]).Mesh!;
            var world = joint.WorldMatrix;
            var bone = body.BoneMatrix(b);
            for (var k = 0; k < mesh.VertexCount; k++, v++)
            {
                // what a renderer of the joint's own mesh at the joint would have drawn
                var expected = Vector3.Transform(mesh.Positions[k], world);
                // Here v indexes the merged mesh while k indexes the joint's own. The tolerance
                // grows with the creature: at a size of 20 it is 0.002.
                var drawn = body.WorldPosition(v);
                Assert.True(Vector3.Distance(expected, drawn) < 1e-4f * MathF.Max(1f, size), $"{skin.BoneNames[b]} vertex {k}: {drawn} for {expected}");
                // Scale changes the length of a transformed normal, so both are normalised before
                // comparing. A dot product above 0.9999 allows less than one degree between them.
                var n = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[k], world));
                var skinned = Vector3.Normalize(Vector3.TransformNormal(skin.Mesh.Normals[v], bone));
                Assert.True(Vector3.Dot(n, skinned) > 0.9999f, $"{skin.BoneNames[b]} normal {k}");
                Assert.True(Vector3.Distance(drawn, center) <= radius + 1e-3f, $"{skin.BoneNames[b]} vertex {k} outside the culling sphere");
            }
        }
    }

    [Fact]
    public void Built_creatures_draw_as_one_skinned_body_over_their_joints()
    {
        var rt = new Runtime();
        var parent = new SceneObject("Plain", rt);
        var rigs = new[]
        {
            CreatureFactory.Build(Dino.Spinosaurus, null, runtime: rt),
            WinterAnimals.BuildTarget(Dino.Dilophosaurus, parent.Transform),
        };
        foreach (var rig in rigs)
        {
            var body = Assert.Single(rig.Root.GetComponentsInChildren<SkinnedBody>());
            Assert.Same(rig.Root, body.Owner);
            // Compared as a sequence: the body's bone b must be the rig's joint for name b, or
            // vertices would follow the wrong joint.
            Assert.Equal(body.Skin!.BoneNames.Select(rig.Joint), body.Bones);
            Assert.Same(rig.Model.Skin, body.Skin);
            Assert.Contains(body, rt.SkinnedBodies);
            // what still draws on its own is the marker's signs and a target's red mark, never a joint
            foreach (var r in rig.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                Assert.True(r.Transform.IsChildOf(rig.Marker!.Transform) || r.Owner.Name == WinterAnimals.RedMarkName, r.Owner.Name);
        }
        // two creatures of a species wear the same mesh (uploaded once)
        var second = CreatureFactory.Build(Dino.Spinosaurus, null, runtime: rt);
        Assert.Same(rigs[0].Root.GetComponent<SkinnedBody>()!.Skin!.Mesh, second.Root.GetComponent<SkinnedBody>()!.Skin!.Mesh);
        Component.Destroy(second.Root);
        // The count is read only after a frame has run on the destroyed creature, and it must be
        // back to the two built first.
        rt.Step(1 / 60.0);
        Assert.Equal(2, rt.SkinnedBodies.Count);
    }

    [Fact]
    public async Task A_skins_coarse_copies_are_made_when_first_asked_for_and_once_whichever_thread_asks()
    {
        // Merged afresh because creatures of a species share one skin, whose copies another test
        // may already have asked for.
        var skin = CreatureSkin.Merge("fresh", CreatureModel.Get(Dino.Velociraptor).Joints);
        // making the model (a level's build, a headless run) does not pay for copies only a drawing needs
        Assert.False(skin.CoarseReady);

        var asked = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => skin.CoarseMeshes)));

        Assert.True(skin.CoarseReady);
        // Compares instances, not contents, so two threads each making an equal list would fail.
        Assert.All(asked, copies => Assert.Same(asked[0], copies));
        Assert.Equal(2, skin.CoarseMeshes.Count);
    }

    [Fact]
    public void Merge_gives_uncoloured_parts_white_and_refuses_more_bones_than_a_palette_holds()
    {
        var tri = new MeshData("tri", [Vector3.Zero, Vector3.UnitX, MathUtil.WorldUp], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2]);
        var red = new MeshData("red", [Vector3.Zero, Vector3.UnitX, MathUtil.WorldUp], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2],
            colors: [Rgba.Hex("#FF0000"), Rgba.Hex("#FF0000"), Rgba.Hex("#FF0000")]);
        var skin = SkinnedMesh.Merge("pair", [new SkinPart("a", tri, Matrix4x4.Identity), new SkinPart("b", red, Matrix4x4.CreateTranslation(0, 2, 0))]);
        Assert.Equal([Rgba.White, Rgba.White, Rgba.White], skin.Mesh.Colors![..3]);
        Assert.Equal(Rgba.Hex("#FF0000"), skin.Mesh.Colors[3]);
        // Vertex 5 is the second part's third corner: (0, 1, 0) moved by that part's own matrix to
        // (0, 3, 0). Its indices 0, 1, 2 likewise become 3, 4, 5, after the first part's three
        // vertices.
        Assert.Equal(new Vector3(0, 3, 0), skin.Mesh.Positions[5]);
        Assert.Equal([0, 1, 2, 3, 4, 5], skin.Mesh.Indices);

        // One part more than the limit, since each part takes a bone even when all share the same
        // mesh.
        var tooMany = Enumerable.Range(0, SkinnedMesh.MaxBones + 1).Select(i => new SkinPart($"b{i}", tri, Matrix4x4.Identity)).ToList();
        Assert.Throws<ArgumentException>(() => SkinnedMesh.Merge("many", tooMany));
    }
}
