using System.Globalization;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The advertising service: initialization, banner views, the four full-screen formats, an app-state
/// notifier and a main-thread executor. It serves the studio's house ads with a simulated latency and fill.
/// </summary>
public sealed class AdNetwork
{
    public const int BannerSortOrder = 1000;

    private readonly ServiceTimers _timers;
    private readonly List<BannerView> _banners = new();
    private int _nextCreative;

    public AdNetwork(Runtime runtime, AdNetworkSettings? settings = null)
    {
        Runtime = runtime;
        Settings = settings ?? new AdNetworkSettings();
        _timers = new ServiceTimers(runtime, "AdNetwork");
        BannerCanvas = _timers.Host;
        // banners sit in the window's corners and along its edges, whatever its shape
        var canvas = BannerCanvas.AddComponent<UiCanvas>();
        canvas.SortOrder = BannerSortOrder;
        canvas.FillsWindow = true;
        runtime.FocusChanged += AppState.OnFocusChanged;
    }

    public Runtime Runtime { get; }
    public AdNetworkSettings Settings { get; }
    public AppStateNotifier AppState { get; } = new();

    /// <summary>The canvas the banners sit on.</summary>
    public SceneObject BannerCanvas { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>When set, ad events are delivered through the main-thread executor rather than at once.</summary>
    public bool RaiseEventsOnMainThread { get; set; }

    /// <summary>The full-screen ad on screen, if any.</summary>
    public FullScreenAd? Showing { get; internal set; }

    public IReadOnlyList<BannerView> Banners => _banners;

    /// <summary>A full-screen ad of this network, or any other full-screen ad view (the wrapper's videos), is on screen.</summary>
    public bool AnyFullScreenOpen => Showing is not null || OpenAdViews.Of(Runtime).FirstShowing() is not null;

    public void Initialize(Action<AdNetworkStatus?> onDone)
    {
        // the views of the full-screen formats are made now, while the game starts, rather than at the first ad
        if (Settings.Catalog.Count > 0)
        {
            FullScreenAdView.Prepare(Runtime, FullScreenAd.ViewName, countsDown: false, Settings.Catalog[0]);
            FullScreenAdView.Prepare(Runtime, FullScreenAd.ViewName, countsDown: true, Settings.Catalog[0]);
        }
        _timers.After(Settings.InitializationSeconds, () =>
        {
            if (Settings.InitializationFails)
            {
                onDone(null);
                return;
            }
            IsInitialized = true;
            onDone(new AdNetworkStatus("ready: house ads"));
        });
    }

    /// <summary>The main-thread executor: runs the work during the next frame update.</summary>
    public void RunOnMainThread(Action work) => Runtime.RunOnMainThread(work);

    public BannerView CreateBanner(string adUnitId, AdSize size, AdScreenPosition position)
    {
        var banner = new BannerView(this, adUnitId, size, position);
        _banners.Add(banner);
        return banner;
    }

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<InterstitialAd?, AdError?> onLoaded) =>
        Load(adUnitId, (c, info) => new InterstitialAd(this, adUnitId, c, info), onLoaded);

    public void LoadRewarded(string adUnitId, AdRequest request, Action<RewardedAd?, AdError?> onLoaded) =>
        Load(adUnitId, (c, info) => new RewardedAd(this, adUnitId, c, info), onLoaded);

    public void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<RewardedInterstitialAd?, AdError?> onLoaded) =>
        Load(adUnitId, (c, info) => new RewardedInterstitialAd(this, adUnitId, c, info), onLoaded);

    public void LoadAppOpen(string adUnitId, AdRequest request, Action<AppOpenAd?, AdError?> onLoaded) =>
        Load(adUnitId, (c, info) => new AppOpenAd(this, adUnitId, c, info), onLoaded);

    /// <summary>Delivers an ad event: through the executor when so told, else at once.</summary>
    internal void Raise(Action handler)
    {
        if (RaiseEventsOnMainThread) RunOnMainThread(handler);
        else handler();
    }

    /// <summary>Serves a creative for an ad unit after the load latency (with the latency in ms), or an error.</summary>
    internal void Fill(string adUnitId, Action<HouseAd?, AdError?, double> onDone)
    {
        var started = Runtime.Clock.RealTime;
        _timers.After(Settings.LoadLatencySeconds, () =>
        {
            var latencyMs = (Runtime.Clock.RealTime - started) * 1000;
            if (string.IsNullOrWhiteSpace(adUnitId)) { onDone(null, new AdError("Invalid ad unit id."), latencyMs); return; }
            if (!Runtime.Platform.IsNetworkReachable) { onDone(null, new AdError("Network unreachable."), latencyMs); return; }
            if (Settings.Catalog.Count == 0 || !Runtime.Random.Chance((float)Settings.FillRate))
            {
                onDone(null, new AdError("No fill: no ad to show for this request."), latencyMs);
                return;
            }
            onDone(Settings.Catalog[_nextCreative++ % Settings.Catalog.Count], null, latencyMs);
        });
    }

    /// <summary>A destroyed banner's view is put away for the next banner of its size.</summary>
    internal void Forget(BannerView banner, SceneObject view, BannerContent? content)
    {
        _banners.Remove(banner);
        if (view.IsDestroyed) return;
        view.SetActive(false);
        _spareBanners.Add((banner.Size, view, content));
    }

    /// <summary>A put-away view of this size (renamed for its new place), or a new one.</summary>
    internal (SceneObject View, BannerContent? Content) TakeSpareBanner(AdSize size, AdScreenPosition position)
    {
        var name = BannerNames[(int)position];
        for (var i = 0; i < _spareBanners.Count; i++)
        {
            var (spareSize, view, content) = _spareBanners[i];
            if (spareSize != size) continue;
            _spareBanners.RemoveAt(i);
            if (view.IsDestroyed) return (new SceneObject(name, BannerCanvas), null);
            view.Name = name;
            return (view, content);
        }
        return (new SceneObject(name, BannerCanvas), null);
    }

    private readonly List<(AdSize Size, SceneObject View, BannerContent? Content)> _spareBanners = new();

    private static readonly string[] BannerNames = Enum.GetValues<AdScreenPosition>().Select(p => "AdBanner" + p).ToArray();

    private void Load<T>(string adUnitId, Func<HouseAd, string, T> create, Action<T?, AdError?> onLoaded) where T : FullScreenAd
    {
        Fill(adUnitId, (creative, error, latencyMs) =>
        {
            if (creative is null)
            {
                onLoaded(null, error);
                return;
            }
            var info = string.Create(CultureInfo.InvariantCulture,
                $"[unit {adUnitId}; house ad \"{creative.Title}\"; served in {latencyMs:0} ms]");
            onLoaded(create(creative, info), null);
        });
    }
}
