using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The level scene's world: the environments, the level groups with their creatures, the start markers,
/// the intro cameras and their clips, the skies, the Winter plain with its final shot, and the level
/// controller wired to them and to what the top-level builder made.
/// </summary>
public static partial class GamePlayWorld
{
    public const string LevelManagerName = "LevelManager";
    public const string EnemiesName = "Enemies";
    public const string GunColliderName = "Guncollider";

    public static void Build(Runtime runtime, GamePlaySceneRefs refs)
    {
        var gm = refs.GameManager;
        var lm = new SceneObject(LevelManagerName, runtime).AddComponent<LevelManager>();
        WireHud(lm, refs);
        refs.StartBtn.OnClick.AddListener(lm.StartGame);
        gm.SkyBoxes = [Skies.Jungle, Skies.Snow, Skies.SniperMap, Skies.WinterMode];

        // only the level being played is populated; the other groups exist, empty, so every per-level
        // array has its entry and the scene stays quick to build
        var mode = GUIManager.Ladder;
        var store = runtime.Store;
        var jungleLevel = mode == LadderMode.Jungle ? store.GetInt(SaveKeys.LevelNumber) : 0;
        var winterLevel = mode == LadderMode.Winter ? store.GetInt(SaveKeys.WinterLevelNumber) : 0;
        var sniperLevel = mode == LadderMode.Sniper ? store.GetInt(SaveKeys.SniperLevelNumber) : 0;

        BuildAimTrigger(refs);
        // the landscape the level is played in is built with the scene, with its undergrowth; the others only if
        // something switches them on
        EnvironmentKind? played = mode switch
        {
            LadderMode.Jungle => KindOf(LevelManager.JungleEnvironmentOf(jungleLevel)),
            LadderMode.Sniper => EnvironmentKind.SniperMap,
            _ => null,
        };
        var lands = BuildLandscapes(runtime, lm, played);
        BuildJungleLadder(runtime, lm, lands, jungleLevel);
        BuildSniperLadder(runtime, lm, lands, sniperLevel);
        BuildWinter(runtime, lm, gm, winterLevel, shown: mode == LadderMode.Winter);
        // a landscape's clearance is made only when a flight over it is made: the played level's flight now,
        // any other's only if it is asked for (a Winter level makes none)
        var clearances = new Dictionary<EnvironmentKind, FlightClearance>();
        FlightClearance ClearanceOf(EnvironmentKind kind)
        {
            if (!clearances.TryGetValue(kind, out var clearance))
            {
                var built = lands.Built(kind);
                clearances[kind] = clearance = new FlightClearance(built.Root, built.HeightAt);
            }
            return clearance;
        }
        lm.MainCamera = IntroCameras.Build(runtime, "MainCamera", LevelManager.JungleClipPrefix, JungleLevels.All,
            (level, x, z) => lands.Ground(KindOf(LevelManager.JungleEnvironmentOf(level.Number)), x, z),
            level => ClearanceOf(KindOf(LevelManager.JungleEnvironmentOf(level.Number))), jungleLevel);
        lm.SniperCam = IntroCameras.Build(runtime, "SniperCam", LevelManager.SniperClipPrefix, SniperLevels.All,
            (_, x, z) => lands.Ground(EnvironmentKind.SniperMap, x, z), _ => ClearanceOf(EnvironmentKind.SniperMap), sniperLevel);
        WirePlayers(lm, refs);
        var options = GameRun.Of(runtime).Options;
        if (options.Autoplay)
        {
            var driver = new SceneObject(AutoplayDriver.ObjectName, runtime).AddComponent<AutoplayDriver>();
            driver.PressNext = options.AutoplayNext;
            driver.EndWhenPlayed = options.EndWhenPlayed;
            driver.Ladders = options.Ladders ?? AutoplayDriver.AllLadders;
        }
    }

    private static void WireHud(LevelManager lm, GamePlaySceneRefs refs)
    {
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
        lm.enemytext_parent = refs.EnemyTextParent;
        lm.leveltext_Parent = refs.LevelTextParent;
        lm.PanelFade = refs.PanelFade;
        lm.safariPanel = refs.safariPanel;
        lm.LevelInstructions = refs.LevelInstructions;
    }

    /// <summary>The gun rigs by weapon slot: the kit's weapon slots and this array are one numbering.</summary>
    private static void WirePlayers(LevelManager lm, GamePlaySceneRefs refs)
    {
        var weapons = refs.MainPlayer.GetComponentInChildren<WeaponSet>(includeInactive: true);
        if (weapons is null) return;
        lm.players = new SceneObject?[weapons.Slots.Count];
        for (var i = 0; i < weapons.Slots.Count; i++) lm.players[i] = weapons.Slots[i]?.Owner;
    }

    /// <summary>The gun's aiming trigger: follows the point the player aims at, so the aiming feedback sees what is under the sights.</summary>
    private static void BuildAimTrigger(GamePlaySceneRefs refs)
    {
        var probe = new SceneObject(GunColliderName, refs.MainFPSCamera) { Layer = KitLayers.IgnoreShots };
        var sphere = probe.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 0.3f;
        var body = probe.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        probe.AddComponent<HitMark>();
        probe.AddComponent<AimProbe>();
    }

    private static SceneObject Marker(Runtime runtime, string name, Vector3 position, float yaw)
    {
        var marker = new SceneObject(name, runtime);
        marker.Transform.Position = position;
        marker.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return marker;
    }
}
