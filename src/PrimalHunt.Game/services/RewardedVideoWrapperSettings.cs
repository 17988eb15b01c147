namespace PrimalHunt.Game;

/// <summary>How the rewarded-video wrapper behaves: availability, latency and how its videos are watched.</summary>
public sealed record RewardedVideoWrapperSettings
{
    /// <summary>Share of loads that find a video, 0 (never available) to 1 (always).</summary>
    public double FillRate { get; init; } = 0.75;

    /// <summary>Real seconds a video takes to load.</summary>
    public double LoadLatencySeconds { get; init; } = 1.5;

    public double VideoSeconds { get; init; } = 10;

    public double CloseControlDelaySeconds { get; init; } = 3;

    public AdViewerBehaviour Viewer { get; init; } = AdViewerBehaviour.Player;

    public IReadOnlyList<HouseAd> Catalog { get; init; } = HouseAdCatalog.Default;

    /// <summary>Hold the game's time and sound while a full-screen ad is on screen.</summary>
    public bool PauseGameWhileShowing { get; init; } = true;

    /// <summary>A video is ready at once and always watched to the end.</summary>
    public static RewardedVideoWrapperSettings AlwaysWatched => new()
    {
        FillRate = 1,
        LoadLatencySeconds = 0,
        VideoSeconds = 0,
        CloseControlDelaySeconds = 0,
        Viewer = AdViewerBehaviour.WatchToEnd,
    };

    /// <summary>A video is ready at once and always closed before its end.</summary>
    public static RewardedVideoWrapperSettings AlwaysSkipped => AlwaysWatched with { Viewer = AdViewerBehaviour.CloseEarly };

    /// <summary>No video is ever available.</summary>
    public static RewardedVideoWrapperSettings NeverAvailable => AlwaysWatched with { FillRate = 0 };
}
