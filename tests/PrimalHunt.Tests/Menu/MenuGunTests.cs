/*
 * Exercises the menu's gun lists: browsing, buying with coins or ads, choosing a gun, and reaching
 * one from the shop. Each test opens a fresh menu over saved values, which must be in the store
 * before Open runs the menu's start-up, then clicks controls by name or calls the controller.
 * Results are read from the controller's indexes, the active panels and the store. Gun indexes
 * start at 0 while ownership keys start at 1, so gun 1 of the Safari list is saved as
 * SafariPlayer2.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Menu;

public sealed class MenuGunTests
{
    /// <summary>
    /// Gives the index of the first gun switched on, or -1 when none is. ActiveSelf ignores the
    /// parents, so a list can be checked even while its panel is hidden.
    /// </summary>
    private static int Shown(SceneObject?[] guns) => Array.FindIndex(guns, g => g!.ActiveSelf);

    [Fact]
    public void The_Jungle_and_Safari_lists_open_on_their_first_gun_and_the_Sniper_list_keeps_its_last_within_a_run()
    {
        var m = MenuFixture.Open(s => s.SetString("JungleBtnUnlocked", "true"));
        m.OpenGuns(0);
        m.Click("nextGun");
        m.Click("CloseDinoPanel");
        // Closing the guns returns to the mode selection, so the mode is picked again here;
        // OpenGuns would begin with the main menu's play button.
        m.Click("ChooseMode0");
        m.Click("Hunt_Mode");
        Assert.Equal((0, 0), (m.Menu.currentDino, Shown(m.Menu.Dinos)));

        // Calling the controller directly needs no unlocked Sniper mode, whose key this test does
        // not save.
        m.Do(m.Menu.CloseDinoPanel);
        m.Do(m.Menu.openSniperGunsPanel);
        m.Click("nextGun");
        m.Click("nextGun");
        m.Do(m.Menu.CloseSniperGunsPanel);
        m.Do(m.Menu.openSniperGunsPanel);
        Assert.Equal((2, 2), (m.Menu.CurrentSniperGun, Shown(m.Menu.SnipersGun)));
        Assert.Equal(-1, Shown(m.Menu.Dinos));
    }

    [Fact]
    public void Browsing_wraps_round_at_both_ends()
    {
        var m = MenuFixture.Open();
        m.OpenGuns(2);
        m.Click("previousGun");
        // Previous from 0 lands on 2, the last of three guns, and next from 2 comes back to 0.
        Assert.Equal(2, m.Menu.CurrentSafariGun);
        m.Click("nextGun");
        Assert.Equal(0, m.Menu.CurrentSafariGun);
        Assert.Equal("0", m.Text("Text1"));
    }

    [Theory]
    // coins, gun → bought, coins after
    [InlineData(1500, 1, true, 0)]
    [InlineData(4000, 2, true, 1000)]
    [InlineData(2999, 2, false, 2999)]
    [InlineData(-100, 1, false, -100)]
    public void Buying_takes_the_price_and_grants_the_gun_together_or_refuses_for_1_5_s_and_changes_nothing(int coins, int gun, bool bought, int after)
    {
        // Gun 1 costs 1500 and gun 2 costs 3000: 4000 coins leave 1000, while 2999 is one short
        // and must stay untouched, as must a negative balance.
        var m = MenuFixture.Open(s => s.SetInt("coin_collect", coins));
        m.OpenGuns(2);
        for (var i = 0; i < gun; i++) m.Click("nextGun");
        Assert.True(m.IsActive("purchaseDino"));
        m.Click("purchaseDino");
        Assert.Equal((bought ? 1 : 0, after), (m.Store.GetInt("SafariPlayer" + (gun + 1)), m.Store.GetInt("coin_collect")));
        Assert.Equal(bought, m.IsActive("selectGun"));
        Assert.Equal(!bought, m.IsActive("purchaseWarning"));
        if (bought) Assert.Equal(after.ToString(), m.Menu.coin_collect!.Text);
        // Just past the warning's 1.5 s, so a refused purchase has cleared its message by now.
        m.Host.RunSeconds(1.6);
        Assert.False(m.IsActive("purchaseWarning"));
    }

    [Fact]
    public void Three_watched_gun_ads_grant_the_gun_under_its_own_counter_key_and_coins_stay()
    {
        var m = MenuFixture.Open(s =>
        {
            s.SetString("JungleBtnUnlocked", "true");
            s.SetInt("coin_collect", 10);
        }, ads: MenuModeTests.Watched, withoutAds: false);
        m.OpenGuns(0);
        m.Click("nextGun");
        m.Click("OnPurchasePanel");
        // The texts are compared character for character, so any change to the menu's wording or
        // spacing has to be made here too.
        Assert.Equal("YOU CAN PRUCHASE GUN WITH COINS OR BY WATCHING 3 VIDEOS ADS.", m.Text("GunAdsText"));
        for (var i = 0; i < 3; i++) MenuModeTests.WatchAd(m, "WatchAdToUnlockGun");
        // The ad counter is keyed by the gun's index (JungleGun1), ownership by index plus one
        // (Player2); the untouched 10 coins show that ads alone paid.
        Assert.Equal((3, 1, 10), (m.Store.GetInt("JungleGun1"), m.Store.GetInt("Player2"), m.Store.GetInt("coin_collect")));
        Assert.Equal("YOU CAN PRUCHASE GUN WITH COINS OR BY WATCHING 3/3VIDEO ADS", m.Text("GunAdsText"));
        Assert.True(m.IsActive("selectGun"));
        Assert.False(m.IsActive("WatchAdUnlokcGuntBtn"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 5)]
    public void Choosing_a_Safari_gun_writes_its_weapon_slot_and_opens_the_Winter_ladder(int gun, int slot)
    {
        // The gun is saved as owned, so that selectGun is there to click.
        var m = MenuFixture.Open(s => s.SetInt("SafariPlayer" + (gun + 1), 1));
        m.OpenGuns(2);
        for (var i = 0; i < gun; i++) m.Click("nextGun");
        m.Click("selectGun");
        // The weapon slot is a mapping, not the index: guns 0, 1 and 2 write slots 1, 0 and 5.
        // CurrentPlayer is 1 for all three.
        Assert.Equal((slot, 1, 2), (m.Store.GetInt("CurrentSafariPlayer"), m.Store.GetInt("CurrentPlayer"), m.State.Mode));
        Assert.True(m.IsActive("SnowMode"));
        m.Click("CloseWinterPanel");
        Assert.Equal(0, m.State.Mode);
        Assert.True(m.IsActive("DinoPanel"));
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(40)]
    public void A_gun_index_outside_the_list_shows_no_price_and_buys_nothing(int index)
    {
        // Far more than any Safari price the tests above pay, so a refusal cannot come from a lack
        // of coins.
        var m = MenuFixture.Open(s => s.SetInt("coin_collect", 100000));
        m.OpenGuns(2);
        // Set directly because browsing wraps and would never reach such an index; the three calls
        // below must then cope without throwing.
        m.Menu.CurrentSafariGun = index;
        m.Do(m.Menu.currentDinoStatus);
        m.Do(m.Menu.purchaseDino);
        m.Do(m.Menu.GunUnlockWithAd);
        Assert.Equal(100000, m.Store.GetInt("coin_collect"));
        Assert.Equal("0", m.Text("Text1"));
        Assert.Equal(-1, Shown(m.Menu.SafariGuns));
    }

    [Fact]
    public void The_shop_lists_every_gun_with_its_price_or_ownership_and_leads_to_its_buy_button()
    {
        var m = MenuFixture.Open(s =>
        {
            // Player3 is the Jungle gun at index 2, the entry ShowShopGun1-2 that must read OWNED.
            s.SetInt("Player3", 1);
            s.SetString("SniperBtnUnlocked", "true");
        });
        m.Click("OpenShopPanel");
        Assert.Equal(MenuHandOver.JungleGuns + MenuHandOver.SniperGuns + MenuHandOver.SafariGuns, m.Object("ShopPanel").GetComponent<MenuShop>()!.Entries.Count);
        Assert.Equal("OWNED", m.Object("ShowShopGun1-2").Find("Price")!.GetComponent<UiText>()!.Text);
        Assert.Equal("3000 COINS", m.Object("ShowShopGun3-2").Find("Price")!.GetComponent<UiText>()!.Text);
        m.Click("ShowShopGun2-1");
        // An entry's name holds the list's number and the gun's index: 2-1 gives GunsMode 2 and
        // Sniper gun 1, priced 1500.
        Assert.Equal((2, 1), (m.Menu.GunsMode, m.Menu.CurrentSniperGun));
        Assert.True(m.IsActive("purchaseDino"));
        Assert.Equal("1500", m.Text("Text1"));
        m.Click("CloseDinoPanel");
        Assert.True(m.IsActive("ModeSelection"));
    }

    [Fact]
    public void A_gun_of_a_locked_mode_leads_from_the_shop_to_the_mode_selection_not_past_the_lock()
    {
        var m = MenuFixture.Open();
        m.Click("OpenShopPanel");
        m.Click("ShowShopGun1-0"); // the Jungle mode is locked on a first start
        m.Host.Frame();
        Assert.False(m.IsActive("DinoPanel"));
        Assert.True(m.IsActive("ModeSelection"));
        Assert.True(m.IsActive("WatchAdToUnnlockJungle"));
        Assert.False(m.IsActive("ShopPanel"));
        Assert.Equal(0, m.State.Mode);

        // once the mode is open, the shop goes straight to the gun
        m.Store.SetString("JungleBtnUnlocked", "true");
        m.Click("CloseModeSelection");
        m.Click("OpenShopPanel");
        m.Click("ShowShopGun1-0");
        Assert.True(m.IsActive("DinoPanel"));
        // GunsMode counts the lists from 1, unlike the ChooseMode buttons, where Jungle is 0.
        Assert.Equal(1, m.Menu.GunsMode);
    }
}
