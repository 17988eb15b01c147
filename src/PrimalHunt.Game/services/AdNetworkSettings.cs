namespace PrimalHunt.Game;

/// <summary>How the advertising service behaves: latency, fill and how its full-screen ads are watched.</summary>
public sealed record AdNetworkSettings
{
    /// <summary>Real seconds an initialization takes.</summary>
    public double InitializationSeconds { get; init; } = 0.3;

    /// <summary>When set, initialization completes without a status (the caller logs the failure).</summary>
    public bool InitializationFails { get; init; }

    /// <summary>Real seconds a load takes.</summary>
    public double LoadLatencySeconds { get; init; } = 0.6;

    /// <summary>Share of loads that are filled, 0 (never) to 1 (always).</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Real seconds before a full-screen ad's close control appears.</summary>
    public double CloseControlDelaySeconds { get; init; } = 3;

    /// <summary>Real seconds a rewarded video runs before it earns its reward.</summary>
    public double RewardedVideoSeconds { get; init; } = 12;

    public AdViewerBehaviour Viewer { get; init; } = AdViewerBehaviour.Player;

    public AdReward Reward { get; init; } = new("reward", 1);

    public IReadOnlyList<HouseAd> Catalog { get; init; } = HouseAdCatalog.Default;

    /// <summary>Hold the game's time and sound while a full-screen ad is on screen.</summary>
    public bool PauseGameWhileShowing { get; init; } = true;

    /// <summary>Every load fills at once and every full-screen ad is watched to the end and closes itself.</summary>
    public static AdNetworkSettings Instant => new()
    {
        InitializationSeconds = 0,
        LoadLatencySeconds = 0,
        FillRate = 1,
        CloseControlDelaySeconds = 0,
        RewardedVideoSeconds = 0,
        Viewer = AdViewerBehaviour.WatchToEnd,
    };

    /// <summary>No load is ever filled.</summary>
    public static AdNetworkSettings NeverFilled => Instant with { FillRate = 0 };
}
