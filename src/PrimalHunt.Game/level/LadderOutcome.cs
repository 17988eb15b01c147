namespace PrimalHunt.Game;

/// <summary>The saved keys, last level and analytics events of one ladder, as the level's end uses them.</summary>
public sealed record LadderOutcome(
    int Mode, string LevelKey, string ScrollerKey, string PlayedKey, int LastLevel,
    string CompleteEvent, string FailEvent, string SkipEvent)
{
    public static readonly LadderOutcome Jungle = new(1, SaveKeys.LevelNumber, SaveKeys.LvlScroller, SaveKeys.LevelPlayed, 30,
        "JungleLevelComplete", "JungleLevelFail", "JungleSkipLevel");

    public static readonly LadderOutcome Winter = new(2, SaveKeys.WinterLevelNumber, SaveKeys.WinterLvlScroller, SaveKeys.WinterLevelPlayed, 10,
        "WinterLevelComplete", "WinterLevelFail", "WinterSkipLevel");

    public static readonly LadderOutcome Sniper = new(3, SaveKeys.SniperLevelNumber, SaveKeys.SniperLvlScroller, SaveKeys.SniperLevelPlayed, 15,
        "SniperLevelComplete", "SniperLevelFail", "SniperSkipLevel");

    /// <summary>The ladder of a level-scene mode (1 Jungle, 2 Winter, 3 Sniper); null for any other.</summary>
    public static LadderOutcome? For(int mode) => mode switch
    {
        1 => Jungle,
        2 => Winter,
        3 => Sniper,
        _ => null,
    };
}
