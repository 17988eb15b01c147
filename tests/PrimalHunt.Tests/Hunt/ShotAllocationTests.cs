using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;
using PrimalHunt.Tests.Engine;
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
        // the ground shots have the world to themselves: a creature's own wandering is not the shot's
        var body = atCreature ? HuntingCreature.Build(f.Runtime, Dino.Triceratops, new Vector3(0, 0, 14), CreatureTemper.Defender).Owner : null;
        var damage = body?.GetComponent<CharacterDamage>();
        f.Host.Frames(2);
        var fullHealth = damage?.hitPoints ?? 0f;
        var weapon = player.Weapons.Current!;
        weapon.Stats = weapon.Stats with { Spread = 0f, Damage = 0.001f, Magazine = 999 };
        weapon.Refill();
        var allocating = new List<string>(64);
        var hits = 0;
        for (var shot = 0; shot < 50; shot++)
        {
            var warm = shot >= 25; // every pool has been round at least once
            // the animal shifts as it is hit: aim anew at it (or at the ground behind the player) each shot
            var target = body is not null ? body.Transform.Position + new Vector3(0, 1f, 0) : new Vector3(3f, 0f, 6f);
            var d = target - player.Eyes.Transform.Position;
            player.Walker.Yaw = MathUtil.YawOf(d);
            player.Walker.Pitch = -MathF.Atan2(d.Y, MathUtil.Flat(d).Length()) * MathUtil.Rad2Deg;
            f.Host.Run(() =>
            {
                var start = ThreadAllocations.Bytes;
                Assert.True(player.Weapons.TryFire(weapon));
                var bytes = ThreadAllocations.Bytes - start;
                if (warm && bytes > 0) allocating.Add($"shot {shot}: {bytes} B");
            });
            weapon.Cooldown = 0f;
            var before = ThreadAllocations.Bytes;
            f.Host.Frame();
            var frameBytes = ThreadAllocations.Bytes - before;
            if (warm && frameBytes > 0) allocating.Add($"frame after shot {shot}: {frameBytes} B");
            if (warm && player.Weapons.LastHit?.Object.Layer == KitLayers.Creature) hits++;
        }

        Assert.Equal(atCreature ? 25 : 0, hits);
        if (damage is not null) Assert.True(damage.hitPoints < fullHealth);
        Assert.True(allocating.Count == 0, string.Join("; ", allocating));
    }
}
