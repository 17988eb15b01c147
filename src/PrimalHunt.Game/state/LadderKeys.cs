namespace PrimalHunt.Game;

/// <summary>The three progress keys of one level ladder.</summary>
public sealed record LadderKeys(string Level, string Played, string Scroller)
{
    public static readonly LadderKeys Jungle = new(SaveKeys.LevelNumber, SaveKeys.LevelPlayed, SaveKeys.LvlScroller);
    public static readonly LadderKeys Winter = new(SaveKeys.WinterLevelNumber, SaveKeys.WinterLevelPlayed, SaveKeys.WinterLvlScroller);
    public static readonly LadderKeys Sniper = new(SaveKeys.SniperLevelNumber, SaveKeys.SniperLevelPlayed, SaveKeys.SniperLvlScroller);

    /// <summary>The keys of a ladder by the level-scene mode number (1 Jungle, 2 Winter, 3 Sniper); null for any other.</summary>
    public static LadderKeys? ForMode(int mode) => mode switch
    {
        1 => Jungle,
        2 => Winter,
        3 => Sniper,
        _ => null,
    };
}
