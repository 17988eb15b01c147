/*
 * Drives a level through its keys alone and checks what Enter and Escape do to whichever panel is
 * up. Each test starts its own run, waits for the start button or sets up a state directly,
 * presses keys, then reads which panels are active, the clock's scale, the open ad or the scene.
 * The order matters: a key acts on what is on top at that moment, so a test first asserts or waits
 * for the panel it means to act on.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;
using N = PrimalHunt.Game.GamePlayNames;

namespace PrimalHunt.Tests.Level;

public sealed class PanelKeysTests
{
    [Fact]
    public void Enter_starts_the_hunt_resumes_a_pause_and_retries_a_failed_level()
    {
        var run = LevelRun.Start(LadderMode.Jungle, 1);
        run.Host.RunUntil(() => run.IsActive(N.StartBtn), 12);
        Assert.True(run.IsActive(N.StartPanel));
        run.Host.Press(Key.Enter);
        run.Host.RunSeconds(0.5);
        Assert.False(run.IsActive(N.StartPanel));
        var hunting = false;
        run.Do(() => hunting = run.Game.PlayerInControl);
        Assert.True(hunting);

        run.Host.Press(Key.Escape);
        Assert.True(run.IsActive(N.PauseMenu));
        run.Host.Press(Key.Enter);
        Assert.False(run.IsActive(N.PauseMenu));
        Assert.Equal(1f, run.Runtime.Clock.Scale);

        run.Do(run.Game.LevelFail);
        // LevelFail does not have to show its panel at once; the test only demands it after 2.1 s,
        // and Enter has to come after that to mean RETRY.
        run.Host.RunSeconds(2.1);
        Assert.True(run.IsActive(N.LevelFailMenu));
        run.Host.Press(Key.Enter);
        Assert.True(run.RunUntilSceneChange(), "RETRY reloads the level");
    }

    [Fact]
    public void Escape_under_the_pause_panels_ad_leaves_the_game_paused_until_the_ad_is_closed()
    {
        var run = LevelRun.Start(LadderMode.Jungle, 1, withoutAds: false);
        run.Host.RunUntil(() => run.IsActive(N.StartBtn), 12);
        run.Host.Press(Key.Enter);
        run.Host.RunSeconds(4); // the ads have loaded
        run.Host.Press(Key.Escape);
        var network = run.State.AdsManager!.Network!;
        // Without an ad open here, the next Escape and Enter would reach the pause panel itself
        // and prove nothing about the ad.
        Assert.True(run.IsActive(N.PauseMenu) && network.AnyFullScreenOpen, "pausing shows the pause panel's ad");

        // while the ad counts down to its close control, the keys do nothing underneath it
        run.Host.Press(Key.Escape);
        // Enter resumes a bare pause panel, so a key leaking through would close it and set the
        // scale back to 1.
        run.Host.Press(Key.Enter);
        run.Host.Frame();
        Assert.True(network.AnyFullScreenOpen);
        Assert.True(run.IsActive(N.PauseMenu));
        Assert.Equal(0f, run.Runtime.Clock.Scale);

        // once it may be closed, Escape closes the ad only: the game stays paused under the panel
        run.Host.RunSeconds(3.5);
        run.Host.Press(Key.Escape);
        run.Host.Frame();
        Assert.False(network.AnyFullScreenOpen);
        Assert.True(run.IsActive(N.PauseMenu));
        Assert.Equal(0f, run.Runtime.Clock.Scale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_leaves_an_end_panel_by_its_home_button(bool failed)
    {
        var run = LevelRun.Start(LadderMode.Jungle, 1);
        run.Host.RunUntil(() => run.IsActive(N.StartBtn), 12);
        run.Host.Press(Key.Enter);
        run.Host.RunSeconds(0.5);
        run.Do(failed ? run.Game.LevelFail : run.Game.callComplete);
        run.Host.RunUntil(() => run.IsActive(failed ? N.LevelFailMenu : N.LevelCompleteMenu), 10);
        run.Host.Press(Key.Escape);
        Assert.True(run.RunUntilSceneChange(), "HOME leaves the level");
        // RETRY changes the scene too; only the scene's name tells HOME apart from it.
        Assert.Equal(SceneCatalog.MainMenu, run.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Escape_turns_the_health_offer_down_as_its_close_button_does()
    {
        var run = LevelRun.Start(LadderMode.Jungle, 2, withoutAds: false);
        run.Game.FPSPlayer!.GetComponent<PlayerVitals>()!.HitPoints = 50f;
        run.Host.Frame();
        Assert.True(run.IsActive(N.HealthPanel));
        run.Host.Press(Key.Escape);
        Assert.False(run.IsActive(N.HealthPanel));
        Assert.False(run.IsActive(N.PauseMenu));
        // Still 50: turning the offer down heals nothing.
        Assert.Equal("HEALTH: 50", run.Object(N.HealthTxt).GetComponent<UiText>()!.Text);
    }
}
