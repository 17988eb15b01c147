/*
 * Steps creature rigs through simulated time and reads their joints to check walking, dying,
 * ragdoll falls and frozen poses. A test builds a rig in its own Runtime, sets the animator or the
 * bodies, then calls Step directly or through Run, since poses are compared only after time has
 * passed. The last test needs no stepping: it compares how marked and protected winter animals are
 * put together.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Content;

public class PoserTests
{
    private static Runtime NewRuntime()
    {
        var rt = new Runtime();
        return rt;
    }

    /// <summary>
    /// Advances in fixed steps of a sixtieth of a second, so 2 seconds is about 120 steps; the
    /// summed float may add or drop one at the end.
    /// </summary>
    private static void Run(Runtime rt, float seconds)
    {
        for (var t = 0f; t < seconds; t += 1 / 60f) rt.Step(1 / 60.0);
    }

    /// <summary>
    /// The sign is dropped so that a fall to either side counts: a roll of -90 and one of 90 both
    /// give 90.
    /// </summary>
    private static float Roll(CreatureRig rig) => MathF.Abs(MathUtil.WrapSigned(rig.Joint(CreatureJoints.Pivot).LocalEulerAngles.Z));

    [Fact]
    public void Walking_swings_the_legs_in_opposition()
    {
        var rt = NewRuntime();
        var rig = CreatureFactory.Build(Dino.Dilophosaurus, null, runtime: rt);
        rig.Animator!.Play(CreatureStates.Walk);
        var opposite = 0;
        for (var i = 0; i < 60; i++)
        {
            rt.Step(1 / 60.0);
            var l = MathUtil.WrapSigned(rig.Joint(CreatureJoints.LegL).LocalEulerAngles.X);
            var r = MathUtil.WrapSigned(rig.Joint(CreatureJoints.LegR).LocalEulerAngles.X);
            var rest = BodyPlans.For(Dino.Dilophosaurus).KneeAngle;
            // The product is negative only when the legs are on opposite sides of the rest angle.
            // Offsets of 10 and -10 give -100 and count; 0.5 and -0.5 give -0.25 and do not, which
            // leaves out frames where the legs pass each other.
            if ((l - rest) * (r - rest) < -1f) opposite++;
        }
        Assert.True(opposite > 30, $"legs moved in opposition on only {opposite} of 60 frames");
    }

    [Theory]
    [InlineData(Dino.Triceratops)]
    [InlineData(Dino.Velociraptor)]
    public void Death_lays_the_body_on_its_side_and_it_stays_still(Dino kind)
    {
        var rt = NewRuntime();
        var rig = CreatureFactory.Build(kind, null, runtime: rt);
        rig.Animator!.SetTrigger(CreatureStates.DieTrigger);
        Run(rt, 2f);
        Assert.InRange(Roll(rig), 80f, 100f);
        Assert.True(rig.Poser.DeathSettled);
        // Taken only once the fall has settled, so that any later movement of the head is drift
        // and not part of the fall.
        var head = rig.Joint(CreatureJoints.Head).Position;
        Run(rt, 1f);
        Assert.True(Vector3.Distance(head, rig.Joint(CreatureJoints.Head).Position) < 0.01f, "a dead creature keeps still");
    }

    [Fact]
    public void Loose_ragdoll_bodies_topple_the_creature_even_with_its_animator_off()
    {
        var rt = NewRuntime();
        var rig = CreatureFactory.Build(Dino.Camptosaurus, null, runtime: rt);
        Run(rt, 0.2f);
        // what the death step does to a ragdoll creature: animator off, then the bodies let loose
        rig.Animator!.Enabled = false;
        // With the animator off, the non-kinematic bodies are the only sign left that the creature
        // should fall.
        foreach (var b in rig.Bodies) b.IsKinematic = false;
        Run(rt, 3f);
        Assert.InRange(Roll(rig), 80f, 100f);
        Assert.All(rig.Bodies, b => Assert.False(b.IsKinematic));
        // the parts stay on the body instead of falling through the ground on their own
        Assert.True(rig.Joint(CreatureJoints.Head).Position.Y > -0.2f);
    }

    [Fact]
    public void An_animator_switched_off_holds_the_pose()
    {
        var rt = NewRuntime();
        var rig = CreatureFactory.Build(Dino.Spinosaurus, null, runtime: rt);
        rig.Animator!.Play(CreatureStates.Run);
        Run(rt, 0.5f);
        rig.Animator.Enabled = false;
        // Read straight after switching off, with no step between, so the comparison below can
        // demand exact equality rather than closeness.
        var leg = rig.Joint(CreatureJoints.LegL).LocalRotation;
        Run(rt, 0.5f);
        Assert.Equal(leg, rig.Joint(CreatureJoints.LegL).LocalRotation);
    }

    [Fact]
    public void Winter_targets_wear_the_red_mark_and_protected_animals_do_not()
    {
        var herd = new SceneObject("Herd", NewRuntime()).Transform;
        var target = WinterAnimals.BuildTarget(Dino.Camptosaurus, herd);
        var spared = WinterAnimals.BuildProtected(Dino.Camptosaurus, herd);
        // The tag and the red mark must agree, so that what the player sees matches how the animal
        // is told apart.
        Assert.Equal("E1", target.Root.Tag);
        Assert.Equal("Enemy", spared.Root.Tag);
        Assert.NotNull(target.Root.FindDeep(WinterAnimals.RedMarkName));
        Assert.Null(spared.Root.FindDeep(WinterAnimals.RedMarkName));
        Assert.NotNull(target.Root.GetComponent<BoxCollider>());
    }
}
