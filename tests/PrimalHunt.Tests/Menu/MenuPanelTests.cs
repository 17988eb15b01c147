/*
 * Tests the menu's panels and its input: ad rewards, sound, links, quitting, the start-up chain,
 * loading tips, settings, and control by keys or pad. Each test opens its own MenuFixture with the
 * saved values and ad settings it needs, drives it by named clicks or by simulated keys and
 * pointer, and checks which panels are active and what was saved. Panels and ads need simulated
 * time to open, load or settle, which Frame and RunSeconds supply, so those calls between the
 * steps are part of the scenario.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Menu;

public sealed class MenuPanelTests
{
    /// <summary>
    /// The second row starts 100 below the largest int, so adding 500 has to stop at int.MaxValue
    /// and not wrap round to a negative number.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]
    [InlineData(int.MaxValue - 100, int.MaxValue)]
    public void A_watched_free_coins_ad_pays_500_once_and_swaps_the_offer_for_the_success_panel(int before, int after)
    {
        var m = MenuFixture.Open(s => s.SetInt("coin_collect", before), ads: MenuModeTests.Watched, withoutAds: false);
        m.Click("OpenAdPanel");
        MenuModeTests.WatchAd(m, "GetFreeCashAd");
        // The extra second would expose a second payment before the saved coins and their label
        // are compared with the one expected amount.
        m.Host.RunSeconds(1);
        Assert.Equal(after, m.Store.GetInt("coin_collect"));
        Assert.Equal(after.ToString(), m.Menu.coin_collect!.Text);
        Assert.Equal((false, true), (m.IsActive("AdPanel"), m.IsActive("AdSuccessPanel")));
        // The rect banner is tied to the success panel: it shows with the panel and has to go when
        // the panel closes.
        Assert.True(m.State.AdsManager!.rectBannerObj!.IsVisible);
        m.Click("CloseSuccessPanel");
        Assert.False(m.State.AdsManager!.rectBannerObj.IsVisible);
    }

    [Fact]
    public void A_sound_value_other_than_0_or_1_leaves_the_switch_and_the_volume_alone()
    {
        var m = MenuFixture.Open(s => s.SetInt("Sound", 7));
        // With 7 saved, the volume stays at 1 and the mute object stays on. The clicks further
        // down show that the buttons still write 0 or 1 and set the matching volume.
        Assert.Equal(1f, m.Host.Runtime.Audio.MasterVolume);
        Assert.True(m.Object("mute").ActiveSelf);
        m.Click("openSetting");
        m.Click("soundOff");
        Assert.Equal((0, 0f), (m.Store.GetInt("Sound"), m.Host.Runtime.Audio.MasterVolume));
        m.Click("soundOn");
        Assert.Equal((1, 1f), (m.Store.GetInt("Sound"), m.Host.Runtime.Audio.MasterVolume));
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void The_link_buttons_open_their_pages_only_when_connected_and_a_studio_title_always(bool connected, int links)
    {
        var m = MenuFixture.Open();
        m.Host.Platform.IsNetworkReachable = connected;
        m.Do(m.Menu.rateUs);
        m.Do(m.Menu.moreGames);
        m.Do(m.Menu.AboutUs);
        m.Do(m.Menu.Privacy);
        // The four calls add four addresses when connected and none otherwise. The title clicked
        // next adds its own in both cases, so it is looked up as the last entry.
        Assert.Equal(links, m.Host.Platform.OpenedUrls.Count);
        m.Click("OpenCrossPromotion");
        m.Click("AdGameLink18");
        Assert.Equal("https://store.example.com/apps/rainforest-rails", m.Host.Platform.OpenedUrls[^1]);
        Assert.All(m.Host.Platform.OpenedUrls, u => Assert.Contains(".example.com/", u));
    }

    [Fact]
    public void The_cross_promotion_panel_offers_eighteen_titles_each_with_its_painted_icon()
    {
        var m = MenuFixture.Open();
        var buttons = Enumerable.Range(1, 18).Select(i => m.Object("AdGameLink" + i)).ToArray();
        Assert.All(buttons, b => Assert.NotNull(b.Find("Icon")!.GetComponent<UiImage>()!.Picture));
        // Counting distinct slugs catches a title entered twice, which the numbered button names
        // would not reveal.
        Assert.Equal(18, CrossPromotionTitles.All.Select(t => t.Slug).Distinct().Count());
    }

    [Fact]
    public void Opening_and_closing_the_quit_panel_shows_then_hides_the_rect_banner_and_hides_the_menu_meanwhile()
    {
        var m = MenuFixture.Open(ads: MenuModeTests.Watched, withoutAds: false);
        m.Host.RunSeconds(1);
        m.Click("OpenquitMenu");
        m.Host.RunSeconds(0.5);
        Assert.Equal((true, false, false), (m.IsActive("quitPanel"), m.IsActive("mainMenu"), m.IsActive("MainMenuEnvironment")));
        Assert.True(m.State.AdsManager!.rectBannerObj!.IsVisible);
        m.Click("closeQuitMenu");
        Assert.False(m.State.AdsManager!.rectBannerObj.IsVisible);
        Assert.True(m.IsActive("mainMenu"));
        // The panel is opened a second time to reach its quit button, which is checked by the
        // QuitRequested flag.
        m.Click("OpenquitMenu");
        m.Click("quitGame");
        Assert.True(m.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void Escape_walks_back_through_the_open_panels_and_asks_to_quit_on_the_main_menu()
    {
        var m = MenuFixture.Open();
        m.OpenGuns(2);
        // Four presses lead from the guns to the mode selection, the main menu, the quit question
        // and back to the main menu, so the key that asks the question also withdraws it.
        m.Host.Press(Key.Escape);
        Assert.True(m.IsActive("ModeSelection"));
        m.Host.Press(Key.Escape);
        Assert.True(m.IsActive("mainMenu"));
        m.Host.Press(Key.Escape);
        Assert.True(m.IsActive("quitPanel"));
        m.Host.Press(Key.Escape);
        Assert.True(m.IsActive("mainMenu"));
    }

    [Fact]
    public void Escape_goes_on_through_the_start_up_chain_and_closes_the_daily_reward_and_its_prize_popup()
    {
        // as the splash leaves them: the chain is due, from its first step
        var m = MenuFixture.Open(s =>
        {
            s.SetInt("is_Start", 1);
            s.SetInt("is_Want_Profile_Open", 0);
            s.SetInt("is_Want_DailyReward_Open", 0);
        });
        foreach (var step in new[] { "privacy_Panel", "avatart_Selection_Panel", "country_Selection_Panel", "profile_Selectin_Panel" })
        {
            Assert.True(m.IsActive(step));
            // A choice is made before Escape, so the avatar 2 saved by the end of the chain proves
            // that Escape goes on with the choice and does not drop it.
            if (step == "avatart_Selection_Panel") m.Click("Avatar_Select2");
            m.Host.Press(Key.Escape);
            m.Host.Frame();
            Assert.False(m.IsActive(step), $"Escape goes on from {step}");
        }
        Assert.Equal(2, m.Store.GetInt("PlayerAvatar"));
        Assert.True(m.IsActive("daily_Reward_Panel"));
        m.Host.Press(Key.Escape);
        // The canvas is checked, and not only the panel, because a canvas left active would mean
        // the popup layer is still open over the main menu.
        Assert.False(m.IsActive(MainMenuScene.PopupCanvasName));
        Assert.True(m.IsActive("mainMenu"));

        m.Click("Daily_Rewards");
        Assert.True(m.IsActive("daily_Reward_Panel"));
        m.Host.Press(Key.Escape);
        Assert.False(m.IsActive(MainMenuScene.PopupCanvasName));
        Assert.True(m.IsActive("mainMenu"));

        m.Click("Daily_Rewards");
        m.Click("ClaimReward0");
        Assert.Equal("You got 100 Coins!", m.Text("rewardPopupText"));
        // The prize popup is open on top of the daily reward here, and a single Escape has to
        // close the whole canvas.
        m.Host.Press(Key.Escape);
        Assert.False(m.IsActive(MainMenuScene.PopupCanvasName));
        // A missing ads manager or banner counts as not visible through the null fallback, so the
        // check needs no ads in the fixture.
        Assert.Equal(("100", false), (m.Menu.coin_collect!.Text, m.State.AdsManager?.rectBannerObj?.IsVisible ?? false));
    }

    [Fact]
    public void Enter_with_nothing_focused_walks_the_road_to_a_level_by_each_screens_main_button_but_not_under_a_popup()
    {
        var m = MenuFixture.Open();
        m.Click("OpenquitMenu");
        m.Host.Press(Key.Enter);
        Assert.True(m.IsActive("quitPanel") && !m.IsActive("ModeSelection"), "Play under the quit question is out of Enter's reach");
        m.Host.Press(Key.Escape);

        // The names stand in the order of the road: each Enter presses the main button of the
        // screen that the Enter before it opened, so a step that fails stops the walk there.
        foreach (var screen in new[] { "ModeSelection", "DinoPanel", "SnowMode", "loadPanel" })
        {
            m.Host.Press(Key.Enter);
            m.Host.RunSeconds(1);
            Assert.True(m.IsActive(screen), $"Enter opens {screen}");
        }
    }

    [Fact]
    public void Escape_closes_an_open_drop_down_list_before_the_panel_it_is_on()
    {
        var m = MenuFixture.Open();
        m.Click("OpenProfilePanel");
        m.Host.RunSeconds(1);
        var list = m.Object("CountryList").GetComponent<UiDropDown>()!;
        // The list is opened by a click at its centre on the canvas, through the pointer, so its
        // place on the screen counts too.
        m.Host.ClickAt(list.Rect!.CanvasRect.Center);
        Assert.True(list.IsOpen);
        m.Host.Press(Key.Escape);
        Assert.False(list.IsOpen);
        Assert.True(m.IsActive("ProfilePanel"), "the first Escape closes the list only");
        m.Host.Press(Key.Escape);
        Assert.False(m.IsActive("ProfilePanel"));
    }

    [Fact]
    public void Keys_pressed_while_a_full_screen_ad_counts_down_leave_the_menu_under_it_alone()
    {
        // ads the player closes, loaded at once
        var m = MenuFixture.Open(ads: AdsSettings.Instant with { Network = AdNetworkSettings.Instant with { Viewer = AdViewerBehaviour.Player, CloseControlDelaySeconds = 3 } },
            withoutAds: false);
        m.Host.RunSeconds(4);
        m.Click("play");
        m.Host.Frame();
        Assert.True(m.State.AdsManager!.Network!.AnyFullScreenOpen);
        // In the menu below, Escape would leave the mode selection and Enter would open DinoPanel,
        // so the two panel checks would show a key that got through. The close control takes 3
        // seconds to appear, longer than these few frames, so the ad itself must also still be
        // open.
        foreach (var key in new[] { Key.Escape, Key.Enter, Key.Down, Key.Enter })
        {
            m.Host.Press(key);
            m.Host.Frame();
        }
        Assert.True(m.State.AdsManager.Network.AnyFullScreenOpen, "the ad's close control is not up yet");
        Assert.True(m.IsActive("ModeSelection"), "the mode selection is still under the ad");
        Assert.False(m.IsActive("DinoPanel"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_loading_screen_tells_of_skipping_by_video_only_when_there_are_ads(bool withoutAds)
    {
        var m = MenuFixture.Open(ads: withoutAds ? null : AdsSettings.Instant, withoutAds: withoutAds);
        var shown = new HashSet<string>();
        // The tip varies, so one opening would prove little. Sixty openings collect a set that
        // must hold more than three texts and must share one with AdTips exactly when there are
        // ads.
        for (var i = 0; i < 60; i++)
        {
            m.Do(() => GUIManager.SetActive(m.Menu.loadPanel, true));
            shown.Add(m.Text("LoadingTip"));
            m.Do(() => GUIManager.SetActive(m.Menu.loadPanel, false));
        }
        Assert.True(shown.Count > 3, "a tip is picked each time the screen opens");
        Assert.Equal(!withoutAds, shown.Overlaps(MenuLoadingBar.AdTips));
    }

    [Fact]
    public void Enter_walks_the_start_up_chain_but_only_ends_the_typing_in_a_text_field()
    {
        var m = MenuFixture.Open(s =>
        {
            s.SetInt("is_Start", 1);
            s.SetInt("is_Want_Profile_Open", 0);
            s.SetInt("is_Want_DailyReward_Open", 0);
        });
        foreach (var step in new[] { "privacy_Panel", "avatart_Selection_Panel", "country_Selection_Panel" })
        {
            Assert.True(m.IsActive(step));
            m.Host.Press(Key.Enter);
            // The frame lets the next step open before the loop looks for it.
            m.Host.Frame();
        }
        Assert.True(m.IsActive("profile_Selectin_Panel"));
        // a player's click on the field, through the pointer
        var field = m.Object("nameInputField").GetComponent<UiRect>()!.CanvasRect.Center;
        m.Host.ClickAt(field);
        m.Host.Type("Rick");
        m.Host.Press(Key.Enter);
        m.Host.Frame();
        Assert.True(m.IsActive("profile_Selectin_Panel"), "Enter in the name field ends the typing only");
        // the popup has grown to its full size by now: the field's centre has moved
        m.Host.ClickAt(m.Object("nameInputField").GetComponent<UiRect>()!.CanvasRect.Center);
        // A click that missed the field would leave nothing focused, and the Escape below would
        // then act on the popup instead of the typing.
        Assert.NotNull(m.Host.Runtime.Pointer.Focused);
        m.Host.Press(Key.Escape);
        m.Host.Frame();
        Assert.True(m.IsActive("profile_Selectin_Panel"), "and so does Escape");
        // No field has the typing any more, so the same key now moves the chain on. The saved name
        // shows that the text outlived both the Enter and the Escape in the field.
        m.Host.Press(Key.Enter);
        Assert.True(m.IsActive("daily_Reward_Panel"));
        Assert.Equal("Rick", m.Store.GetString("PlayerName"));
    }

    [Fact]
    public void Arrows_move_the_focus_between_reachable_buttons_and_Enter_presses_the_focused_one()
    {
        var m = MenuFixture.Open();
        m.Host.Press(Key.Down); // the first press lands on the largest reachable button: Play
        var input = m.Object(MenuInput.ObjectName).GetComponent<MenuInput>()!;
        Assert.Equal("play", input.Focused?.Name);
        m.Host.Press(Key.Down);
        Assert.Equal("OpenShopPanel", input.Focused?.Name);
        // walk to Play and press it
        for (var i = 0; i < 20 && input.Focused!.Name != "play"; i++) m.Host.Press(Key.Tab);
        // The walk gives up after 20 presses of Tab, so a focus order that never reaches Play
        // fails here and does not loop for ever.
        Assert.Equal("play", input.Focused!.Name);
        m.Host.Press(Key.Enter);
        Assert.True(m.IsActive("ModeSelection"));
        // the main menu's buttons are covered now: only the mode selection's are reachable (the stick moves too)
        m.Host.Runtime.Input.SetPadAxis(PadAxis.LeftX, 0.9f);
        // The stick is held over for one frame and then let go, which makes a single push.
        m.Host.Frame();
        m.Host.Runtime.Input.SetPadAxis(PadAxis.LeftX, 0f);
        m.Host.Frame();
        Assert.NotNull(input.Focused);
        Assert.True(input.Focused!.Owner.ActiveInHierarchy);
        // The reachable buttons sit on the panel itself or on one of its cards, so the parent's
        // name tells whether the focus stayed on this screen.
        Assert.Contains(input.Focused.Owner.Transform.Parent!.Owner.Name, new[] { "ModeSelection", "SAFARICard", "JUNGLECard", "SNIPERCard", "WatchAdToUnnlockJungle" });
    }

    [Fact]
    public void Settings_change_live_through_the_settings_service()
    {
        var m = MenuFixture.Open();
        var service = new PlayerSettingsService(m.Host.Runtime);
        // The service has to be in place before the controls are used, because the checks read the
        // changes back from it, and once through the runtime's platform to show that both see the
        // same settings.
        m.Host.Platform.Settings = service;
        m.Click("openSetting");
        m.Click("ShowSettingsTab1");
        m.Object("ToggleINVERTY").GetComponent<UiToggle>()!.Click();
        m.Object("SliderFIELDOFVIEW").GetComponent<UiSlider>()!.Value = 90f;
        Assert.True(service.Current.InvertY);
        Assert.Equal(90f, service.Current.FieldOfView);
        Assert.True(m.Host.Runtime.Platform.Settings.Current.InvertY);
        m.Click("ShowSettingsTab3");
        // After this click the menu waits for a key, so the J pressed next becomes the binding for
        // Jump. Resetting brings back Space.
        m.Click("RebindJump");
        m.Host.Press(Key.J);
        Assert.Equal(Key.J, service.Current.Bindings[GameAction.Jump]);
        m.Click("ResetBindings");
        Assert.Equal(Key.Space, service.Current.Bindings[GameAction.Jump]);
    }
}
