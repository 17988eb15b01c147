/*
 * Builds the menu's side panels: settings, gun shop, cross-promotion, rating, more games, privacy,
 * quitting and the free-coins offer with its success popup. Those finished here are switched off
 * and stored in a GUIManager field, and their buttons call GUIManager methods. The coin pill has
 * to be built before these panels, because the shop's balance reads its text from
 * menu.coin_collect.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public static partial class MainMenuScene
{
    /// <summary>Settings, shop, cross-promotion and the small popups around the main menu.</summary>
    private static void BuildSidePanels(Runtime runtime, SceneObject canvas, GUIManager menu)
    {
        BuildSettings(canvas, menu);
        BuildShop(canvas, menu);
        menu.CrossPromotion = CrossPromotion.Build(canvas, menu);

        var (rate, rateCard) = MenuUi.Popup("RateUsPanel", canvas, 560, 340, "ENJOYING THE HUNT?");
        // Five stars, 60 apart, centred on the card: star 0 sits at -120, star 2 at 0 and star 4
        // at 120.
        for (var i = 0; i < 5; i++)
            UiBuild.Icon(UiBuild.Rect("Star" + i, rateCard, UiBuild.Top, -120 + i * 60, 100, 50, 50), UiTheme.Icons.Star, UiTheme.Coin);
        Words(rateCard, "Message", UiBuild.Top, 0, 166, 500, 40, "A rating helps other hunters find us.", 22, UiTheme.TextDim);
        MenuUi.Primary("rateUs", rateCard, UiBuild.Bottom, 0, -28, 300, 70, "RATE NOW", menu.rateUs, 30, UiTheme.Icons.Star);
        MenuUi.Round("CloseRatePanel", rateCard, UiBuild.TopRight, -14, 14, 48, UiTheme.Icons.Close, menu.CloseRatePanel);
        // The outer popup object is hidden and stored, not the card, so switching it on or off
        // takes the card and its buttons along.
        menu.RateUsPanel = Hidden(rate);

        var (more, moreCard) = MenuUi.Popup("MoreGamePanel", canvas, 560, 340, "MORE FROM OUR STUDIO");
        Words(moreCard, "Message", UiBuild.Top, 0, 100, 500, 70, "See every game we make, or visit our site to say hello.", 22, UiTheme.TextDim);
        MenuUi.Primary("moreGames", moreCard, UiBuild.Bottom, -130, -28, 240, 70, "MORE GAMES", menu.moreGames, 24);
        MenuUi.Secondary("AboutUs", moreCard, UiBuild.Bottom, 130, -28, 240, 70, "ABOUT US", menu.AboutUs, 24);
        MenuUi.Round("CLoseMoreGamePanel", moreCard, UiBuild.TopRight, -14, 14, 48, UiTheme.Icons.Close, menu.CLoseMoreGamePanel);
        menu.MoreGamePanel = Hidden(more);

        var privacy = MenuUi.Screen("PrivacyPaenl", canvas);
        MenuUi.Heading(privacy, "PRIVACY", 0, 26, 600);
        var privacyCard = MenuUi.CardAt("PrivacyCard", privacy, UiBuild.Middle, 0, 20, 820, 420);
        Words(privacyCard, "PolicyText", UiBuild.Top, 0, 30, 760, 250,
            "We show ads and count anonymous play statistics (levels started, finished and skipped, ads seen) to keep this game free. " +
            "Your progress stays on this computer. Nothing you type in your profile leaves it.", 24, UiTheme.Text);
        MenuUi.Primary("Privacy", privacyCard, UiBuild.Bottom, 0, -30, 380, 72, "READ THE FULL POLICY", menu.Privacy, 26);
        MenuUi.Back("ClosePrivacyPanel", privacy, menu.ClosePrivacyPanel);
        menu.PrivacyPaenl = Hidden(privacy);

        // Both background colours are almost opaque (alpha EE and F8), so the menu shows only
        // faintly behind the question.
        var quit = MenuUi.Screen("quitPanel", canvas, Rgba.Hex("#0B120FEE"), Rgba.Hex("#000000F8"));
        var quitCard = MenuUi.CardAt("QuitCard", quit, UiBuild.Middle, 0, 0, 560, 300);
        MenuUi.Heading(quitCard, "LEAVING ALREADY?", 0, 30, 500);
        Words(quitCard, "Message", UiBuild.Top, 0, 100, 500, 40, "The herds will be waiting.", 24, UiTheme.TextDim);
        MenuUi.Secondary("quitGame", quitCard, UiBuild.Bottom, -130, -30, 230, 70, "QUIT", menu.quitGame, 28);
        MenuUi.Primary("closeQuitMenu", quitCard, UiBuild.Bottom, 130, -30, 230, 70, "KEEP HUNTING", menu.closeQuitMenu, 24);
        menu.quitPanel = Hidden(quit);

        var (offer, offerCard) = MenuUi.Popup("AdPanel", canvas, 560, 340, "FREE COINS");
        UiBuild.Icon(UiBuild.Rect("CoinIcon", offerCard, UiBuild.Top, -70, 100, 64, 64), UiTheme.Icons.Coin, UiTheme.Coin);
        // The figure is written once, while the panel is built. The success popup formats the same
        // GUIManager.FreeCoins, so the amount offered and the amount confirmed agree.
        Words(offerCard, "Amount", UiBuild.Top, 40, 100, 200, 64, "+" + GUIManager.Decimal(GUIManager.FreeCoins), 52, UiTheme.Coin);
        Words(offerCard, "Message", UiBuild.Top, 0, 176, 500, 34, "Watch one short video.", 22, UiTheme.TextDim);
        MenuUi.Primary("GetFreeCashAd", offerCard, UiBuild.Bottom, 0, -28, 320, 70, "WATCH AD", menu.GetFreeCashAd, 30, UiTheme.Icons.Ad);
        MenuUi.Round("CloseAdPanel", offerCard, UiBuild.TopRight, -14, 14, 48, UiTheme.Icons.Close, menu.CloseAdPanel);
        menu.AdPanel = Hidden(offer);

        var (success, successCard) = MenuUi.Popup("AdSuccessPanel", canvas, 520, 300, "COINS ADDED!");
        UiBuild.Icon(UiBuild.Rect("CoinIcon", successCard, UiBuild.Top, -70, 100, 64, 64), UiTheme.Icons.Coin, UiTheme.Coin);
        Words(successCard, "Amount", UiBuild.Top, 40, 100, 200, 64, "+" + GUIManager.Decimal(GUIManager.FreeCoins), 52, UiTheme.Coin);
        MenuUi.Primary("CloseSuccessPanel", successCard, UiBuild.Bottom, 0, -28, 260, 66, "GREAT", menu.CloseSuccessPanel, 28);
        menu.AdSuccessPanel = Hidden(success);
    }

    /// <summary>
    /// Switches the panel off and returns that same object, so a caller can hide it and store it in
    /// its menu field in one statement.
    /// </summary>
    private static SceneObject Hidden(SceneObject panel)
    {
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The gun shop: every gun of the three lists with its price and whether it is owned; a gun takes the player to its buy button.</summary>
    private static void BuildShop(SceneObject canvas, GUIManager menu)
    {
        var shop = MenuUi.Screen("ShopPanel", canvas);
        MenuUi.Heading(shop, "GUN SHOP", 0, 26, 600);
        MenuUi.Back("CloseShopPanel", shop, menu.CloseShopPanel);
        // the screen covers the menu's coins: its own chip in the same place shows the same balance
        var chip = UiBuild.Rect("ShopCoinPill", shop, UiBuild.TopRight, -30, 24, 250, 58);
        UiBuild.Panel(chip, UiTheme.Panel, radius: 29f, border: UiTheme.PanelBorder);
        UiBuild.Icon(UiBuild.Rect("CoinIcon", chip, UiBuild.Left, 12, 0, 38, 38), UiTheme.Icons.Coin, UiTheme.Coin);
        var balance = Words(chip, "ShopCoins", UiBuild.Left, 60, 0, 180, 44, "", 30, UiTheme.Coin, TextAlign.Left);
        // The label beside it is built blank and takes its text from the mirror, whose source is
        // the menu's own coin text. That field must already be set here, or the mirror would be
        // given no source.
        var mirror = chip.AddComponent<TextMirror>();
        (mirror.Source, mirror.Target) = (menu.coin_collect, balance);
        ClearOfTopBanner.Mark(chip, right: true);
        // The rows stand in display order, which differs from the gunsMode numbers (1, 3, 2). That
        // number goes on to SlotOf, ShowShopGun and the shop entry, so it has to stay with its own
        // list when rows are moved. Each price list needs at least Count items, as prices[i] is
        // read for every gun.
        var lists = new (int GunsMode, string Title, int Count, IReadOnlyList<int> Prices)[]
        {
            (1, "JUNGLE", MenuHandOver.JungleGuns, GUIManager.JunglePrices),
            (3, "SAFARI", MenuHandOver.SafariGuns, GUIManager.SafariPrices),
            (2, "SNIPER", MenuHandOver.SniperGuns, GUIManager.SniperPrices),
        };
        var entries = new List<MenuShop.Entry>();
        // Running top edge of the next block; it moves down past each title and then past that
        // list's rows.
        var y = 110f;
        foreach (var (gunsMode, title, count, prices) in lists)
        {
            Words(shop, title + "Title", UiBuild.TopLeft, 60, y, 300, 34, title, 26, UiTheme.Primary, TextAlign.Left);
            y += 40;
            for (var i = 0; i < count; i++)
            {
                // Five cells to a row: gun 7 gets column 2 and row 1, so its cell starts at x 60 +
                // 2 * 236 = 532, one step of 74 below the first row.
                var col = i % 5;
                var row = i / 5;
                // Each index below the list's count must map to a slot that holds a gun; an empty
                // slot would throw when the name is read below.
                var gun = GunCatalog.At(SlotOf(gunsMode, i))!;
                // The click handler runs long after the loop, and a for loop shares one i among
                // all its closures. Without this copy every cell would pass the final value,
                // count, instead of its own gun.
                var index = i;
                var name = $"ShowShopGun{gunsMode}-{i}";
                var cell = UiBuild.Rect(name, shop, UiBuild.TopLeft, 60 + col * 236, y + row * 74, 224, 64);
                UiBuild.Clickable(cell, UiTheme.PanelLight, () => menu.ShowShopGun(gunsMode, index));
                Words(cell, "GunName", UiBuild.TopLeft, 14, 6, 200, 28, gun.Name.ToUpperInvariant(), 18, UiTheme.Text, TextAlign.Left);
                // The price label is created blank; the entry added next carries it to MenuShop
                // together with the gun's price.
                var price = Words(cell, "Price", UiBuild.BottomRight, -14, -6, 200, 26, "", 18, UiTheme.Coin, TextAlign.Right);
                entries.Add(new MenuShop.Entry(gunsMode, index, prices[i], price));
            }
            // Adding 4 before dividing rounds the row count up: 5 guns take one row (74 + 14 =
            // 88), 6 guns take two (148 + 14 = 162). The extra 14 separates this list from the
            // next title.
            y += ((count + 4) / 5) * 74 + 14;
        }
        shop.AddComponent<MenuShop>().Entries = entries;
        menu.ShopPanel = Hidden(shop);
    }
}
