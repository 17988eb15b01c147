namespace PrimalHunt.Game;

/// <summary>The saved keys, last level and analytics events of one ladder, as the level's end uses them.</summary>
public sealed record LadderOutcome(int Mode, LadderKeys Keys, int LastLevel, string CompleteEvent, string FailEvent, string SkipEvent)
{
    public static readonly LadderOutcome Jungle = new(1, LadderKeys.Jungle, JungleLevels.Count,
        "JungleLevelComplete", "JungleLevelFail", "JungleSkipLevel");

    public static readonly LadderOutcome Winter = new(2, LadderKeys.Winter, WinterLevels.Count,
        "WinterLevelComplete", "WinterLevelFail", "WinterSkipLevel");

    public static readonly LadderOutcome Sniper = new(3, LadderKeys.Sniper, SniperLevels.Count,
        "SniperLevelComplete", "SniperLevelFail", "SniperSkipLevel");

    /// <summary>The level to play next ("levelNumber", "WinterlevelNumber", "SniperlevelNumber").</summary>
    public string LevelKey => Keys.Level;

    /// <summary>The menu list's page ("LvlScroller" and its Winter and Sniper kin).</summary>
    public string ScrollerKey => Keys.Scroller;

    /// <summary>The highest level done ("LevelPlayed" and its Winter and Sniper kin).</summary>
    public string PlayedKey => Keys.Played;

    /// <summary>The ladder of a level-scene mode (1 Jungle, 2 Winter, 3 Sniper); null for any other.</summary>
    public static LadderOutcome? For(int mode) => mode switch
    {
        1 => Jungle,
        2 => Winter,
        3 => Sniper,
        _ => null,
    };
}
