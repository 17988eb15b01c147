/*
 * Drives the start-up popup canvas through a PopupsFixture: a test puts integer flags in the
 * store, opens the canvas, presses buttons by name or runs handler methods directly, and then
 * compares the visible panels, the saved values and the host's log. Flags have to be stored before
 * Open, because the checks run while the canvas opens; a flag written to a canvas that is already
 * open waits for the next opening. Ad activity is read as the difference between two log counts,
 * since the log keeps growing during a test.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;
using PrimalHunt.Tests.Ads;

namespace PrimalHunt.Tests.Startup;

public sealed class StartPopupsTests
{
    /// <summary>
    /// Counts a request whether an ad was shown or was not ready, so the result does not depend on
    /// what the network had loaded. The lines are compared as whole strings: rewording one of them
    /// in the game makes this count drop without any error.
    /// </summary>
    private static int AdRequests(PopupsFixture f) => f.Host.Log.Count(l =>
        l is "Showing app open ad." or "App open ad is not ready yet." or "Showing interstitial ad 1" or "Interstitial ad is not ready yet.");

    [Fact]
    public void A_first_menu_visit_after_the_splash_walks_the_whole_chain_and_clears_the_flags()
    {
        var f = new PopupsFixture();
        // The two zeros below are stored on purpose. An absent flag makes its check fire, as the
        // next test shows, so without them the daily reward would cover the privacy panel.
        f.Store.SetInt("is_Start", 1);
        f.Store.SetInt("is_Want_Profile_Open", 0);
        f.Store.SetInt("is_Want_DailyReward_Open", 0);
        f.MenuProfile.SetActive(true);
        f.Open();
        Assert.Equal(["privacy_Panel"], f.Shown);
        Assert.False(f.MenuProfile.ActiveSelf);
        // Whatever opening the canvas wrote must already be saved by now.
        Assert.False(f.Store.IsDirty);

        var steps = new List<(string[] Shown, int Ads)>();
        foreach (var button in new[] { "Close_Privacy_Panel", "Close_Avatar_Panel", "Close_Country_Panel", "Close_Profile_Panel" })
        {
            // Taken before the click, so that each step is charged only with its own requests.
            var before = AdRequests(f);
            f.Host.Click(button);
            f.Host.Frame();
            steps.Add((f.Shown, AdRequests(f) - before));
        }
        // Closing the avatar and the profile panel asks for two ads each; closing the privacy and
        // the country panel asks for none.
        Assert.Equal([(["avatart_Selection_Panel"], 0), (["country_Selection_Panel"], 2), (["profile_Selectin_Panel"], 0), (["daily_Reward_Panel"], 2)],
            steps.Select(s => (s.Shown, s.Ads)));
        f.Host.Click("Close_Daily_Reward_Panel");
        Assert.False(f.Canvas.ActiveSelf);
        // Only is_Start has to fall, from 1 to 0; the other two began at 0 and must not be left
        // raised by the walk.
        Assert.Equal((0, 0, 0), (f.Store.GetInt("is_Start"), f.Store.GetInt("is_Want_Profile_Open"), f.Store.GetInt("is_Want_DailyReward_Open")));
    }

    [Fact]
    public void With_none_of_the_flags_saved_every_check_fires_and_the_daily_reward_wins()
    {
        var f = new PopupsFixture();
        f.Open();
        Assert.Equal(["daily_Reward_Panel"], f.Shown);
        Assert.Equal((0, 0, 0), (f.Store.GetInt("is_Start"), f.Store.GetInt("is_Want_Profile_Open"), f.Store.GetInt("is_Want_DailyReward_Open")));
    }

    [Fact]
    public void The_menu_buttons_reopen_at_the_avatar_or_at_the_daily_reward_alone()
    {
        var f = new PopupsFixture();
        SceneObject? button = null;
        f.Host.Build(() =>
        {
            button = new SceneObject("Player_Profile", f.Object("MenuCanvas"));
            button.AddComponent<Profile_Open_Handler>();
            button.AddComponent<Rewards_Open_Handler1>();
        });
        f.Open();
        // With no flags saved the first opening stops at the daily reward; closing it leaves a
        // finished visit from which the buttons can reopen the canvas.
        f.Handler.Close_Daily_Reward_Panel();
        f.Host.Frame();

        f.Host.Run(button!.GetComponent<Profile_Open_Handler>()!.Player_Profile);
        f.Host.Frame();
        Assert.Equal(["avatart_Selection_Panel"], f.Shown);

        // a canvas already open does not run its checks again: the flag waits for the next opening
        var before = AdRequests(f);
        f.Host.Run(button.GetComponent<Rewards_Open_Handler1>()!.Daily_Rewards);
        Assert.Equal(["avatart_Selection_Panel"], f.Shown);
        Assert.Equal(1, f.Store.GetInt("is_Want_DailyReward_Open"));
        Assert.Equal(2, AdRequests(f) - before);
        // Closing first is what makes Open a new opening, in which the flag stored as 1 is finally
        // read.
        f.Handler.Close_Starting_Popup_Canvas();
        f.Open();
        Assert.Equal(["daily_Reward_Panel"], f.Shown);
    }

    [Fact]
    public void A_reopening_button_without_a_canvas_writes_its_flag_and_nothing_else()
    {
        var f = new PopupsFixture();
        Rewards_Open_Handler1? opener = null;
        f.Host.Build(() => opener = new SceneObject("Daily_Rewards", null, f.Host.Runtime).AddComponent<Rewards_Open_Handler1>());
        f.Host.Frame();
        // The rewards component has a Player_Profile entry too, and that one raises the profile
        // flag.
        f.Host.Run(opener!.Player_Profile);
        Assert.Equal(1, f.Store.GetInt("is_Want_Profile_Open"));
        Assert.False(f.Canvas.ActiveSelf);
    }

    [Fact]
    public void A_free_coins_ad_watched_to_the_end_pays_exactly_1000_with_its_popup_and_banner()
    {
        var f = new PopupsFixture(new AdsSettings { Network = AdNetworkSettings.Instant, Wrapper = RewardedVideoWrapperSettings.AlwaysWatched });
        // A balance other than 0 tells adding from overwriting: 250 + 1000 = 1250.
        f.Store.SetInt("coin_collect", 250);
        f.Open();
        f.Host.Click("Get_Free_Coins");
        f.Host.RunSeconds(2);
        Assert.Equal(1250, f.Store.GetInt("coin_collect"));
        Assert.Equal("1250", f.Object("coin_collect").GetComponent<UiText>()!.Text);
        Assert.True(f.Object("ad_Reward_Popup").ActiveInHierarchy);
        Assert.Contains(f.Ads.Network.Banners, b => b.IsOnScreen && !b.IsDestroyed && b.Position == AdScreenPosition.BottomLeft);
        f.Host.Click("Ad_Reward_Claim");
        Assert.False(f.Object("ad_Reward_Popup").ActiveSelf);
        // Holds whether claiming hides the banner or destroys it, as either one fails the
        // condition.
        Assert.DoesNotContain(f.Ads.Network.Banners, b => b.IsOnScreen && !b.IsDestroyed && b.Position == AdScreenPosition.BottomLeft);
    }

    [Fact]
    public void The_privacy_link_opens_without_a_reachability_check()
    {
        var f = new PopupsFixture();
        f.Host.Platform.IsNetworkReachable = false;
        f.Open();
        f.Handler.Privacy_Policy_Link_Open();
        Assert.Equal([f.Handler.PrivacyPolicyLink], f.Host.Platform.OpenedUrls);
    }

    [Fact]
    public void Claiming_in_the_chain_plays_the_reward_sound_and_collect_closes_the_canvas()
    {
        var f = new PopupsFixture();
        f.Open();
        f.Host.Click("ClaimReward0");
        Assert.Equal(100, f.Store.GetInt("coin_collect"));
        Assert.Equal("100", f.Object("coin_collect").GetComponent<UiText>()!.Text);
        Assert.Equal("You got 100 Coins!", f.Widget<UiText>("rewardPopupText").Text);
        Assert.True(f.Handler.reward_Sound!.IsPlaying);
        f.Host.Click("Claim_Reward");
        Assert.False(f.Canvas.ActiveSelf);
    }
}
