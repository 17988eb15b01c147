namespace PrimalHunt.Game;

/// <summary>The saved keys, last level and analytics events of one ladder, as the level's end uses them.</summary>
public sealed record LadderOutcome(LadderMode Mode, LadderKeys Keys, int LastLevel, string CompleteEvent, string FailEvent, string SkipEvent)
{
    public static readonly LadderOutcome Jungle = new(LadderMode.Jungle, LadderKeys.Jungle, JungleLevels.Count,
        "JungleLevelComplete", "JungleLevelFail", "JungleSkipLevel");

    public static readonly LadderOutcome Winter = new(LadderMode.Winter, LadderKeys.Winter, WinterLevels.Count,
        "WinterLevelComplete", "WinterLevelFail", "WinterSkipLevel");

    public static readonly LadderOutcome Sniper = new(LadderMode.Sniper, LadderKeys.Sniper, SniperLevels.Count,
        "SniperLevelComplete", "SniperLevelFail", "SniperSkipLevel");

    /// <summary>The level to play next ("levelNumber", "WinterlevelNumber", "SniperlevelNumber").</summary>
    public string LevelKey => Keys.Level;

    /// <summary>The menu list's page ("LvlScroller" and its Winter and Sniper kin).</summary>
    public string ScrollerKey => Keys.Scroller;

    /// <summary>The highest level done ("LevelPlayed" and its Winter and Sniper kin).</summary>
    public string PlayedKey => Keys.Played;

    /// <summary>The outcome of a ladder; null for none.</summary>
    public static LadderOutcome? For(LadderMode mode) => mode switch
    {
        LadderMode.Jungle => Jungle,
        LadderMode.Winter => Winter,
        LadderMode.Sniper => Sniper,
        _ => null,
    };
}
