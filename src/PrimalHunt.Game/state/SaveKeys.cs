using System.Globalization;

namespace PrimalHunt.Game;

/// <summary>
/// Every key of the saved state, in one place. Flags are integers 0/1 unless marked as text flags
/// ("true"/"false"). Families are a fixed prefix plus a decimal number, built by <see cref="Family"/>.
/// </summary>
public static class SaveKeys
{
    // level progress: the level to play, the highest level done and the ladder list's page, per ladder
    public const string LevelNumber = "levelNumber";
    public const string WinterLevelNumber = "WinterlevelNumber";
    public const string SniperLevelNumber = "SniperlevelNumber";
    public const string LevelPlayed = "LevelPlayed";
    public const string WinterLevelPlayed = "WinterLevelPlayed";
    public const string SniperLevelPlayed = "SniperLevelPlayed";
    public const string LvlScroller = "LvlScroller";
    public const string WinterLvlScroller = "WinterLvlScroller";
    public const string SniperLvlScroller = "SniperLvlScroller";

    public const string CoinCollect = "coin_collect";

    // mode unlocks (text flags) and the rewarded ads counted toward them ("Snipper" as the game has always spelled it)
    public const string JungleBtnUnlocked = "JungleBtnUnlocked";
    public const string SniperBtnUnlocked = "SniperBtnUnlocked";
    public const string JungleAds = "JungleAds";
    public const string SnipperAds = "SnipperAds";

    // gun families: ownership takes the 0-based gun index + 1, ad progress the index itself
    public const string PlayerPrefix = "Player";
    public const string SniperPlayerPrefix = "SniperPlayer";
    public const string SafariPlayerPrefix = "SafariPlayer";
    public const string JungleGunPrefix = "JungleGun";
    public const string SniperGunPrefix = "SniperGun";
    public const string SafariGunPrefix = "SafariGun";
    public const string CurrentPlayer = "CurrentPlayer";
    public const string CurrentSniperPlayer = "CurrentSniperPlayer";
    public const string CurrentSafariPlayer = "CurrentSafariPlayer";

    public const string Sound = "Sound";
    public const string Music = "Music";

    // daily reward calendar
    public const string UnlockedDay = "UnlockedDay";
    public const string DayClaimedPrefix = "DayClaimed_";
    public const string LastClaimDate = "LastClaimDate";
    public const string MyRewardKey = "MY_REWARD_KEY";
    public const int CalendarDays = 7;

    // the daily-prizes package's own record: the last prize day claimed (1-7) and when
    public const string PrizeLastDay = "DailyPrizes_LastDay";
    public const string PrizeLastClaim = "DailyPrizes_LastClaim";

    // start-up popups
    public const string IsStart = "is_Start";
    public const string IsWantProfileOpen = "is_Want_Profile_Open";
    public const string IsWantDailyRewardOpen = "is_Want_DailyReward_Open";

    // player profile
    public const string PlayerName = "PlayerName";
    public const string PlayerAge = "PlayerAge";
    public const string PlayerGender = "PlayerGender";
    public const string PlayerAvatar = "PlayerAvatar";
    public const string PlayerCountryFlag = "PlayerCountryFlag";
    public const string CountryList = "CountryList";
    public const string PlayerLevel = "PlayerLevel";

    /// <summary>The text a text flag holds when set; any other text counts as not set.</summary>
    public const string True = "true";
    public const string False = "false";

    /// <summary>A family key: the prefix and the number in decimal without leading zeros ("Player" + 3 is "Player3").</summary>
    public static string Family(string prefix, int number) => prefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Ownership of the Jungle gun at a 0-based list index ("Player" + index + 1).</summary>
    public static string JungleGunOwned(int gunIndex) => Family(PlayerPrefix, gunIndex + 1);

    public static string SniperGunOwned(int gunIndex) => Family(SniperPlayerPrefix, gunIndex + 1);

    public static string SafariGunOwned(int gunIndex) => Family(SafariPlayerPrefix, gunIndex + 1);

    /// <summary>Rewarded ads watched toward the Jungle gun at a 0-based list index ("JungleGun" + index).</summary>
    public static string JungleGunAds(int gunIndex) => Family(JungleGunPrefix, gunIndex);

    public static string SniperGunAds(int gunIndex) => Family(SniperGunPrefix, gunIndex);

    public static string SafariGunAds(int gunIndex) => Family(SafariGunPrefix, gunIndex);

    /// <summary>Whether day d (0-based) of the reward calendar was claimed.</summary>
    public static string DayClaimed(int day) => Family(DayClaimedPrefix, day);

    /// <summary>A text flag counts as set only when it is exactly "true".</summary>
    public static bool IsSet(string flagText) => flagText == True;
}
