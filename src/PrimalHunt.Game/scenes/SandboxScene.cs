using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// A development scene: walk in any environment with any gun among creatures that hunt you
/// (--scene sandbox, with --level's environment name and --gun).
/// </summary>
public static class SandboxScene
{
    public const int BuildIndex = SceneCatalog.SandboxIndex;
    public const int CreatureCount = 8;

    /// <summary>Mostly hunters, with a grazer among them that runs when shot at.</summary>
    private static readonly Dino[] Herd =
    [
        Dino.Velociraptor, Dino.Dilophosaurus, Dino.Spinosaurus, Dino.Parasaurolophus,
        Dino.Velociraptor, Dino.Dimetrodon, Dino.Dilophosaurus, Dino.Camptosaurus,
    ];

    public static void Build(Runtime runtime) => Build(runtime, GameBootstrap.Options);

    public static void Build(Runtime runtime, BootOptions options)
    {
        KitLevelLink.Reset();
        var look = StandInWorld.LookOf(options.Environment);
        var start = new Vector3(0, 0, 0);
        StandInWorld.Build(runtime, look, start);
        start.Y = runtime.Physics.GroundHeight(start.X, start.Z);
        var rig = PlayerRig.Build(runtime, start, 0f);
        if (options.Gun is { } gun && GunCatalog.At(gun) is not null) rig.Weapons.DefaultSlot = gun;
        runtime.Build(() =>
        {
            var hud = SandboxHud.Build(runtime, rig);
            var spawnerObj = new SceneObject("CreatureSpawner", null, runtime);
            spawnerObj.Transform.Position = new Vector3(0, 0, 45f);
            var spawner = spawnerObj.AddComponent<CreatureSpawner>();
            spawner.MaxAlive = CreatureCount;
            spawner.Interval = 6f;
            spawner.Radius = 40f;
            var made = 0;
            spawner.Make = (rt, p) =>
            {
                var species = Herd[made++ % Herd.Length];
                var temper = species is Dino.Parasaurolophus or Dino.Camptosaurus ? CreatureTemper.Grazer : CreatureTemper.Predator;
                return HuntingCreature.Build(rt, species, p, temper);
            };
            hud.Spawner = spawner;
        });
        // the first herd is there from the start
        var sp = runtime.FindComponent<CreatureSpawner>()!;
        for (var i = 0; i < CreatureCount; i++) sp.SpawnNow();
    }
}
