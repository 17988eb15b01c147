namespace PrimalHunt.Game;

/// <summary>A banner's size in canvas units.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize MediumRectangle = new(300, 250);
}

/// <summary>What an ad is asked for with: optional targeting keywords.</summary>
public sealed class AdRequest
{
    public List<string> Keywords { get; } = new();
}

/// <summary>Why a load or a show failed; appends as its message.</summary>
public sealed record AdError(string Message)
{
    public override string ToString() => Message;
}

/// <summary>The network's answer to a completed initialization.</summary>
public sealed record AdNetworkStatus(string Description);

/// <summary>What a watched rewarded ad pays.</summary>
public sealed record AdReward(string Type, int Amount);

/// <summary>Foreground or background, as the app-state notifier reports it.</summary>
public enum AppState
{
    Foreground,
    Background,
}

/// <summary>How a full-screen ad is closed: by the player, or on its own (automation and tests).</summary>
public enum AdViewerBehaviour
{
    /// <summary>The player closes it with the close control.</summary>
    Player,

    /// <summary>It closes itself as soon as it may: a rewarded video once watched to the end.</summary>
    WatchToEnd,

    /// <summary>It closes itself at once, before any reward is earned.</summary>
    CloseEarly,
}
