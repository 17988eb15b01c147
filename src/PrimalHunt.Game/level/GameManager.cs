using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Drives a level from play to its end and away from the scene: the end panels, the coins of a completed
/// level, the saved progress, the level events, the rewarded shortcuts, the pause panel, the sound switch,
/// the Sniper zoom and the one-time health offer. One per level scene, reached through <see cref="instance"/>.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>Coins a completed level pays, and the extra coins of the double-coins reward.</summary>
    public const int LevelCoins = 300;

    /// <summary>Hit points at or below which the health offer shows.</summary>
    public const float HealthOfferThreshold = 50f;

    public const float FullHealth = 100f;

    /// <summary>Degrees of field of view per notch of the mouse wheel on the Sniper zoom.</summary>
    public const float WheelZoomStep = 3f;

    public static GameManager? instance
    {
        get => GameRun.Ambient.GameManager;
        set => GameRun.Ambient.GameManager = value;
    }

    // ---- scene-set references ----
    public SceneObject? levelCompleteMenu;
    public SceneObject? levelFailMenu;
    public SceneObject? pauseMenu;
    public SceneObject? loadingPanel;
    public SceneObject? completeSound;
    public SceneObject? LvlCompleteTxt;
    public SceneObject? Level1CompleteScene;
    public SceneObject? HealthPanel;
    public SceneObject? PanelFade;
    public SceneObject? FpsWeapon;
    public SceneObject? FPSPlayer;
    public SceneObject? FpsCamera;
    public SceneObject? ZoomSlider;
    public SceneObject? SniperScope;
    public SceneObject? CrossMark;
    public SceneObject? IronSight;
    public SceneObject? sound;
    public SceneObject? mute;
    public SceneObject? healthtext;
    public SceneObject? Timer;
    public SceneObject? StartBtn;
    public SkyMaterial?[] SkyBoxes = new SkyMaterial?[4];
    public UiText? coin_collect;
    public UiText? Lvl_num;
    public UiText? Lvl_num_Game;
    public UiText? CompleteTxt;
    public UiText? CountEnemy;
    public UiText? EnemyLeft;
    public UiText? LevelInstructions;
    public SceneObject? FPSCamParent;
    public SceneObject? FPSWeapons;
    public SceneObject? FPSEffects;
    public SceneObject? Environment1;
    public SceneObject? Environment2;
    public SceneObject?[] safariSceneGun = Array.Empty<SceneObject?>();

    // ---- run-time state ----
    public int levelNumber;
    public int levelNumberWinter;
    public int SniperLevelNumber;
    public bool zoommed;
    public bool ONOffHealthPanel;
    public bool ShowFailAd;
    public SceneLoadOperation? sync;

    /// <summary>The coin balance when the level started (the run report's "before").</summary>
    public int CoinsAtStart { get; private set; }

    /// <summary>Set once the level-complete sequence has begun: a level ends one way only.</summary>
    public bool IsCompleting { get; private set; }

    /// <summary>Set once the completed level has been paid and recorded.</summary>
    public bool IsComplete { get; private set; }

    private IKeyValueStore Store => Runtime.Store;

    private static AdsManager? Ads => AdsManager.instance;

    private static LadderMode Mode => GUIManager.Ladder;

    /// <summary>The level controller, which holds the HUD objects and level groups this controller switches.</summary>
    private static LevelManager? Lm => LevelManager.instance;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        ONOffHealthPanel = true;
        CoinsAtStart = CoinBalance.Read(Store);
        GameRun.Of(Runtime).LastLevelOutcome = null;
        Ads?.HideRectBanner();
        Ads?.ShowBanner1();
        Ads?.ShowBanner2();
        Input.PointerCaptureWanted = false;
        ShowFailAd = true;
        Clock.Scale = 1f;
        zoommed = false;
        sync = null;
        switch (Mode)
        {
            case LadderMode.Sniper:
                SniperLevelNumber = Store.GetInt(LadderOutcome.Sniper.LevelKey);
                break;
            case LadderMode.Winter:
                levelNumberWinter = Store.GetInt(LadderOutcome.Winter.LevelKey);
                // no health figure in Winter levels
                if (healthtext?.GetComponent<UiText>() is { } readOut) readOut.Color = readOut.Color.WithAlpha(0f);
                break;
            case LadderMode.Jungle:
                levelNumber = Store.GetInt(LadderOutcome.Jungle.LevelKey);
                break;
        }
        Invoke(AutoType, 2f);
    }

    protected override void Update()
    {
        if (zoommed) ApplyZoom();
        OfferHealthWhenLow();
        UpdateDesktopControl();
    }

    /// <summary>Starts the typewriter on the mission text.</summary>
    public void AutoType()
    {
        if (LevelInstructions is null) return;
        LevelInstructions.Enabled = true;
        var typer = LevelInstructions.GetComponent<AutoTypeText>();
        if (typer is not null) typer.Enabled = true;
    }

    private void ApplyZoom()
    {
        var camera = FpsCamera?.GetComponentInChildren<Camera>(includeInactive: true);
        var slider = ZoomSlider is { Transform.ChildCount: > 0 } ? ZoomSlider.Child(0).GetComponent<UiSlider>() : null;
        if (slider is null) return;
        // the mouse wheel works the zoom control: up zooms in
        if (Input.Wheel != 0f) slider.Value -= Input.Wheel * WheelZoomStep;
        if (camera is not null) camera.FieldOfView = slider.Value;
    }

    private int OwnLevel(LadderOutcome ladder) => LevelIn(ladder.Mode);

    /// <summary>This level's number in the ladder of a mode (the run-time field of that mode).</summary>
    public int LevelIn(LadderMode mode) => mode switch
    {
        LadderMode.Jungle => levelNumber,
        LadderMode.Winter => levelNumberWinter,
        _ => SniperLevelNumber,
    };

    /// <summary>Sends a level event: its name followed by the saved level of the ladder, read now.</summary>
    private void SendLevelEvent(string prefix, LadderOutcome ladder) =>
        Ads?.Custom_Analytics(prefix + Store.GetInt(ladder.LevelKey).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Raises the ladder's played key to the saved level, never lowering it.</summary>
    private void RaisePlayed(LadderOutcome ladder) =>
        LevelProgress.RaisePlayed(Store, ladder.PlayedKey, Store.GetInt(ladder.LevelKey), GUIManager.totalLevel);

    private static void SetActive(SceneObject? obj, bool active) => obj?.SetActive(active);

    /// <summary>An entry of a per-level array, or null when the array has none there.</summary>
    private static SceneObject? At(SceneObject?[]? array, int index) =>
        array is not null && index >= 0 && index < array.Length ? array[index] : null;
}
