namespace PrimalHunt.Game;

/// <summary>The three progress keys of one level ladder.</summary>
public sealed record LadderKeys(string Level, string Played, string Scroller)
{
    public static readonly LadderKeys Jungle = new(SaveKeys.LevelNumber, SaveKeys.LevelPlayed, SaveKeys.LvlScroller);
    public static readonly LadderKeys Winter = new(SaveKeys.WinterLevelNumber, SaveKeys.WinterLevelPlayed, SaveKeys.WinterLvlScroller);
    public static readonly LadderKeys Sniper = new(SaveKeys.SniperLevelNumber, SaveKeys.SniperLevelPlayed, SaveKeys.SniperLvlScroller);

    /// <summary>The keys of a ladder; null for none.</summary>
    public static LadderKeys? For(LadderMode mode) => mode switch
    {
        LadderMode.Jungle => Jungle,
        LadderMode.Winter => Winter,
        LadderMode.Sniper => Sniper,
        _ => null,
    };
}
