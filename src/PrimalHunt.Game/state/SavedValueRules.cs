using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The types the game's own keys hold, checked on every load: a text where a number belongs (or the other
/// way round) reads as absent instead of as a silent 0, and a negative coin balance reads as 0. Keys the
/// game does not know are left alone.
/// </summary>
public sealed class SavedValueRules : ISavedValueRules
{
    public static SavedValueRules Instance { get; } = new();

    private static readonly HashSet<string> Numbers = new(StringComparer.Ordinal)
    {
        SaveKeys.LevelNumber, SaveKeys.WinterLevelNumber, SaveKeys.SniperLevelNumber,
        SaveKeys.LevelPlayed, SaveKeys.WinterLevelPlayed, SaveKeys.SniperLevelPlayed,
        SaveKeys.LvlScroller, SaveKeys.WinterLvlScroller, SaveKeys.SniperLvlScroller,
        SaveKeys.CoinCollect, SaveKeys.JungleAds, SaveKeys.SnipperAds,
        SaveKeys.CurrentPlayer, SaveKeys.CurrentSniperPlayer, SaveKeys.CurrentSafariPlayer,
        SaveKeys.Sound, SaveKeys.Music, SaveKeys.UnlockedDay, SaveKeys.MyRewardKey,
        SaveKeys.IsStart, SaveKeys.IsWantProfileOpen, SaveKeys.IsWantDailyRewardOpen,
        SaveKeys.PlayerGender, SaveKeys.PlayerAvatar, SaveKeys.PlayerCountryFlag, SaveKeys.CountryList, SaveKeys.PlayerLevel,
    };

    private static readonly HashSet<string> Texts = new(StringComparer.Ordinal)
    {
        SaveKeys.JungleBtnUnlocked, SaveKeys.SniperBtnUnlocked, SaveKeys.LastClaimDate, SaveKeys.PlayerName,
    };

    private static readonly string[] NumberFamilies =
    {
        SaveKeys.PlayerPrefix, SaveKeys.SniperPlayerPrefix, SaveKeys.SafariPlayerPrefix,
        SaveKeys.JungleGunPrefix, SaveKeys.SniperGunPrefix, SaveKeys.SafariGunPrefix, SaveKeys.DayClaimedPrefix,
    };

    public string? Check(string key, StoredValue value, out StoredValue? replacement)
    {
        replacement = null;
        if (IsNumberKey(key))
        {
            if (value.Int is not { } n) return "a whole number belongs there";
            if (key == SaveKeys.CoinCollect && n < 0)
            {
                replacement = StoredValue.Of(0);
                return "a coin balance is never below 0";
            }
            return null;
        }
        if (Texts.Contains(key) && value.Text is null) return "a text belongs there";
        // PlayerAge is a number or a text depending on who wrote it; unknown keys are not the game's to judge
        return null;
    }

    private static bool IsNumberKey(string key)
    {
        if (Numbers.Contains(key)) return true;
        foreach (var prefix in NumberFamilies)
            if (key.Length > prefix.Length && key.StartsWith(prefix, StringComparison.Ordinal) && IsDecimal(key.AsSpan(prefix.Length)))
                return true;
        return false;
    }

    private static bool IsDecimal(ReadOnlySpan<char> digits)
    {
        if (digits.Length > 1 && digits[0] == '0') return false;
        foreach (var c in digits)
            if (!char.IsAsciiDigit(c)) return false;
        return true;
    }
}
