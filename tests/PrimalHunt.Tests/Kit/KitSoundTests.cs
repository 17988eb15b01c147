/*
 * Checks when the game makes its sounds, using counters and queued clips instead of listening.
 * Footsteps are compared with the distance walked, roars with the moments that should cause them,
 * and weapon sounds with the audio requests pending after a shot. Each test first establishes a
 * silent or cleared state, so that only the sounds it provokes are counted.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Kit;

public class KitSoundTests
{
    [Theory]
    [InlineData(false, PlayerWalker.WalkStride)]
    [InlineData(true, PlayerWalker.RunStride)]
    public void Footsteps_keep_the_pace_of_the_stride_and_stop_with_the_player(bool run, float stride)
    {
        var f = new KitFixture();
        var p = f.Player();
        f.Host.Frames(2);
        f.Host.RunSeconds(1);
        Assert.Equal(0, p.Walker.StepsTaken); // standing still is silent

        f.Runtime.Input.SetKey(Key.W, true);
        if (run) f.Runtime.Input.SetKey(Key.LeftShift, true);
        var from = p.Root.Transform.Position;
        f.Host.RunSeconds(3);
        var walked = MathUtil.Flat(p.Root.Transform.Position - from).Length();

        // The steps must match the distance divided by the stride, with up to two extra for
        // starting and rounding: 9 walked at a stride of 2 allows 4 to 6.
        Assert.InRange(p.Walker.StepsTaken, (int)(walked / stride), (int)(walked / stride) + 2);
        f.Runtime.Input.SetKey(Key.W, false);
        f.Runtime.Input.SetKey(Key.LeftShift, false);
        // The player gets half a second to come to rest before the count is taken; it must then
        // hold for two more seconds.
        f.Host.RunSeconds(0.5);
        var stopped = p.Walker.StepsTaken;
        f.Host.RunSeconds(2);
        Assert.Equal(stopped, p.Walker.StepsTaken);
    }

    [Fact]
    public void A_dinosaur_roars_when_it_turns_on_the_player_and_when_hit_but_once_a_burst_and_cries_at_death()
    {
        var f = new KitFixture();
        var player = f.Player();
        player.Walker.InControl = false;
        // Hunting on sight is switched off so that the creature cannot notice the player and roar
        // before the test tells it to.
        var brain = HuntingCreature.Build(f.Runtime, Dino.Velociraptor, new Vector3(0, 0, 25), CreatureTemper.Predator with { HuntsOnSight = false });
        var damage = brain.GetComponent<CharacterDamage>()!;
        f.Host.RunSeconds(1);
        Assert.Equal(0, brain.Roars);
        Assert.Same(GameSounds.Roar(Dino.Velociraptor), brain.RoarSound);
        // Assert.Same compares references, so GameSounds has to hand out the same clip object for
        // a species on each call.
        Assert.Same(GameSounds.DeathCry(Dino.Velociraptor), damage.dieSound);

        brain.HuntsPlayer = true; // what the level's start button does
        f.Host.Frames(2);
        Assert.Equal(1, brain.Roars);

        // Waits out the gap after the first roar, so that the next hit may roar again. The ten
        // hits then fall within a new gap and add just one, which makes two in all.
        f.Host.RunSeconds(CreatureBrain.HurtRoarGap);
        for (var round = 0; round < 10; round++) // an automatic's burst, a hit every frame
        {
            damage.ApplyDamage(1f, Vector3.UnitZ, Vector3.Zero, player.Root.Transform, false, false);
            f.Host.Frame();
        }
        Assert.Equal(2, brain.Roars);
    }

    [Fact]
    public void A_shotgun_blast_into_the_ground_is_one_thud_not_one_per_pellet()
    {
        var f = new KitFixture();
        var player = f.Player(slots: [2]);
        f.Host.Frames(2);
        player.Walker.Pitch = 60f; // look down at the ground
        f.Host.Frame();
        // Drops sounds queued while the player was set up; the clips read below then come from
        // this one shot.
        f.Runtime.Audio.ClearPending();

        Assert.True(player.Weapons.TryFire(player.Weapons.Current!));

        var clips = f.Runtime.Audio.Pending.Select(c => c.Clip).ToList();
        // The pellets each strike the ground, but their impacts must share a single clip request,
        // next to the one for the shot itself.
        Assert.Equal(1, clips.Count(c => c == GameSounds.Impact));
        Assert.Equal(1, clips.Count(c => c == GameSounds.Shot(GunKind.Shotgun)));
    }
}
