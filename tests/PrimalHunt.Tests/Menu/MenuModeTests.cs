/*
 * Checks how modes are unlocked by rewarded ads and what choosing a mode shows. It also holds the
 * ad settings and the WatchAd helper that the other menu tests use. A mode opens at three watched
 * ads; the count and the "true" or "false" flag are kept in the store, so progress can be seeded
 * there before the menu opens.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Menu;

public sealed class MenuModeTests
{
    /// <summary>
    /// Builds new settings on each read. They matter only in a menu opened with withoutAds false.
    /// </summary>
    internal static AdsSettings Watched => new()
    {
        Network = AdNetworkSettings.Instant,
        Wrapper = RewardedVideoWrapperSettings.AlwaysWatched,
    };

    internal static AdsSettings Skipped => Watched with { Wrapper = RewardedVideoWrapperSettings.AlwaysSkipped };

    /// <summary>Presses a rewarded-ad button and lets the ad play out.</summary>
    internal static void WatchAd(MenuFixture m, string button)
    {
        // The press only starts the ad; the half second lets it finish and its reward run before
        // the caller checks.
        m.Click(button);
        m.Host.RunSeconds(0.5);
    }

    [Fact]
    public void Three_watched_ads_open_the_Jungle_mode_and_the_third_swaps_its_faces_at_once()
    {
        var m = MenuFixture.Open(ads: Watched, withoutAds: false);
        m.Click("play");
        m.Host.Frame();
        Assert.Equal("WATCH 3 ADS TO UNLOCKED 0/3", m.Text("jUNGLEADSTEXT"));
        WatchAd(m, "WatchAdToUnnlockJungle");
        WatchAd(m, "WatchAdToUnnlockJungle");
        // Two of three ads must still leave the flag at "false".
        Assert.Equal(("WATCH 3 ADS TO UNLOCKED 2/3", "false"), (m.Text("jUNGLEADSTEXT"), m.Store.GetString("JungleBtnUnlocked")));
        Assert.False(m.IsActive("ChooseMode0"));
        WatchAd(m, "WatchAdToUnnlockJungle");
        Assert.Equal("true", m.Store.GetString("JungleBtnUnlocked"));
        Assert.True(m.IsActive("ChooseMode0"));
        Assert.False(m.IsActive("WatchAdToUnnlockJungle"));
        // the reward run again past the unlock counts on and writes "true" again
        m.Do(m.Menu.JungleModeUnlocked);
        // The count is not held at the goal: 3 + 1 is stored and shown as 4/3.
        Assert.Equal((4, "WATCH 3 ADS TO UNLOCKED 4/3"), (m.Store.GetInt("JungleAds"), m.Text("jUNGLEADSTEXT")));
    }

    [Fact]
    public void An_ad_closed_early_grants_nothing_and_progress_carries_over_to_the_next_run()
    {
        // One short of the goal, so a single reward granted by mistake would open the mode.
        var m = MenuFixture.Open(s => s.SetInt("SnipperAds", 2), ads: Skipped, withoutAds: false);
        m.Click("play");
        WatchAd(m, "WatchAdToUnnlockSnipper");
        Assert.True(m.Host.LogContains("Skipped.."));
        Assert.Equal((2, "false"), (m.Store.GetInt("SnipperAds"), m.Store.GetString("SniperBtnUnlocked")));
        Assert.Equal("WATCH 3 ADS TO UNLOCKED 2/3", m.Text("SNIPERADSTEXT"));

        // A new fixture has a store of its own, so the kept progress is seeded again.
        var next = MenuFixture.Open(s => s.SetInt("SnipperAds", 2), ads: Watched, withoutAds: false);
        next.Click("play");
        WatchAd(next, "WatchAdToUnnlockSnipper");
        Assert.Equal("true", next.Store.GetString("SniperBtnUnlocked"));
        Assert.True(next.IsActive("ChooseMode1"));
    }

    [Fact]
    public void A_counter_at_the_32_bit_limit_neither_wraps_nor_fails()
    {
        // One more would wrap to a negative number, which is below three; the count must stay at
        // the limit and still unlock.
        var m = MenuFixture.Open(s => s.SetInt("JungleAds", int.MaxValue));
        m.Click("play");
        m.Do(m.Menu.JungleModeUnlocked);
        Assert.Equal(int.MaxValue, m.Store.GetInt("JungleAds"));
        Assert.Equal("true", m.Store.GetString("JungleBtnUnlocked"));
    }

    /// <summary>
    /// A mode lights its own index and the one three further on: mode 2 lights 2 and 5. Modes 3 and
    /// -1 light nothing.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 3 })]
    [InlineData(2, new[] { 2, 5 })]
    [InlineData(3, new int[0])]
    [InlineData(-1, new int[0])]
    public void Choosing_a_mode_lights_its_two_highlights_and_nothing_for_a_mode_outside_the_three(int mode, int[] lit)
    {
        var m = MenuFixture.Open();
        m.Do(() => m.Menu.ChooseMode(mode));
        Assert.Equal(mode, m.Menu.x);
        Assert.Equal(lit, Enumerable.Range(0, 6).Where(i => m.Menu.ModeShines[i]!.ActiveSelf));
    }

    [Fact]
    public void The_confirm_button_right_after_a_start_opens_the_Safari_guns()
    {
        var m = MenuFixture.Open();
        m.Click("play");
        // No mode button was pressed, so this confirms the menu's starting choice.
        m.Click("Hunt_Mode");
        Assert.Equal(3, m.Menu.GunsMode);
        Assert.True(m.Menu.SafariGuns[0]!.ActiveSelf);
    }

    /// <summary>
    /// 4 and 5 sit on either side of the limit.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(9, true)]
    public void The_Safari_badge_turns_veteran_from_five_Winter_levels(int done, bool veteran)
    {
        var m = MenuFixture.Open(s => s.SetInt("WinterLevelPlayed", done));
        m.Do(m.Menu.checkSafari);
        // Exactly one of the two texts may be on. Their own flags are read because the mode panel
        // was not opened.
        Assert.Equal((veteran, !veteran), (m.Object("safaritext").ActiveSelf, m.Object("safarilocktext").ActiveSelf));
    }
}
