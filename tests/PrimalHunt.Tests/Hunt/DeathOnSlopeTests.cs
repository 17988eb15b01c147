using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Hunt;

/// <summary>A body killed on a hillside comes to rest along the ground, not level with one end in the air.</summary>
public sealed class DeathOnSlopeTests
{
    private const float Slope = 0.45f; // about 24 degrees, rising to +Z

    [Theory]
    [InlineData(Dino.Spinosaurus)]   // falls with its death clip
    [InlineData(Dino.Velociraptor)]  // falls limp
    [InlineData(Dino.Brachiosaurus)]
    public void A_dead_body_lies_along_the_slope_it_fell_on(Dino species)
    {
        var host = new HeadlessHost();
        host.Build(() =>
        {
            var ground = new SceneObject("Ground", null, host.Runtime);
            ground.AddComponent<TerrainCollider>().Field = new HeightField(33, 400f, new Vector2(-200, -200), (_, z) => z * Slope);
        });
        var brain = HuntingCreature.Build(host.Runtime, species, new Vector3(0, 0, 0));
        // facing up the hill, so a body lying level would bury its head and lift its tail
        host.Run(() => brain.Transform.Rotation = Quaternion.Identity);
        host.Frame();
        host.Run(() => brain.GetComponent<CharacterDamage>()!.ApplyDamage(10000f, new Vector3(1, 0, 0), new Vector3(-5, 0, 0), null, true, false));
        host.RunSeconds(2.5); // settled, and before the body is cleared away

        var rig = brain.GetComponent<CreaturePoser>()!;
        var plan = DinoTable.Get(species);
        var worst = 0f;
        foreach (var name in new[] { CreatureJoints.Hips, CreatureJoints.Chest, CreatureJoints.Neck, CreatureJoints.Tail2 })
        {
            var p = rig.Rig!.Joint(name).Position;
            var above = p.Y - p.Z * Slope;
            worst = MathF.Max(worst, MathF.Abs(above));
        }
        // along the slope the body's joints lie within a tenth of its length of the ground; level they would not
        // (they would stand off by about twice that at the head or the tail)
        Assert.True(worst < plan.Length * 0.1f, $"a joint lies {worst:F2} m off the slope ({plan.Name}, {plan.Length} m long)");
    }
}
