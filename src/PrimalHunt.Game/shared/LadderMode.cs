namespace PrimalHunt.Game;

/// <summary>
/// A level ladder, and the level scene's mode. The numbers are those the design's integer fields hold
/// (<see cref="GUIManager.Mode"/>, <see cref="LevelManager.ModeNumber"/>): 0 none, 1 Jungle, 2 Winter, 3 Sniper.
/// Everything else speaks of ladders in this type.
/// </summary>
public enum LadderMode
{
    None = 0,
    Jungle = 1,
    Winter = 2,
    Sniper = 3,
}

/// <summary>Between the design's mode numbers and <see cref="LadderMode"/>.</summary>
public static class LadderModes
{
    /// <summary>The ladder of a mode number; <see cref="LadderMode.None"/> for 0 and for any number that is no ladder.</summary>
    public static LadderMode FromNumber(int mode) => mode is >= 1 and <= 3 ? (LadderMode)mode : LadderMode.None;

    /// <summary>The number the design's integer fields hold for a ladder.</summary>
    public static int Number(this LadderMode mode) => (int)mode;
}
