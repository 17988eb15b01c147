/*
 * Drives the ads showcase scene through the normal game start, clicking its buttons by name and
 * reading the screen back, so that the banners, the rewarded video's countdown and close button
 * and the payout are checked in one run.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Ads;

public sealed class AdsShowcaseTests
{
    [Fact]
    public void APlayerWatchesARewardedVideoToItsEndAndIsPaid()
    {
        var host = new HeadlessHost();
        GameBootstrap.Start(host.Runtime, new BootOptions { Scene = AdsShowcaseScene.Name });
        host.RunSeconds(6);
        host.Click("ShowcaseTopBanners");
        Assert.True(GameRun.Of(host.Runtime).AdsManager!.bannerAdObjLeft!.IsOnScreen);
        Assert.True(GameRun.Of(host.Runtime).AdsManager!.bannerAdObjRight!.IsOnScreen);

        host.Click("ShowcaseRewarded");
        host.Frame();
        Assert.NotNull(host.Find("AdCountdown"));
        // The close button must be missing while the countdown still runs, so the reward cannot be
        // skipped by accident.
        Assert.Null(host.Find(FullScreenAdView.CloseButtonName));
        Assert.True(host.RunUntil(() => host.Find("AdCountdown")?.GetComponent<UiText>()?.Text == "Reward earned!", 20));
        host.Click(FullScreenAdView.CloseButtonName);
        host.Frames(3);

        Assert.Null(host.Find("AdCountdown"));
        Assert.EndsWith("rewards paid 1", host.Get("ShowcaseStatus").GetComponent<UiText>()!.Text, StringComparison.Ordinal);
        // Closing the ad has to leave the clock running at normal speed.
        Assert.Equal(1f, host.Clock.Scale);
    }
}
