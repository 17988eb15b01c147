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
        PendingLoad.Start(this, adUnitId, onLoaded);

    public void LoadRewarded(string adUnitId, AdRequest request, Action<RewardedAd?, AdError?> onLoaded) =>
        PendingLoad.Start(this, adUnitId, onLoaded);

    public void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<RewardedInterstitialAd?, AdError?> onLoaded) =>
        PendingLoad.Start(this, adUnitId, onLoaded);

    public void LoadAppOpen(string adUnitId, AdRequest request, Action<AppOpenAd?, AdError?> onLoaded) =>
        PendingLoad.Start(this, adUnitId, onLoaded);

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
            var (creative, error) = Serve(adUnitId);
            onDone(creative, error, (Runtime.Clock.RealTime - started) * 1000);
        });
    }

    private static readonly AdError InvalidUnit = new("Invalid ad unit id.");
    private static readonly AdError Unreachable = new("Network unreachable.");
    private static readonly AdError NoFill = new("No fill: no ad to show for this request.");

    /// <summary>What a load gets once its latency has passed: a creative, or why there is none.</summary>
    private (HouseAd? Creative, AdError? Error) Serve(string adUnitId)
    {
        if (string.IsNullOrWhiteSpace(adUnitId)) return (null, InvalidUnit);
        if (!Runtime.Platform.IsNetworkReachable) return (null, Unreachable);
        if (Settings.Catalog.Count == 0 || !Runtime.Random.Chance((float)Settings.FillRate)) return (null, NoFill);
        return (Settings.Catalog[_nextCreative++ % Settings.Catalog.Count], null);
    }

    private readonly Stack<PendingLoad> _spareLoads = new();

    /// <summary>
    /// A full-screen load waiting out its latency. Loads follow one another all through a run (every ad shown is
    /// reloaded), so the waiting ones are kept and used again rather than made of closures each time.
    /// </summary>
    private sealed class PendingLoad
    {
        private readonly Action _complete;
        private AdNetwork _network = null!;
        private string _adUnitId = "";
        private double _started;
        private Delegate _onLoaded = null!;

        private PendingLoad() => _complete = Complete;

        public static void Start<T>(AdNetwork network, string adUnitId, Action<T?, AdError?> onLoaded) where T : FullScreenAd
        {
            var load = network._spareLoads.Count > 0 ? network._spareLoads.Pop() : new PendingLoad();
            load._network = network;
            load._adUnitId = adUnitId;
            load._started = network.Runtime.Clock.RealTime;
            load._onLoaded = onLoaded;
            network._timers.After(network.Settings.LoadLatencySeconds, load._complete);
        }

        private void Complete()
        {
            var (network, adUnitId, onLoaded) = (_network, _adUnitId, _onLoaded);
            var latencyMs = (network.Runtime.Clock.RealTime - _started) * 1000;
            // put back before the callback runs: it may well start the next load
            _onLoaded = null!;
            network._spareLoads.Push(this);
            var (creative, error) = network.Serve(adUnitId);
            var info = creative is null ? "" : string.Create(CultureInfo.InvariantCulture,
                $"[unit {adUnitId}; house ad \"{creative.Title}\"; served in {latencyMs:0} ms]");
            switch (onLoaded)
            {
                case Action<InterstitialAd?, AdError?> done:
                    done(creative is null ? null : new InterstitialAd(network, adUnitId, creative, info), error);
                    break;
                case Action<AppOpenAd?, AdError?> done:
                    done(creative is null ? null : new AppOpenAd(network, adUnitId, creative, info), error);
                    break;
                case Action<RewardedAd?, AdError?> done:
                    done(creative is null ? null : new RewardedAd(network, adUnitId, creative, info), error);
                    break;
                case Action<RewardedInterstitialAd?, AdError?> done:
                    done(creative is null ? null : new RewardedInterstitialAd(network, adUnitId, creative, info), error);
                    break;
            }
        }
    }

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
}
