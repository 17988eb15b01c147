using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// What the level scene's top-level builder made (controllers, player rig, cameras, HUD and panels), handed to
/// the world builder, which adds the level controller, the environments and the level groups and wires them.
/// </summary>
public sealed class GamePlaySceneRefs
{
    public required GameManager GameManager { get; init; }

    // player rig and cameras
    public required SceneObject MainPlayer { get; init; }
    public required SceneObject FPSCamParent { get; init; }
    public required SceneObject MainFPSCamera { get; init; }
    public required SceneObject WeaponCamera { get; init; }
    public required SceneObject FPSWeapons { get; init; }
    public required SceneObject FPSEffects { get; init; }

    // HUD and panels the level controller switches
    public required SceneObject HudCanvas { get; init; }
    public required SceneObject StartPanel { get; init; }
    public required SceneObject Controls { get; init; }
    public required SceneObject ControlsSniper { get; init; }
    public required SceneObject MiniMap { get; init; }
    public required SceneObject MiniMap2 { get; init; }
    public required SceneObject HealthTxt { get; init; }
    public required SceneObject EnemiesCount { get; init; }
    public required SceneObject LevelCount { get; init; }
    public required SceneObject EnemyTextParent { get; init; }
    public required SceneObject LevelTextParent { get; init; }
    public required SceneObject PanelFade { get; init; }
    public required SceneObject safariPanel { get; init; }
    public required UiText LevelInstructions { get; init; }

    /// <summary>The start panel's button; the world builder binds it to the level controller's start.</summary>
    public required UiButton StartBtn { get; init; }
}
