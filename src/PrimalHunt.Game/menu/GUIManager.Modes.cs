using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The mode selection: the three mode cards, the highlight, and the Jungle and Sniper unlocks by ads.</summary>
public sealed partial class GUIManager
{
    /// <summary>Completed rewarded ads that open a locked mode.</summary>
    public const int AdsToUnlockMode = 3;

    public const string ModeAdsTextPrefix = "WATCH 3 ADS TO UNLOCKED ";

    /// <summary>Shows the playable or the watch-ads face of the Jungle and the Sniper mode, as saved.</summary>
    public void CheckButtonStates()
    {
        if (SaveKeys.IsSet(Store.GetString(SaveKeys.JungleBtnUnlocked)))
        {
            SetActive(JungleModeButton, true);
            SetActive(JungleModeAdBtn, false);
        }
        else
        {
            SetText(jUNGLEADSTEXT, ModeAdsText(Store.GetInt(SaveKeys.JungleAds)));
        }
        if (SaveKeys.IsSet(Store.GetString(SaveKeys.SniperBtnUnlocked)))
        {
            SetActive(SnipperModeAdBtn, false);
            SetActive(SnipperModeButton, true);
        }
        else
        {
            SetText(SNIPERADSTEXT, ModeAdsText(Store.GetInt(SaveKeys.SnipperAds)));
        }
    }

    public static string ModeAdsText(int watched) => ModeAdsTextPrefix + Decimal(watched) + "/3";

    /// <summary>Picks a mode and moves the highlight onto its card (a mode outside 0..2 leaves every highlight off).</summary>
    public void ChooseMode(int Modenum)
    {
        x = Modenum;
        foreach (var shine in ModeShines) SetActive(shine, false);
        var first = At(ModeShines, Modenum);
        var second = Modenum <= int.MaxValue - 3 ? At(ModeShines, Modenum + 3) : null;
        if (first is null || second is null) return;
        SetActive(first, true);
        SetActive(second, true);
    }

    public void ChooseMode0() => ChooseMode(0);
    public void ChooseMode1() => ChooseMode(1);
    public void ChooseMode2() => ChooseMode(2);

    /// <summary>The confirm button: the gun list of the picked mode.</summary>
    public void Hunt_Mode()
    {
        switch (x)
        {
            case 1: openSniperGunsPanel(); break;
            case 0: OpenWeapon(); break;
            case 2: OpenSafariGunsPanel(); break;
        }
    }

    public void WatchAdToUnnlockJungle() => AdsManager.RequestRewarded(JungleModeUnlocked);

    public void WatchAdToUnnlockSnipper() => AdsManager.RequestRewarded(SniperModeUnlocked);

    /// <summary>One completed ad toward the Jungle mode; the third opens it for good.</summary>
    public void JungleModeUnlocked()
    {
        var c = Plus1(Store.GetInt(SaveKeys.JungleAds));
        Store.SetInt(SaveKeys.JungleAds, c);
        SetText(jUNGLEADSTEXT, ModeAdsText(c));
        if (Store.GetInt(SaveKeys.JungleAds) >= AdsToUnlockMode)
        {
            Store.SetString(SaveKeys.JungleBtnUnlocked, SaveKeys.True);
            SetActive(JungleModeButton, true);
            SetActive(JungleModeAdBtn, false);
        }
        CheckButtonStates();
    }

    public void SniperModeUnlocked()
    {
        var c = Plus1(Store.GetInt(SaveKeys.SnipperAds));
        Store.SetInt(SaveKeys.SnipperAds, c);
        SetText(SNIPERADSTEXT, ModeAdsText(c));
        if (Store.GetInt(SaveKeys.SnipperAds) >= AdsToUnlockMode)
        {
            Store.SetString(SaveKeys.SniperBtnUnlocked, SaveKeys.True);
            SetActive(SnipperModeAdBtn, false);
            SetActive(SnipperModeButton, true);
        }
        CheckButtonStates();
    }

    /// <summary>The Safari card's badge: its lock text until five Winter levels are done.</summary>
    public void checkSafari()
    {
        var open = Store.GetInt(SaveKeys.WinterLevelPlayed) >= 5;
        SetActive(safarilocktext, !open);
        SetActive(safaritext, open);
    }
}
