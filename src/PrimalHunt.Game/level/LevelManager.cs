using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Sets up the level the menu chose: switches on that level's objects, places the player, writes the
/// mission, plays the intro camera and hands the level to the player when the start button is pressed.
/// </summary>
public sealed partial class LevelManager : Component
{
    public const float IntroDelay = 0.6f;
    public const float WinterStartButtonDelay = 6f;
    public const float BlindFarClip = 1f;
    public const float PlayFarClip = 100f;
    public const float WinterPlayFarClip = 130f;

    public static LevelManager? instance
    {
        get => GameRun.Ambient.LevelManager;
        set => GameRun.Ambient.LevelManager = value;
    }

    // scene-set
    public SceneObject?[] levels = Array.Empty<SceneObject?>();
    public SceneObject?[] startPos = Array.Empty<SceneObject?>();
    public SceneObject?[] players = Array.Empty<SceneObject?>();

    /// <summary>Winter level groups, indexed by level number - 1 like every other per-level array.</summary>
    public SceneObject?[] Winter = Array.Empty<SceneObject?>();
    public SceneObject?[] Sniper = Array.Empty<SceneObject?>();
    public SceneObject?[] SniperPos = Array.Empty<SceneObject?>();
    public SceneObject? WinterPos;
    public SceneObject? MainPlayer;
    public SceneObject? MainCamera;
    public SceneObject? SniperCam;
    public SceneObject? MainFPSCamera;
    public SceneObject? WeaponCamera;
    public SceneObject? JungleMode;
    public SceneObject? WinterMode;
    public SceneObject? SniperMode;
    public SceneObject? Snow;
    public SceneObject? SafariModeScene;
    public SceneObject? safariMode;
    public SceneObject? safariPanel;
    public SceneObject? StartPanel;
    public SceneObject? Controls;
    public SceneObject? ControlsSniper;
    public SceneObject? MiniMap;
    public SceneObject? MiniMap2;
    public SceneObject? HealthTxt;
    public SceneObject? EnemiesCount;
    public SceneObject? LevelCount;
    public SceneObject? enemytext_parent;
    public SceneObject? leveltext_Parent;
    public SceneObject? PanelFade;
    public UiText? LevelInstructions;

    // run-time
    public int ModeNumber;

    /// <summary><see cref="ModeNumber"/> as a ladder.</summary>
    private LadderMode Ladder => LadderModes.FromNumber(ModeNumber);
    public int levelNumber;
    public SceneObject? player;
    public SceneObject? enemies;
    public List<CreatureBrain> AIlist = new();

    private IKeyValueStore Store => Runtime.Store;


    /// <summary>The level group of a Winter level (the one indexing used by set-up, pause and resume).</summary>
    public SceneObject? WinterGroup(int level) => At(Winter, level - 1);

    protected override void Awake()
    {
        instance = this;
        ModeNumber = GUIManager.Mode;
    }

    protected override void Start()
    {
        Clock.Scale = 1f;
        if (FirstPersonCamera is { } fps) fps.FarClip = BlindFarClip;
        if (GunCamera is { } gun) gun.Enabled = false;
        CheckModeState();
        GameManager.instance?.IronSight?.SetActive(false);
        GameManager.instance?.CrossMark?.SetActive(false);
    }

    protected override void OnDisable() => StopAllRoutines();

    public Camera? FirstPersonCamera => MainFPSCamera?.GetComponentInChildren<Camera>(includeInactive: true);

    public Camera? GunCamera => WeaponCamera?.GetComponentInChildren<Camera>(includeInactive: true);

    private static SceneObject? At(SceneObject?[] array, int index) =>
        index >= 0 && index < array.Length ? array[index] : null;

    private static void SetActive(SceneObject? obj, bool active) => obj?.SetActive(active);
}
