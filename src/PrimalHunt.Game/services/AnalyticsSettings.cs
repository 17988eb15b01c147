namespace PrimalHunt.Game;

/// <summary>The outcome of the analytics service's dependency check.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableUpdateRequired,
    UnavailableOther,
}

/// <summary>How the analytics service behaves.</summary>
public sealed record AnalyticsSettings
{
    /// <summary>What the dependency check reports.</summary>
    public DependencyStatus DependencyStatus { get; init; } = DependencyStatus.Available;

    /// <summary>Write events to analytics.jsonl in the data folder (when there is one).</summary>
    public bool WriteFile { get; init; } = true;

    /// <summary>Events kept in memory; older ones are dropped.</summary>
    public int KeepEvents { get; init; } = 10_000;
}
