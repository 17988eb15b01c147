/*
 * Checks that ad views are reused: a closed view is dressed again for the next ad of its kind,
 * while one still open is left alone. Each test builds its fixture through PlayerWatching and runs
 * the start-up schedule before asking for an ad. The RunSeconds and Frames calls then carry the ad
 * to the state the next assertions describe. Reuse is proved by object identity, and the texts on
 * the view are compared with the current creative to show that nothing of the previous ad remains.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Ads;

public sealed class AdViewReuseTests
{
    /// <summary>
    /// Only the network part of Instant is replaced, so the wrapper still never has a video. The 3
    /// s close delay and the 4 s video are what the later RunSeconds(3.1) and RunSeconds(4.1) calls
    /// step just past.
    /// </summary>
    private static AdsFixture PlayerWatching() => new(AdsFixture.Instant with
    {
        Network = AdNetworkSettings.Instant with { Viewer = AdViewerBehaviour.Player, CloseControlDelaySeconds = 3, RewardedVideoSeconds = 4 },
    });

    /// <summary>
    /// The ad does not open at the call: right after these 2.1 s the countdown still reads "Close
    /// in 3", so it comes up late in that span. The type check also fails when nothing is showing.
    /// </summary>
    private static FullScreenAdView ShowInterstitial(AdsFixture f)
    {
        f.Ads.ShowInterstitialAd();
        f.Host.RunSeconds(2.1);
        return Assert.IsType<InterstitialAd>(f.Network.Showing).View!;
    }

    [Fact]
    public void TheNextAdOfAKindIsShownOnTheClosedViewDressedForItsOwnCreativeAndFromItsStart()
    {
        var f = PlayerWatching();
        f.RunStartupSchedule();
        var first = ShowInterstitial(f);
        f.Host.RunSeconds(3.1);
        // The click can only land because 3.1 s have passed; before the 3 s delay ends the button
        // does not exist.
        f.Host.Click(FullScreenAdView.CloseButtonName);
        f.Host.Frames(3);
        Assert.Null(f.Host.Find("AdCountdown"));
        Assert.Equal(1f, f.Runtime.Clock.Scale);

        var second = ShowInterstitial(f);
        Assert.Same(first, second);
        Assert.False(second.IsClosed);
        // Both variables hold the same object here, so its Creative is already the new ad's, and
        // the labels must have been rewritten to match.
        Assert.Equal(second.Creative.Title, f.Host.Get("AdTitle").GetComponent<UiText>()!.Text);
        Assert.Equal(second.Creative.CallToAction, f.Host.Get(FullScreenAdView.InstallButtonName + "Label").GetComponent<UiText>()!.Text);
        // shown from its start: the close control waits its delay again and the game stands still under it
        Assert.Null(f.Host.Find(FullScreenAdView.CloseButtonName));
        Assert.Equal("Close in 3", f.Host.Get("AdCountdown").GetComponent<UiText>()!.Text);
        Assert.Equal(0f, f.Runtime.Clock.Scale);
        f.Host.RunSeconds(3.1);
        f.Host.Click(FullScreenAdView.CloseButtonName);
        Assert.Equal(1f, f.Runtime.Clock.Scale);
    }

    [Fact]
    public void AViewStillOpenIsNeverTakenForAnotherAdAndARewardedVideoHasItsOwn()
    {
        var f = PlayerWatching();
        f.RunStartupSchedule();
        var interstitial = ShowInterstitial(f);

        // the wrapper's video may come up over a network ad: it gets a view of its own
        var content = new FullScreenAdContent(HouseAdCatalog.Default[0], Test: false, Rewarded: true, 4, 0,
            AdViewerBehaviour.Player, () => { }, null, () => { });
        // Presented directly because the fixture's wrapper never has a video to show.
        var video = f.Host.Run(() => FullScreenAdView.Present(f.Runtime, "AdRewardedVideo", content));
        Assert.NotSame(interstitial, video);
        Assert.False(interstitial.IsClosed);
        video.Close();
        interstitial.Close();

        // the next video on the same view wears its own creative
        var other = content with { Creative = HouseAdCatalog.Default[1] };
        // The first video view is closed by now and the name is the same, so it is handed out
        // again; only the creative differs in the content.
        Assert.Same(video, f.Host.Run(() => FullScreenAdView.Present(f.Runtime, "AdRewardedVideo", other)));
        Assert.Equal(HouseAdCatalog.Default[1].Title, f.Host.Get("AdTitle").GetComponent<UiText>()!.Text);
        Assert.Equal(HouseAdCatalog.Default[1].Glyph, f.Host.Get("AdIconGlyph").GetComponent<UiText>()!.Text);
        Assert.Equal("Ad", f.Host.Get("AdBadgeText").GetComponent<UiText>()!.Text);
        video.Close();

        // a rewarded ad is never dressed on a view built without a countdown
        var paid = 0;
        f.Host.Frames(3);
        f.Ads.ShowRewardedAD(() => paid++);
        f.Host.Frames(3);
        var rewarded = f.Network.Showing!.View!;
        // The interstitial is closed at this point, so it is passed over for its kind and not for
        // being in use.
        Assert.NotSame(interstitial, rewarded);
        Assert.NotNull(f.Host.Find("AdProgress"));
        f.Host.RunSeconds(4.1);
        Assert.Equal("Reward earned!", f.Host.Get("AdCountdown").GetComponent<UiText>()!.Text);
        f.Host.Click(FullScreenAdView.CloseButtonName);
        f.Host.Frames(3);
        // Exactly one payment: neither the end of the video nor the closing click may pay a second
        // time.
        Assert.Equal(1, paid);
    }

    [Fact]
    public void The_views_are_made_while_the_service_starts_and_the_first_ads_only_dress_them()
    {
        var f = PlayerWatching();
        f.RunStartupSchedule();
        // Views waiting for an ad sit on inactive objects, which a search without includeInactive
        // would miss.
        var made = f.Runtime.FindComponents<FullScreenAdView>(includeInactive: true);
        Assert.Equal(3, made.Count); // the network's plain and rewarded views and the wrapper's video view
        Assert.All(made, v => Assert.True(v.IsClosed && !v.Owner.ActiveSelf));
        Assert.False(f.Network.AnyFullScreenOpen);
        Assert.Equal(1f, f.Runtime.Clock.Scale);

        var shown = ShowInterstitial(f);
        Assert.Contains(shown, made);
        Assert.Equal(shown.Creative.Title, f.Host.Get("AdTitle").GetComponent<UiText>()!.Text);
        // Still three, so showing the ad built no further view.
        Assert.Equal(3, f.Runtime.FindComponents<FullScreenAdView>(includeInactive: true).Count);
    }

    [Fact]
    public void A_reloaded_banner_takes_over_the_view_its_predecessor_left_and_wears_its_own_creative()
    {
        var f = PlayerWatching();
        f.RunStartupSchedule();
        f.Ads.ShowRectBanner(AdScreenPosition.BottomLeft);
        f.Host.Frames(3);
        var first = f.Ads.rectBannerObj!;
        Assert.True(first.IsOnScreen);
        var view = first.View;
        // Kept as a string before the reload, so the comparison below does not depend on the
        // destroyed banner.
        var firstTitle = first.Creative!.Title;

        // every panel that shows the rect banner loads it again
        f.Ads.ShowRectBanner(AdScreenPosition.BottomLeft);
        f.Host.Frames(3);
        var second = f.Ads.rectBannerObj!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.False(first.IsOnScreen);
        Assert.Same(view, second.View);
        Assert.True(second.IsOnScreen);
        Assert.NotEqual(firstTitle, second.Creative!.Title);
        // Searched inside this view, so a label of another ad cannot satisfy the check.
        Assert.Equal(second.Creative.Title, view.FindDeep("AdTitle")!.GetComponent<UiText>()!.Text);
        Assert.Equal(second.Creative.CallToAction, view.FindDeep("AdBannerInstallLabel")!.GetComponent<UiText>()!.Text);
        Assert.Single(f.Network.Banners, b => b.Position == AdScreenPosition.BottomLeft);

        // its install button opens the new creative's page, not the one it was built for
        f.Host.Click("AdBannerInstall");
        // A click handler that held on to the creative present when the view was built would open
        // the first banner's page here.
        Assert.Equal(second.Creative.Url, f.Host.Platform.OpenedUrls.Last());

        // a strip never takes a rectangle's view
        f.Ads.ShowBanner1();
        f.Host.Frames(3);
        Assert.NotSame(view, f.Ads.bannerAdObjLeft!.View);
    }
}
