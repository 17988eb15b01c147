namespace PrimalHunt.Game;

/// <summary>Why a level was lost, so the fail panel can tell the player what went wrong.</summary>
public enum LevelFailCause
{
    /// <summary>A fail with no reason given.</summary>
    Unknown,

    /// <summary>The player's hit points ran out.</summary>
    PlayerKilled,

    /// <summary>The level timer ran out.</summary>
    TimeUp,

    /// <summary>A protected animal was shot down.</summary>
    WrongTarget,
}
