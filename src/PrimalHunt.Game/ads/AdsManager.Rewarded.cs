namespace PrimalHunt.Game;

public sealed partial class AdsManager
{
    /// <summary>Reward actions waiting for the next earned reward of the service's own rewarded ads.</summary>
    public event Action? OnAdCompleted;

    /// <summary>Which rewarded kind is tried first: 0 the rewarded ad, 1 the rewarded interstitial.</summary>
    public int a;

    /// <summary>How many reward actions are waiting (diagnostics and tests).</summary>
    public int PendingRewardCount => OnAdCompleted?.GetInvocationList().Length ?? 0;

    /// <summary>
    /// The rewarded-ad request every reward offer makes: the wrapper's video first, the service's own
    /// rewarded ads as the fallback. The reward action runs only after a video watched to the end.
    /// </summary>
    public static void RequestRewarded(Action rewardAction)
    {
        var ads = instance;
        if (ads is null || ads.IsDestroyed || ads.withoutAds) return;
        var wrapper = ads.Wrapper;
        if (wrapper.IsRewardedVideoAvailable())
        {
            wrapper.ShowRewardedVideo(watched =>
            {
                if (watched)
                {
                    rewardAction();
                    ads.Log.WriteChatter("Reward granted.");
                }
                else
                {
                    wrapper.Initialize();
                    ads.Log.WriteChatter("Skipped..");
                }
            });
            return;
        }
        ads.ShowRewardedAD(rewardAction);
        wrapper.Initialize();
    }

    public void LoadRewardedAd()
    {
        if (withoutAds) return;
        if (rewardAdObj is not null)
        {
            showLog("Destroying rewarded ad.");
            rewardAdObj.Destroy();
            rewardAdObj = null;
        }
        showLog("Loading rewarded ad.");
        var request = new AdRequest();
        Network.LoadRewarded(RewardedVideoAdID, request, (ad, error) =>
        {
            if (error is not null || ad is null) return;
            showLog("Rewarded ad loaded with response : " + ad.GetResponseInfo());
            rewardAdObj = ad;
            RegisterEventRewardedAdHandlers(ad);
        });
    }

    public void LoadRewardedInterstitial()
    {
        if (withoutAds || isLowEndDevice) return;
        if (rewardInstAdObj is not null)
        {
            rewardInstAdObj.Destroy();
            rewardInstAdObj = null;
        }
        showLog("Loading the rewarded interstitial ad.");
        var request = new AdRequest();
        request.Keywords.Add(rewardedInterstitialKeyword);
        Network.LoadRewardedInterstitial(RewardedInsterstitialAdID, request, (ad, error) =>
        {
            if (error is not null || ad is null) return;
            rewardInstAdObj = ad;
            RegisterRewardedInstEventHandlers(ad);
        });
    }

    private FullScreenHandlers? _rewardedHandlers;
    private FullScreenHandlers? _rewardedInterstitialHandlers;

    private void RegisterEventRewardedAdHandlers(RewardedAd ad) =>
        (_rewardedHandlers ??= new FullScreenHandlers(this, RewardedLines, _ =>
        {
            ScheduleAppOpenReEnable();
            Queue(LoadRewardedAd);
        })).AttachTo(ad);

    private void RegisterRewardedInstEventHandlers(RewardedInterstitialAd ad) =>
        (_rewardedInterstitialHandlers ??= new FullScreenHandlers(this, RewardedInterstitialLines, _ =>
        {
            ScheduleAppOpenReEnable();
            Queue(LoadRewardedInterstitial);
        })).AttachTo(ad);

    private bool RewardedReady => rewardAdObj is not null && rewardAdObj.CanShowAd();

    private bool RewardedInterstitialReady => rewardInstAdObj is not null && rewardInstAdObj.CanShowAd();

    /// <summary>Queues the reward action and shows one of the service's own rewarded ads, the two kinds in turn.</summary>
    public void ShowRewardedAD(Action adCallback)
    {
        if (withoutAds) return;
        OnAdCompleted += adCallback;
        if (a == 1)
        {
            if (RewardedInterstitialReady) { ShowRewardedInterstitialAd(); a = 0; }
            else if (RewardedReady) { showRewardedVideo(); a = 1; }
        }
        else
        {
            if (RewardedReady) { showRewardedVideo(); a = 1; }
            else if (RewardedInterstitialReady) { ShowRewardedInterstitialAd(); a = 0; }
        }
    }

    public void showRewardedVideo()
    {
        if (withoutAds) return;
        if (RewardedReady)
        {
            canshowAppOpenAd = false;
            showLog("Showing rewarded ad.");
            rewardAdObj!.Show(_ => sentCallforReward());
            return;
        }
        Queue(LoadRewardedAd);
        showLog("Rewarded ad is not ready yet.");
    }

    public void ShowRewardedInterstitialAd()
    {
        if (withoutAds || isLowEndDevice) return;
        if (RewardedInterstitialReady)
        {
            canshowAppOpenAd = false;
            rewardInstAdObj!.Show(_ => sentCallforReward());
            return;
        }
        Queue(LoadRewardedInterstitial);
        showLog("Rewarded INST ad is not ready yet.");
    }

    /// <summary>The reward hand-off: every waiting action runs next frame; the list empties 1 s later.</summary>
    private void sentCallforReward()
    {
        Queue(PayWaitingRewards);
        Invoke(nullifyEvent, 1f);
    }

    private void PayWaitingRewards()
    {
        if (OnAdCompleted is not { } waiting) return;
        // one failing reward action must not cost the others theirs
        foreach (var action in waiting.GetInvocationList())
        {
            try { ((Action)action)(); }
            catch (Exception e) { Log.Write($"Error in reward action {action.Method.Name}: {e.GetType().Name}: {e.Message}"); }
        }
    }

    public void nullifyEvent() => OnAdCompleted = null;

    public bool isRewardedVideoAvailable() =>
        !withoutAds && (RewardedReady || (!isLowEndDevice && RewardedInterstitialReady));
}
