/*
 * Checks when the low-health offer opens and what closing it or taking its reward does. The tests
 * set HitPoints directly and run a frame, in which the game notices the low value. While the offer
 * is open the clock stands at scale 0, so delays in game time wait with it. Ads must be on for the
 * offer, which is why most runs pass withoutAds: false.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;
using N = PrimalHunt.Game.GamePlayNames;

namespace PrimalHunt.Tests.Level;

public sealed class HealthOfferTests
{
    private static PlayerVitals Vitals(LevelRun run) => run.Game.FPSPlayer!.GetComponent<PlayerVitals>()!;

    [Fact]
    public void In_Jungle_gun_play_low_health_opens_the_offer_once_and_holds_every_scaled_delay()
    {
        var run = LevelRun.Start(LadderMode.Jungle, 2, withoutAds: false);
        Assert.Equal(1, run.State.Menu!.GunsMode);
        Vitals(run).HitPoints = 50f;
        run.Host.Frame();
        Assert.True(run.IsActive(N.HealthPanel));
        Assert.Equal(0f, run.Runtime.Clock.Scale);

        // the mission text's typewriter is due 2 s after start: it must wait while the offer is open
        run.Host.RunSeconds(5);
        Assert.False(run.Game.LevelInstructions!.Enabled);

        run.Do(run.Game.CLoseHealthPanel);
        Assert.Equal(1f, run.Runtime.Clock.Scale);
        // Closing the offer gives no health, and the minimap stays off.
        Assert.Equal(50f, Vitals(run).HitPoints);
        Assert.False(run.IsActive(N.MiniMap));
        Assert.Equal("HEALTH: 50", run.Object(N.HealthTxt).GetComponent<UiText>()!.Text);
        // Just over the 2 s the typewriter needs. The 5 s spent at scale 0 did not count towards
        // it.
        run.Host.RunSeconds(2.1);
        Assert.True(run.Game.LevelInstructions!.Enabled);

        // Lower than before, yet the offer has had its one showing in this level.
        Vitals(run).HitPoints = 20f;
        run.Host.Frame();
        Assert.False(run.IsActive(N.HealthPanel));
        Assert.Equal(1f, run.Runtime.Clock.Scale);
    }

    [Fact]
    public void The_health_reward_restores_full_health_and_the_minimap()
    {
        var run = LevelRun.Start(LadderMode.Jungle, 1, withoutAds: false);
        // Switched on before the offer, so the last checks can tell that the reward leaves it
        // showing.
        run.Object(N.MiniMap).SetActive(true);
        Vitals(run).HitPoints = 30f;
        run.Host.Frame();
        run.Do(run.Game.HealthIsRestore);
        Assert.Equal(100f, Vitals(run).HitPoints);
        Assert.Equal(1f, run.Runtime.Clock.Scale);
        Assert.False(run.IsActive(N.HealthPanel));
        Assert.True(run.IsActive(N.MiniMap));
        Assert.Equal("HEALTH: 100", run.Object(N.HealthTxt).GetComponent<UiText>()!.Text);
    }

    [Theory]
    [InlineData(LadderMode.Winter)]
    [InlineData(LadderMode.Sniper)]
    public void The_offer_never_shows_outside_Jungle_gun_play(LadderMode mode)
    {
        var run = LevelRun.Start(mode, 3, withoutAds: false);
        // Far below the 50 that opens the offer in Jungle, so the mode alone must hold it back.
        Vitals(run).HitPoints = 5f;
        run.Host.Frames(3);
        Assert.False(run.IsActive(N.HealthPanel));
        Assert.Equal(1f, run.Runtime.Clock.Scale);
    }

    [Fact]
    public void With_ads_switched_off_there_is_no_offer_and_no_rewarded_button()
    {
        // LevelRun starts with the ads off unless told otherwise.
        var run = LevelRun.Start(LadderMode.Jungle, 1);
        Vitals(run).HitPoints = 10f;
        run.Host.Frame();
        Assert.False(run.IsActive(N.HealthPanel));
        Assert.False(run.Object(N.SkipBtn).ActiveSelf);
        Assert.False(run.Object(N.DoubleCoinsBtn).ActiveSelf);
    }

    [Fact]
    public void A_player_whose_level_is_already_failing_gets_no_offer()
    {
        var run = LevelRun.Start(LadderMode.Jungle, 1, withoutAds: false);
        run.Do(run.Game.LevelFail);
        // No health at all would call for the offer, but the failure just above comes first.
        Vitals(run).HitPoints = 0f;
        run.Host.Frame();
        Assert.False(run.IsActive(N.HealthPanel));
    }
}
