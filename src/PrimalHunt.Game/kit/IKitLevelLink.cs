namespace PrimalHunt.Game;

/// <summary>
/// Where the kit meets the level's controllers: the menu's gun list and the level's ladder, which the weapon
/// set reads, and the level's fail step, which the player's death calls. A run links them to its menu and
/// level controller (<see cref="GameRun.Kit"/>); development scenes give their own.
/// </summary>
public interface IKitLevelLink
{
    /// <summary>The menu's gun list (0 none, 1 Jungle, 2 Sniper, 3 Safari).</summary>
    int GunsMode { get; }

    /// <summary>The level scene's ladder.</summary>
    LadderMode LevelMode { get; }

    /// <summary>Called when the player dies.</summary>
    void LevelFail();

    /// <summary>The level is already won: a late death fails nothing, so it is not played out either.</summary>
    bool LevelWon => false;
}
