namespace PrimalHunt.Game;

/// <summary>How the ads of a run behave, for scripts that drive the rewarded unlocks, skips and purchases.</summary>
public enum AdsPreset
{
    /// <summary>As configured: real load times, some rewarded videos unavailable, the player closes each ad.</summary>
    Normal,

    /// <summary>Every ad loads at once, is watched to its end and closes itself.</summary>
    Instant,

    /// <summary>No ad of any kind is ever available: no reward is ever granted.</summary>
    Unfilled,

    /// <summary>Real load times, but every ad is watched to its end and closes itself.</summary>
    Watched,

    /// <summary>Every ad loads at once and is closed before its end: no reward is ever granted.</summary>
    Skipped,
}
