/*
 * Tests the menu's three level ladders, picked by a mode number from 1 to 3: open levels, skips
 * paid with an ad, paging and selection. Each test opens its own MenuFixture, seeds saved values
 * first when the layout depends on them, acts through the menu's methods or clicks, then reads the
 * saved store and the scene objects. The Open and Skips helpers turn a ladder's object arrays into
 * level numbers counted from 1. State.Mode has to be set before a level is selected, because it
 * decides which ladder takes the selection.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Menu;

public sealed class MenuLadderTests
{
    private static MenuLadder Ladder(MenuFixture m, int mode) => m.Menu.LadderOf(LadderModes.FromNumber(mode))!;

    /// <summary>
    /// ActiveSelf is the object's own flag, so a level on a hidden page still counts as open.
    /// </summary>
    private static int[] Open(MenuLadder l) => Enumerable.Range(0, l.Levels.Length).Where(i => l.Levels[i]!.ActiveSelf).Select(i => i + 1).ToArray();

    private static int[] Skips(MenuLadder l) => Enumerable.Range(0, l.SkipButtons.Length).Where(i => l.SkipButtons[i]!.ActiveSelf).Select(i => i + 1).ToArray();

    /// <summary>
    /// The last open level is the done count plus one, held at the ladder's length: 29 done opens
    /// level 30, and 30 done opens no more. A skipOn of 0 stands for no skip button.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 1)]
    [InlineData(1, 29, 30, 30)]
    [InlineData(1, 30, 30, 0)]
    [InlineData(2, 9, 10, 10)]
    [InlineData(2, 10, 10, 0)]
    [InlineData(3, 14, 15, 15)]
    [InlineData(3, 15, 15, 0)]
    public void The_layout_opens_levels_up_to_one_past_the_done_count_and_offers_a_skip_on_that_one(int mode, int done, int lastOpen, int skipOn)
    {
        var keys = LadderKeys.For(LadderModes.FromNumber(mode))!;
        var m = MenuFixture.Open(s => s.SetInt(keys.Played, done));
        var l = Ladder(m, mode);
        Assert.Equal(Enumerable.Range(1, lastOpen), Open(l));
        // The first lastOpen - 1 locks are off and the rest are on, so with 0 levels done no lock
        // is off.
        Assert.All(l.Locks.Take(lastOpen - 1), lk => Assert.False(lk!.ActiveSelf));
        Assert.All(l.Locks.Skip(lastOpen - 1), lk => Assert.True(lk!.ActiveSelf));
        Assert.Equal(skipOn == 0 ? Array.Empty<int>() : new[] { skipOn }, Skips(l));
    }

    [Theory]
    // ladder, done count, skipped level → done count after, page key after, skip buttons after
    [InlineData(1, 0, 1, 1, 2, new[] { 2 })]
    [InlineData(1, 29, 30, 29, 31, new[] { 30 })]
    [InlineData(1, 5, 3, 5, 4, new[] { 6 })]
    [InlineData(2, 9, 10, 10, 11, new int[0])]
    [InlineData(3, 14, 15, 15, 16, new int[0])]
    public void A_watched_skip_records_the_level_under_the_Jungle_bound_and_opens_the_next(int mode, int done, int level, int doneAfter,
        int pageAfter, int[] skipsAfter)
    {
        // In the rows the page key becomes the skipped level plus one, while the done count rises
        // only for the next level in turn. On ladder 1 it stays at 29 even when level 30 is
        // skipped, so that skip button remains.
        var keys = LadderKeys.For(LadderModes.FromNumber(mode))!;
        var m = MenuFixture.Open(s => s.SetInt(keys.Played, done), ads: MenuModeTests.Watched, withoutAds: false);
        var skip = mode switch { 1 => "SkipJungleLevelAds", 2 => "SkipWinterLevelsAds", _ => "SkipSniperLevelsAds" };
        // Mode, panel and page are set by hand because the test does not walk the menu to the
        // ladder.
        m.State.Mode = mode;
        m.Menu.LadderOf(LadderModes.FromNumber(mode))!.Panel!.SetActive(true);
        Ladder(m, mode).SkipButtons[level - 1]!.Transform.Parent!.Owner.SetActive(true); // the level's page
        if (level == done + 1) MenuModeTests.WatchAd(m, skip + level);
        else
        {
            // an older skip button than the one shown
            GUIManager.SetActive(Ladder(m, mode).SkipButtons[level - 1], true);
            MenuModeTests.WatchAd(m, skip + level);
        }
        Assert.Equal((doneAfter, pageAfter), (m.Store.GetInt(keys.Played), m.Store.GetInt(keys.Scroller)));
        Assert.Equal(skipsAfter, Skips(Ladder(m, mode)));
        // Index doneAfter is the level after the last done one; with all 10 done it is held at
        // index 9.
        Assert.True(Ladder(m, mode).Levels[Math.Min(doneAfter, Ladder(m, mode).Levels.Length - 1)]!.ActiveSelf);
    }

    [Theory]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(20, 1)]
    [InlineData(21, 2)]
    [InlineData(31, 2)]
    [InlineData(32, 1)]
    [InlineData(99, 1)]
    [InlineData(-1, 1)]
    public void The_Jungle_ladder_opens_on_the_page_of_its_page_key_and_keeps_the_last_page_for_other_values(int key, int page)
    {
        var m = MenuFixture.Open(s => s.SetInt("LvlScroller", key));
        var l = Ladder(m, 1);
        // Starting from page 1 shows when a key is ignored: 32, 99 and -1 must leave it there,
        // while 10 moves it to 0 and 31 to 2.
        l.Page = 1; // the page last shown
        m.Do(m.Menu.OpenJunglePanel);
        Assert.Equal(page, l.Page);
        if (key is >= 0 and <= 31) Assert.Equal([page == 0, page == 1, page == 2], Enumerable.Range(0, 3).Select(i => l.Paged!.Child(i).ActiveSelf));
    }

    [Fact]
    public void Paging_plays_the_named_scroll_clips_and_comes_round_after_three_turns()
    {
        var m = MenuFixture.Open();
        var l = Ladder(m, 2);
        var player = l.Paged!.GetComponent<ClipPlayer>()!;
        var played = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            m.Do(m.Menu.SnowNextLevel);
            played.Add(player.Current!.Name);
        }
        Assert.Equal(["Scroll11-20", "Scroll21-30", "Scroll1-10"], played);
        Assert.Equal(0, m.Menu.SnowLevel);
        played.Clear();
        for (var i = 0; i < 3; i++)
        {
            m.Do(m.Menu.SnowPreviousLevel);
            played.Add(player.Current!.Name);
        }
        // The backward clips have names of their own, not the forward ones reversed, and they are
        // compared letter by letter, "Scrol20-11" included.
        Assert.Equal(["Scroll30-21", "Scrol20-11", "Scroll11-1"], played);
    }

    [Theory]
    [InlineData(2, 2, "KILL 4 DINOSAURS IN 30 SECONDS")]
    [InlineData(2, 7, "KILL 4 DINOSAURS WIHT RED MARK IN 65 SECONDS")]
    [InlineData(2, 9, "KILL 4 DINOSAURS WITH RED MARK AND IN 75 SECONDS")]
    [InlineData(1, 15, "KILL 2  SPINOSAURUS, 1 ANKYLOSAURUS AND 1 PARASAUROLOPHUS")]
    public void Selecting_a_level_writes_it_highlights_it_and_shows_the_menus_own_mission_text(int mode, int level, string text)
    {
        var m = MenuFixture.Open();
        m.State.Mode = mode;
        m.Do(() => m.Menu.selectLevel(level));
        var l = Ladder(m, mode);
        Assert.Equal(level, m.Store.GetInt(l.Keys.Level));
        Assert.Equal(("MISSION : " + level, text, "300", "600"), (l.MissionNumber!.Text, l.Instructions!.Text, l.CoinReward!.Text, l.DoubleCoinReward!.Text));
        // Shines are indexed by the level number itself, unlike Levels, where level n sits at n -
        // 1.
        Assert.Equal([level], Enumerable.Range(0, l.Shines.Length).Where(i => l.Shines[i]!.ActiveSelf));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5000)]
    public void With_no_ladder_open_or_a_level_without_a_row_selection_changes_nothing_it_should_not(int level)
    {
        var m = MenuFixture.Open();
        m.State.Mode = 0;
        m.Do(() => m.Menu.selectLevel(7));
        Assert.Equal(1, m.Store.GetInt("levelNumber"));
        m.State.Mode = 3;
        m.Do(() => m.Menu.selectLevel(3));
        m.Do(() => m.Menu.selectLevel(level));
        var l = Ladder(m, 3);
        // The heading follows the number asked for, but the mission text stays that of level 3, as
        // no row replaces it. Level 3's shine goes out in both cases; 0 lights the shine at index
        // 0 and 5000 lights none.
        Assert.Equal("MISSION : " + level, l.MissionNumber!.Text);
        Assert.Equal(SniperLevels.Mission(3), l.Instructions!.Text);
        Assert.Equal(level == 0 ? [0] : Array.Empty<int>(), Enumerable.Range(0, l.Shines.Length).Where(i => l.Shines[i]!.ActiveSelf));
    }

    [Fact]
    public void The_mouse_wheel_turns_the_open_ladders_pages_one_at_a_time()
    {
        var m = MenuFixture.Open();
        m.OpenGuns(2);
        m.Click("selectGun");
        m.Host.Frame();
        Assert.Equal(0, m.Menu.SnowLevel);

        void Wheel(float notches)
        {
            m.Host.Runtime.Input.Wheel = notches;
            m.Host.Frame();
        }

        Wheel(-1); // towards the player: on
        Assert.Equal(1, m.Menu.SnowLevel);
        Wheel(-1); // the same spin: it waits for the page's slide
        Assert.Equal(1, m.Menu.SnowLevel);
        // Waits 0.05 seconds longer than the wheel's pause, or the next notch would be ignored
        // like the second one.
        m.Host.RunSeconds(MenuInput.WheelPageSeconds + 0.05);
        Wheel(1); // away: back
        Assert.Equal(0, m.Menu.SnowLevel);

        // on the main menu the wheel turns nothing
        m.Host.RunSeconds(0.5);
        m.Click("CloseWinterPanel");
        m.Click("CloseDinoPanel");
        m.Click("CloseModeSelection");
        Wheel(-1);
        Assert.Equal(0, m.Menu.SnowLevel);
    }
}
