using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The game's single ad service: banners, full-screen ads, rewarded ads and the analytics events.
/// Created once by the first scene and kept alive across scene loads; every caller reaches it
/// through <see cref="instance"/>.
/// </summary>
public sealed partial class AdsManager : Component
{
    public static AdsManager? instance;

    // ---- settings (given by the scene) ----
    public bool withoutAds;
    public bool useLowEndDeviceFlag;
    public bool useInternetChecker;
    public AdsType adsType;
    public bool enableLogs;
    public bool UseAppOpenAd;
    public string AppOpenAdID = "";
    public string BannerAdIDRight = "";
    public string BannerAdIDLeft = "";
    public string RectBannerAdID = "";
    public AdScreenPosition rectBannerPos = AdScreenPosition.BottomLeft;
    public string InterstitialAdID = "";
    public string RewardedVideoAdID = "";
    public string RewardedInsterstitialAdID = "";
    public SceneObject? adloadingImage;
    public SceneObject? InterIsNotAvailImg;
    public SceneObject? AdisLoadCanvas;

    // ---- run-time state ----
    public AppOpenAd? appOpenAd;
    public InterstitialAd? interstitialAdObj;
    public BannerView? bannerAdObjRight;
    public BannerView? bannerAdObjLeft;
    public BannerView? rectBannerObj;
    public RewardedAd? rewardAdObj;
    public RewardedInterstitialAd? rewardInstAdObj;
    public bool canshowAppOpenAd = true;
    public bool isLowEndDevice;
    public DateTime AppOpenExpireTime;

    /// <summary>Reward actions waiting for the next earned reward of the service's own rewarded ads.</summary>
    public event Action? OnAdCompleted;

    /// <summary>Which rewarded kind is tried first: 0 the rewarded ad, 1 the rewarded interstitial.</summary>
    public int a;

    /// <summary>Creates the ad service with its loading canvas and overlays (the first scene and --level start call this).</summary>
    public static AdsManager Create(Runtime runtime, AdsSettings settings)
    {
        AdsManager? created = null;
        runtime.Build(() =>
        {
            var obj = new SceneObject("AdsManager", null, runtime);
            created = obj.AddComponent<AdsManager>();
            created.withoutAds = settings.WithoutAds;
        });
        return created!;
    }

    /// <summary>The rewarded-ad request every reward offer makes; the reward action runs only after a watched video.</summary>
    public static void RequestRewarded(Action rewardAction)
    {
        instance?.ShowRewardedAD(rewardAction);
    }

    public void ShowBanner1() { }
    public void HideBanner1() { }
    public void ShowBanner2() { }
    public void HideBanner2() { }
    public void ShowRectBanner(AdScreenPosition adPosition) { }
    public void HideRectBanner() { }
    public void ShowInterstitialAd() { }
    public void ShowAppOpenAd() { }
    public void makeAppOpenAdBoolTrue() { if (!withoutAds) canshowAppOpenAd = true; }
    public void InterntIsNotAvailable() { }
    public void LogEvent(string name) { }
    public void Custom_Analytics(string custom) { }
    public string ReplaceSpacesWithUnderscores(string inputString) => inputString.Replace(' ', '_');
    public void AnalyticsInitialization() { }
    public void ShowRewardedAD(Action adCallback) { }
    public bool isRewardedVideoAvailable() => false;
    public void nullifyEvent() => OnAdCompleted = null;

    /// <summary>How many reward actions are waiting (diagnostics and tests).</summary>
    public int PendingRewardCount => OnAdCompleted?.GetInvocationList().Length ?? 0;
    public bool IsAppOpenAdAvailable => false;
}
