using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Sets up the level the menu chose: switches on that level's objects, places the player, writes the
/// mission, plays the intro camera and hands the level to the player when the start button is pressed.
/// </summary>
public sealed partial class LevelManager : Component
{
    public static LevelManager? instance;

    // scene-set
    public SceneObject?[] levels = Array.Empty<SceneObject?>();
    public SceneObject?[] startPos = Array.Empty<SceneObject?>();
    public SceneObject?[] players = Array.Empty<SceneObject?>();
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
    public int levelNumber;
    public SceneObject? player;
    public SceneObject? enemies;

    public static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;
}
