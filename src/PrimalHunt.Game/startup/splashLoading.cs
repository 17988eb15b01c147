using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The first scene's script: frees the pointer, resets the start-up popup flags, shows the privacy notice and
/// the first ads, and hands over to the menu about 9 s later.
/// </summary>
public sealed class splashLoading : Component
{
    /// <summary>Settings: the privacy-policy page and the developer's page.</summary>
    public string PrivacyLink = "https://primalhunt.example/privacy";
    public string AboutLink = "https://primalhunt.example/";

    public SceneObject? PrivacyPanel;

    private static AdsManager? Ads => AdsManager.instance;

    protected override void Start()
    {
        Input.PointerCaptureWanted = false;
        Clock.Scale = 1f;
        Runtime.Store.SetInt(SaveKeys.IsStart, 1);
        Runtime.Store.SetInt(SaveKeys.IsWantDailyRewardOpen, 0);
        Runtime.Store.SetInt(SaveKeys.IsWantProfileOpen, 0);
        _ = StartupArtWarmup.Start();
        _ = MenuPictures.Prepare();
        _ = MenuWarmup.Start();
        StartRoutine(PrivacyOn());
    }

    private IEnumerator<Wait> PrivacyOn()
    {
        yield return Wait.Seconds(4f);
        Ads?.ShowBanner1();
        Ads?.ShowBanner2();
        yield return Wait.Seconds(1f);
        Ads?.ShowRectBanner(AdScreenPosition.BottomLeft);
        Ads?.ShowAppOpenAd();
        yield return Wait.Seconds(0.2f);
        ClosePrivacyPanel();
    }

    public void ClosePrivacyPanel()
    {
        Clock.Scale = 1f;
        PrivacyPanel?.SetActive(false);
        Invoke(showAds, 2f);
    }

    private void showAds() => Invoke(loadScene, 2f);

    private void loadScene()
    {
        Ads?.HideBanner1();
        Ads?.HideBanner2();
        Runtime.Scenes.LoadAsync(SceneCatalog.MainMenu).AllowActivation = true;
    }

    public void Privacy()
    {
        if (Runtime.Platform.IsNetworkReachable) Runtime.Platform.OpenUrl(PrivacyLink);
    }

    public void AboutUs()
    {
        if (Runtime.Platform.IsNetworkReachable) Runtime.Platform.OpenUrl(AboutLink);
    }
}
