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
        if (GUIManager.Ladder == LadderMode.None)
        {
            BuildNoLevel(runtime);
            return;
        }
        var gm = new SceneObject(N.GameManager, runtime).AddComponent<GameManager>();
        new SceneObject(N.FinishingCamera, gm.Owner).AddComponent<FinishingCamera>();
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
            EnemyTextParent = hud.EnemyTextParent,
            LevelTextParent = hud.LevelTextParent,
            PanelFade = hud.PanelFade,
            safariPanel = hud.SafariPanel,
            LevelInstructions = panels.LevelInstructions,
            StartBtn = panels.StartBtn,
        };
        GamePlayWorld.Build(runtime, refs);
    }

    private sealed record Rig(SceneObject Player, SceneObject Head, SceneObject Eyes, SceneObject GunEyes,
        SceneObject Weapons, SceneObject Effects);

    /// <summary>The kit's player with its cameras and guns, wired to the level's scope, health read-out and controller.</summary>
    private static Rig BuildPlayerRig(Runtime runtime, GameManager gm)
    {
        // the level controller puts the player on the level's start marker
        var parts = PlayerRig.Build(runtime, Vector3.Zero, 0f);
        parts.Weapons.Scope = gm;
        var eyes = parts.Eyes.Owner;
        var head = eyes.Transform.Parent!.Owner;
        var weapons = parts.Weapons.Owner;
        gm.FPSPlayer = parts.Root;
        gm.FpsCamera = eyes;
        gm.FpsWeapon = weapons;
        gm.FPSCamParent = head;
        gm.FPSWeapons = weapons;
        gm.FPSEffects = parts.Effects.Owner;
        return new Rig(parts.Root, head, eyes, parts.WeaponCamera.Owner, weapons, parts.Effects.Owner);
    }
}
