using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The level scene's world: environments, level groups, start markers, intro cameras, skies, creatures and the
/// level controller wired to them and to the objects the top-level builder made. (A bare stand-in until the
/// world lands: a level controller holding the HUD, so the level runs end to end.)
/// </summary>
public static class GamePlayWorld
{
    public static void Build(Runtime runtime, GamePlaySceneRefs refs)
    {
        var obj = new SceneObject("LevelManager", null, runtime);
        var lm = obj.AddComponent<LevelManager>();
        lm.MainPlayer = refs.MainPlayer;
        lm.MainFPSCamera = refs.MainFPSCamera;
        lm.WeaponCamera = refs.WeaponCamera;
        lm.StartPanel = refs.StartPanel;
        lm.Controls = refs.Controls;
        lm.ControlsSniper = refs.ControlsSniper;
        lm.MiniMap = refs.MiniMap;
        lm.MiniMap2 = refs.MiniMap2;
        lm.HealthTxt = refs.HealthTxt;
        lm.EnemiesCount = refs.EnemiesCount;
        lm.LevelCount = refs.LevelCount;
        lm.enemytext_parent = refs.enemytext_parent;
        lm.leveltext_Parent = refs.leveltext_Parent;
        lm.PanelFade = refs.PanelFade;
        lm.safariPanel = refs.safariPanel;
        lm.LevelInstructions = refs.LevelInstructions;
    }
}
