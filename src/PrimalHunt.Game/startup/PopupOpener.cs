using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// What the menu's profile and daily-reward buttons share: they set the flag the popup canvas reads when it
/// opens, then open it.
/// </summary>
public abstract class PopupOpener : Component
{
    public SceneObject? starting_Popups_Canvas;

    protected override void Start()
    {
        if (starting_Popups_Canvas is not null) return;
        starting_Popups_Canvas = Runtime.FindComponent<Start_Popups_Handler>()?.Owner;
    }

    public void Player_Profile()
    {
        Runtime.Store.SetInt(SaveKeys.IsWantProfileOpen, 1);
        starting_Popups_Canvas?.SetActive(true);
    }

    public void Daily_Rewards()
    {
        Runtime.Store.SetInt(SaveKeys.IsWantDailyRewardOpen, 1);
        AdsManager.instance?.ShowAppOpenAd();
        AdsManager.instance?.ShowInterstitialAd();
        starting_Popups_Canvas?.SetActive(true);
    }
}

/// <summary>The menu's profile button.</summary>
public sealed class Profile_Open_Handler : PopupOpener
{
}
