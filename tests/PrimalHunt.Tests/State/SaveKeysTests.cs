/*
 * Pins the literal names under which progress is saved, together with the small rules for reading
 * and raising it. The names are spelled out as text here instead of being taken from the
 * constants, because a changed name would leave existing saves unread. Progress rules run on a
 * fresh MemoryStore, where an absent key reads as 0.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.State;

public sealed class SaveKeysTests
{
    /// <summary>
    /// The two numberings differ by one for the same gun: index 2 is owned under Player3 but counts
    /// its ads under JungleGun2. Mixing them up would touch the neighbouring gun.
    /// </summary>
    [Theory]
    [InlineData(0, "Player1", "JungleGun0", "SniperPlayer1", "SniperGun0", "SafariPlayer1", "SafariGun0")]
    [InlineData(2, "Player3", "JungleGun2", "SniperPlayer3", "SniperGun2", "SafariPlayer3", "SafariGun2")]
    [InlineData(9, "Player10", "JungleGun9", "SniperPlayer10", "SniperGun9", "SafariPlayer10", "SafariGun9")]
    public void Ownership_takes_the_index_plus_one_and_ad_progress_the_index(
        int index, string jungle, string jungleAds, string sniper, string sniperAds, string safari, string safariAds)
    {
        Assert.Equal(jungle, SaveKeys.JungleGunOwned(index));
        Assert.Equal(jungleAds, SaveKeys.JungleGunAds(index));
        Assert.Equal(sniper, SaveKeys.SniperGunOwned(index));
        Assert.Equal(sniperAds, SaveKeys.SniperGunAds(index));
        Assert.Equal(safari, SaveKeys.SafariGunOwned(index));
        Assert.Equal(safariAds, SaveKeys.SafariGunAds(index));
    }

    [Fact]
    public void Families_use_plain_decimals_whatever_the_culture()
    {
        // The culture is ambient state, so it is put back in the finally block even when an
        // assertion throws; code run later on this thread would otherwise inherit it.
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            Assert.Equal("DayClaimed_6", SaveKeys.DayClaimed(6));
            Assert.Equal("Player12", SaveKeys.Family(SaveKeys.PlayerPrefix, 12));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// A level is stored only if it is above the stored one and below the total: 29 of 30 replaces
    /// 28, 30 of 30 leaves 29, and 12 of 10 leaves 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 30, 5)]   // first win
    [InlineData(7, 5, 30, 7)]   // an earlier level again never lowers it
    [InlineData(7, 7, 30, 7)]
    [InlineData(28, 29, 30, 29)]
    [InlineData(29, 30, 30, 29)] // the last level of the ladder is never recorded: the key stays below totalLevel
    [InlineData(0, 12, 10, 0)]
    public void The_played_key_only_rises_and_stays_below_the_total(int stored, int v, int totalLevel, int expected)
    {
        var store = new MemoryStore();
        // A stored value of 0 stands for a fresh save, so the key is left absent instead of being
        // written as 0.
        if (stored != 0) store.SetInt(SaveKeys.LevelPlayed, stored);
        LevelProgress.RaisePlayed(store, SaveKeys.LevelPlayed, v, totalLevel);
        Assert.Equal(expected, store.GetInt(SaveKeys.LevelPlayed));
    }

    [Fact]
    public void An_absent_played_key_is_not_written_by_a_level_that_does_not_raise_it()
    {
        var store = new MemoryStore();
        // False reports that nothing was written: level 0 is not above the 0 that an absent key
        // reads as.
        Assert.False(LevelProgress.RaisePlayed(store, SaveKeys.SniperLevelPlayed, 0, 30));
        Assert.False(store.HasKey(SaveKeys.SniperLevelPlayed));
        Assert.Equal(0, store.GetInt(SaveKeys.SniperLvlScroller));
    }

    [Fact]
    public void A_text_flag_is_set_only_by_the_exact_text_true()
    {
        Assert.True(SaveKeys.IsSet("true"));
        Assert.False(SaveKeys.IsSet("True"));
        Assert.False(SaveKeys.IsSet("1"));
        Assert.False(SaveKeys.IsSet(""));
    }

    [Fact]
    public void Ladders_by_mode_number()
    {
        Assert.Equal("levelNumber", LadderKeys.For(LadderMode.Jungle)!.Level);
        Assert.Equal("WinterLevelPlayed", LadderKeys.For(LadderMode.Winter)!.Played);
        Assert.Equal("SniperLvlScroller", LadderKeys.For(LadderMode.Sniper)!.Scroller);
        // A mode without a ladder gives null, so callers must be ready for it.
        Assert.Null(LadderKeys.For(LadderMode.None));
    }
}
