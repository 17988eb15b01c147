/*
 * Checks which ad answers a rewarded request and when the waiting reward actions are paid.
 * Requests go through AdsManager, which shows either a network ad or a wrapper video and keeps the
 * actions in a pending list until a reward is earned. Tests first let the start-up schedule load
 * the ads, except where the request has to come too early, then step the headless host and compare
 * what was paid with what is still pending.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Ads;

public sealed class RewardedAdTests
{
    /// <summary>Which kind each call showed: the rewarded ad logs its showing line, the rewarded interstitial does not.</summary>
    private static List<string> ShowInTurn(AdsFixture f, int calls)
    {
        var shown = new List<string>();
        for (var i = 0; i < calls; i++)
        {
            f.Ads.ShowRewardedAD(() => { });
            // Showing has to be read before the host steps on, because the instant ads close
            // within the next few frames.
            shown.Add(f.Network.Showing switch
            {
                RewardedAd => "rewarded",
                RewardedInterstitialAd => "inst",
                _ => "none",
            });
            f.Host.Frames(4); // closes itself, reloads
        }
        return shown;
    }

    [Fact]
    public void BothKindsReadyAlternateStartingWithTheRewardedAd()
    {
        var f = new AdsFixture();
        f.RunStartupSchedule();
        Assert.Equal(new[] { "rewarded", "inst", "rewarded", "inst" }, ShowInTurn(f, 4));
        Assert.Equal(0, f.Ads.a);
    }

    [Fact]
    public void OnlyTheRewardedAdReadyIsShownEveryTime()
    {
        var f = new AdsFixture(AdsFixture.Instant with { AdsType = AdsType.LiveAds, RewardedInsterstitialAdID = "" });
        f.RunStartupSchedule();
        Assert.Null(f.Ads.rewardInstAdObj);
        // With no rewarded interstitial to take turns with, the rewarded ad must not leave every
        // second call unanswered.
        Assert.Equal(new[] { "rewarded", "rewarded", "rewarded" }, ShowInTurn(f, 3));
        Assert.Equal(1, f.Ads.a);
    }

    [Fact]
    public void EarlierUnansweredRewardsArePaidInOrderAtTheNextEarnedReward()
    {
        var f = new AdsFixture();
        var paid = new List<string>();
        // A single frame is too short for the start-up schedule, so no ad is loaded yet and both
        // requests below can only wait.
        f.Host.Frame();
        f.Host.Run(() => AdsManager.RequestRewarded(() => paid.Add("first")));
        f.Host.Run(() => AdsManager.RequestRewarded(() => paid.Add("second")));
        Assert.Null(f.Network.Showing);
        Assert.Equal(2, f.Ads.PendingRewardCount);

        f.RunStartupSchedule();
        // Loaded ads alone pay nothing. The waiting actions need a reward that is really earned.
        Assert.Empty(paid);
        // With the clock stopped, the payout below shows that paying does not depend on scaled
        // time, while emptying the list does.
        f.Runtime.Clock.Scale = 0f;
        f.Host.Run(() => AdsManager.RequestRewarded(() => paid.Add("third")));
        f.Host.Frames(3);
        Assert.Equal(new[] { "first", "second", "third" }, paid);

        // the list empties only once a scaled second has passed after the hand-off
        f.Host.RunSeconds(3);
        Assert.Equal(3, f.Ads.PendingRewardCount);
        f.Runtime.Clock.Scale = 1f;
        f.Host.RunSeconds(1.1);
        Assert.Equal(0, f.Ads.PendingRewardCount);
        // Emptying the list must not run the actions a second time.
        Assert.Equal(3, paid.Count);
    }

    [Fact]
    public void ClosingTheRewardedVideoEarlyForfeitsTheReward()
    {
        // The player has to close this video by hand: the close button appears after 1 s and the
        // reward is earned at 5 s.
        var f = new AdsFixture(AdsFixture.Instant with
        {
            Network = AdNetworkSettings.Instant with { Viewer = AdViewerBehaviour.Player, RewardedVideoSeconds = 5, CloseControlDelaySeconds = 1 },
        });
        f.RunStartupSchedule();
        var paid = 0;
        f.Host.Run(() => AdsManager.RequestRewarded(() => paid++));
        f.Host.RunSeconds(0.5);
        Assert.Null(f.Host.Find(FullScreenAdView.CloseButtonName));
        f.Host.RunSeconds(1);
        // 1.5 s of the 5 have been watched, so 3.5 s are left and the countdown rounds up to 4.
        Assert.Equal("Reward in 4 s", f.Host.Get("AdCountdown").GetComponent<UiText>()!.Text);
        f.Host.Click(FullScreenAdView.CloseButtonName);
        // Runs past the video's full length, so a reward paid late would show up here.
        f.Host.RunSeconds(6);
        Assert.Equal(0, paid);
        Assert.Contains("Rewarded ad full screen content closed.", f.Host.Log);

        // watched to the end, the same offer pays
        f.Host.Run(() => AdsManager.RequestRewarded(() => paid++));
        f.Host.RunSeconds(5.1);
        Assert.Equal("Reward earned!", f.Host.Get("AdCountdown").GetComponent<UiText>()!.Text);
        f.Host.Click(FullScreenAdView.CloseButtonName);
        f.Host.Frames(2);
        Assert.Equal(2, paid); // the forfeited request's action was still waiting, and is paid now
    }

    [Fact]
    public void NoAdOpensOverAWrapperVideo()
    {
        var f = new AdsFixture(AdsFixture.Instant with { Wrapper = RewardedVideoWrapperSettings.AlwaysWatched with { Viewer = AdViewerBehaviour.Player } });
        f.RunStartupSchedule();
        // A video with the Player viewer stays open until it is closed, so it still covers the
        // screen when the app open ad is asked for.
        f.Host.Run(() => AdsManager.RequestRewarded(() => { }));
        f.Ads.ShowAppOpenAd();
        f.Host.Frames(2);
        Assert.True(f.Ads.Wrapper.IsShowing);
        Assert.Null(f.Network.Showing);
        Assert.Contains("App open ad failed to open full screen content with error : Another full-screen ad is already showing.", f.Host.Log);
    }

    [Theory]
    [InlineData(true, 1, "Reward granted.")]
    [InlineData(false, 0, "Skipped..")]
    public void WrapperVideoPaysOnlyWhenWatchedToTheEnd(bool watched, int expectedPaid, string line)
    {
        // With service logs off, the wrapper's result is the only line left and the log can be
        // compared as a whole.
        var f = new AdsFixture(AdsFixture.Instant with
        {
            EnableLogs = false,
            Wrapper = watched ? RewardedVideoWrapperSettings.AlwaysWatched : RewardedVideoWrapperSettings.AlwaysSkipped,
        });
        f.Host.Frames(3);
        Assert.True(f.Ads.Wrapper.IsRewardedVideoAvailable());
        var initializations = f.Ads.Wrapper.InitializeCount;
        var paid = 0;
        f.Host.Run(() => AdsManager.RequestRewarded(() => paid++));
        Assert.True(f.Ads.Wrapper.IsShowing);
        f.Host.Frames(3);

        Assert.Equal(expectedPaid, paid);
        Assert.Equal(new[] { line }, f.Host.Log);
        // A skipped video initializes the wrapper once more; a watched one does not.
        Assert.Equal(watched ? initializations : initializations + 1, f.Ads.Wrapper.InitializeCount);
        // The action is dropped even after a skip, unlike a network ad closed early, whose action
        // goes on waiting.
        Assert.Equal(0, f.Ads.PendingRewardCount);
    }
}
