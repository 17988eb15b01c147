using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Content;

public class ContentMeshTests
{
    [Fact]
    public void Every_gun_slot_has_a_valid_lean_model_with_muzzle_ahead_of_the_grip()
    {
        var rt = new Runtime();
        for (var slot = 0; slot < GunCatalog.Slots.Count; slot++)
        {
            // Shape gives the mesh and muzzle point without a scene; Build makes the object that
            // hangs under a parent.
            var shape = GunModels.Shape(slot);
            MeshChecks.AssertValid(shape.Mesh);
            Assert.InRange(shape.Mesh.TriangleCount, 20, 900);
            Assert.True(shape.Muzzle.Z > 0.1f, $"slot {slot}: muzzle should sit ahead of the grip");
            var gun = GunModels.Build(slot, new SceneObject("Rack", rt).Transform);
            // Both are looked up by slot number, so this fails if the models and the catalogue
            // fall out of step.
            Assert.Equal(GunCatalog.At(slot)!.Name, gun.Name);
            Assert.NotNull(gun.Find(GunModels.MuzzleName));
            Assert.Equal(RenderLayer.Weapon, gun.GetComponentInChildren<MeshRenderer>()!.Layer);
        }
        // Guards against different slots being handed the same mesh.
        Assert.NotSame(GunModels.Shape(0).Mesh, GunModels.Shape(1).Mesh);
    }

    [Fact]
    public void Prop_meshes_are_valid()
    {
        // Rocks are gathered from the enum, so a new RockKind is checked without a change here,
        // while a new plant has to be added by hand.
        foreach (var mesh in new[]
                 {
                     PropMeshes.BroadleafTree, PropMeshes.JungleGiant, PropMeshes.Palm, PropMeshes.Fern, PropMeshes.Bush,
                     PropMeshes.Pine, PropMeshes.SnowPine, PropMeshes.DeadTree, PropMeshes.GrassTuft, PropMeshes.Watchtower,
                     GunModels.MuzzleFlashMesh(),
                 }.Concat(Enum.GetValues<RockKind>().SelectMany(RockMeshes.Of)))
        {
            MeshChecks.AssertValid(mesh);
            Assert.True(mesh.TriangleCount <= 600, $"{mesh.Name}: {mesh.TriangleCount} triangles is too many for scenery drawn in hundreds");
        }
    }

    [Fact]
    public void Far_stand_ins_are_lighter_and_fit_inside_their_props()
    {
        foreach (var mesh in new[]
                 {
                     PropMeshes.BroadleafTree, PropMeshes.JungleGiant, PropMeshes.Palm, PropMeshes.Fern, PropMeshes.Bush, PropMeshes.GrassTuft,
                     PropMeshes.LushPatch, PropMeshes.LeafyPatch, PropMeshes.FernPatch, PropMeshes.ReedPatch, PropMeshes.DryPatch,
                 })
        {
            Assert.NotNull(mesh.Far);
            // culling goes by the sphere round the near mesh's bounds, so every stand-in must stay inside it
            var center = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
            // Half the box's diagonal, so the sphere reaches its corners: a box of 2 by 4 by 4 has
            // a diagonal of 6 and a radius of 3.
            var radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f;
            Assert.Same(mesh, mesh.At(0f));
            var nearer = mesh;
            while (nearer.Far is { } far)
            {
                MeshChecks.AssertValid(far);
                // Each step has to save more than a tenth: after 500 triangles, at most 449.
                Assert.True(far.TriangleCount < nearer.TriangleCount * 0.9f, $"{far.Name}: {far.TriangleCount} triangles against {nearer.TriangleCount} nearer in");
                Assert.All(far.Positions, p => Assert.True(Vector3.Distance(p, center) <= radius, $"{far.Name}: vertex {p} outside the culling sphere"));
                // each stand-in takes over just past its distance, and a further one only further out
                Assert.Same(nearer, mesh.At(nearer.FarFrom * nearer.FarFrom));
                Assert.Same(far, mesh.At(far.Far is null ? 1e8f : MathF.Pow((nearer.FarFrom + far.FarFrom) * 0.5f, 2)));
                if (far.Far is not null) Assert.True(far.FarFrom > nearer.FarFrom, $"{far.Name} hands over at {far.FarFrom} m, before its own start at {nearer.FarFrom} m");
                nearer = far;
            }
        }
        Assert.Same(PropMeshes.DeadTree, PropMeshes.DeadTree.At(1e8f));
        Assert.Throws<ArgumentOutOfRangeException>(() => PropMeshes.Bush.WithFar(PropMeshes.GrassTuft, 0f));
    }

    [Theory]
    [InlineData(EnvironmentKind.Jungle)]
    [InlineData(EnvironmentKind.Snow)]
    [InlineData(EnvironmentKind.SniperMap)]
    [InlineData(EnvironmentKind.WinterPlain)]
    public void Environments_build_ground_look_and_their_named_parts(EnvironmentKind kind)
    {
        var rt = new Runtime();
        var world = Environments.Build(kind, null, rt);
        // The skies are indexed by the enum's number, so the list and EnvironmentKind must keep
        // the same order.
        Assert.Same(Skies.All[(int)kind], rt.Environment.Sky);
        Assert.Equal(kind is EnvironmentKind.Snow or EnvironmentKind.WinterPlain, rt.Environment.Snowfall);
        // Physics has to hold the very collider on the visible terrain, or things would stand on
        // different ground from what is drawn.
        Assert.Same(world.Terrain.GetComponent<TerrainCollider>(), rt.Physics.Terrain);
        MeshChecks.AssertValid(world.Terrain.GetComponent<MeshRenderer>()!.Mesh!);

        var all = world.Root.GetComponentsInChildren<MeshRenderer>();
        // the undergrowth is counted apart: many instanced patches that fade out within a few tens of metres
        var renderers = all.Where(r => r.Material != Environments.UndergrowthMaterial).ToList();
        Assert.InRange(renderers.Count, 50, 450);
        // Zero is allowed, since an environment may have no undergrowth.
        Assert.InRange(all.Count - renderers.Count, 0, 1000);
        // scenery shares a handful of meshes, so the renderer can batch it
        Assert.InRange(renderers.Select(r => r.Mesh).Distinct().Count(), 2, 16);

        // Snow has no case of its own; the checks above are all it gets.
        switch (kind)
        {
            case EnvironmentKind.Jungle:
                var river = world.River!;
                Assert.Equal(Environments.RiverName, river.Name);
                Assert.NotNull(river.GetComponent<MeshRenderer>()!.Material!.Texture);
                break;
            case EnvironmentKind.SniperMap:
                Assert.True(world.Vantage!.Value.Y > world.HeightAt(0, 0) + 5f, "the vantage point should look down on the plain");
                break;
            case EnvironmentKind.WinterPlain:
                Assert.Equal(Environments.RoadName, world.Road!.Name);
                // haze is worked out per vertex: a strip of long pieces would fog the asphalt near the eye
                var road = world.Road.GetComponent<MeshRenderer>()!.Mesh!;
                // Three indices make one triangle.
                for (var t = 0; t < road.Indices.Length; t += 3)
                {
                    var (a, b, c) = (road.Positions[road.Indices[t]], road.Positions[road.Indices[t + 1]], road.Positions[road.Indices[t + 2]]);
                    // The longest of the three sides is what counts, so a long thin triangle fails
                    // as well.
                    Assert.InRange(MathF.Max(Vector3.Distance(a, b), MathF.Max(Vector3.Distance(b, c), Vector3.Distance(c, a))), 0f, 16f);
                }
                // The order matters here as well as the names.
                Assert.Equal(new[] { "Environment1", "Environment2" }, world.Chunks.Select(c => c.Name));
                break;
        }
    }

    [Fact]
    public void Level_options_keep_spots_clear_raise_vantage_points_and_can_take_the_levels_own_ground()
    {
        // All three builds share this runtime and each sets it anew, so the checks below read only
        // the world each build returned.
        var rt = new Runtime();
        // Spots lie on the ground plane: the second number is the world's Z, which is why it is
        // compared with p.Z below.
        var spots = new[] { new Vector2(20, 30), new Vector2(-40, -10), new Vector2(60, 70) };
        var clear = Environments.Build(EnvironmentKind.Snow, null, rt, new EnvironmentOptions { KeepClear = spots, KeepClearRadius = 12f });
        foreach (var r in clear.Root.GetComponentsInChildren<MeshRenderer>())
        {
            // The ground spans the kept spots by its nature, so it is left out.
            if (r.Owner == clear.Terrain) continue;
            var p = r.Transform.Position;
            // Measured to the object's position, not its edge, so branches may still reach over a
            // spot.
            Assert.All(spots, s => Assert.True(Vector2.Distance(s, new Vector2(p.X, p.Z)) >= 12f, $"{r.Owner.Name} stands on a kept spot"));
        }
        // Keeping spots clear moves scenery only; the ground keeps its usual height, to one
        // decimal.
        Assert.Equal(Environments.HeightAt(EnvironmentKind.Snow, 5f, 7f), clear.HeightAt(5f, 7f), 1);

        // The first two numbers are the X and Z of the mesa, where the height is then read and
        // compared with the plain ground there.
        var raised = Environments.Build(EnvironmentKind.SniperMap, null, rt, new EnvironmentOptions { Mesas = new[] { new Vector3(100, 50, 25) } });
        Assert.True(raised.HeightAt(100, 50) > Environments.HeightAt(EnvironmentKind.SniperMap, 100, 50) + 20f);

        var own = Environments.Build(EnvironmentKind.Jungle, null, rt, new EnvironmentOptions { Height = (x, z) => 3f + x * 0.01f });
        // 3 + 50 * 0.01 is 3.5; this height function ignores z, so -20 plays no part.
        Assert.Equal(3.5f, own.HeightAt(50f, -20f), 2);
        Assert.Null(own.River); // no valley for it on a level's own ground
    }
}
