/*
 * Checks the species table, the shared model of each species and a creature freshly built from it.
 * The table and model tests need no runtime, while the last test builds a rig in its own Runtime
 * and inspects it before any step, so it sees the creature as the factory leaves it.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Content;

public class CreatureTests
{
    /// <summary>
    /// Also feeds the coat and skin tests through MemberData, so a new Dino value is covered there
    /// without further changes.
    /// </summary>
    public static TheoryData<Dino> AllSpecies()
    {
        var data = new TheoryData<Dino>();
        foreach (var s in Enum.GetValues<Dino>()) data.Add(s);
        return data;
    }

    [Fact]
    public void Species_table_lists_every_species_once_in_enum_order_with_sane_values()
    {
        Assert.Equal(Enum.GetValues<Dino>().Length, DinoTable.All.Count);
        for (var i = 0; i < DinoTable.All.Count; i++)
        {
            var s = DinoTable.All[i];
            // Each row's position must equal its enum value, so inserting or reordering a species
            // has to be done in both places.
            Assert.Equal((Dino)i, s.Kind);
            Assert.True(s.Health > 0 && s.WalkSpeed > 0 && s.RunSpeed > s.WalkSpeed && s.Length > 0 && s.Height > 0, s.Name);
            Assert.False(string.IsNullOrWhiteSpace(s.RoarSound));
        }
        // Lookup by name ignores case, and an unknown name gives null rather than an exception.
        Assert.Equal(Dino.Spinosaurus, DinoTable.ByName("SpinoSaurus")?.Kind);
        Assert.Equal(Dino.Parasaurolophus, DinoTable.ByName("PARASAUROLOPHUS")?.Kind);
        Assert.Null(DinoTable.ByName("Dodo"));
    }

    [Theory]
    [MemberData(nameof(AllSpecies))]
    public void Model_meshes_are_valid_within_budget_and_shared(Dino species)
    {
        var model = CreatureModel.Get(species);
        Assert.Same(model, CreatureModel.Get(species));
        foreach (var j in model.Joints)
            if (j.Mesh is not null) MeshChecks.AssertValid(j.Mesh);
        Assert.InRange(model.TriangleCount, 500, 1500);
    }

    [Theory]
    [MemberData(nameof(AllSpecies))]
    public void Built_creature_has_named_joints_marker_and_stands_on_the_ground(Dino species)
    {
        var rt = new Runtime();
        var rig = CreatureFactory.Build(species, null, runtime: rt);
        foreach (var name in new[] { "Pivot", "Hips", "Chest", "Neck", "Head", "Jaw", "Tail1", "Tail2", "Tail3", "LegL", "ShinL", "LegR", "ShinR" })
            Assert.NotNull(rig.Root.FindDeep(name));
        Assert.Equal(CreatureFactory.CreatureLayer, rig.Root.Layer);

        // marker: first child holds the live sign (shown) and the dead sign (hidden)
        var sign = rig.Marker!.Child(0);
        Assert.True(sign.Child(0).ActiveSelf);
        Assert.False(sign.Child(1).ActiveSelf);

        // the lowest point of the model sits on the ground, within a few centimetres
        var lowest = float.MaxValue;
        var body = rig.Root.GetComponent<SkinnedBody>()!;
        for (var v = 0; v < body.Skin!.Mesh.VertexCount; v++) lowest = MathF.Min(lowest, body.WorldPosition(v).Y);
        // The limits scale with the species: at 5 m tall the lowest vertex may lie from 0.40 m
        // below the ground to 0.25 m above it.
        Assert.InRange(lowest, -0.08f * rig.Info.Height, 0.05f * rig.Info.Height);
        Assert.Equal(rig.Info.Ragdoll, rig.Bodies.Count >= 2);
        // No physics body may move freely at build time; this also passes for a species that has
        // none.
        Assert.All(rig.Bodies, b => Assert.True(b.IsKinematic));
    }
}
