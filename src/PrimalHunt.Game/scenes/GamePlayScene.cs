using System.Numerics;
using PrimalHunt.Engine;
using N = PrimalHunt.Game.GamePlayNames;

namespace PrimalHunt.Game;

/// <summary>
/// Builds the level scene: the controllers, the player rig and its cameras, the HUD, every panel and the
/// loading screen, then the world (environments, level groups, creatures and the level controller).
/// </summary>
public static partial class GamePlayScene
{
    public static void Register(Runtime runtime) =>
        runtime.Scenes.Register(SceneCatalog.GamePlay, SceneCatalog.GamePlayIndex, Build, SceneCatalog.GamePlayAlias);

    public static void Build(Runtime runtime)
    {
        var gm = new SceneObject(N.GameManager, null, runtime).AddComponent<GameManager>();
        var rig = BuildPlayerRig(runtime, gm);
        var hud = BuildHud(runtime, gm);
        var panels = BuildPanels(runtime, gm);
        var refs = new GamePlaySceneRefs
        {
            GameManager = gm,
            MainPlayer = rig.Player,
            FPSCamParent = rig.Head,
            MainFPSCamera = rig.Eyes,
            WeaponCamera = rig.GunEyes,
            FPSWeapons = rig.Weapons,
            FPSEffects = rig.Effects,
            HudCanvas = hud.Canvas,
            StartPanel = panels.StartPanel,
            Controls = hud.Controls,
            ControlsSniper = hud.ControlsSniper,
            MiniMap = hud.MiniMap,
            MiniMap2 = hud.MiniMap2,
            HealthTxt = hud.HealthTxt,
            EnemiesCount = hud.EnemiesCount,
            LevelCount = hud.LevelCount,
            enemytext_parent = hud.EnemyTextParent,
            leveltext_Parent = hud.LevelTextParent,
            PanelFade = hud.PanelFade,
            safariPanel = hud.SafariPanel,
            LevelInstructions = panels.LevelInstructions,
            StartBtn = panels.StartBtn,
        };
        GamePlayWorld.Build(runtime, refs);
    }

    private sealed record PlayerRig(SceneObject Player, SceneObject Head, SceneObject Eyes, SceneObject GunEyes,
        SceneObject Weapons, SceneObject Effects);

    /// <summary>The player body with its head, the world and gun cameras and the parents of guns and effects.</summary>
    private static PlayerRig BuildPlayerRig(Runtime runtime, GameManager gm)
    {
        var player = new SceneObject(N.MainPlayer, null, runtime);
        var vitals = player.AddComponent<PlayerVitals>();
        var head = new SceneObject(N.FPSCamParent, player);
        head.Transform.LocalPosition = new Vector3(0f, 1.65f, 0f);
        var eyes = new SceneObject(N.MainFPSCamera, head);
        var camera = eyes.AddComponent<Camera>();
        camera.UsePlayerFieldOfView = true;
        camera.Depth = 0;
        var gunEyes = new SceneObject(N.WeaponCamera, head);
        var gunCamera = gunEyes.AddComponent<Camera>();
        gunCamera.Layer = RenderLayer.Weapon;
        gunCamera.NearClip = 0.01f;
        gunCamera.FarClip = 10f;
        var weapons = new SceneObject(N.FPSWeapons, head);
        var effects = new SceneObject(N.FPSEffects, player);
        gm.FPSPlayer = player;
        gm.FpsCamera = eyes;
        gm.FpsWeapon = weapons;
        gm.FPSCamParent = head;
        gm.FPSWeapons = weapons;
        gm.FPSEffects = effects;
        _ = vitals;
        return new PlayerRig(player, head, eyes, gunEyes, weapons, effects);
    }
}
