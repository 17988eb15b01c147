/*
 * Drives the player's walker through simulated keys and mouse movement and checks where the body
 * ends up and which way it faces. Each test sets input on the runtime, steps the host so the
 * walker reads it, and then compares position, Yaw or Pitch.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Kit;

public class PlayerWalkerTests
{
    [Fact]
    public void Walking_into_a_wall_slides_along_it()
    {
        var f = new KitFixture();
        f.Host.Build(() =>
        {
            var wall = new SceneObject("Wall", f.Runtime);
            // Centred at z 3 and 1 thick, the wall has its near face at z 2.5. The body's centre
            // must stop a capsule radius short of that, with 0.05 of slack, while the D key still
            // carries it along x.
            wall.Transform.Position = new Vector3(0, 1, 3);
            wall.AddComponent<BoxCollider>().Size = new Vector3(40, 2, 1);
        });
        var p = f.Player();
        f.Host.Frame();
        f.Runtime.Input.SetKey(Key.W, true);
        f.Runtime.Input.SetKey(Key.D, true);

        f.Host.RunSeconds(1.5);

        var at = p.Root.Transform.Position;
        Assert.True(at.Z <= 2.5f - p.Walker.Capsule.Radius + 0.05f, $"went into the wall: z {at.Z}");
        Assert.True(at.X > 3f, $"did not slide: x {at.X}");
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void Mouse_up_looks_up_unless_inverted(bool invert, float sign)
    {
        var f = new KitFixture();
        var p = f.Player();
        f.Host.Frame();
        f.Host.Platform.Settings.Update(s => s with { InvertY = invert });

        f.Runtime.Input.MouseDelta = new Vector2(0, 50);
        f.Host.Frame();

        // a negative pitch looks up
        Assert.Equal(sign, -MathF.Sign(p.Walker.Pitch));
    }

    [Fact]
    public void Scoped_look_turns_slower_by_the_scoped_sensitivity()
    {
        var f = new KitFixture();
        var p = f.Player();
        f.Host.Frame();
        f.Host.Platform.Settings.Update(s => s with { ScopedSensitivity = 0.5f });
        var yaw0 = p.Walker.Yaw;
        f.Runtime.Input.MouseDelta = new Vector2(100, 0);
        f.Host.Frame();
        // The difference is wrapped to a signed angle, so a yaw that passes the full turn still
        // compares correctly.
        var free = MathUtil.WrapSigned(p.Walker.Yaw - yaw0);

        p.Walker.Scoped = true;
        var yaw1 = p.Walker.Yaw;
        f.Runtime.Input.MouseDelta = new Vector2(100, 0);
        // the weapon set keeps the scoped flag in step with its aim; hold a scoped aim for this frame
        p.Weapons.Enabled = false;
        f.Host.Frame();

        Assert.Equal(free * 0.5f, MathUtil.WrapSigned(p.Walker.Yaw - yaw1), 3);
    }

    [Fact]
    public void A_body_turned_from_outside_keeps_the_new_heading()
    {
        var f = new KitFixture();
        var p = f.Player();
        f.Host.Frames(2);

        // as a level places the player on its start marker
        p.Root.Transform.EulerAngles = new Vector3(0, 135f, 0);
        f.Runtime.Input.MouseDelta = new Vector2(10, 0);
        f.Host.Frame();

        // The small mouse move may add up to 2 degrees to the 135 set from outside. A walker that
        // kept its own old yaw would turn the body back and fall out of this range.
        Assert.InRange(p.Walker.Yaw, 135f, 137f);
        Assert.InRange(p.Root.Transform.EulerAngles.Y, 135f, 137f);
    }
}
