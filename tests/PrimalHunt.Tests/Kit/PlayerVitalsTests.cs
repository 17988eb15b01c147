/*
 * Covers what happens to the player's vitals: slow motion, damage, death, the health read-out and
 * the red hit flash. Slow motion works through the runtime clock's Scale, which a pause also sets
 * to 0, so several tests check that ending one does not undo the other. The tests call into Vitals
 * directly and step the host where time has to pass.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Kit;

public class PlayerVitalsTests
{
    [Fact]
    public void Slow_motion_restores_the_scale_after_its_real_seconds()
    {
        var f = new KitFixture();
        var p = f.Player();
        f.Host.Frame();

        p.Vitals.StartSlowMotion(0.5f);
        Assert.True(f.Runtime.Clock.Scale < 1f);
        // Host seconds go on at any clock scale, so 0.6 s covers the 0.5 s asked for even though
        // game time runs slower.
        f.Host.RunSeconds(0.6);

        Assert.Equal(1f, f.Runtime.Clock.Scale);
    }

    [Fact]
    public void A_pause_opened_during_slow_motion_stays_a_pause()
    {
        var f = new KitFixture();
        var p = f.Player();
        f.Host.Frame();

        p.Vitals.StartSlowMotion(0.5f);
        f.Host.Frames(3);
        // Scale 0 is what a pause sets. The slow motion runs out within the next second and must
        // not write 1 over it.
        f.Runtime.Clock.Scale = 0f;
        f.Host.RunSeconds(1.0);

        Assert.Equal(0f, f.Runtime.Clock.Scale);
    }

    [Fact]
    public void Slow_motion_asked_for_while_paused_does_nothing()
    {
        var f = new KitFixture();
        var p = f.Player();
        f.Host.Frame();
        f.Runtime.Clock.Scale = 0f;

        p.Vitals.StartSlowMotion(0.5f);
        f.Host.RunSeconds(1.0);

        Assert.Equal(0f, f.Runtime.Clock.Scale);
        Assert.False(p.Vitals.SlowMotionRunning);
    }

    [Fact]
    public void A_second_slow_motion_extends_the_first_and_still_restores_full_speed()
    {
        var f = new KitFixture();
        var p = f.Player();
        f.Host.Frame();

        p.Vitals.StartSlowMotion(0.5f);
        f.Host.RunSeconds(0.3);
        p.Vitals.StartSlowMotion(0.5f);
        // Now 0.6 s after the first call, past its own end, but only 0.3 s into the second, which
        // lasts until 0.8 s. The next step reaches 0.9 s.
        f.Host.RunSeconds(0.3);
        Assert.True(f.Runtime.Clock.Scale < 1f);
        f.Host.RunSeconds(0.3);

        Assert.Equal(1f, f.Runtime.Clock.Scale);
    }

    [Fact]
    public void Deactivating_the_player_mid_slow_motion_gives_back_full_speed()
    {
        var f = new KitFixture();
        var p = f.Player();
        f.Host.Frame();

        p.Vitals.StartSlowMotion(5f);
        // No frame runs after this, so the deactivation itself has to restore the scale; the 5 s
        // timer cannot have done it.
        p.Root.SetActive(false);

        Assert.Equal(1f, f.Runtime.Clock.Scale);
    }

    [Fact]
    public void Death_plays_the_sound_logs_and_fails_the_level_once()
    {
        var f = new KitFixture();
        var p = f.Player();
        f.Host.Frame();

        p.Vitals.ApplyDamage(60f);
        Assert.Equal(0, f.Link.Fails);
        // 100 - 60 leaves 40. Without a text object the formatter is checked on the hit points
        // instead.
        Assert.Equal("HEALTH: 40", p.Vitals.HealthText?.Text ?? PlayerVitals.ReadOut(p.Vitals.HitPoints));
        p.Vitals.ApplyDamage(60f);
        // This hit lands on a dead player and must not fail the level or log the death again.
        p.Vitals.ApplyDamage(60f);

        Assert.Equal(1, f.Link.Fails);
        Assert.True(p.Vitals.IsDead);
        Assert.Single(f.Host.Log, l => l.Contains(PlayerVitals.DeathLogLine));
        Assert.NotNull(f.Runtime.FindIncludingInactive(SoundAtPoint.ObjectName));
    }

    [Fact]
    public void The_read_out_follows_the_hit_points()
    {
        var f = new KitFixture();
        var p = f.Player();
        UiText text = null!;
        f.Host.Build(() => text = new SceneObject("HealthText", f.Runtime).AddComponent<UiText>());
        p.Vitals.HealthText = text;

        p.Vitals.ApplyDamage(12.5f);
        // 100 - 12.5 is 87.5, shown as 88. No frame runs in between, so the change of hit points
        // itself has to update the text.
        Assert.Equal("HEALTH: 88", text.Text);
        p.Vitals.HitPoints = 100f;
        Assert.Equal("HEALTH: 100", text.Text);
    }

    [Fact]
    public void A_bite_flashes_the_screen_red_and_the_flash_fades()
    {
        var f = new KitFixture();
        var p = f.Player();
        f.Host.Frame();
        var flash = p.Vitals.HitFlash!;
        Assert.False(flash.Enabled);

        p.Vitals.ApplyDamage(10f);
        f.Host.Frame();
        Assert.True(flash.Enabled);
        Assert.True(flash.Color.A > 0.2f && flash.Color.R > flash.Color.G);
        f.Host.RunSeconds(1);

        Assert.False(flash.Enabled);
    }
}
