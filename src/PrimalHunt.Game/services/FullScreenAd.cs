namespace PrimalHunt.Game;

/// <summary>
/// A loaded full-screen ad: shown once, then spent. Its events arrive on the main thread when the
/// network is told so (the game always does).
/// </summary>
public abstract class FullScreenAd
{
    private readonly AdNetwork _network;
    private readonly string _responseInfo;

    private protected FullScreenAd(AdNetwork network, string adUnitId, HouseAd creative, string responseInfo)
    {
        _network = network;
        AdUnitId = adUnitId;
        Creative = creative;
        _responseInfo = responseInfo;
    }

    /// <summary>The name of the views the network's full-screen ads are shown on.</summary>
    public const string ViewName = "AdFullScreen";

    public string AdUnitId { get; }
    public HouseAd Creative { get; }
    public bool IsDestroyed { get; private set; }
    public bool WasShown { get; private set; }

    /// <summary>The view while the ad is on screen.</summary>
    public FullScreenAdView? View { get; private set; }

    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? Closed;
    public event Action<AdError>? FailedToOpen;

    /// <summary>True while the ad is loaded, unspent and not destroyed.</summary>
    public bool CanShowAd() => !IsDestroyed && !WasShown;

    /// <summary>A line about how the ad was served (unit, creative, latency).</summary>
    public string GetResponseInfo() => _responseInfo;

    /// <summary>Releases the ad; one already on screen stays there until the player closes it.</summary>
    public void Destroy() => IsDestroyed = true;

    private protected abstract bool Rewarded { get; }

    private static readonly AdError DestroyedRefusal = new("The ad was destroyed.");
    private static readonly AdError SpentRefusal = new("The ad has already been shown.");
    private static readonly AdError OtherShowingRefusal = new("Another full-screen ad is already showing.");

    private protected void ShowCore(Action<AdReward>? onRewardEarned)
    {
        var refusal = IsDestroyed ? DestroyedRefusal
            : WasShown ? SpentRefusal
            : _network.AnyFullScreenOpen ? OtherShowingRefusal
            : null;
        if (refusal is not null)
        {
            _network.Raise(() => FailedToOpen?.Invoke(refusal));
            return;
        }
        WasShown = true;
        var s = _network.Settings;
        var content = new FullScreenAdContent(
            Creative,
            SampleAdUnits.IsSample(AdUnitId),
            Rewarded,
            s.RewardedVideoSeconds,
            s.CloseControlDelaySeconds,
            s.Viewer,
            () => _network.Raise(() => Clicked?.Invoke()),
            onRewardEarned is null ? null : () => _network.Raise(() => onRewardEarned(_network.Settings.Reward)),
            OnViewClosed,
            s.PauseGameWhileShowing);
        View = FullScreenAdView.Present(_network.Runtime, ViewName, content);
        _network.Showing = this;
        _network.Raise(() => ImpressionRecorded?.Invoke());
    }

    private void OnViewClosed()
    {
        View = null;
        if (_network.Showing == this) _network.Showing = null;
        _network.Raise(() => Closed?.Invoke());
    }
}

public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(AdNetwork network, string adUnitId, HouseAd creative, string responseInfo)
        : base(network, adUnitId, creative, responseInfo)
    {
    }

    private protected override bool Rewarded => false;

    public void Show() => ShowCore(null);
}

public sealed class AppOpenAd : FullScreenAd
{
    internal AppOpenAd(AdNetwork network, string adUnitId, HouseAd creative, string responseInfo)
        : base(network, adUnitId, creative, responseInfo)
    {
    }

    private protected override bool Rewarded => false;

    public void Show() => ShowCore(null);
}

public sealed class RewardedAd : FullScreenAd
{
    internal RewardedAd(AdNetwork network, string adUnitId, HouseAd creative, string responseInfo)
        : base(network, adUnitId, creative, responseInfo)
    {
    }

    private protected override bool Rewarded => true;

    /// <summary>Shows the video; the callback runs only when it has been watched to the end.</summary>
    public void Show(Action<AdReward> onRewardEarned) => ShowCore(onRewardEarned);
}

public sealed class RewardedInterstitialAd : FullScreenAd
{
    internal RewardedInterstitialAd(AdNetwork network, string adUnitId, HouseAd creative, string responseInfo)
        : base(network, adUnitId, creative, responseInfo)
    {
    }

    private protected override bool Rewarded => true;

    public void Show(Action<AdReward> onRewardEarned) => ShowCore(onRewardEarned);
}
