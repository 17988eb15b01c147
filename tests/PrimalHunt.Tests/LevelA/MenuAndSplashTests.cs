/*
 * Drives the scene flow end to end: the splash into the menu, then the menu into a level and back.
 * Each test seeds a store, boots through GameBootstrap with ads off and steps simulated time until
 * the scene changes. The results are read from the store, the run state and the scene's own
 * labels.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.LevelA;

public sealed class MenuAndSplashTests
{
    [Fact]
    public void The_splash_keeps_the_ad_service_writes_the_start_flags_and_opens_the_menu_after_9_2_s()
    {
        var host = new HeadlessHost();
        // Starts at 1, so the 0 expected at the end must have been written during the run.
        host.Store.SetInt("is_Want_Profile_Open", 1);
        GameBootstrap.Start(host.Runtime, new BootOptions { WithoutAds = true });
        var ads = GameRun.Of(host.Runtime).AdsManager;
        Assert.NotNull(ads);
        // 9.1 s, then 0.3 s more, puts the 9.2 s switch between the two checks.
        host.RunSeconds(9.1);
        Assert.Equal(SceneCatalog.Splash, host.Runtime.Scenes.ActiveSceneName);
        host.RunSeconds(0.3);
        Assert.Equal(SceneCatalog.MainMenu, host.Runtime.Scenes.ActiveSceneName);
        Assert.Same(ads, GameRun.Of(host.Runtime).AdsManager);
        Assert.False(ads!.IsDestroyed);
        Assert.Equal((1, 0, 0), (host.Store.GetInt("is_Start"), host.Store.GetInt("is_Want_DailyReward_Open"), host.Store.GetInt("is_Want_Profile_Open")));
    }

    [Fact]
    public void The_stand_in_menu_plays_the_next_level_of_a_ladder_and_a_level_goes_back_to_it()
    {
        var host = new HeadlessHost();
        // Four levels played makes level 5 the next one.
        host.Store.SetInt("LevelPlayed", 4);
        host.Store.SetInt("CurrentPlayer", 2);
        GameBootstrap.Start(host.Runtime, new BootOptions { Scene = SceneCatalog.MainMenu, WithoutAds = true });
        host.Frame();
        Assert.Equal(1, host.Store.GetInt("SniperlevelNumber"));
        host.Click(PlaceholderMenuScene.PlayJungle);
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveSceneName == SceneCatalog.GamePlay, 10));
        Assert.Equal((1, 1, 5, 2), (GameRun.Of(host.Runtime).Mode, GameRun.Of(host.Runtime).Menu!.GunsMode, host.Store.GetInt("levelNumber"), host.Store.GetInt("CurrentPlayer")));

        host.Frame();
        host.Run(GameRun.Of(host.Runtime).GameManager!.OnHomeClick);
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveSceneName == SceneCatalog.MainMenu, 10));
        host.Frame();
        // Still 5: leaving through the home button did not count the level as played.
        Assert.Equal("JUNGLE  5", host.Find("PlayJungleBtn")!.Find("Label")!.GetComponent<UiText>()!.Text);
    }
}
