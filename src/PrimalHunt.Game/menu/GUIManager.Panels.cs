using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The panels around the main menu: settings and sound, rate us, more games, privacy, profile, quit, shop, free coins, daily rewards.</summary>
public sealed partial class GUIManager
{
    public const int FreeCoins = 500;

    public SceneObject? settingPanel, sound, mute, RateUsPanel, MoreGamePanel, PrivacyPaenl, ProfilePanel, quitPanel, ShopPanel;
    public SceneObject? AdPanel, AdSuccessPanel, DailyRewardsCanvas;

    /// <summary>The web links behind rate us, more games, about and privacy.</summary>
    public MenuLinks Links { get; set; } = MenuLinks.Default;

    private void RectBanner() => Ads?.ShowRectBanner(AdScreenPosition.BottomLeft);

    private void HideRectBanner() => Ads?.HideRectBanner();

    public void openSetting() => Guard.Run(this, () =>
    {
        SetActive(settingPanel, true);
        SetActive(mainMenu, false);
        SetActive(MainMenuEnvironment, false);
    }, "openSetting");

    public void closeSetting() => Guard.Run(this, () =>
    {
        SetActive(settingPanel, false);
        SetActive(mainMenu, true);
        SetActive(MainMenuEnvironment, true);
        ShowInterstitial();
    }, "closeSetting");

    public void soundOn() => Guard.Run(this, () =>
    {
        Store.SetInt(SaveKeys.Sound, 1);
        setSound();
    }, "soundOn");

    public void soundOff() => Guard.Run(this, () =>
    {
        Store.SetInt(SaveKeys.Sound, 0);
        setSound();
    }, "soundOff");

    /// <summary>Applies the saved sound switch: 0 muted, 1 on, anything else leaves both faces and the volume alone.</summary>
    public void setSound() => Guard.Run(this, () =>
    {
        switch (Store.GetInt(SaveKeys.Sound))
        {
            case 0:
                SetActive(sound, true);
                SetActive(mute, false);
                Runtime.Audio.MasterVolume = 0f;
                break;
            case 1:
                SetActive(sound, false);
                SetActive(mute, true);
                Runtime.Audio.MasterVolume = 1f;
                break;
        }
    }, "setSound");

    public void OpenRateUsPanel()
    {
        RectBanner();
        SetActive(RateUsPanel, true);
    }

    public void CloseRatePanel()
    {
        HideRectBanner();
        SetActive(RateUsPanel, false);
    }

    public void rateUs() => OpenIfConnected(Links.RateUs);

    public void OpenMoreGanePanel()
    {
        RectBanner();
        SetActive(MoreGamePanel, true);
    }

    public void CLoseMoreGamePanel()
    {
        HideRectBanner();
        SetActive(MoreGamePanel, false);
    }

    public void moreGames() => Guard.Run(this, () => OpenIfConnected(Links.MoreGames), "moreGames");

    public void AboutUs() => Guard.Run(this, () => OpenIfConnected(Links.About), "AboutUs");

    public void Privacy() => Guard.Run(this, () => OpenIfConnected(Links.PrivacyPolicy), "Privacy");

    public void OpenPrivacyPanel()
    {
        RectBanner();
        SetActive(PrivacyPaenl, true);
        SetActive(mainMenu, false);
    }

    public void ClosePrivacyPanel()
    {
        HideRectBanner();
        SetActive(PrivacyPaenl, false);
        SetActive(mainMenu, true);
    }

    /// <summary>The profile panel closes itself (its own back control returns to the main menu).</summary>
    public void OpenProfilePanel()
    {
        ShowInterstitial();
        RectBanner();
        SetActive(ProfilePanel, true);
        SetActive(mainMenu, false);
    }

    public void OpenquitMenu()
    {
        RectBanner();
        SetActive(quitPanel, true);
        SetActive(mainMenu, false);
        SetActive(MainMenuEnvironment, false);
        ShowInterstitial();
    }

    public void closeQuitMenu()
    {
        HideRectBanner();
        SetActive(quitPanel, false);
        SetActive(mainMenu, true);
        SetActive(MainMenuEnvironment, true);
    }

    public void quitGame() => Runtime.Quit();

    public void OpenShopPanel() => Guard.Run(this, () =>
    {
        SetActive(ShopPanel, true);
        SetActive(DinoObject, false);
    }, "OpenShopPanel");

    public void CloseShopPanel() => Guard.Run(this, () =>
    {
        SetActive(ShopPanel, false);
        SetActive(DinoObject, true);
    }, "CloseShopPanel");

    public void OpenAdPanel()
    {
        RectBanner();
        SetActive(AdPanel, true);
    }

    public void CloseAdPanel()
    {
        HideRectBanner();
        SetActive(AdPanel, false);
    }

    public void GetFreeCashAd() => AdsManager.RequestRewarded(Buy500Coins);

    /// <summary>The reward of the free-coins ad: 500 coins (never past the 32-bit limit) and the success panel.</summary>
    public void Buy500Coins()
    {
        CoinBalance.Add(Store, FreeCoins);
        ShowCoins(CoinBalance.Read(Store));
        SetActive(AdPanel, false);
        SetActive(AdSuccessPanel, true);
        RectBanner();
    }

    public void CloseSuccessPanel()
    {
        HideRectBanner();
        SetActive(AdSuccessPanel, false);
    }

    public void OpenDailyRewards() => SetActive(DailyRewardsCanvas, true);

    /// <summary>A link given by the control itself, opened without a connection test.</summary>
    public void AdGameLink(string Link) => Runtime.Platform.OpenUrl(Link);

    /// <summary>Refreshes the coin text from the saved balance (the popups and the calendar call it after paying).</summary>
    public void RefreshCoins() => ShowCoins(CoinBalance.Read(Store));

    private void OpenIfConnected(string url)
    {
        if (Runtime.Platform.IsNetworkReachable) Runtime.Platform.OpenUrl(url);
    }
}
