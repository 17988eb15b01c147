using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The ads-wrapper package: its own rewarded videos, one kept ready at a time. Initialize (again) to
/// fetch a video when none is ready; show one with a callback saying whether it was watched to the end.
/// </summary>
public sealed class RewardedVideoWrapper
{
    private readonly Runtime _runtime;
    private readonly ServiceTimers _timers;
    private HouseAd? _ready;
    private bool _loading;
    private FullScreenAdView? _showing;
    private int _nextCreative;

    public RewardedVideoWrapper(Runtime runtime, RewardedVideoWrapperSettings? settings = null)
    {
        _runtime = runtime;
        Settings = settings ?? new RewardedVideoWrapperSettings();
        _timers = new ServiceTimers(runtime, "RewardedVideoWrapper");
    }

    public RewardedVideoWrapperSettings Settings { get; }

    public bool IsInitialized { get; private set; }

    public int InitializeCount { get; private set; }

    public bool IsShowing => _showing is not null;

    /// <summary>Starts the package and fetches a video unless one is ready or on its way.</summary>
    /// <summary>The name of the view the wrapper's videos are shown on.</summary>
    public const string ViewName = "AdRewardedVideo";

    public void Initialize()
    {
        // its view is made while the game starts, not when the first video is shown
        if (!IsInitialized && Settings.Catalog.Count > 0) FullScreenAdView.Prepare(_runtime, ViewName, countsDown: true, Settings.Catalog[0]);
        IsInitialized = true;
        InitializeCount++;
        FetchIfNeeded();
    }

    public bool IsRewardedVideoAvailable() => IsInitialized && _ready is not null && _showing is null;

    /// <summary>Shows the ready video; the callback says whether it was watched to the end (false when none was ready).</summary>
    public void ShowRewardedVideo(Action<bool> onFinished)
    {
        if (!IsRewardedVideoAvailable())
        {
            _runtime.RunOnMainThread(() => onFinished(false));
            return;
        }
        var creative = _ready!;
        _ready = null;
        var content = new FullScreenAdContent(creative, Test: false, Rewarded: true,
            Settings.VideoSeconds, Settings.CloseControlDelaySeconds, Settings.Viewer,
            OnClicked: () => { },
            OnRewardEarned: null,
            OnClosed: () =>
            {
                var watched = _showing?.RewardEarned ?? false;
                _showing = null;
                FetchIfNeeded();
                onFinished(watched);
            },
            Settings.PauseGameWhileShowing);
        // the view knows at close whether the video reached its end; that is the whole answer
        _showing = FullScreenAdView.Present(_runtime, ViewName, content);
    }

    private void FetchIfNeeded()
    {
        if (_ready is not null || _loading || _showing is not null) return;
        _loading = true;
        _timers.After(Settings.LoadLatencySeconds, () =>
        {
            _loading = false;
            var catalog = Settings.Catalog;
            if (catalog.Count == 0 || !_runtime.Platform.IsNetworkReachable || !_runtime.Random.Chance((float)Settings.FillRate)) return;
            _ready = catalog[(_nextCreative++ + 2) % catalog.Count];
        });
    }
}
