using System.Globalization;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The start-up popup canvas: on the first menu visit of every run it leads through the privacy notice, the
/// avatar, the flag, the profile and the daily reward; the menu's buttons reopen it at the avatar or at the
/// daily reward alone. It also offers free coins for a rewarded ad.
/// </summary>
public sealed class Start_Popups_Handler : Component
{
    public const int FreeCoins = 1000;

    public static Start_Popups_Handler? instance
    {
        get => GameRun.Ambient.StartPopups;
        set => GameRun.Ambient.StartPopups = value;
    }

    public SceneObject? privacy_Panel;
    public SceneObject? avatart_Selection_Panel;
    public SceneObject? country_Selection_Panel;
    public SceneObject? profile_Selectin_Panel;
    public SceneObject? daily_Reward_Panel;
    public SceneObject? menu_Profile_Panel;
    public SceneObject? ad_Reward_Popup;
    public AudioSource? reward_Sound;

    /// <summary>Setting: the privacy-policy page.</summary>
    public string PrivacyPolicyLink = "https://primalhunt.example/privacy";

    private IKeyValueStore Store => Runtime.Store;

    private static AdsManager? Ads => AdsManager.instance;

    protected override void Awake() => instance = this;

    /// <summary>The popup handler of a runtime, while its scene is alive.</summary>
    public static Start_Popups_Handler? Of(Runtime runtime) =>
        GameRun.Of(runtime).StartPopups is { IsDestroyed: false } handler ? handler : null;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        // three independent checks: each that fires lays the panels out anew, so a later one wins
        if (Store.GetInt(SaveKeys.IsStart, 1) == 1)
        {
            Store.SetInt(SaveKeys.IsStart, 0);
            Store.Flush();
            Show(privacy_Panel);
        }
        if (Store.GetInt(SaveKeys.IsWantProfileOpen, 1) == 1)
        {
            Store.SetInt(SaveKeys.IsWantProfileOpen, 0);
            Show(avatart_Selection_Panel);
        }
        if (Store.GetInt(SaveKeys.IsWantDailyRewardOpen, 1) == 1)
        {
            Store.SetInt(SaveKeys.IsWantDailyRewardOpen, 0);
            Show(daily_Reward_Panel);
        }
    }

    /// <summary>Shows one step panel and hides the others and the menu's own profile panel.</summary>
    private void Show(SceneObject? step)
    {
        foreach (var panel in new[] { privacy_Panel, avatart_Selection_Panel, country_Selection_Panel, profile_Selectin_Panel, daily_Reward_Panel })
            panel?.SetActive(panel == step);
        menu_Profile_Panel?.SetActive(false);
    }

    public void Close_Privacy_Panel() => Step(privacy_Panel, avatart_Selection_Panel);

    public void Close_Avatar_Panel()
    {
        Ads?.ShowAppOpenAd();
        Ads?.ShowInterstitialAd();
        Step(avatart_Selection_Panel, country_Selection_Panel);
    }

    public void Close_Country_Panel() => Step(country_Selection_Panel, profile_Selectin_Panel);

    public void Close_Profile_Panel()
    {
        Ads?.ShowAppOpenAd();
        Ads?.ShowInterstitialAd();
        Step(profile_Selectin_Panel, daily_Reward_Panel);
    }

    public void Close_Daily_Reward_Panel()
    {
        daily_Reward_Panel?.SetActive(false);
        Owner.SetActive(false);
    }

    /// <summary>Closes the canvas; its panels keep their state for the next opening.</summary>
    public void Close_Starting_Popup_Canvas() => Owner.SetActive(false);

    private static void Step(SceneObject? from, SceneObject? to)
    {
        from?.SetActive(false);
        to?.SetActive(true);
    }

    public void Get_Free_Coins() => AdsManager.RequestRewarded(Add_Coin_After_Ad);

    internal void Add_Coin_After_Ad()
    {
        Ads?.ShowRectBanner(AdScreenPosition.BottomLeft);
        reward_Sound?.Play();
        ad_Reward_Popup?.SetActive(true);
        CoinBalance.Add(Store, FreeCoins);
        MenuCoinText.Refresh(Runtime);
    }

    public void Ad_Reward_Claim()
    {
        Ads?.HideRectBanner();
        ad_Reward_Popup?.SetActive(false);
    }

    public void Privacy_Policy_Link_Open() => Runtime.Platform.OpenUrl(PrivacyPolicyLink);

    /// <summary>The coin balance in decimal, as the menu shows it.</summary>
    internal string CoinsText => CoinBalance.Read(Store).ToString(CultureInfo.InvariantCulture);
}
