/*
 * Checks that a level started directly leaves the same state and saved values as a start through
 * the menu, and that GameBootstrap reports its outcome correctly. Saved values are planted through
 * LevelRun.Start before boot, then the store, the run's state or ReportFields is read back.
 * CheckLevelChoice is tested on its own, with no level started.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Level;

public sealed class LevelStartTests
{
    /// <summary>
    /// Jungle and sniper save the gun number as given, but winter saves another value under its
    /// key: gun 2 becomes 5 and gun 1 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(LadderMode.Jungle, 12, 4, 1, "levelNumber", "CurrentPlayer", 4)]
    [InlineData(LadderMode.Sniper, 9, 2, 2, "SniperlevelNumber", "CurrentSniperPlayer", 2)]
    [InlineData(LadderMode.Winter, 3, 2, 3, "WinterlevelNumber", "CurrentSafariPlayer", 5)]
    [InlineData(LadderMode.Winter, 3, 1, 3, "WinterlevelNumber", "CurrentSafariPlayer", 0)]
    public void A_level_start_hands_over_what_the_menu_would(LadderMode mode, int level, int gun, int gunsMode,
        string levelKey, string gunKey, int gunValue)
    {
        var run = LevelRun.Start(mode, level, gun: gun);
        Assert.Equal((int)mode, run.State.Mode);
        Assert.Equal(gunsMode, run.State.Menu!.GunsMode);
        Assert.Equal(level, run.Store.GetInt(levelKey));
        Assert.Equal(gunValue, run.Store.GetInt(gunKey));
        // Winter also keeps the plain gun number in the menu state, and CurrentPlayer is 1
        // whichever winter gun was chosen.
        if (mode == LadderMode.Winter)
        {
            Assert.Equal(gun, run.State.Menu.CurrentSafariGun);
            Assert.Equal(1, run.Store.GetInt("CurrentPlayer"));
        }
        Assert.NotNull(run.State.AdsManager);
        Assert.Equal(SceneCatalog.GamePlay, run.Runtime.Scenes.ActiveSceneName);
        // the menu's first-start defaults and the splash's flags, as after a normal start
        Assert.Equal(1, run.Store.GetInt("Sound"));
        Assert.Equal("false", run.Store.GetString("JungleBtnUnlocked"));
        Assert.Equal(1, run.Store.GetInt("Player1"));
        Assert.Equal(1, run.Store.GetInt("is_Start"));
    }

    [Fact]
    public void A_level_start_keeps_the_saved_gun_and_saved_settings_when_none_is_given()
    {
        // Both values differ from what a fresh start writes (Sound would be 1), so a boot that
        // overwrote them would be caught.
        var run = LevelRun.Start(LadderMode.Jungle, 1, s =>
        {
            s.SetInt("CurrentPlayer", 3);
            s.SetInt("Sound", 0);
        });
        Assert.Equal(3, run.Store.GetInt("CurrentPlayer"));
        Assert.Equal(0, run.Store.GetInt("Sound"));
    }

    /// <summary>
    /// Level 31 is past the 30 jungle levels and level 0 comes before the first; the last two rows
    /// have valid levels and fail on the gun. A non-null answer is the refusal.
    /// </summary>
    [Theory]
    [InlineData(LadderMode.Jungle, 31, null)]
    [InlineData(LadderMode.Winter, 0, null)]
    [InlineData(LadderMode.Sniper, 3, 3)]
    [InlineData(LadderMode.Jungle, 3, 11)]
    public void Choices_the_menu_could_not_make_are_named(LadderMode mode, int level, int? gun) =>
        Assert.NotNull(GameBootstrap.CheckLevelChoice(mode, level, gun));

    [Fact]
    public void The_report_names_the_level_its_outcome_and_the_coins_before_and_after()
    {
        var run = LevelRun.Start(LadderMode.Sniper, 4, s => s.SetInt("coin_collect", 1000));
        Assert.Contains(("outcome", "none"), GameBootstrap.ReportFields(run.Runtime));
        run.Do(run.Game.callComplete);
        run.Host.RunSeconds(2.1);
        var fields = GameBootstrap.ReportFields(run.Runtime);
        // The fields are compared in order as well as by value. Starting from 1000 coins, the 300
        // paid for completing gives 1300.
        Assert.Equal(new[] { ("mode", "sniper"), ("level", "4"), ("outcome", "complete"), ("coins_before", "1000"), ("coins_after", "1300") }, fields);

        var lost = LevelRun.Start(LadderMode.Jungle, 2);
        // No time is run after LevelFail, so the outcome must be recorded at the call itself and
        // not when the panel opens.
        lost.Do(lost.Game.LevelFail);
        Assert.Contains(("outcome", "fail"), GameBootstrap.ReportFields(lost.Runtime));
    }

    [Fact]
    public void The_report_keeps_the_outcome_once_home_has_taken_the_level_away()
    {
        var run = LevelRun.Start(LadderMode.Jungle, 1);
        run.Do(run.Game.callComplete);
        run.Host.RunSeconds(2.1);
        run.Do(run.Game.OnHomeClick);
        // Going home may leave the manager unset or merely destroyed, and both count as gone. The
        // report is read only then, so it cannot lean on a live manager.
        Assert.True(run.Host.RunUntil(() => run.State.GameManager is null or { IsDestroyed: true }, 15));
        Assert.Contains(("outcome", "complete"), GameBootstrap.ReportFields(run.Runtime));
    }
}
