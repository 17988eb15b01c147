/*
 * Puts one defender 25 units from a player who cannot move and shoots it until its hit points run
 * out, watching for the flinch and the change of target after every shot. Then it follows the body
 * through its fall to its removal. The two species cover the two ways of falling.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Kit;

/// <summary>A modelled dinosaur shot by the player: it flinches, turns on him, dies, falls and is removed.</summary>
public class ShotCreatureTests
{
    private static readonly Vector3 Up = new(0, 1, 0);

    [Theory]
    [InlineData(Dino.Dilophosaurus)] // falls as a ragdoll
    [InlineData(Dino.Spinosaurus)]   // topples
    public void A_shot_creature_reacts_turns_dies_falls_and_goes(Dino species)
    {
        var f = new KitFixture();
        var player = f.Player(slots: [9]);
        player.Walker.InControl = false;
        var brain = HuntingCreature.Build(f.Runtime, species, new Vector3(0, 0, 25), CreatureTemper.Defender);
        var root = brain.Owner;
        var damage = root.GetComponent<CharacterDamage>()!;
        f.Host.Frames(2);
        var weapon = player.Weapons.Current!;
        // No spread sends the shot where AimAt points. At 0.4 of the hit points each, three plain
        // hits kill (0.4, 0.8, 1.2), which leaves living frames to see a reaction in. The magazine
        // outlasts the ten tries.
        weapon.Stats = weapon.Stats with { Spread = 0f, Damage = damage.hitPoints * 0.4f, Magazine = 99 };
        weapon.Refill();

        var hurt = false;
        var turned = false;
        for (var shot = 0; shot < 10 && damage.hitPoints > 0; shot++)
        {
            AimAt(player, root.Transform.Position + new Vector3(0, brain.EyeHeight * 0.6f, 0));
            Assert.True(f.Host.Run(() => player.Weapons.TryFire(weapon)), $"shot {shot} did not leave");
            // Clears the wait between shots, so the next one can leave after a single frame.
            weapon.Cooldown = 0;
            f.Host.Frame();
            // Both flags latch, as the hit state may be over by the time the loop ends.
            hurt |= brain.Animator!.CurrentState == CreatureStates.Hit;
            turned |= brain.Target == player.Root.Transform;
        }

        Assert.True(hurt, "it never flinched");
        Assert.True(turned, "it never turned on the player");
        Assert.True(damage.hitPoints <= 0);
        Assert.True(brain.IsDead);
        // No level set an enemy count here, so the one death takes it below zero.
        Assert.Equal(-1, GameRun.Of(f.Runtime).TotalEnemies);
        f.Host.RunSeconds(1.5);
        var poser = root.GetComponent<CreaturePoser>()!;
        Assert.True(poser.PosedState == CreatureStates.Death || !brain.Animator!.Enabled, "it did not fall");
        Assert.True(f.Host.RunUntil(() => root.IsDestroyed, 5), "the body stayed");
        Assert.Equal(PlayerVitals.FullHealth, player.Vitals.HitPoints);
    }

    /// <summary>
    /// Yaw comes from the flat direction and pitch from height over flat distance, negated because
    /// a negative pitch looks up. A point 10 ahead and 10 above the eye gives a pitch of -45.
    /// </summary>
    private static void AimAt(PlayerRigParts player, Vector3 point)
    {
        var eye = player.Eyes.Transform.Position;
        var d = point - eye;
        player.Walker.Yaw = MathUtil.YawOf(d);
        player.Walker.Pitch = -MathF.Atan2(d.Y, MathUtil.Flat(d).Length()) * MathUtil.Rad2Deg;
        player.Walker.Kick(0f);
    }
}
