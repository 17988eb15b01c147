/*
 * Plays out hits on creatures in a LevelFixture and follows the effects through health, the enemy
 * counters, the HUD and the end of the level. A test creates its creatures, sets TotalEnemies,
 * runs at least one frame, then calls Hit. Delayed effects are checked by advancing the host's
 * clock to just before and just after they are due.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Creatures;

public class CharacterDamageTests
{
    [Fact]
    public void Damage_equal_to_health_kills_exactly_once_and_reports_the_kill()
    {
        var f = new LevelFixture();
        var a = f.Creature("A", Vector3.Zero);
        f.Creature("B", new Vector3(5, 0, 0));
        f.State.TotalEnemies = 2;
        f.Host.Frame();

        f.Hit(a, 100f);
        Assert.Equal(0f, a.hitPoints);
        // The total has dropped from 2 to 1. The second hit below must leave both numbers alone,
        // or one body hit twice would count as two kills.
        Assert.Equal((1, 1), (f.State.TotalEnemies, f.State.RemainEnemy));
        Assert.Equal("1", f.Gm.EnemyLeft!.Text);
        var signs = a.EmenyS!.Child(0);
        Assert.False(signs.Child(0).ActiveSelf);
        Assert.True(signs.Child(1).ActiveSelf);

        f.Hit(a, 100f);
        Assert.Equal((1, 1), (f.State.TotalEnemies, f.State.RemainEnemy));
        Assert.Equal("1", f.Gm.EnemyLeft.Text);
        // not the last one: removed 3 s later
        f.Host.RunSeconds(2.9);
        // At 2.9 seconds the body must still be there, and at 3.1 it must be gone, which pins the
        // delay to about 3 seconds.
        Assert.False(a.Owner.IsDestroyed);
        f.Host.RunSeconds(0.2);
        Assert.True(a.Owner.IsDestroyed);
    }

    [Fact]
    public void Backstab_multiplies_only_damage_that_would_not_kill()
    {
        var f = new LevelFixture();
        var c = f.Creature("Raptor", Vector3.Zero, withBrain: true);
        var player = f.Obj("Player");
        player.Transform.Position = new Vector3(0, 0, -2); // behind a creature facing +z
        var capsule = player.AddComponent<CapsuleCollider>();
        var walker = player.AddComponent<PlayerWalker>();
        walker.Capsule = capsule;
        var vitals = player.AddComponent<PlayerVitals>();
        var weapons = new SceneObject("Weapons", player).AddComponent<WeaponSet>();
        var knife = new SceneObject("Knife", weapons.Owner).AddComponent<Weapon>();
        weapons.SetSlot(3, knife);
        vitals.Weapons = weapons;
        f.State.TotalEnemies = 5;
        f.Host.Frames(2);
        weapons.Select(3);
        var brain = c.GetComponent<CreatureBrain>()!;
        // The brain reaches the player through its registry, so this must be set before the frame
        // after which PlayerIsBehind is read.
        brain.Registry!.Player = vitals;
        walker.InControl = false;
        f.Host.Frame();
        Assert.True(brain.PlayerIsBehind);

        knife.MeleeSwingDelay = 0.3f;
        f.Hit(c, 1f);
        // A damage of 1 is multiplied by 32, taking health from 100 to 68.
        Assert.Equal(100f - 32f, c.hitPoints);
        Assert.True(vitals.SlowMotionRunning);

        // 68 - 2 * 32 = 4 left; a blow that would kill anyway is not multiplied
        f.Hit(c, 2f);
        Assert.Equal(4f, c.hitPoints);
        // Damage of 4 equals the health left, so it kills unmultiplied and health ends at exactly
        // 0.
        f.Hit(c, 4f);
        Assert.Equal(0f, c.hitPoints);
    }

    [Fact]
    public void Last_kill_runs_the_chain_to_completion_six_seconds_later()
    {
        var f = new LevelFixture();
        var a = f.Creature("A", Vector3.Zero);
        var b = f.Creature("B", new Vector3(5, 0, 0));
        f.State.TotalEnemies = 2;
        var completions = 0;
        f.Gm.levelCompleteMenu = f.Obj("levelCompleteMenu");
        f.Host.Frame();
        f.Hit(a, 500f);
        // While others remain, a dead creature schedules its own removal; the last one schedules
        // StartingDancing instead, as checked below.
        Assert.True(a.IsInvoking(a.DestroyEnemy));
        f.Host.RunSeconds(1);
        f.Hit(b, 500f);
        Assert.Equal(0, f.State.TotalEnemies);
        Assert.False(f.Lm.Controls!.ActiveSelf);
        Assert.False(f.Gm.CrossMark!.ActiveSelf);
        Assert.True(b.IsInvoking(b.StartingDancing));
        // First stage of the ending: a little over 2 seconds after the last kill the player object
        // is off, and the completion text is shown by the next frame.
        f.Host.RunSeconds(2.05);
        Assert.False(f.Lm.MainPlayer!.ActiveSelf);
        f.Host.Frame();
        Assert.True(f.Gm.LvlCompleteTxt!.ActiveSelf);
        Assert.False(f.Gm.IsCompleting);
        // This brings the time since the last kill to about 5.9 seconds, still short of
        // completion; the next 0.3 carries it past 6.
        f.Host.RunSeconds(3.8);
        Assert.False(f.Gm.IsCompleting);
        f.Host.RunSeconds(0.3);
        Assert.True(f.Gm.IsCompleting);
        _ = completions;
    }

    [Fact]
    public void Last_creature_replaced_by_its_corpse_at_once_still_completes_the_level()
    {
        var f = new LevelFixture();
        var c = f.Creature("Anky", Vector3.Zero);
        // With a replacement set, the creature itself is destroyed within a frame of dying. The
        // ending must therefore not depend on that object living through the 6 seconds.
        c.deadReplacement = new ObjectTemplate("corpse", rt => new SceneObject("Corpse", rt));
        f.State.TotalEnemies = 1;
        f.Host.Frame();
        f.Hit(c, 500f);
        f.Host.Frame();
        Assert.True(c.Owner.IsDestroyed);
        Assert.NotNull(f.Runtime.Find("Corpse"));
        f.Host.RunSeconds(6.2);
        Assert.True(f.Gm.IsCompleting);
    }

    [Fact]
    public void Ragdoll_creature_goes_limp_and_only_a_player_kill_may_slow_the_game()
    {
        var f = new LevelFixture();
        var c = f.Creature("Spino", Vector3.Zero, withBrain: true, ragdoll: true);
        var player = f.Obj("Player");
        var vitals = player.AddComponent<PlayerVitals>();
        // A chance of 1 takes luck out of the test, so the absence of slow motion below can only
        // come from the kill not being the player's.
        c.sloMoDeathChance = 1f;
        f.State.TotalEnemies = 3;
        f.Host.Frame();
        c.GetComponent<CreatureBrain>()!.Registry!.Player = vitals;
        Assert.Equal(2, c.bodies.Length);
        Assert.True(c.bodies.All(b => b.IsKinematic));
        Assert.True(c.ragdollState);

        f.Hit(c, 500f, isPlayer: false);
        Assert.False(vitals.SlowMotionRunning);
        Assert.True(c.ragdollActive);
        // ragdollActive is set by the hit itself, but the bodies are checked only after this
        // frame, which lets the switch to loose bodies take effect.
        f.Host.Frame();
        Assert.False(c.ragdollState);
        Assert.True(c.bodies.All(b => !b.IsKinematic));
        Assert.False(c.GetComponent<CreatureBrain>()!.Enabled);
    }
}
