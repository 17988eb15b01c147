using System.Globalization;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The menu scene's controller: start-up, the road main menu → mode selection → gun panel → ladder → level, and
/// the side panels. Its statics and its last gun choice outlive the menu scene: the level scene reads
/// <see cref="Mode"/>, <see cref="totalLevel"/> and, through <see cref="instance"/>, the last
/// <see cref="GunsMode"/> and <see cref="CurrentSafariGun"/> the menu held. The statics are the run's
/// (<see cref="GameRun"/>): they keep their values across scene loads, and each runtime has its own.
/// </summary>
public sealed partial class GUIManager : Component
{
    /// <summary>Level count of the Jungle ladder, the upper bound of the "played" keys of every ladder.</summary>
    public const int JungleLadderLength = 30;

    /// <summary>Seconds the loading-ad step stays up after the operations that open it.</summary>
    public const float AdLoadingSeconds = 4f;

    /// <summary>The latest menu controller; keeps referring to it after the menu scene is gone.</summary>
    public static GUIManager? instance
    {
        get => GameRun.Ambient.Menu;
        set => GameRun.Ambient.Menu = value;
    }

    /// <summary>Level count of the Jungle ladder (its locks + 1), computed at every menu start.</summary>
    public static int totalLevel
    {
        get => GameRun.Ambient.TotalLevel;
        set => GameRun.Ambient.TotalLevel = value;
    }

    /// <summary>The ladder open in the menu and the level scene's mode: 0 none, 1 Jungle, 2 Winter, 3 Sniper.</summary>
    public static int Mode
    {
        get => GameRun.Ambient.Mode;
        set => GameRun.Ambient.Mode = value;
    }

    /// <summary><see cref="Mode"/> as a ladder.</summary>
    public static LadderMode Ladder
    {
        get => LadderModes.FromNumber(Mode);
        set => Mode = value.Number();
    }

    /// <summary>The gun list of the last menu controller, 0 when there was none.</summary>
    public static int LastGunsMode => instance?.GunsMode ?? 0;

    // ---- run-time state ----------------------------------------------------------------------------

    /// <summary>The mode picked on the mode selection: 0 Jungle, 1 Sniper, 2 Safari.</summary>
    public int x = 2;

    /// <summary>The gun list chosen: 0 none, 1 Jungle guns, 2 Sniper guns, 3 Safari guns.</summary>
    public int GunsMode;

    /// <summary>0-based index of the gun shown in each list.</summary>
    public int currentDino, CurrentSniperGun, CurrentSafariGun;

    /// <summary>How the gun panel was reached: 2 through Play and the mode selection, 1 through the main menu's gun path.</summary>
    public int GunSelectMode;

    /// <summary>The pending load of the level scene.</summary>
    public SceneLoadOperation? sync;

    // ---- scene objects ------------------------------------------------------------------------------

    public SceneObject? mainMenu, MainMenuEnvironment, ModeSelection, DinoPanel, JungleMode, SnowMode, SniperPanel, loadPanel;
    public SceneObject? starting_Popup_Canvas;
    public UiText? coin_collect, Jungle_Texts, Snipet_Texts, Safari_Texts;
    public SceneObject? JungleModeButton, JungleModeAdBtn, SnipperModeButton, SnipperModeAdBtn;
    public UiText? jUNGLEADSTEXT, SNIPERADSTEXT;
    public SceneObject?[] ModeShines = Array.Empty<SceneObject?>();
    public SceneObject? safaritext, safarilocktext;
    public SceneObject? SnowGlow;

    private IKeyValueStore Store => Runtime.Store;

    private static AdsManager? Ads => AdsManager.instance is { IsDestroyed: false } live ? live : null;

    /// <summary>Where the loading screen is, 0 to 1: the two ad waits, the scene load, the last second.</summary>
    public float LoadingProgress { get; private set; }

    protected override void Awake() => instance = this;

    // ---- start-up ---------------------------------------------------------------------------------

    protected override void Start()
    {
        Ads?.ShowBanner1();
        Ads?.ShowBanner2();
        x = 2;
        Ads?.HideRectBanner();
        Input.PointerCaptureWanted = false;
        Guard.Run(this, () =>
        {
            Clock.Scale = 1f;
            currentDino = CurrentSniperGun = GunsMode = CurrentSafariGun = 0;
            WriteFirstStartDefaults();
            Guard.Run(this, setSound, "setSound");
            totalLevel = (Jungle?.Locks.Length ?? JungleLadderLength - 1) + 1;
            ShowCoins(CoinBalance.Read(Store));
            Invoke(startSubMethod, 0.3f);
        }, "GUIManager.Start");
        SetText(Jungle_Texts, Decimal(Plus1(Store.GetInt(SaveKeys.LevelPlayed))));
        SetText(Snipet_Texts, Decimal(Plus1(Store.GetInt(SaveKeys.SniperLevelPlayed))));
        SetText(Safari_Texts, Decimal(Plus1(Store.GetInt(SaveKeys.WinterLevelPlayed))));
        if (Store.GetInt(SaveKeys.IsStart, 0) == 1) SetActive(starting_Popup_Canvas, true);
    }

    /// <summary>The start-up defaults, each only when absent; the first Safari gun is owned at every start.</summary>
    private void WriteFirstStartDefaults()
    {
        SetIfAbsent(SaveKeys.Sound, 1);
        SetIfAbsent(SaveKeys.LvlScroller, 1);
        SetIfAbsent(SaveKeys.WinterLvlScroller, 1);
        SetIfAbsent(SaveKeys.LevelNumber, 1);
        SetIfAbsent(SaveKeys.WinterLevelNumber, 1);
        SetIfAbsent(SaveKeys.SniperLevelNumber, 1);
        if (!Store.HasKey(SaveKeys.SniperBtnUnlocked)) Store.SetString(SaveKeys.SniperBtnUnlocked, SaveKeys.False);
        if (!Store.HasKey(SaveKeys.JungleBtnUnlocked)) Store.SetString(SaveKeys.JungleBtnUnlocked, SaveKeys.False);
        Store.SetInt(SaveKeys.SafariGunOwned(0), 1);
    }

    /// <summary>0.3 s after start-up: the first guns owned, the ladders laid out, their highlights a second later.</summary>
    public void startSubMethod()
    {
        Guard.Run(this, () =>
        {
            Store.SetInt(SaveKeys.JungleGunOwned(0), 1);
            Store.SetInt(SaveKeys.SniperGunOwned(0), 1);
        }, "startSubMethod.guns");
        Guard.Run(this, () =>
        {
            Guard.Run(this, unlockLevels, "unlockLevels");
            Guard.Run(this, unlockWinterLevels, "unlockWinterLevels");
            Guard.Run(this, unlockSniperLevels, "unlockSniperLevels");
        }, "startSubMethod.layout");
        Guard.Run(this, () =>
        {
            Invoke(ShowLvlShine, 1f);
            Invoke(ShowWinterLvlShine, 1f);
            Invoke(ShowSniperLvlShine, 1f);
        }, "startSubMethod.shines");
        Guard.Run(this, () =>
        {
            if (Store.GetInt(SaveKeys.WinterLvlScroller) > 9) SetActive(SnowGlow, false);
        }, "startSubMethod.glow");
    }

    /// <summary>In the background the menu stands still and is silent; back in front it runs on.</summary>
    protected override void OnApplicationFocus(bool focused) => Guard.Run(this, () =>
    {
        Runtime.Audio.Paused = !focused;
        Clock.Scale = focused ? 1f : 0f;
    }, "GUIManager.focus");

    // ---- navigation -------------------------------------------------------------------------------

    public void play()
    {
        SetActive(mainMenu, false);
        SetActive(MainMenuEnvironment, false);
        OpenAdLoading();
        OpenModeSelection();
        CheckButtonStates();
        GunSelectMode = 2;
        Invoke(DisAbleAdisLoading, AdLoadingSeconds);
    }

    public void OpenModeSelection()
    {
        SetActive(mainMenu, false);
        SetActive(ModeSelection, true);
        CheckButtonStates();
        // the Safari card's badge follows the Winter progress each time the cards are shown
        checkSafari();
    }

    public void CloseModeSelection() => Guard.Run(this, () =>
    {
        SetActive(MainMenuEnvironment, true);
        SetActive(mainMenu, true);
        SetActive(ModeSelection, false);
        ShowInterstitial();
    }, "CloseModeSelection");

    /// <summary>From the Sniper gun list's select: the Sniper ladder; from the Jungle list the gun panel closes.</summary>
    public void OpenModePanel()
    {
        if (GunsMode == 2) OpenSniperPanel();
        else if (GunsMode == 1) SetActive(DinoPanel, false);
    }

    public void closeModePanel() => SetActive(DinoPanel, true);

    // ---- ad steps ---------------------------------------------------------------------------------

    public void OpenAdLoading()
    {
        var ads = Ads;
        if (ads is null) return;
        // the "ad is loading" overlay only where ads are shown at all
        if (!ads.withoutAds) SetActive(ads.AdisLoadCanvas, true);
        ads.ShowRectBanner(AdScreenPosition.BottomLeft);
        ads.ShowAppOpenAd();
        ads.ShowInterstitialAd();
    }

    public void CloseAdLoading()
    {
        var ads = Ads;
        if (ads is null) return;
        ads.HideRectBanner();
        SetActive(ads.AdisLoadCanvas, false);
    }

    public void DisAbleAdisLoading()
    {
        var ads = Ads;
        if (ads is null) return;
        SetActive(ads.AdisLoadCanvas, false);
        ads.HideRectBanner();
    }

    public void ShowInterstitial()
    {
        Ads?.ShowAppOpenAd();
        Ads?.ShowInterstitialAd();
    }

    // ---- into the level ---------------------------------------------------------------------------

    /// <summary>The ladder's start button: the loading screen, its ads, then the level scene.</summary>
    public void PlayGame()
    {
        if (sync is not null || loadPanel is { ActiveSelf: true }) return;
        SetActive(loadPanel, true);
        LoadingProgress = 0f;
        StartRoutine(LoadLevel());
    }

    private IEnumerator<Wait> LoadLevel()
    {
        yield return Wait.For(Progressing(3f, 0f, 0.3f));
        Ads?.ShowRectBanner(AdScreenPosition.BottomLeft);
        Ads?.ShowAppOpenAd();
        Ads?.ShowInterstitialAd();
        yield return Wait.For(Progressing(3f, 0.3f, 0.6f));
        sync = Runtime.Scenes.LoadAsync(SceneCatalog.GamePlay);
        while (sync.Progress < 0.9f)
        {
            LoadingProgress = 0.6f + 0.3f * sync.Progress / 0.9f;
            yield return Wait.NextFrame;
        }
        LoadingProgress = 0.9f;
        yield return Wait.For(Progressing(1f, 0.9f, 1f));
        sync.AllowActivation = true;
    }

    /// <summary>Waits some seconds of game time while the bar moves from one mark to the next.</summary>
    private IEnumerator<Wait> Progressing(float seconds, float from, float to)
    {
        var start = Clock.Time;
        while (Clock.Time - start < seconds)
        {
            LoadingProgress = from + (to - from) * (float)((Clock.Time - start) / seconds);
            yield return Wait.NextFrame;
        }
        LoadingProgress = to;
    }

    // ---- helpers ----------------------------------------------------------------------------------

    private void ShowCoins(int coins) => SetText(coin_collect, Decimal(coins));

    private void SetIfAbsent(string key, int value)
    {
        if (!Store.HasKey(key)) Store.SetInt(key, value);
    }

    internal static void SetActive(SceneObject? obj, bool active)
    {
        if (obj is { IsDestroyed: false }) obj.SetActive(active);
    }

    internal static void SetText(UiText? text, string value)
    {
        if (text is { IsDestroyed: false }) text.Text = value;
    }

    internal static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>One more, saturating at the 32-bit limit (a saved count at the limit must not wrap negative).</summary>
    internal static int Plus1(int value) => value == int.MaxValue ? value : value + 1;

    /// <summary>An entry of a scene list, or null when the index is outside it.</summary>
    internal static SceneObject? At(SceneObject?[] list, int index) => index >= 0 && index < list.Length ? list[index] : null;
}
