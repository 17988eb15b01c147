/*
 * Builds creatures in fresh runtimes and compares the tone and marking tint on each SkinnedBody
 * with the list CreatureCoats.For gives for the species. The turn that decides the next coat is
 * kept per runtime and per species, so the order of builds within one runtime matters here. The
 * other checks build no creature: they read the shared model's vertex alpha, where a value below 1
 * marks skin for the coat, and the ranges of the coat values.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Content;

/// <summary>Individuals of one species differ by their coat while sharing the species' one mesh.</summary>
public class CreatureCoatTests
{
    private static (Rgba Tone, Rgba Marking) CoatOf(CreatureRig rig)
    {
        var body = rig.Root.GetComponent<SkinnedBody>()!;
        return (body.Tone, body.MarkingTint);
    }

    [Fact]
    public void A_herd_wears_every_coat_in_turn_on_one_mesh_and_the_same_build_dresses_it_the_same_way()
    {
        CreatureCoat[] Herd(Runtime rt, Dino species, int n) =>
            Enumerable.Range(0, n).Select(_ => CreatureFactory.Build(species, null, runtime: rt))
                .Select(r => CoatOf(r)).Select(c => new CreatureCoat(c.Tone, c.Marking)).ToArray();

        var rt = new Runtime();
        var coats = CreatureCoats.For(Dino.Triceratops);
        // One creature more than there are coats: with four coats the fifth build would wrap round
        // and match the first, which the comparison of herd[0] with herd[^1] checks.
        var herd = Herd(rt, Dino.Triceratops, coats.Count + 1);
        Assert.Equal(coats, herd.Take(coats.Count));
        Assert.Equal(coats.Count, herd.Distinct().Count());
        Assert.Equal(herd[0], herd[^1]);
        // another species keeps its own turn; a fresh runtime starts the same herd over
        Assert.Equal(CreatureCoats.For(Dino.Velociraptor)[0], Herd(rt, Dino.Velociraptor, 1)[0]);
        Assert.Equal(herd, Herd(new Runtime(), Dino.Triceratops, coats.Count + 1));
        Assert.Single(rt.SkinnedBodies.Where(b => b.Skin!.Mesh.Name == DinoTable.Get(Dino.Triceratops).Name).Select(b => b.Skin!.Mesh).Distinct());
    }

    [Fact]
    public void A_coat_asked_for_is_worn_whatever_was_built_before()
    {
        var rt = new Runtime();
        var coats = CreatureCoats.For(Dino.Spinosaurus);
        CreatureFactory.Build(Dino.Spinosaurus, null, runtime: rt);
        // The build before this one used up turn 0, so the next coat by turn would be index 1;
        // getting index 3 shows that the option overrides the turn.
        var rig = CreatureFactory.Build(Dino.Spinosaurus, null, CreatureBuildOptions.Default with { Coat = 3 }, runtime: rt);
        Assert.Equal((coats[3].Tone, coats[3].Marking), CoatOf(rig));
        // A negative index wraps round, so -1 picks the last coat.
        var wrapped = CreatureFactory.Build(Dino.Spinosaurus, null, CreatureBuildOptions.Default with { Coat = -1 }, runtime: rt);
        Assert.Equal((coats[^1].Tone, coats[^1].Marking), CoatOf(wrapped));
    }

    [Theory]
    [MemberData(nameof(CreatureTests.AllSpecies), MemberType = typeof(CreatureTests))]
    public void Every_species_marks_part_of_its_skin_for_the_coat_and_leaves_eyes_and_teeth_alone(Dino species)
    {
        var mesh = CreatureModel.Get(species).Skin.Mesh;
        var colors = mesh.Colors!;
        // The 0.99 keeps rounding near 1 from counting as marked. The limits below use integer
        // division: of 1000 vertices, 50 to 900 may be marked.
        var marked = colors.Count(c => c.A < 0.99f);
        // markings are a part of the skin, never all of it
        Assert.InRange(marked, mesh.VertexCount / 20, mesh.VertexCount * 9 / 10);
        Assert.All(colors, c => Assert.InRange(c.A, 0f, 1f));
        // the eyes' pupils and the teeth stay as they are whatever the coat
        var pupil = Rgba.Hex("#0E0A08");
        Assert.All(colors.Where(c => Near(c, pupil)), c => Assert.Equal(1f, c.A));
        Assert.All(colors.Where(c => Near(c, Rgba.Hex("#F2EEDC"))), c => Assert.Equal(1f, c.A));
        // Assert.All passes on an empty selection, so this makes sure that pupil vertices were
        // found at all.
        Assert.Contains(colors, c => Near(c, pupil));
    }

    [Fact]
    public void Coats_of_a_species_differ_from_the_species_as_designed_but_stay_near_it()
    {
        foreach (var species in Enum.GetValues<Dino>())
        {
            var coats = CreatureCoats.For(species);
            Assert.Equal(CreatureCoat.Plain, coats[0]);
            foreach (var c in coats.Skip(1))
            {
                Assert.NotEqual(CreatureCoat.Plain, c);
                // a tone that keeps the animal its species' colour: no channel halved or doubled
                foreach (var k in new[] { c.Tone.R, c.Tone.G, c.Tone.B }) Assert.InRange(k, 0.7f, 1.3f);
                foreach (var k in new[] { c.Marking.R, c.Marking.G, c.Marking.B }) Assert.InRange(k, 0.4f, 1.8f);
            }
        }
    }

    /// <summary>
    /// Alpha is left out of the comparison, so callers can pick vertices by colour and then check
    /// their alpha.
    /// </summary>
    private static bool Near(Rgba a, Rgba b) =>
        MathF.Abs(a.R - b.R) < 0.004f && MathF.Abs(a.G - b.G) < 0.004f && MathF.Abs(a.B - b.B) < 0.004f;
}
