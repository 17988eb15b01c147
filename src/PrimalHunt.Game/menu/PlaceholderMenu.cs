using System.Globalization;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// A stand-in for the main menu until the full one lands: the menu's start-up defaults, the coin balance and one
/// button per ladder straight into its next level, handing over exactly what the full menu path would.
/// </summary>
public sealed class PlaceholderMenu : Component
{
    public GUIManager? Menu { get; set; }

    public SceneObject? LoadingScreen { get; set; }

    public UiText? Coins { get; set; }

    public Dictionary<LadderMode, UiText> LadderLabels { get; } = new();

    private static AdsManager? Ads => AdsManager.instance;

    protected override void Start()
    {
        Ads?.ShowBanner1();
        Ads?.ShowBanner2();
        Ads?.HideRectBanner();
        Input.PointerCaptureWanted = false;
        Clock.Scale = 1f;
        MenuHandOver.WriteFirstStartDefaults(Runtime.Store);
        GUIManager.totalLevel = GUIManager.JungleLadderLength;
        if (Coins is not null) Coins.Text = CoinBalance.Read(Runtime.Store).ToString(CultureInfo.InvariantCulture);
        foreach (var (mode, label) in LadderLabels)
            label.Text = mode.ToString().ToUpperInvariant() + "  " + MenuHandOver.NextLevel(Runtime.Store, mode).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Chooses the ladder's next level and loads the level scene behind the loading screen.</summary>
    public void PlayNext(LadderMode mode)
    {
        if (Menu is null || LoadingScreen is { ActiveSelf: true }) return;
        MenuHandOver.ChooseLevel(Runtime.Store, Menu, mode, MenuHandOver.NextLevel(Runtime.Store, mode), gun: null);
        LoadingScreen?.SetActive(true);
        StartRoutine(LoadLevel());
    }

    private IEnumerator<Wait> LoadLevel()
    {
        yield return Wait.Seconds(1f);
        Ads?.ShowAppOpenAd();
        Ads?.ShowInterstitialAd();
        var load = Runtime.Scenes.LoadAsync(SceneCatalog.GamePlay);
        while (load.Progress < 0.9f) yield return Wait.NextFrame;
        load.AllowActivation = true;
    }
}
