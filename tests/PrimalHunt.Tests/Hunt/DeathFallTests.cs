/*
 * Drives a live Jungle 1 level through the player's death and checks the fall against the level's
 * own timing. Each test gets its running level, vitals, fall and head from Hunting, deals 500
 * damage through the vitals, then advances the host by set times and reads the head, veil and gun.
 * Those times add up, so lengthening one run shifts every later check in that test.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;
using PrimalHunt.Tests.Level;
using N = PrimalHunt.Game.GamePlayNames;

namespace PrimalHunt.Tests.Hunt;

public sealed class DeathFallTests
{
    /// <summary>
    /// The fall sits on the same object as the vitals, and the head comes from the vitals' walker,
    /// so its local height is the eye height the tests compare. Half a second of play passes before
    /// a test takes its readings.
    /// </summary>
    private static (LevelRun Run, PlayerVitals Vitals, DeathFall Fall, Transform Head) Hunting()
    {
        var run = LevelRun.Start(LadderMode.Jungle, 1);
        run.Do(run.State.LevelManager!.StartGame);
        run.Host.RunSeconds(0.5);
        var vitals = run.State.LevelManager!.MainPlayer!.GetComponentInChildren<PlayerVitals>()!;
        var fall = vitals.GetComponent<DeathFall>()!;
        return (run, vitals, fall, vitals.Walker!.Head!);
    }

    [Fact]
    public void The_player_goes_down_with_the_gun_dropping_and_a_red_veil_before_the_fail_panel()
    {
        var (run, vitals, fall, head) = Hunting();
        var standing = head.LocalPosition.Y;
        // Read before the damage, since the weapons go inactive on death and the drop needs a
        // starting height.
        var gunAt = run.Game.FpsWeapon!.GetComponent<WeaponSet>()!.Holder!.Position;
        Assert.Equal(1f, UiOpacityGroup.EffectiveAlpha(run.Object(N.IronSight)));

        run.Do(() => vitals.ApplyDamage(500f));
        run.Host.Frame();
        // the level puts the weapons away at once; the gun in the hands is still seen on its way down
        Assert.False(run.Game.FpsWeapon!.ActiveInHierarchy);
        // Kept in a local because the fall's own reference is null once the drop ends, and the
        // object must still be checked as inactive.
        var dropped = Assert.IsType<Transform>(fall.DroppedGun);
        run.Host.RunSeconds(0.3);
        Assert.True(fall.DroppedGun!.Position.Y < gunAt.Y - 0.1f, "the gun should be falling");
        Assert.Equal(0f, UiOpacityGroup.EffectiveAlpha(run.Object(N.IronSight)));
        Assert.Equal(0f, UiOpacityGroup.EffectiveAlpha(run.Object(N.CrossMark)));
        run.Host.RunSeconds(0.3);
        Assert.Null(fall.DroppedGun);
        Assert.False(dropped.Owner.ActiveInHierarchy);

        // on the ground, rolled onto one side, under the veil, and the fail panel still comes when it always has
        run.Host.RunSeconds(1.2);
        // About 1.8 seconds after the hit; the panel must appear within the next 0.2.
        Assert.False(run.IsActive(N.LevelFailMenu));
        Assert.InRange(head.LocalPosition.Y, DeathFall.LyingEyeHeight - 0.02f, DeathFall.LyingEyeHeight + 0.02f);
        Assert.True(standing - head.LocalPosition.Y > 1f);
        var up = Vector3.Transform(MathUtil.WorldUp, head.Rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, head.Rotation);
        // An upright head has an up.Y of 1; below cos 40°, about 0.77, it is tilted by more than
        // 40 degrees.
        Assert.True(up.Y < MathF.Cos(40f * MathUtil.Deg2Rad), $"the view should lie rolled over (up {up})");
        Assert.True(forward.Y < -0.1f, "the view should end turned toward the ground");
        Assert.True(fall.Veil!.Color.A > 0.5f && fall.Veil.Color.R > fall.Veil.Color.G * 4f);
        run.Host.RunSeconds(0.2);
        Assert.True(run.IsActive(N.LevelFailMenu));
    }

    [Fact]
    public void The_fall_stands_still_while_the_game_is_paused()
    {
        var (run, vitals, fall, head) = Hunting();
        run.Do(() => vitals.ApplyDamage(500f));
        // Must stop partway down: the last check needs the head to have further to sink.
        run.Host.RunSeconds(0.4);
        var sunk = head.LocalPosition.Y;
        var elapsed = fall.Elapsed;
        // Frames still run at scale 0, so exact equality shows the fall counts scaled time only.
        run.Runtime.Clock.Scale = 0f;
        run.Host.RunSeconds(1);
        Assert.Equal(elapsed, fall.Elapsed);
        Assert.Equal(sunk, head.LocalPosition.Y);
        run.Runtime.Clock.Scale = 1f;
        run.Host.RunSeconds(0.2);
        Assert.True(head.LocalPosition.Y < sunk);
    }

    [Fact]
    public void A_bite_after_the_level_is_won_is_not_played_out()
    {
        var (run, vitals, fall, head) = Hunting();
        var standing = head.LocalPosition;
        // Completion must come before the damage, as the same hit during play starts the fall.
        run.Do(run.Game.callComplete);
        run.Do(() => vitals.ApplyDamage(500f));
        run.Host.RunSeconds(1);
        Assert.False(fall.Falling);
        Assert.Null(fall.Veil);
        Assert.Equal(standing.Y, head.LocalPosition.Y, 2);
    }
}
