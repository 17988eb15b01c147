using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;
using PrimalHunt.Tests.Kit;

namespace PrimalHunt.Tests.Hunt;

/// <summary>
/// Once the pools and caches are warm, a bullet shot (the flash, smoke, case, tracer, impact puff, its thud and the
/// hit on a creature) and the frame after it allocate nothing, so a long fight never wakes the collector.
/// </summary>
public class ShotAllocationTests
{
    [Theory]
    [InlineData(0, true)]  // rifle into a modelled dinosaur
    [InlineData(2, true)]  // shotgun: eight pellets, one thud
    [InlineData(5, true)]  // automatic
    [InlineData(3, false)] // pistol into the ground
    [InlineData(10, false)]
    public void A_warmed_up_shot_allocates_nothing(int slot, bool atCreature)
    {
        var f = new KitFixture();
        var player = f.Player(slots: [slot]);
        player.Walker.InControl = false;
        var body = HuntingCreature.Build(f.Runtime, Dino.Triceratops, new Vector3(0, 0, 14), CreatureTemper.Defender).Owner;
        var damage = body.GetComponent<CharacterDamage>()!;
        f.Host.Frames(2);
        var fullHealth = damage.hitPoints;
        var weapon = player.Weapons.Current!;
        weapon.Stats = weapon.Stats with { Spread = 0f, Damage = 0.001f, Magazine = 999 };
        weapon.Refill();
        long allocated = 0;
        var hits = 0;
        for (var shot = 0; shot < 50; shot++)
        {
            var warm = shot >= 25; // every pool has been round at least once
            // the animal shifts as it is hit: aim anew at it (or at the ground behind the player) each shot
            var target = atCreature ? body.Transform.Position + new Vector3(0, 1f, 0) : new Vector3(3f, 0f, -6f);
            var d = target - player.Eyes.Transform.Position;
            player.Walker.Yaw = MathUtil.YawOf(d);
            player.Walker.Pitch = -MathF.Atan2(d.Y, MathUtil.Flat(d).Length()) * MathUtil.Rad2Deg;
            f.Host.Run(() =>
            {
                var start = GC.GetAllocatedBytesForCurrentThread();
                Assert.True(player.Weapons.TryFire(weapon));
                if (warm) allocated += GC.GetAllocatedBytesForCurrentThread() - start;
            });
            weapon.Cooldown = 0f;
            var before = GC.GetAllocatedBytesForCurrentThread();
            f.Host.Frame();
            if (warm) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            if (warm && player.Weapons.LastHit?.Object.Layer == KitLayers.Creature) hits++;
        }

        Assert.Equal(atCreature ? 25 : 0, hits);
        if (atCreature) Assert.True(damage.hitPoints < fullHealth);
        Assert.Equal(0, allocated);
    }
}
