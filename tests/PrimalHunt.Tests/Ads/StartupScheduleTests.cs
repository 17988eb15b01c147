/*
 * Checks what the ad service does by itself after it is created: which ad kinds it loads, what a
 * low-memory device leaves out, and how it stops and restarts the game clock. Each test creates
 * AdsManager on a headless host and runs past the start-up schedule or into the internet check.
 * The results are then read from the log, the manager's ad objects and the clock scale.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Ads;

public sealed class StartupScheduleTests
{
    [Fact]
    public void DefaultStartUpLoadsEveryAdKindAndSendsFirstOpen()
    {
        var host = new HeadlessHost();
        var ads = AdsManager.Create(host.Runtime, new AdsSettings());
        host.Frames(900);

        foreach (var line in new[]
        {
            "Loading the app open ad.", "Loading interstitial ad.", "Loading banner ad. Right", "Loading banner ad LEFT",
            "Loading Rect banner ad.", "Loading the rewarded interstitial ad.", "Loading rewarded ad.",
        })
        {
            Assert.Contains(line, host.Log);
        }
        Assert.Contains(host.Log, l => l.StartsWith("Interstitial ad loaded with response : [unit hn-sample:", StringComparison.Ordinal));
        Assert.NotNull(ads.rewardAdObj);
        Assert.NotNull(ads.rewardInstAdObj);
        Assert.True(ads.IsAppOpenAdAvailable);
        // Banners are loaded but stay hidden until something asks to show them.
        Assert.All(new[] { ads.bannerAdObjLeft, ads.bannerAdObjRight, ads.rectBannerObj }, b => Assert.False(b!.IsOnScreen));
        Assert.True(SpinWait.SpinUntil(() => ads.Analytics.HasEvent("First_Open"), AnalyticsTests.WorkerWait));

        // the service and its screens outlive a scene change
        host.Runtime.Scenes.Register("Empty", 5, _ => { });
        // Loading another scene destroys ordinary scene objects, so the checks below show that the
        // service and its views are kept across it.
        host.Runtime.Scenes.LoadNow("Empty");
        Assert.Same(ads, GameRun.Of(host.Runtime).AdsManager);
        Assert.False(ads.IsDestroyed);
        Assert.False(ads.AdisLoadCanvas!.IsDestroyed);
        Assert.False(ads.bannerAdObjRight!.View.IsDestroyed);
    }

    [Fact]
    public void UnderAutoplayFullScreenAdsCloseThemselvesAndPlayResumes()
    {
        var host = new HeadlessHost();
        var ads = AdsManager.Create(host.Runtime, new AdsSettings().ForStart(new BootOptions { Autoplay = true }));
        // Seven seconds leave room for the schedule and for loading, which is not instant with
        // these settings.
        host.RunSeconds(7);
        ads.ShowInterstitialAd();
        // The ad is open and the game frozen 2.1 s after the request. By 5.2 s it has closed
        // itself, with no click, and the clock runs again.
        host.RunSeconds(2.1);
        Assert.IsType<InterstitialAd>(ads.Network.Showing);
        Assert.Equal(0f, host.Clock.Scale);
        host.RunSeconds(3.1);
        Assert.Null(ads.Network.Showing);
        Assert.Equal(1f, host.Clock.Scale);
    }

    [Fact]
    public void LowEndDeviceNeverLoadsTheLeftBannerAppOpenOrRewardedInterstitial()
    {
        // 1024 MB of memory is low enough for the service to treat the device as low-end.
        var host = new HeadlessHost(platform: new HeadlessPlatform { SystemMemoryMb = 1024 });
        var ads = AdsManager.Create(host.Runtime, AdsFixture.Instant);
        host.RunSeconds(6);
        // Direct requests must not load the left-out kinds either, so they are made before the
        // checks for null.
        ads.ShowBanner1();
        ads.ShowAppOpenAd();
        host.Frames(3);

        Assert.True(ads.isLowEndDevice);
        Assert.Null(ads.bannerAdObjLeft);
        Assert.Null(ads.appOpenAd);
        Assert.Null(ads.rewardInstAdObj);
        Assert.NotNull(ads.rewardAdObj);
        Assert.DoesNotContain("Loading the rewarded interstitial ad.", host.Log);
    }

    [Fact]
    public void InternetCheckFreezesTheGameBehindTheNoInternetScreenUntilRetrySucceeds()
    {
        var platform = new HeadlessPlatform { IsNetworkReachable = false };
        var host = new HeadlessHost(platform: platform);
        var ads = AdsManager.Create(host.Runtime, AdsFixture.Instant with { UseInternetChecker = true });
        host.RunSeconds(1);

        Assert.Equal(0f, host.Clock.Scale);
        Assert.True(ads.InterIsNotAvailImg!.ActiveSelf);
        // The ad network is not started while the device is offline.
        Assert.False(ads.Network.IsInitialized);

        platform.IsNetworkReachable = true;
        // The button has to work while the clock scale is 0, or the player could never leave this
        // screen.
        host.Click(AdsOverlays.RetryButtonName);
        Assert.Equal(1f, host.Clock.Scale);
        Assert.False(ads.InterIsNotAvailImg.ActiveSelf);
    }
}
