/*
 * Follows a single arrow from the shot to its end, either stuck in a creature or removed after its
 * flight time. Both tests build a KitFixture with one weapon slot, aim by setting the walker's
 * pitch, fire, find the one Arrow in the runtime and run time forward until its fate is settled.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Kit;

public class ArrowTests
{
    private static readonly Vector3 Up = new(0, 1, 0);

    [Fact]
    public void A_crossbow_bolt_flies_hurts_the_creature_and_sticks_in_it()
    {
        var f = new KitFixture();
        var player = f.Player(slots: [4]);
        player.Walker.InControl = false;
        var brain = f.Creature(new Vector3(0, 0, 18));
        f.Host.Frames(2);
        brain.Enabled = false;
        var damage = brain.GetComponent<CharacterDamage>()!;
        var bow = player.Weapons.Current!;
        // Zero spread makes the bolt follow the aim exactly, so the hit does not depend on chance.
        bow.Stats = bow.Stats with { Spread = 0f };
        var target = brain.Transform.Position + new Vector3(0, 1.5f, 0);
        var eye = player.Eyes.Transform.Position;
        // Negative pitch looks up, hence the minus sign. With the eye at 1.6 and the target at
        // 1.5, the aimed rise is 0.3 over 18, or about 1 degree up.
        player.Walker.Pitch = -MathF.Atan2(target.Y - eye.Y + 0.4f, 18f) * MathUtil.Rad2Deg; // a little over, for the drop
        player.Walker.Kick(0f);

        Assert.True(player.Weapons.TryFire(bow));
        Assert.Equal(100f, damage.hitPoints); // an arrow takes time to arrive
        var arrow = f.Runtime.FindComponent<Arrow>()!;
        Assert.True(f.Host.RunUntil(() => arrow.Stuck, 2));

        Assert.Equal(100f - bow.Stats.Damage, damage.hitPoints, 3);
        // The creature becomes the arrow's parent, so the stuck bolt moves with the body.
        Assert.Same(brain.Transform, arrow.Transform.Parent);
        Assert.True(damage.attackerPos2 == eye);
    }

    [Fact]
    public void An_arrow_that_meets_nothing_in_its_flight_time_is_removed()
    {
        var f = new KitFixture();
        var player = f.Player(slots: [6]);
        player.Walker.InControl = false;
        player.Walker.Pitch = -85f; // up and away: it cannot come down within its flight time
        player.Walker.Kick(0f);
        f.Host.Frames(2);

        player.Weapons.TryFire(player.Weapons.Current!);
        var arrow = f.Runtime.FindComponent<Arrow>()!;
        f.Host.RunSeconds(arrow.MaxFlight + 0.5);

        // The component can still be read after its removal, because the C# object outlives its
        // place in the scene.
        Assert.False(arrow.Stuck);
        Assert.True(arrow.IsDestroyed);
    }
}
