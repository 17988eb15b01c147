using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Content;

public class ContentMeshTests
{
    [Fact]
    public void Every_gun_slot_has_a_valid_lean_model_with_muzzle_ahead_of_the_grip()
    {
        var rt = new Runtime();
        rt.MakeCurrent();
        for (var slot = 0; slot < GunCatalog.Slots.Count; slot++)
        {
            var shape = GunModels.Shape(slot);
            MeshChecks.AssertValid(shape.Mesh);
            Assert.InRange(shape.Mesh.TriangleCount, 20, 900);
            Assert.True(shape.Muzzle.Z > 0.1f, $"slot {slot}: muzzle should sit ahead of the grip");
            var gun = GunModels.Build(slot, null);
            Assert.Equal(GunCatalog.At(slot)!.Name, gun.Name);
            Assert.NotNull(gun.Find(GunModels.MuzzleName));
            Assert.Equal(RenderLayer.Weapon, gun.GetComponentInChildren<MeshRenderer>()!.Layer);
        }
        Assert.NotSame(GunModels.Shape(0).Mesh, GunModels.Shape(1).Mesh);
    }

    [Fact]
    public void Prop_meshes_are_valid()
    {
        foreach (var mesh in new[]
                 {
                     PropMeshes.BroadleafTree, PropMeshes.JungleGiant, PropMeshes.Palm, PropMeshes.Fern, PropMeshes.Bush, PropMeshes.Rock,
                     PropMeshes.SnowRock, PropMeshes.Pine, PropMeshes.SnowPine, PropMeshes.DeadTree, PropMeshes.GrassTuft, PropMeshes.Watchtower,
                     GunModels.MuzzleFlashMesh(),
                 })
        {
            MeshChecks.AssertValid(mesh);
            Assert.True(mesh.TriangleCount <= 600, $"{mesh.Name}: {mesh.TriangleCount} triangles is too many for scenery drawn in hundreds");
        }
    }

    [Theory]
    [InlineData(EnvironmentKind.Jungle)]
    [InlineData(EnvironmentKind.Snow)]
    [InlineData(EnvironmentKind.SniperMap)]
    [InlineData(EnvironmentKind.WinterPlain)]
    public void Environments_build_ground_look_and_their_named_parts(EnvironmentKind kind)
    {
        var rt = new Runtime();
        rt.MakeCurrent();
        var world = Environments.Build(kind, null, rt);
        Assert.Same(Skies.All[(int)kind], rt.Environment.Sky);
        Assert.Equal(kind is EnvironmentKind.Snow or EnvironmentKind.WinterPlain, rt.Environment.Snowfall);
        Assert.Same(world.Terrain.GetComponent<TerrainCollider>(), rt.Physics.Terrain);
        MeshChecks.AssertValid(world.Terrain.GetComponent<MeshRenderer>()!.Mesh!);

        var renderers = world.Root.GetComponentsInChildren<MeshRenderer>();
        Assert.InRange(renderers.Count, 50, 450);
        // scenery shares a handful of meshes, so the renderer can batch it
        Assert.InRange(renderers.Select(r => r.Mesh).Distinct().Count(), 2, 16);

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
                Assert.Equal(new[] { "Environment1", "Environment2" }, world.Chunks.Select(c => c.Name));
                break;
        }
    }
}
