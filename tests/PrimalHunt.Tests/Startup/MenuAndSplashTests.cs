/*
 * Boots the whole game headless and lets the clock run through the splash into the main menu. One
 * test follows the saved start flags and the ad service across the scene change; the other checks
 * that the free coins offer depends on ads being available.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Startup;

public sealed class MenuAndSplashTests
{
    [Fact]
    public void The_splash_keeps_the_ad_service_writes_the_start_flags_and_opens_the_menu_after_9_2_s()
    {
        var host = new HeadlessHost();
        // Starts at 1 so that the 0 read later proves the splash wrote the flag.
        host.Store.SetInt("is_Want_Profile_Open", 1);
        GameBootstrap.Start(host.Runtime, new BootOptions { WithoutAds = true });
        var ads = GameRun.Of(host.Runtime).AdsManager;
        Assert.NotNull(ads);
        // The two runs stop at 9.1 s and 9.4 s, on either side of the 9.2 s switch.
        host.RunSeconds(9.1);
        Assert.Equal(SceneCatalog.Splash, host.Runtime.Scenes.ActiveSceneName);
        Assert.Equal((1, 0, 0), (host.Store.GetInt("is_Start"), host.Store.GetInt("is_Want_DailyReward_Open"), host.Store.GetInt("is_Want_Profile_Open")));
        host.RunSeconds(0.3);
        Assert.Equal(SceneCatalog.MainMenu, host.Runtime.Scenes.ActiveSceneName);
        // The same object must live on after the splash scene is gone, not a new one created by
        // the menu.
        Assert.Same(ads, GameRun.Of(host.Runtime).AdsManager);
        Assert.False(ads!.IsDestroyed);
        // the menu's first visit of the run opens the start-up popups, which mark them done
        Assert.True(host.Runtime.FindIncludingInactive("starting_Popup_Canvas")!.ActiveSelf);
        Assert.Equal(0, host.Store.GetInt("is_Start"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_start_up_popups_offer_free_coins_only_when_there_are_ads_to_pay_for_them(bool withoutAds, bool offered)
    {
        var host = new HeadlessHost();
        GameBootstrap.Start(host.Runtime, new BootOptions { WithoutAds = withoutAds, Ads = AdsPreset.Instant });
        // Ten seconds is enough to pass the splash and reach the menu, where the popups open.
        host.RunSeconds(10);
        Assert.Equal(SceneCatalog.MainMenu, host.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(offered, host.Runtime.FindIncludingInactive("Get_Free_Coins")!.ActiveInHierarchy);
    }
}
