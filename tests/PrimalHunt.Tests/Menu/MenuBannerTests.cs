using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Menu;

public sealed class MenuBannerTests
{
    private static bool Overlap(CanvasRect a, CanvasRect b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>Every corner control on screen lies clear of both top banners; returns how many were looked at.</summary>
    private static int AssertClearOfBanners(MenuFixture m, string screen)
    {
        var ads = m.State.AdsManager!;
        var banners = new[] { ads.bannerAdObjLeft!, ads.bannerAdObjRight! };
        Assert.All(banners, b => Assert.True(b.IsOnScreen, $"{screen}: the banners are up"));
        var seen = 0;
        foreach (var item in m.Host.Runtime.FindComponents<ClearOfTopBanner>())
        {
            var box = item.Owner.GetComponent<UiRect>()!.CanvasRect;
            foreach (var banner in banners)
                Assert.False(Overlap(box, banner.View.GetComponent<UiRect>()!.CanvasRect), $"{screen}: the banner covers {item.Owner.Name}");
            seen++;
        }
        return seen;
    }

    [Fact]
    public void The_top_banners_cover_no_coins_badge_or_back_button_on_the_road_to_a_level_and_give_the_place_back_when_they_go()
    {
        var m = MenuFixture.Open(ads: AdsSettings.Instant, withoutAds: false);
        // the ad service loads its banners 3.5 s after it starts (a run through the splash shows them then)
        m.Host.RunSeconds(4);
        m.Do(() =>
        {
            m.State.AdsManager!.ShowBanner1();
            m.State.AdsManager!.ShowBanner2();
        });
        m.Host.RunSeconds(1);
        var pill = m.Object("CoinPill").GetComponent<UiRect>()!;
        Assert.Equal(4, AssertClearOfBanners(m, "main menu")); // coins, free coins, badge, calendar

        // each step runs its loading-ad step; the instant ads close themselves
        foreach (var (button, screen) in new[] { ("play", "mode selection"), ("Hunt_Mode", "gun panel"), ("selectGun", "ladder") })
        {
            m.Click(button);
            m.Host.RunSeconds(15);
            Assert.True(AssertClearOfBanners(m, screen) >= 3, $"{screen}: its back button and the coins are checked");
        }

        m.Do(() =>
        {
            m.State.AdsManager!.HideBanner1();
            m.State.AdsManager!.HideBanner2();
        });
        m.Host.RunSeconds(1);
        Assert.Equal(24f, pill.CanvasRect.Y, 1);
        Assert.Equal(22f, m.Object("CloseWinterPanel").GetComponent<UiRect>()!.CanvasRect.Y, 1);
    }

    [Fact]
    public void The_rect_banner_the_profile_panel_opens_with_leaves_the_players_card_readable()
    {
        var m = MenuFixture.Open(ads: AdsSettings.Instant, withoutAds: false);
        m.Host.RunSeconds(4); // past the ad service's start-up loads, as a run through the splash is
        m.Click("OpenProfilePanel");
        m.Host.RunSeconds(6); // the interstitial pair closes itself
        var banner = m.State.AdsManager!.rectBannerObj!;
        Assert.True(banner.IsOnScreen);
        var strip = banner.View.GetComponent<UiRect>()!.CanvasRect;
        foreach (var name in new[] { "PlayerFlag", "UserName", "AvatarRing" })
            Assert.False(Overlap(m.Object(name).GetComponent<UiRect>()!.CanvasRect, strip), $"the rect banner covers {name}");
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Close_Profile")]
    public void Leaving_the_profile_panel_by_Escape_or_its_close_button_takes_its_rect_banner_away(string how)
    {
        var m = MenuFixture.Open(ads: AdsSettings.Instant, withoutAds: false);
        m.Host.RunSeconds(4);
        m.Click("OpenProfilePanel");
        m.Host.RunSeconds(6);
        var banner = m.State.AdsManager!.rectBannerObj!;
        Assert.True(banner.IsOnScreen);
        if (how == "Escape") m.Host.Press(Key.Escape);
        else m.Click(how);
        m.Host.Frame();
        Assert.True(m.IsActive("mainMenu"));
        Assert.False(m.IsActive("ProfilePanel"));
        Assert.False(banner.IsOnScreen, "the main menu has no rect banner of its own");
    }

    [Fact]
    public void Without_ads_the_menu_offers_no_rewarded_shortcut_that_would_do_nothing()
    {
        var m = MenuFixture.Open(s => s.SetInt("WinterLevelPlayed", 1)); // ads off: the fixture's default
        Assert.False(m.IsActive("OpenAdPanel"));
        var pill = m.Object("CoinPill").GetComponent<UiRect>()!.CanvasRect;
        var calendar = m.Object("Daily_Rewards").GetComponent<UiRect>()!.CanvasRect;
        Assert.Equal(calendar.Right, pill.Right, 1); // the coins take the button's place, in line with the calendar below

        m.OpenGuns(2);
        m.Click("nextGun");
        Assert.True(m.IsActive("purchaseDino"));
        Assert.False(m.IsActive("OnPurchasePanel"));
        m.Click("previousGun");
        m.Click("selectGun");
        m.Host.Frame();
        // the ladder still lays its skip button out on level 2, unseen and out of reach
        var skip = m.Object("SkipWinterLevelsAds2");
        Assert.True(skip.ActiveInHierarchy);
        Assert.Equal(0f, UiOpacityGroup.EffectiveAlpha(skip));
        Assert.False(skip.GetComponent<UiSelectable>()!.CanInteract);
        Assert.False(m.IsActive("SnowDoubleReward"));
        Assert.True(m.IsActive("SnowCoinReward"));
    }
}
