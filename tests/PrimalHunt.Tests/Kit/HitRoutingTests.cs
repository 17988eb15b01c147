/*
 * Covers how a shot's hit reaches what it struck. The first test calls WeaponSet.RouteHit directly
 * on a bare object and watches its hit points and the messages it hears; the others fire a real
 * weapon from the player's camera and check what arrives at the creature or the ground. In the
 * fired shots spread is set to zero first, so that the ray follows the view exactly.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Kit;

public class HitRoutingTests
{
    private static readonly Vector3 Up = new(0, 1, 0);
    private static readonly Vector3 Ahead = new(0, 0, 1);

    /// <summary>
    /// Only layer 13 reacts in these rows. There an object with a damage component is hurt if its
    /// animator is enabled; without that component the tag decides, E1 getting the target message
    /// and Enemy the protected one.
    /// </summary>
    [Theory]
    // layer, tag, damage component, animator enabled -> damaged, target message, protected message
    [InlineData(13, "Untagged", true, true, true, false, false)]
    [InlineData(13, "Untagged", true, false, false, false, false)]
    [InlineData(12, "Untagged", true, true, false, false, false)]
    [InlineData(13, "E1", false, false, false, true, false)]
    [InlineData(13, "Enemy", false, false, false, false, true)]
    [InlineData(0, "E1", false, false, false, false, false)]
    [InlineData(0, "Enemy", false, false, false, false, false)]
    public void Hits_are_routed_by_layer_tag_and_a_live_animator(int layer, string tag, bool hasDamage, bool animatorOn,
        bool damaged, bool targetMessage, bool protectedMessage)
    {
        var f = new KitFixture();
        SceneObject obj = null!;
        CharacterDamage? damage = null;
        MessageCounter counter = null!;
        f.Host.Build(() =>
        {
            obj = new SceneObject("Thing", f.Runtime) { Layer = layer, Tag = tag };
            obj.AddComponent<StateAnimator>().Enabled = animatorOn;
            if (hasDamage) damage = obj.AddComponent<CharacterDamage>();
            counter = obj.AddComponent<MessageCounter>();
        });

        var outcome = WeaponSet.RouteHit(obj, new CreatureHit(obj, 30f, Ahead, Vector3.Zero, null));

        Assert.Equal(damaged, outcome.HasFlag(WeaponSet.HitOutcome.Damaged));
        // The hit carries 30 damage, so a full 100 falls to 70 when it is let through and stays at
        // 100 when it is not.
        if (damage is not null) Assert.Equal(damaged ? 70f : 100f, damage.hitPoints);
        Assert.Equal(targetMessage ? 1 : 0, counter.Targets);
        Assert.Equal(protectedMessage ? 1 : 0, counter.Protected);
    }

    [Fact]
    public void A_shot_from_the_camera_hands_the_creature_the_guns_damage_direction_and_eye_position()
    {
        var f = new KitFixture();
        var player = f.Player(slots: [0]);
        var creature = f.Creature(new Vector3(0, 0, 20));
        f.Host.Frames(2);
        // The frames come first, so the creature has been set up and has run before it is frozen.
        creature.Enabled = false; // hold it still in the line of fire
        var damage = creature.GetComponent<CharacterDamage>()!;
        var weapon = player.Weapons.Current!;
        var eyes = player.Eyes.Transform;
        // The eyes' parent is turned, not the eyes themselves. A world direction works as a local
        // rotation here because the player is built with no yaw.
        eyes.Owner.Transform.Parent!.LocalRotation = MathUtil.LookRotation(
            Vector3.Normalize(new Vector3(0, 1.5f, 20) - eyes.Position), Up);
        var stats = weapon.Stats with { Spread = 0f };
        weapon.Stats = stats;
        var aim = eyes.Forward; // recoil lifts the view after the shot
        // The position is stored before firing as well, because the creature must receive the eye
        // position from the moment of the shot.
        var from = eyes.Position;

        Assert.True(player.Weapons.TryFire(weapon));

        Assert.Equal(100f - stats.Damage, damage.hitPoints, 3);
        Assert.Equal(from, damage.attackerPos2);
        // Compares directions with a small tolerance, since the normalised vector may differ in
        // its last digits.
        Assert.True(Vector3.Distance(aim, damage.attackDir2) < 1e-4f);
        Assert.Equal(stats.Magazine - 1, weapon.Rounds);
    }

    [Fact]
    public void A_shot_never_meets_the_players_own_body()
    {
        var f = new KitFixture();
        var player = f.Player(slots: [0]);
        f.Host.Frames(2);
        var weapon = player.Weapons.Current!;
        weapon.Stats = weapon.Stats with { Spread = 0f };
        player.Walker.Pitch = 80f; // straight down through the capsule
        f.Host.Frame();

        player.Weapons.TryFire(weapon);

        // The view starts inside the player's capsule and points 80 degrees down, so reaching the
        // terrain shows that the shooter's own collider was skipped.
        Assert.IsType<TerrainCollider>(player.Weapons.LastHit!.Value.Collider);
    }
}
