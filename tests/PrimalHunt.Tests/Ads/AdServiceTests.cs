/*
 * Exercises the ad service through its public calls and checks what a player or the log would
 * show: banners, full-screen ads, overlay, pause state, rewards and analytics. Each test builds
 * its own fixture, so no clock, network or log carries over between tests. Loads and waits finish
 * only as the host advances, so a call is followed by frames or seconds before its result is
 * asserted. Tests that need ads already loaded run the startup schedule first.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Ads;

public sealed class AdServiceTests
{
    [Fact]
    public void WithoutAdsTheServiceIsReachableAndEveryOperationReturnsAtOnce()
    {
        // The wrapper is set to AlwaysWatched so that the zero payout below comes from the ads
        // being off, not from an unwatched video.
        var f = new AdsFixture(AdsFixture.Instant with { WithoutAds = true, Wrapper = RewardedVideoWrapperSettings.AlwaysWatched });
        Assert.Same(f.Ads, GameRun.Of(f.Runtime).AdsManager);
        f.Host.Frames(2);
        var paid = 0;
        var ads = f.Ads;
        ads.ShowBanner1();
        ads.ShowBanner2();
        ads.HideBanner1();
        ads.HideBanner2();
        ads.ShowRectBanner(AdScreenPosition.BottomLeft);
        ads.HideRectBanner();
        ads.ShowInterstitialAd();
        ads.ShowAppOpenAd();
        ads.ShowRewardedAD(() => paid++);
        f.Host.Run(() => AdsManager.RequestRewarded(() => paid++));
        ads.LogEvent("Level Start");
        ads.makeAppOpenAdBoolTrue();
        // Eight seconds outlasts the two-second wait before an interstitial, so anything a call
        // had merely postponed would surface before the assertions.
        f.Host.RunSeconds(8);

        Assert.Empty(f.Network.Banners);
        Assert.Null(f.Network.Showing);
        Assert.False(f.Network.IsInitialized);
        Assert.Equal(0, paid);
        Assert.Equal(0, ads.PendingRewardCount);
        Assert.False(ads.isRewardedVideoAvailable());
        // The log has to be checked before the level event below, which writes a line of its own.
        Assert.Empty(f.Host.Log);
        Assert.Empty(ads.Analytics.Events);

        // level events still go out with the ads switched off
        ads.Custom_Analytics("JungleLevelStart3");
        Assert.True(ads.Analytics.HasEvent("JungleLevelStart3"));
        Assert.Contains("JungleLevelStart3", f.Host.Log);
    }

    [Fact]
    public void ShowBanner2BeforeItsLoadQueuesTheLoadAndTheNextCallShowsIt()
    {
        var f = new AdsFixture();
        f.Host.Frame();
        f.Ads.ShowBanner2();
        Assert.Null(f.Ads.bannerAdObjRight);
        // The first call found no banner and only queued a load. These frames let it finish, and
        // the banner must still be off screen, because showing it takes a second call.
        f.Host.Frames(3);
        var banner = f.Ads.bannerAdObjRight;
        Assert.NotNull(banner);
        Assert.True(banner.IsLoaded);
        Assert.False(banner.IsOnScreen);
        Assert.Equal(1, f.Count("Loading banner ad. Right"));

        f.Ads.ShowBanner2();
        Assert.True(banner.IsOnScreen);
        Assert.Equal(AdScreenPosition.TopRight, banner.Position);
        Assert.Contains("Showing banner view Right", f.Host.Log);
        Assert.NotNull(f.Host.Find("AdBannerInstall"));
    }

    [Fact]
    public void RectBannerTwiceDestroysTheFirstAndRequestsAFreshOne()
    {
        var f = new AdsFixture();
        f.Host.Frame();
        f.Ads.ShowRectBanner(AdScreenPosition.BottomLeft);
        // Keep this reference before calling again, since the second call puts a new banner in the
        // same field.
        var first = f.Ads.rectBannerObj!;
        f.Ads.ShowRectBanner(AdScreenPosition.BottomLeft);
        var second = f.Ads.rectBannerObj!;
        f.Host.Frames(2);

        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, second);
        // Two calls give two loads and two shows but a single destroy, as the first call had no
        // earlier banner to remove.
        Assert.Equal(1, f.Count("Destroying Rect banner view."));
        Assert.Equal(2, f.Count("Loading Rect banner ad."));
        Assert.Equal(2, f.Count("Showing Rect banner view."));
        Assert.True(second.IsOnScreen);
        Assert.Equal(new AdSize(300, 250), second.Size);
        // The destroyed banner must also have left the network's list, leaving the second one
        // alone in it.
        Assert.Single(f.Network.Banners);

        f.Ads.HideRectBanner();
        Assert.False(second.IsOnScreen);
        Assert.Contains("Hiding Rect banner view.", f.Host.Log);
    }

    [Fact]
    public void TheAdLoadingScreenShowsOneSpinnerAndCaptionWhenTheInterstitialOverlayLiesOverIt()
    {
        var f = new AdsFixture();
        f.RunStartupSchedule();
        // Searches inactive objects too, so the lookup does not depend on which of the two screens
        // is switched on at that moment.
        float Shown(string name) => UiOpacityGroup.EffectiveAlpha(f.Runtime.FindIncludingInactive(name)!);
        f.Ads.AdisLoadCanvas!.SetActive(true);
        f.Host.Frame();
        Assert.Equal(1f, Shown("AdisLoadPanelText"));

        f.Ads.ShowInterstitialAd();
        f.Host.Frame();
        Assert.True(f.Ads.adloadingImage!.ActiveSelf);
        Assert.Equal((0f, 1f), (Shown("AdisLoadPanelText"), Shown("adloadingImageText")));

        f.Host.RunSeconds(2.5); // the interstitial has shown and closed itself
        Assert.False(f.Ads.adloadingImage.ActiveSelf);
        Assert.Equal(1f, Shown("AdisLoadPanelText"));
    }

    [Fact]
    public void InterstitialWaitsTwoRealSecondsBehindTheOverlayEvenWhilePaused()
    {
        // With the Player viewer the ad stays up until its close button is clicked, which leaves
        // time to inspect it while it shows.
        var f = new AdsFixture(AdsFixture.Instant with { Network = AdNetworkSettings.Instant with { Viewer = AdViewerBehaviour.Player } });
        f.RunStartupSchedule();
        Assert.NotNull(f.Ads.interstitialAdObj);

        // Stopping game time first proves the wait runs on real time; a wait on scaled time would
        // never end here.
        f.Runtime.Clock.Scale = 0f;
        f.Ads.ShowInterstitialAd();
        Assert.True(f.Ads.adloadingImage!.ActiveSelf);
        Assert.False(f.Ads.canshowAppOpenAd);
        // The two runs bracket the two-second wait: at 1.9 s the overlay is still alone, at 2.1 s
        // the ad has replaced it.
        f.Host.RunSeconds(1.9);
        Assert.Null(f.Network.Showing);
        Assert.True(f.Ads.adloadingImage.ActiveSelf);

        f.Host.RunSeconds(0.2);
        Assert.IsType<InterstitialAd>(f.Network.Showing);
        Assert.False(f.Ads.adloadingImage.ActiveSelf);
        Assert.True(f.Ads.Analytics.HasEvent("Interstitial_1_Impression_Recorded"));

        f.Host.Click(FullScreenAdView.CloseButtonName);
        f.Host.Frames(2);
        Assert.Null(f.Network.Showing);
        Assert.Contains("Interstitial ad full screen content closed.", f.Host.Log);
        // One load belongs to the startup schedule; the other replaces the ad that was just used.
        Assert.Equal(2, f.Count("Loading interstitial ad."));
    }

    [Fact]
    public void AFullScreenAdHoldsTheGameFreesThePointerAndItsInstallButtonOpensTheGamesPage()
    {
        var f = new AdsFixture(AdsFixture.Instant with { Network = AdNetworkSettings.Instant with { Viewer = AdViewerBehaviour.Player } });
        f.RunStartupSchedule();
        // Set before the ad opens, so the last assertion can tell that closing it gives the
        // capture back.
        f.Runtime.Input.PointerCaptureWanted = true; // the player is looking around
        f.Ads.ShowInterstitialAd();
        f.Host.RunSeconds(2.1);
        Assert.Equal(0f, f.Runtime.Clock.Scale);
        Assert.True(f.Runtime.Audio.Paused);
        Assert.False(f.Runtime.Input.PointerCaptureWanted);

        f.Host.Click(FullScreenAdView.InstallButtonName);
        f.Host.Frame();
        // Assert.Single returns the only element, so this checks both that one page was opened and
        // that it is this ad's.
        Assert.Equal(f.Ads.interstitialAdObj!.Creative.Url, Assert.Single(f.Host.Platform.OpenedUrls));
        Assert.True(f.Ads.Analytics.HasEvent("Interstitial_1_Ad_Clicked"));
        Assert.Contains("Interstitial ad was clicked.", f.Host.Log);

        // the game resumes its time underneath (a focus handler, say): that waits for the close
        f.Runtime.Clock.Scale = 1f;
        f.Host.Frame();
        Assert.Equal(0f, f.Runtime.Clock.Scale);

        f.Host.Click(FullScreenAdView.CloseButtonName);
        Assert.Equal(1f, f.Runtime.Clock.Scale);
        Assert.False(f.Runtime.Audio.Paused);
        Assert.True(f.Runtime.Input.PointerCaptureWanted);
    }

    [Fact]
    public void ComingBackToTheWindowShowsTheAppOpenAd()
    {
        var f = new AdsFixture(AdsFixture.Instant with { Network = AdNetworkSettings.Instant with { Viewer = AdViewerBehaviour.Player } });
        f.RunStartupSchedule();
        // Losing focus alone must show nothing; the ad belongs to the return.
        f.Runtime.NotifyFocus(false);
        f.Host.Frame();
        Assert.Null(f.Network.Showing);
        f.Runtime.NotifyFocus(true);
        f.Host.Frame();
        Assert.IsType<AppOpenAd>(f.Network.Showing);
        Assert.Contains("Showing app open ad.", f.Host.Log);
    }

    [Fact]
    public void AppOpenAdExpiresFourHoursAfterItsLoad()
    {
        var now = new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Local);
        var f = new AdsFixture();
        // The lambda reads the variable itself, so reassigning now later moves the game's date. It
        // is set before the startup load because the expiry is counted from that load: loaded at
        // 9:00, expired at 13:00, tried again at 14:00.
        f.Runtime.Clock.SetDateSource(() => now);
        f.RunStartupSchedule();
        Assert.True(f.Ads.IsAppOpenAdAvailable);
        Assert.Equal(now.AddHours(4), f.Ads.AppOpenExpireTime);

        now = now.AddHours(5);
        f.Ads.ShowAppOpenAd();
        Assert.Null(f.Network.Showing);
        // The refusal is the last log line although a second load is already counted, so the
        // reload is requested before the refusal is logged.
        Assert.Equal("App open ad is not ready yet.", f.Host.Log[^1]);
        Assert.Equal(2, f.Count("Loading the app open ad."));
        f.Host.Frames(2);
        Assert.True(f.Ads.IsAppOpenAdAvailable);
    }

    [Fact]
    public void AppOpenAdWaitsForTheCooldownAfterARewardedAd()
    {
        var f = new AdsFixture();
        f.RunStartupSchedule();
        f.Ads.ShowRewardedAD(() => { });
        f.Host.Frames(3);
        Assert.Contains("Rewarded ad full screen content closed.", f.Host.Log);
        Assert.False(f.Ads.canshowAppOpenAd);

        f.Ads.ShowAppOpenAd();
        // This line is logged even though the cooldown blocks the ad, so the log proves nothing
        // here. The next two assertions do: nothing is showing and the loaded ad is still unused.
        Assert.Equal("Showing app open ad.", f.Host.Log[^1]);
        Assert.Null(f.Network.Showing);
        Assert.True(f.Ads.appOpenAd!.CanShowAd());

        // The cooldown is over within 2.1 seconds, after which the same call does show the ad.
        f.Host.RunSeconds(2.1);
        Assert.True(f.Ads.canshowAppOpenAd);
        f.Ads.ShowAppOpenAd();
        Assert.IsType<AppOpenAd>(f.Network.Showing);
    }
}
