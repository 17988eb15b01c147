/*
 * Checks that a dropped gun gives its rounds to the player's gun of the same slot and then
 * destroys itself, and that it goes by itself once its stay time is over. Both tests place the gun
 * through Pickup, step the host and then look at IsDestroyed.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Kit;

public class PickupTests
{
    private static WeaponPickup Pickup(KitFixture f, Vector3 at, int slot)
    {
        WeaponPickup pickup = null!;
        f.Host.Build(() =>
        {
            var obj = new SceneObject("Dropped gun", f.Runtime);
            obj.Transform.Position = at;
            var c = obj.AddComponent<SphereCollider>();
            c.IsTrigger = true;
            c.Radius = 0.6f;
            pickup = obj.AddComponent<WeaponPickup>();
            pickup.Slot = slot;
            pickup.Rounds = 12;
        });
        return pickup;
    }

    [Fact]
    public void Walking_over_a_dropped_gun_takes_its_rounds()
    {
        var f = new KitFixture();
        var p = f.Player(slots: [0]);
        f.Host.Frame();
        p.Weapons.Current!.Reserve = 3;
        var pickup = Pickup(f, new Vector3(0, 0.5f, 0), 0);

        f.Host.Frames(3);

        // The 3 rounds set above plus the 12 in the pickup make 15.
        Assert.Equal(15, p.Weapons.Current!.Reserve);
        Assert.True(pickup.IsDestroyed);
    }

    [Fact]
    public void A_dropped_gun_removes_itself_after_its_stay_time()
    {
        var f = new KitFixture();
        // There is no player here, so only the timer can remove it: still there at 1.5 s, gone by
        // 2.5 s.
        var pickup = Pickup(f, new Vector3(20, 0.5f, 20), 0);
        pickup.StartRemoval(2f);

        f.Host.RunSeconds(1.5);
        Assert.False(pickup.IsDestroyed);
        f.Host.RunSeconds(1);

        Assert.True(pickup.IsDestroyed);
    }
}
