/*
 * Checks what the menu does with saved state as it starts: the defaults it writes on an empty
 * store, the settings and odd values it must respect, and the popups it opens or holds back. Most
 * tests hand MenuFixture.Open a callback that fills the store first, since values written later
 * would miss the menu's start. Two further tests run the warm-ups beside an idle host, and the
 * last one takes the focus away while a level is loading.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Menu;

public sealed class MenuStartTests
{
    [Fact]
    public void A_first_start_writes_the_defaults_and_a_new_player_sees_level_1_everywhere_and_no_coins()
    {
        var m = MenuFixture.Open();
        var s = m.Store;
        Assert.Equal((1, 1, 1, 1, 1, 1), (s.GetInt("Sound"), s.GetInt("LvlScroller"), s.GetInt("WinterLvlScroller"),
            s.GetInt("levelNumber"), s.GetInt("WinterlevelNumber"), s.GetInt("SniperlevelNumber")));
        Assert.Equal(("false", "false"), (s.GetString("SniperBtnUnlocked"), s.GetString("JungleBtnUnlocked")));
        // Unlike the Jungle and Winter scroller keys, which are written as 1, this key stays
        // absent after a first start.
        Assert.False(s.HasKey("SniperLvlScroller"));
        Assert.Equal((1, 1, 1), (s.GetInt("SafariPlayer1"), s.GetInt("Player1"), s.GetInt("SniperPlayer1")));
        Assert.Equal(("1", "1", "1", "0"), (m.Text("Jungle_Texts"), m.Text("Snipet_Texts"), m.Text("Safari_Texts"), m.Text("coin_collect")));
        Assert.Equal(GUIManager.JungleLadderLength, m.State.TotalLevel);
        Assert.Equal(2, m.Menu.x);
    }

    [Fact]
    public async Task The_splash_time_warm_up_of_the_menu_finishes_in_a_runtime_of_its_own()
    {
        var host = new HeadlessHost();
        // Counted before the warm-up starts, so that objects it built in this host's runtime by
        // mistake would show as a higher number at the end.
        var objects = host.Runtime.ObjectCount;
        var warming = MenuWarmup.Start();
        await warming.WaitAsync(TimeSpan.FromSeconds(30));
        // A second call hands back the same task, so asking again does not begin another warm-up.
        Assert.Same(warming, MenuWarmup.Start());
        Assert.Equal(objects, host.Runtime.ObjectCount);
    }

    [Fact]
    public async Task The_menu_time_warm_up_of_a_level_finishes_in_a_runtime_of_its_own()
    {
        var host = new HeadlessHost();
        var objects = host.Runtime.ObjectCount;
        await LevelWarmup.Start().WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(objects, host.Runtime.ObjectCount);
    }

    [Fact]
    public void A_player_who_muted_stays_muted_at_the_next_menu_start()
    {
        var m = MenuFixture.Open(s => s.SetInt("Sound", 0));
        Assert.Equal(0, m.Store.GetInt("Sound"));
        Assert.Equal(0f, m.Host.Runtime.Audio.MasterVolume);
        // The object named "sound" is the one shown while muted, and "mute" is hidden, so the pair
        // must not be swapped to match the names.
        Assert.True(m.Object("sound").ActiveSelf);
        Assert.False(m.Object("mute").ActiveSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(null, false)]
    public void The_start_up_popups_open_only_when_the_run_just_began(int? isStart, bool opens)
    {
        var m = MenuFixture.Open(s =>
        {
            // The null row leaves the key unwritten, which tests a missing value apart from a
            // saved 0. Just the value 1 opens the popup.
            if (isStart is { } v) s.SetInt("is_Start", v);
        });
        Assert.Equal(opens, m.Object("starting_Popup_Canvas").ActiveSelf);
    }

    [Theory]
    [InlineData(-100, "0")] // a negative balance reads as none
    [InlineData(int.MaxValue, "2147483647")]
    public void Odd_saved_balances_and_progress_show_as_saved_without_failing(int coins, string shown)
    {
        var m = MenuFixture.Open(s =>
        {
            s.SetInt("coin_collect", coins);
            s.SetInt("LevelPlayed", int.MaxValue);
            // Text under a key that is read as a number must count as no progress, which is why
            // the Safari label shows "1" further down.
            s.SetString("WinterLevelPlayed", "nine");
            s.SetInt("LvlScroller", 99);
            s.SetInt("levelNumber", 5000);
            s.SetInt("WinterlevelNumber", 0);
        });
        Assert.Equal(shown, m.Text("coin_collect"));
        // The label normally shows the done count plus one. For int.MaxValue that sum would wrap
        // to a negative number, so the label has to stay at the maximum.
        Assert.Equal((int.MaxValue.ToString(), "1"), (m.Text("Jungle_Texts"), m.Text("Safari_Texts")));
        m.Host.RunSeconds(1.2); // the highlights run
        m.OpenGuns(2);
        m.Click("selectGun");
        m.Host.Frame();
        Assert.Equal("MISSION : 0", m.Menu.SnowLvlText!.Text);
        Assert.True(m.Menu.Winter!.Panel!.Child(0).ActiveSelf); // the first page, as built
        // every Jungle level is open (the loop stops at the end of its lists) and no skip is offered
        Assert.All(m.Menu.levels, b => Assert.True(b!.ActiveSelf));
        Assert.All(m.Menu.SkipJungleLvlBtn, b => Assert.False(b!.ActiveSelf));
    }

    [Fact]
    public void Losing_focus_during_the_loading_waits_holds_them_until_focus_returns()
    {
        var m = MenuFixture.Open();
        m.OpenGuns(2);
        m.Click("selectGun");
        m.Click("PlayGame");
        m.Host.RunSeconds(1);
        m.Host.Runtime.NotifyFocus(false);
        // Twenty seconds is longer than the 10 allowed for the load once focus is back, so a wait
        // that ignored the lost focus would already have left the menu. The clock scale of 0 is
        // what the test sees as the hold.
        m.Host.RunSeconds(20);
        Assert.Equal(SceneCatalog.MainMenu, m.Host.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(0f, m.Host.Clock.Scale);
        m.Host.Runtime.NotifyFocus(true);
        Assert.True(m.Host.RunUntil(() => m.Host.Runtime.Scenes.ActiveSceneName == SceneCatalog.GamePlay, 10));
    }
}
