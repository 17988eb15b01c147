/*
 * Exercises the creature's brain and its walking agent on flat ground. The brain tests place a
 * creature and a player whose controls are off, change what the brain knows or where it faces, and
 * wait for the mood, target or position that should follow. The steering test switches the brain
 * off and drives the agent alone.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Kit;

public class CreatureBrainTests
{
    private static readonly Vector3 Up = new(0, 1, 0);
    private static readonly Vector3 Ahead = new(0, 0, 1);

    [Fact]
    public void A_provoked_creature_turns_on_the_player_chases_and_bites()
    {
        var f = new KitFixture();
        var player = f.Player();
        player.Walker.InControl = false;
        var brain = f.Creature(new Vector3(0, 0, 30), CreatureTemper.Defender);
        f.Host.RunSeconds(1);
        // This quiet second is the baseline: a Defender 30 away must not pick a target by itself,
        // so the chase below can only come from the provocation.
        Assert.Null(brain.Target);
        Assert.NotEqual(CreatureMood.Chase, brain.Mood);

        // what the damage component does to a creature the player hurts
        brain.Target = player.Root.Transform;
        brain.TargetEyeHeight = player.Walker.Capsule.Height * 0.25f;
        brain.PlayerAttacked = true;
        brain.Provoked = true;
        f.Host.RunSeconds(0.5);
        Assert.Equal(CreatureMood.Chase, brain.Mood);

        Assert.True(f.Host.RunUntil(() => player.Vitals.HitPoints < PlayerVitals.FullHealth, 15));
        // The distance is read after the bite has landed, so it may exceed the attack range by 30
        // percent: a range of 3 allows 3.9.
        Assert.True(brain.PlayerDistance <= brain.Attack!.Range * 1.3f);
    }

    [Fact]
    public void A_hunter_notices_a_player_in_sight_and_hunts_him()
    {
        var f = new KitFixture();
        var player = f.Player(new Vector3(0, 0, 0));
        player.Walker.InControl = false;
        var brain = f.Creature(new Vector3(0, 0, 20));
        // The creature stands on +Z and the player at the origin, so it is turned to face -Z;
        // sight depends on where it looks.
        brain.Transform.Rotation = MathUtil.LookRotation(-Ahead, Up);

        Assert.True(f.Host.RunUntil(() => brain.Target == player.Root.Transform, 5));
    }

    [Fact]
    public void A_dead_creature_stops_and_plays_its_death()
    {
        var f = new KitFixture();
        var player = f.Player();
        player.Walker.InControl = false;
        var brain = f.Creature(new Vector3(0, 0, 15));
        brain.HuntsPlayer = true;
        f.Host.RunSeconds(0.5);

        // Writing the hit points directly bypasses ApplyDamage, so the death has to be picked up
        // from the value. One frame is given for that before the resting place is recorded.
        brain.GetComponent<CharacterDamage>()!.hitPoints = 0f;
        f.Host.Frame();
        var at = brain.Transform.Position;
        f.Host.RunSeconds(1);

        Assert.Equal(CreatureMood.Dead, brain.Mood);
        Assert.Equal(CreatureBrain.DieState, brain.Animator!.CurrentState);
        Assert.True(Vector3.Distance(at, brain.Transform.Position) < 0.01f);
    }

    [Fact]
    public void Steering_walks_around_a_rock_in_the_way()
    {
        var f = new KitFixture();
        f.Host.Build(() =>
        {
            var rock = new SceneObject("Rock", f.Runtime);
            rock.Transform.Position = new Vector3(0, 0, 10);
            rock.AddComponent<SphereCollider>().Radius = 2f;
        });
        var brain = f.Creature(new Vector3(0, 0, 0));
        // With the brain off, nothing else gives the agent a destination during the walk.
        brain.Enabled = false;
        var legs = brain.Agent!;
        legs.Speed = 5f;
        legs.SetDestination(new Vector3(0, 0, 20));
        var closest = float.MaxValue;

        // The condition also records the closest approach each time it is checked, so the whole
        // path is measured and not just its end.
        f.Host.RunUntil(() =>
        {
            closest = MathF.Min(closest, Vector3.Distance(MathUtil.Flat(brain.Transform.Position), new Vector3(0, 0, 10)));
            return legs.HasArrived;
        }, 20);

        Assert.True(legs.HasArrived);
        // Distance is taken from the rock's centre, so its radius of 2 is added to 80 percent of
        // the walker's own: a walker of radius 0.5 must stay at least 2.4 away.
        Assert.True(closest >= 2f + legs.Radius * 0.8f, $"came within {closest}");
    }
}
