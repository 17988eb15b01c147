/*
 * Tests whole journeys through the menu: to a level and home again by clicks, to a level by
 * autoplay, and to a rewarded unlock under each ads preset. The first uses MenuFixture, while the
 * other two start GameBootstrap on a bare HeadlessHost because the boot options are what they try
 * out. Waits for a scene carry a time limit, so a scene that never loads fails the test.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Menu;

public sealed class MenuRoadTests
{
    [Fact]
    public void The_road_from_play_to_a_level_and_home_opens_the_ladder_one_level_further()
    {
        var m = MenuFixture.Open(s =>
        {
            s.SetInt("WinterLevelPlayed", 2);
            s.SetInt("WinterlevelNumber", 3);
        });
        Assert.Equal("3", m.Text("Safari_Texts"));
        m.OpenGuns(2);
        Assert.True(m.IsActive("DinoPanel"));
        m.Click("selectGun");
        m.Host.Frame();
        Assert.Equal(2, m.State.Mode);
        Assert.True(m.IsActive("SnowMode"));
        m.Click("selectLevel3");
        Assert.Equal("MISSION : 3", m.Menu.SnowLvlText!.Text);
        Assert.Equal("KILL 3 DINOSAURS WITH RED MARK ONLY", m.Menu.Winter!.Instructions!.Text);
        m.Click("PlayGame");
        Assert.True(m.IsActive("loadPanel"));
        Assert.True(m.Host.RunUntil(() => m.Host.Runtime.Scenes.ActiveSceneName == SceneCatalog.GamePlay, 15));
        // Winter is mode 2 but guns mode 3, while the Jungle run in the autoplay test has 1 for
        // both, so the two numbers cannot stand in for each other.
        Assert.Equal((2, 3, 3), (m.State.Mode, m.State.Menu!.GunsMode, m.Store.GetInt("WinterlevelNumber")));
        Assert.Equal(1, m.Store.GetInt("CurrentSafariPlayer"));
        // the Winter intro behind the briefing is lit and fogged as the plain, not as the menu's jungle
        m.Host.RunSeconds(2);
        // The expected fog comes from applying the look to a fresh environment, so a change to its
        // colours needs no change here.
        var plain = new RenderEnvironment();
        EnvironmentLooks.Apply(EnvironmentKind.WinterPlain, plain);
        Assert.Equal(plain.FogColor, m.Host.Runtime.Environment.FogColor);

        // a won level raises the done count; home shows the ladder one level further
        m.Store.SetInt("WinterLevelPlayed", 3);
        m.Host.Frame();
        m.Host.Run(m.State.GameManager!.OnHomeClick);
        var home = m.Host.RunUntil(() => m.Host.Runtime.Scenes.ActiveSceneName == SceneCatalog.MainMenu, 15);
        Assert.True(home);
        m.Host.RunSeconds(0.5);
        Assert.Equal("4", m.State.Menu!.Safari_Texts!.Text);
        Assert.True(m.IsActive("mainMenu"));
        // The array counts from 0: with 3 levels done, index 3 is level 4 and open, and index 4 is
        // level 5 and closed.
        Assert.True(m.State.Menu.Winterlevels[3]!.ActiveSelf);
        Assert.False(m.State.Menu.Winterlevels[4]!.ActiveSelf);
    }

    [Fact]
    public void Autoplay_without_a_level_walks_the_menu_to_the_next_open_level_and_starts_it()
    {
        var host = new HeadlessHost();
        // Three levels done make level 4 the next one, which autoplay must find for itself as the
        // options name no level.
        host.Store.SetInt("LevelPlayed", 3);
        host.Store.SetString("JungleBtnUnlocked", "true");
        host.Store.SetInt("Player3", 1);
        host.Store.SetInt("CurrentPlayer", 2);
        GameBootstrap.Start(host.Runtime, new BootOptions { Scene = SceneCatalog.MainMenu, Autoplay = true, WithoutAds = true });
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveSceneName == SceneCatalog.GamePlay, 30));
        Assert.Equal((1, 1, 4, 2), (GameRun.Of(host.Runtime).Mode, GameRun.Of(host.Runtime).Menu!.GunsMode, host.Store.GetInt("levelNumber"), host.Store.GetInt("CurrentPlayer")));
        Assert.NotNull(host.Runtime.FindIncludingInactive(AutoplayDriver.ObjectName));
    }

    [Theory]
    [InlineData(AdsPreset.Instant, true)]
    [InlineData(AdsPreset.Watched, true)]
    [InlineData(AdsPreset.Skipped, false)]
    [InlineData(AdsPreset.Unfilled, false)]
    public void The_ads_presets_decide_whether_a_rewarded_unlock_is_granted(AdsPreset preset, bool granted)
    {
        var host = new HeadlessHost();
        GameBootstrap.Start(host.Runtime, new BootOptions { Scene = SceneCatalog.MainMenu, Ads = preset });
        host.RunSeconds(4);
        host.Click("play");
        // Play can bring up a full-screen ad of its own; these seconds let it pass before the
        // unlock is clicked.
        host.RunSeconds(6);
        host.Click("WatchAdToUnnlockJungle");
        host.RunSeconds(20);
        Assert.Equal(granted ? 1 : 0, host.Store.GetInt("JungleAds"));
    }
}
