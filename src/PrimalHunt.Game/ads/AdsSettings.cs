namespace PrimalHunt.Game;

/// <summary>
/// The ad service's settings as the first scene gives them, and the settings of the services underneath,
/// so a test can make ads instant, always filled, always watched or never available.
/// </summary>
public sealed record AdsSettings
{
    public bool WithoutAds { get; init; }
    public bool UseLowEndDeviceFlag { get; init; } = true;
    public bool UseInternetChecker { get; init; }
    public AdsType AdsType { get; init; } = AdsType.TestAds;
    public bool EnableLogs { get; init; } = true;
    public bool UseAppOpenAd { get; init; } = true;

    public string AppOpenAdID { get; init; } = "hn-live:primalhunt/app-open";
    public string BannerAdIDRight { get; init; } = "hn-live:primalhunt/banner-right";
    public string BannerAdIDLeft { get; init; } = "hn-live:primalhunt/banner-left";
    public string RectBannerAdID { get; init; } = "hn-live:primalhunt/rect";
    public AdScreenPosition RectBannerPos { get; init; } = AdScreenPosition.BottomLeft;
    public string InterstitialAdID { get; init; } = "hn-live:primalhunt/interstitial";
    public string RewardedVideoAdID { get; init; } = "hn-live:primalhunt/rewarded";
    public string RewardedInsterstitialAdID { get; init; } = "hn-live:primalhunt/rewarded-interstitial";

    /// <summary>Targeting keyword carried by the rewarded-interstitial request.</summary>
    public string RewardedInterstitialKeyword { get; init; } = "hunting-games";

    /// <summary>Value of the analytics sign-up-method user property.</summary>
    public string SignUpProvider { get; init; } = "guest";

    public AdNetworkSettings Network { get; init; } = new();
    public RewardedVideoWrapperSettings Wrapper { get; init; } = new();
    public AnalyticsSettings Analytics { get; init; } = new();

    /// <summary>These settings for a start from the command line: the ads preset asked for, ads switched off on
    /// request, and under autoplay (with the normal preset) every full-screen ad closes itself so an unattended run
    /// never waits on a close click.</summary>
    public AdsSettings ForStart(BootOptions options) =>
        (options.Ads == AdsPreset.Normal && options.Autoplay ? SelfClosing() : WithPreset(options.Ads)) with { WithoutAds = options.WithoutAds };

    /// <summary>These settings with the ad behaviour of a preset.</summary>
    public AdsSettings WithPreset(AdsPreset preset) => preset switch
    {
        AdsPreset.Instant => this with { Network = AdNetworkSettings.Instant, Wrapper = RewardedVideoWrapperSettings.AlwaysWatched },
        AdsPreset.Unfilled => this with { Network = AdNetworkSettings.NeverFilled, Wrapper = RewardedVideoWrapperSettings.NeverAvailable },
        AdsPreset.Watched => SelfClosing(),
        AdsPreset.Skipped => this with
        {
            Network = AdNetworkSettings.Instant with { Viewer = AdViewerBehaviour.CloseEarly },
            Wrapper = RewardedVideoWrapperSettings.AlwaysSkipped,
        },
        _ => this,
    };

    /// <summary>The same, with every full-screen ad and wrapper video watched to its end and closing itself.</summary>
    public AdsSettings SelfClosing() => this with
    {
        Network = Network with { Viewer = AdViewerBehaviour.WatchToEnd },
        Wrapper = Wrapper with { Viewer = AdViewerBehaviour.WatchToEnd },
    };

    /// <summary>For tests: every ad loads at once, and every ad and wrapper video is watched and closes itself.</summary>
    public static AdsSettings Instant => new()
    {
        Network = AdNetworkSettings.Instant,
        Wrapper = RewardedVideoWrapperSettings.AlwaysWatched,
    };

    /// <summary>For tests: no ad of any kind is ever available.</summary>
    public static AdsSettings NoAdsAvailable => new()
    {
        Network = AdNetworkSettings.NeverFilled,
        Wrapper = RewardedVideoWrapperSettings.NeverAvailable,
    };
}
