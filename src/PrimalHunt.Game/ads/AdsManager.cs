using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The game's single ad service: banners, full-screen ads, rewarded ads and the analytics events.
/// Created once by the first scene and kept alive across scene loads; every caller reaches it
/// through <see cref="instance"/>.
/// </summary>
public sealed partial class AdsManager : Component
{
    /// <summary>Devices with at most this much memory (MB) count as low-end.</summary>
    public const int LowEndMemoryMb = 1500;

    public static AdsManager? instance
    {
        get => GameRun.Ambient.AdsManager;
        set => GameRun.Ambient.AdsManager = value;
    }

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
    public string rewardedInterstitialKeyword = "";
    public string signUpProvider = "";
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

    private bool _appStateSubscribed;

    /// <summary>The advertising service underneath.</summary>
    public AdNetwork Network { get; private set; } = null!;

    /// <summary>The ads-wrapper package with its own rewarded videos.</summary>
    public RewardedVideoWrapper Wrapper { get; private set; } = null!;

    public AnalyticsService Analytics { get; private set; } = null!;

    /// <summary>
    /// Creates the ad service with its loading canvas and overlays, once per run (the first scene and the
    /// straight-into-a-level start call this). A live service of the same runtime is returned as it is.
    /// </summary>
    public static AdsManager Create(Runtime runtime, AdsSettings settings)
    {
        if (GameRun.Of(runtime).AdsManager is { IsDestroyed: false } live) return live;
        AdsManager? created = null;
        runtime.Build(() =>
        {
            var obj = new SceneObject("AdsManager", runtime);
            var overlays = AdsOverlays.Build(runtime, obj);
            created = obj.AddComponent<AdsManager>();
            created.Apply(settings);
            created.adloadingImage = overlays.LoadingImage;
            created.InterIsNotAvailImg = overlays.NoInternet;
            created.AdisLoadCanvas = overlays.LoadCanvas;
            created.Network = new AdNetwork(runtime, settings.Network);
            created.Wrapper = new RewardedVideoWrapper(runtime, settings.Wrapper);
            created.Analytics = new AnalyticsService(runtime, settings.Analytics);
        });
        return created!;
    }

    private void Apply(AdsSettings s)
    {
        withoutAds = s.WithoutAds;
        useLowEndDeviceFlag = s.UseLowEndDeviceFlag;
        useInternetChecker = s.UseInternetChecker;
        adsType = s.AdsType;
        enableLogs = s.EnableLogs;
        UseAppOpenAd = s.UseAppOpenAd;
        AppOpenAdID = s.AppOpenAdID;
        BannerAdIDRight = s.BannerAdIDRight;
        BannerAdIDLeft = s.BannerAdIDLeft;
        RectBannerAdID = s.RectBannerAdID;
        rectBannerPos = s.RectBannerPos;
        InterstitialAdID = s.InterstitialAdID;
        RewardedVideoAdID = s.RewardedVideoAdID;
        RewardedInsterstitialAdID = s.RewardedInsterstitialAdID;
        rewardedInterstitialKeyword = s.RewardedInterstitialKeyword;
        signUpProvider = s.SignUpProvider;
    }

    // ---- creation, enable, first frame ---------------------------------------------------------

    protected override void Awake()
    {
        // a service added straight to a scene object, not through Create, still has its services
        Network ??= new AdNetwork(Runtime);
        Wrapper ??= new RewardedVideoWrapper(Runtime);
        Analytics ??= new AnalyticsService(Runtime);

        if (AdisLoadCanvas is not null) AdisLoadCanvas.Transform.Root.Owner.KeepAcrossLoads = true;
        if (withoutAds)
        {
            // every caller goes through instance, so the switched-off service must still be found there
            instance ??= this;
            Owner.Transform.Root.Owner.KeepAcrossLoads = true;
            return;
        }
        isLowEndDevice = useLowEndDeviceFlag && Runtime.Platform.SystemMemoryMb <= LowEndMemoryMb;
        if (useInternetChecker) Invoke(InterntIsNotAvailable, 0.5f);
        if (instance is null) instance = this;
        else if (instance != this) Destroy(Owner);
        Owner.Transform.Root.Owner.KeepAcrossLoads = true;
        if (adsType == AdsType.TestAds) UseSampleAdUnits();
        AnalyticsInitialization();
    }

    private void UseSampleAdUnits()
    {
        AppOpenAdID = SampleAdUnits.AppOpen;
        BannerAdIDRight = SampleAdUnits.Banner;
        BannerAdIDLeft = SampleAdUnits.Banner;
        RectBannerAdID = SampleAdUnits.Banner;
        InterstitialAdID = SampleAdUnits.Interstitial;
        RewardedVideoAdID = SampleAdUnits.Rewarded;
        RewardedInsterstitialAdID = SampleAdUnits.RewardedInterstitial;
    }

    private bool ListensToAppState => !withoutAds && UseAppOpenAd && !isLowEndDevice;

    protected override void OnEnable()
    {
        if (!ListensToAppState || _appStateSubscribed) return;
        Network.AppState.StateChanged += OnAppStateChanged;
        _appStateSubscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_appStateSubscribed) return;
        Network.AppState.StateChanged -= OnAppStateChanged;
        _appStateSubscribed = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // a pool thread can be seconds late on a busy machine; the wait ends as soon as the answer is in
    protected override void OnApplicationQuit()
    {
        if (Analytics is not null && !Analytics.FinishWorker(TimeSpan.FromSeconds(10))) showLog("Analytics: the dependency answer did not come before the quit.");
    }

    protected override void Start()
    {
        if (withoutAds) return;
        Network.RaiseEventsOnMainThread = true;
        if (Runtime.Platform.IsNetworkReachable) AdSdkInitialize();
        Wrapper.Initialize();
    }

    public void AdSdkInitialize()
    {
        Network.Initialize(status =>
        {
            if (status is not null) RequestBannerAds();
            else showLog("Advertising service failed to initialize: no initialization status.");
        });
    }

    /// <summary>The start-up load schedule of every ad kind, spread over the first seconds.</summary>
    public void RequestBannerAds()
    {
        if (withoutAds) return;
        Queue(() =>
        {
            Invoke(LoadAppOpenAd, 0.5f);
            Invoke(LoadInterstitial, 2f);
            Invoke(LoadBannerBottom, 3.5f);
            Invoke(LoadBannerTop, 3.5f);
            Invoke(LoadRectBannerAtStoredPosition, 3.5f);
            Invoke(LoadRewardedInterstitial, 4.5f);
            Invoke(LoadRewardedAd, 4.5f);
        });
    }

    // ---- internet check ------------------------------------------------------------------------

    /// <summary>Freezes the game behind the no-internet screen while the network is unreachable.</summary>
    public void InterntIsNotAvailable()
    {
        if (InterIsNotAvailImg is null) return;
        if (Runtime.Platform.IsNetworkReachable)
        {
            Clock.Scale = 1f;
            InterIsNotAvailImg.SetActive(false);
        }
        else
        {
            Clock.Scale = 0f;
            InterIsNotAvailImg.SetActive(true);
        }
    }

    // ---- helpers -------------------------------------------------------------------------------

    /// <summary>Hands work to the advertising service's main-thread executor (it runs next frame).</summary>
    private void Queue(Action work) => Network.RunOnMainThread(work);

    /// <summary>The request every full-screen load passes: the network reads nothing from it, and it never changes.</summary>
    private readonly AdRequest _request = new();

    /// <summary>A service log line, written only while enableLogs is on.</summary>
    public void showLog(string text)
    {
        if (enableLogs) Log.WriteChatter(text);
    }
}
