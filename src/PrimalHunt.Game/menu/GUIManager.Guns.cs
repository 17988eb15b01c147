/*
 * Runs one gun panel that serves three separate gun lists. GunsMode picks the list: 1 reads Dinos,
 * 2 SnipersGun, 3 SafariGuns, and any other value means no list is open. ShownList packs that
 * choice into a GunList snapshot, which browsing, pricing, buying and ad unlocks work from. An
 * opener must therefore set GunsMode before it calls currentDinoStatus, which redraws the gun and
 * its buttons. Buying and watching ads both end by storing 1 under the gun's OwnedKey, and
 * selectGun then saves the choice and moves on to a ladder.
 */
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The gun panel: the three gun lists, browsing, prices, buying with coins, unlocking by ads and choosing.</summary>
public sealed partial class GUIManager
{
    public const string GunInClip = "GunIn";
    public const string GunOfferText = "YOU CAN PRUCHASE GUN WITH COINS OR BY WATCHING 3 VIDEOS ADS.";
    public const float PurchaseWarningSeconds = 1.5f;
    public const int AdsToUnlockGun = 3;

    /// <summary>
    /// Prices run parallel to the gun arrays by index. A price of 0 makes a gun affordable with any
    /// balance of 0 or more, but it still shows the buy button until its OwnedKey holds 1.
    /// </summary>
    public static readonly IReadOnlyList<int> JunglePrices = [0, 1500, 2000, 2500, 3000, 3500, 4000, 4500, 5000, 5500, 6000];
    public static readonly IReadOnlyList<int> SniperPrices = [0, 1500, 2000];
    public static readonly IReadOnlyList<int> SafariPrices = [0, 1500, 3000];

    /// <summary>
    /// Holds the guns of the Jungle list, despite the name; ShownList pairs it with currentDino and
    /// JunglePrices.
    /// </summary>
    public SceneObject?[] Dinos = Array.Empty<SceneObject?>();
    public SceneObject?[] SnipersGun = Array.Empty<SceneObject?>();
    public SceneObject?[] SafariGuns = Array.Empty<SceneObject?>();
    public SceneObject? selectBtn, purchaseBtn, purchaseWarning, WatchAdUnlokcGuntBtn, DinoObject;
    public UiText? Text1, GunAdsText;

    /// <summary>Raised after the panel shows another gun (the stat bars and the turntable follow it).</summary>
    public event Action? GunShown;

    /// <summary>The list of the open gun panel, or null when none is open.</summary>
    public GunList? ShownList => GunsMode switch
    {
        1 => new GunList(Dinos, currentDino, JunglePrices, SaveKeys.PlayerPrefix, SaveKeys.JungleGunPrefix),
        2 => new GunList(SnipersGun, CurrentSniperGun, SniperPrices, SaveKeys.SniperPlayerPrefix, SaveKeys.SniperGunPrefix),
        3 => new GunList(SafariGuns, CurrentSafariGun, SafariPrices, SaveKeys.SafariPlayerPrefix, SaveKeys.SafariGunPrefix),
        _ => null,
    };

    /// <summary>One gun list as the panel uses it: display objects, the index shown, prices and the key families.</summary>
    public readonly record struct GunList(SceneObject?[] Guns, int Index, IReadOnlyList<int> Prices, string OwnedPrefix, string AdsPrefix)
    {
        /// <summary>
        /// Guards every lookup in Prices made through a GunList, because the gun array may be
        /// longer than the price list and the index may be -1.
        /// </summary>
        public bool HasPrice => Index >= 0 && Index < Prices.Count;

        /// <summary>
        /// Ownership is numbered from 1 while the ad count below is numbered from 0: the gun at
        /// index 2 passes 3 here and 2 to AdsKey. Changing either offset would detach existing
        /// saves.
        /// </summary>
        public string OwnedKey => SaveKeys.Family(OwnedPrefix, Index + 1);

        public string AdsKey => SaveKeys.Family(AdsPrefix, Index);
    }

    /// <summary>
    /// Starts at the first gun on each opening by resetting currentDino before the redraw, unlike
    /// openSniperGunsPanel, which keeps its index. The loading screen opened first is taken down by
    /// the delayed CloseAdLoading.
    /// </summary>
    public void OpenWeapon()
    {
        OpenAdLoading();
        SetActive(ModeSelection, false);
        SetActive(DinoPanel, true);
        GunsMode = 1;
        PlayGunIn(At(Dinos, currentDino));
        currentDino = 0;
        currentDinoStatus();
        Invoke(CloseAdLoading, AdLoadingSeconds);
    }

    public void OpenSafariGunsPanel()
    {
        GunsMode = 3;
        OpenAdLoading();
        SetActive(ModeSelection, false);
        SetActive(DinoPanel, true);
        PlayGunIn(At(SafariGuns, CurrentSafariGun));
        CurrentSafariGun = 0;
        currentDinoStatus();
        Invoke(CloseAdLoading, AdLoadingSeconds);
    }

    /// <summary>The Sniper list keeps the gun of its last visit and plays no clip.</summary>
    public void openSniperGunsPanel()
    {
        GunsMode = 2;
        OpenAdLoading();
        SetActive(ModeSelection, false);
        SetActive(DinoPanel, true);
        currentDinoStatus();
        Invoke(CloseAdLoading, AdLoadingSeconds);
    }

    /// <summary>
    /// Opens the same Jungle list as OpenWeapon but without the loading screen, and sets
    /// GunSelectMode to 1, so CloseDinoPanel will not bring the mode selection back.
    /// </summary>
    public void OpenAssaultWeapon() => Guard.Run(this, () =>
    {
        SetActive(ModeSelection, false);
        SetActive(DinoPanel, true);
        GunsMode = 1;
        GunSelectMode = 1;
        PlayGunIn(At(Dinos, currentDino));
        currentDino = 0;
        currentDinoStatus();
    }, "OpenAssaultWeapon");

    public void OpenGunModeSelection() => Guard.Run(this, () =>
    {
        SetActive(mainMenu, false);
        GunSelectMode = 1;
    }, "OpenGunModeSelection");

    public void CloseGunModeSelection() => Guard.Run(this, () =>
    {
        SetActive(mainMenu, true);
        GunSelectMode = 1;
    }, "CloseGunModeSelection");

    public void openDinoPanel() => SetActive(ModeSelection, false);

    /// <summary>
    /// Clearing GunsMode makes ShownList null, so browsing and buying do nothing until a panel
    /// opens again. The mode selection returns only when GunSelectMode is 2.
    /// </summary>
    public void CloseDinoPanel() => Guard.Run(this, () =>
    {
        GunsMode = 0;
        SetActive(DinoPanel, false);
        if (GunSelectMode == 2) SetActive(ModeSelection, true);
    }, "CloseDinoPanel");

    public void CloseSniperGunsPanel() => Guard.Run(this, () =>
    {
        GunsMode = 0;
        SetActive(ModeSelection, true);
        SetActive(DinoPanel, false);
    }, "CloseSniperGunsPanel");

    /// <summary>
    /// Differs from CloseDinoPanel by more than the case of its first letter: it returns to the
    /// main menu, hides DinoObject and leaves GunsMode as it was.
    /// </summary>
    public void closeDinoPanel() => Guard.Run(this, () =>
    {
        SetActive(DinoPanel, false);
        SetActive(mainMenu, true);
        SetActive(DinoObject, false);
    }, "closeDinoPanel");

    /// <summary>
    /// Wraps past the end: with 3 guns, index 2 goes to 0. An empty list also gives 0.
    /// </summary>
    public void nextGun()
    {
        if (ShownList is not { } list) return;
        SetIndex(list.Index + 1 >= list.Guns.Length ? 0 : list.Index + 1);
        currentDinoStatus();
    }

    public void previousGun() => Guard.Run(this, () =>
    {
        if (ShownList is not { } list) return;
        // Wraps below the start: with 3 guns, index 0 goes to 2. An empty list gives -1, which
        // HasPrice and GunUnlockWithAd both reject.
        SetIndex(list.Index <= 0 ? list.Guns.Length - 1 : list.Index - 1);
        currentDinoStatus();
    }, "previousGun");

    /// <summary>Shows the current gun alone, its price, and the select or the buy button as owned.</summary>
    public void currentDinoStatus()
    {
        if (ShownList is not { } list) return;
        // All three lists are hidden, not just the open one, since a gun from the previously
        // opened list may still be showing.
        foreach (var gun in Dinos) SetActive(gun, false);
        foreach (var gun in SnipersGun) SetActive(gun, false);
        foreach (var gun in SafariGuns) SetActive(gun, false);
        SetActive(At(list.Guns, list.Index), true);
        // Raised before the price test, so listeners also hear of a gun that has no price; for
        // such a gun the price text and both buttons stay as they were.
        GunShown?.Invoke();
        if (!list.HasPrice) return;
        showPrice();
        var owned = Store.GetInt(list.OwnedKey) == 1;
        SetActive(selectBtn, owned);
        SetActive(purchaseBtn, !owned);
    }

    public void showPrice()
    {
        if (ShownList is { HasPrice: true } list) SetText(Text1, Decimal(list.Prices[list.Index]));
    }

    /// <summary>
    /// These three index the price lists directly, without the HasPrice guard, so an index outside
    /// the list throws.
    /// </summary>
    public int _price() => JunglePrices[currentDino];
    public int _Sniperprice() => SniperPrices[CurrentSniperGun];
    public int _SafariPrice() => SafariPrices[CurrentSafariGun];

    /// <summary>Buys the current gun: coins and ownership change together, or neither does.</summary>
    public void purchaseDino()
    {
        if (ShownList is not { HasPrice: true } list) return;
        var c = CoinBalance.Read(Store);
        var p = list.Prices[list.Index];
        // A balance equal to the price is enough: 1500 coins buy a 1500 gun and leave 0.
        if (c < p)
        {
            SetActive(purchaseWarning, true);
            Invoke(closePurchaseWarning, PurchaseWarningSeconds);
            return;
        }
        // The old value is kept so that a failed coin write can put ownership back exactly as it
        // was before the exception is passed on.
        var ownedBefore = Store.GetInt(list.OwnedKey);
        Store.SetInt(list.OwnedKey, 1);
        try
        {
            Store.SetInt(SaveKeys.CoinCollect, c - p);
        }
        catch
        {
            // the coins could not be taken: the gun is not granted either
            Store.SetInt(list.OwnedKey, ownedBefore);
            throw;
        }
        ShowCoins(c - p);
        SetActive(selectBtn, true);
        SetActive(purchaseBtn, false);
    }

    public void closePurchaseWarning() => SetActive(purchaseWarning, false);

    public void OnPurchasePanel()
    {
        SetText(GunAdsText, GunOfferText);
        SetActive(WatchAdUnlokcGuntBtn, true);
    }

    public void ClosPurchasePanel() => SetActive(WatchAdUnlokcGuntBtn, false);

    /// <summary>
    /// Only requests the ad; the counting happens in GunUnlockWithAd, handed over as the reward
    /// callback, which reads ShownList again when it runs.
    /// </summary>
    public void WatchAdToUnlockGun()
    {
        if (ShownList is not null) AdsManager.RequestRewarded(GunUnlockWithAd);
    }

    /// <summary>One completed ad toward the current gun; the third grants it.</summary>
    public void GunUnlockWithAd()
    {
        if (ShownList is not { } list || list.Index < 0) return;
        var n = Plus1(Store.GetInt(list.AdsKey));
        Store.SetInt(list.AdsKey, n);
        SetText(GunAdsText, GunAdsProgressText(n));
        // With 2 stored, this ad makes 3 and falls through to the grant; with 0 stored it makes 1,
        // shows 1/3 and stops here.
        if (n != AdsToUnlockGun) return;
        Store.SetInt(list.OwnedKey, 1);
        SetActive(selectBtn, true);
        SetActive(purchaseBtn, false);
        SetActive(WatchAdUnlokcGuntBtn, false);
    }

    public static string GunAdsProgressText(int watched) => "YOU CAN PRUCHASE GUN WITH COINS OR BY WATCHING " + Decimal(watched) + "/3VIDEO ADS";

    /// <summary>Writes the choice and opens the ladder of the mode (ownership is the select button's own test).</summary>
    public void selectGun()
    {
        switch (GunsMode)
        {
            case 1:
                Store.SetInt(SaveKeys.CurrentPlayer, currentDino);
                OpenJunglePanel();
                break;
            case 2:
                Store.SetInt(SaveKeys.CurrentSniperPlayer, CurrentSniperGun);
                OpenModePanel();
                break;
            case 3:
                // Jungle and Sniper save the list index itself, but Safari saves the slot number
                // GunCatalog gives for it. An index outside 0 to 2 saves nothing, yet the Winter
                // panel still opens.
                if (CurrentSafariGun is >= 0 and <= 2) Store.SetInt(SaveKeys.CurrentSafariPlayer, GunCatalog.SafariSlots[CurrentSafariGun]);
                OpenWinterPanel();
                break;
        }
    }

    /// <summary>
    /// Writes the index back to the field of the open list. A GunList is a copy, so a caller's own
    /// list keeps the old index and currentDinoStatus must fetch a new one.
    /// </summary>
    private void SetIndex(int index)
    {
        switch (GunsMode)
        {
            case 1: currentDino = index; break;
            case 2: CurrentSniperGun = index; break;
            case 3: CurrentSafariGun = index; break;
        }
    }

    /// <summary>
    /// Does nothing when the gun is missing or carries no ClipPlayer.
    /// </summary>
    private static void PlayGunIn(SceneObject? gun) => gun?.GetComponent<ClipPlayer>()?.Play(GunInClip);
}
