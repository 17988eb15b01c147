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

    /// <summary>The most creatures the sandbox may be asked to keep alive (a crowd for measuring drawing).</summary>
    public const int MaxCreatures = 512;

    /// <summary>Mostly hunters, with a grazer among them that runs when shot at.</summary>
    private static readonly Dino[] Herd =
    [
        Dino.Velociraptor, Dino.Dilophosaurus, Dino.Spinosaurus, Dino.Parasaurolophus,
        Dino.Velociraptor, Dino.Dimetrodon, Dino.Dilophosaurus, Dino.Camptosaurus,
    ];

    public static void Build(Runtime runtime) => Build(runtime, GameRun.Of(runtime).Options);

    /// <summary>The nearest point to <paramref name="near"/>, on the ground, with no solid obstacle within reach.</summary>
    public static Vector3 ClearSpot(Runtime runtime, Vector3 near, Func<Vector3, bool>? allowed = null)
    {
        for (var ring = 0; ring < 20; ring++)
        {
            for (var k = 0; k < Math.Max(1, ring * 6); k++)
            {
                var a = k * MathF.Tau / Math.Max(1, ring * 6);
                var p = near + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * ring * 2f;
                p.Y = runtime.Physics.GroundHeight(p.X, p.Z);
                var blocked = allowed is not null && !allowed(p);
                foreach (var c in runtime.Physics.OverlapSphere(p + new Vector3(0, 1f, 0), 3f))
                    if (ObstacleMap.IsObstacle(c)) blocked = true;
                if (!blocked) return p;
            }
        }
        near.Y = runtime.Physics.GroundHeight(near.X, near.Z);
        return near;
    }

    /// <summary>The landscape named on the command line (jungle when unnamed or unknown).</summary>
    public static EnvironmentKind EnvironmentOf(string? name) => (name ?? "").ToLowerInvariant() switch
    {
        "snow" => EnvironmentKind.Snow,
        "sniper" => EnvironmentKind.SniperMap,
        "winter" or "safari" => EnvironmentKind.WinterPlain,
        _ => EnvironmentKind.Jungle,
    };

    public static void Build(Runtime runtime, BootOptions options)
    {
        // not a level: the gun comes from --gun, and a death only restarts the sandbox
        GameRun.Of(runtime).Kit = new NoLevel();
        var count = Math.Clamp(options.SandboxCreatures ?? CreatureCount, 1, MaxCreatures);
        BuiltEnvironment env = null!;
        runtime.Build(() =>
        {
            env = Environments.Build(EnvironmentOf(options.Environment), null, runtime);
            PropBlockers.AddTo(env.Root);
        });
        // start on dry land, out of the jungle river
        var start = ClearSpot(runtime, Vector3.Zero, p => env.River is null || MathF.Abs(p.X - Environments.RiverX(p.Z)) > 12f);
        var rig = PlayerRig.Build(runtime, start, 0f);
        if (options.Gun is { } gun && GunCatalog.At(gun) is not null) rig.Weapons.DefaultSlot = gun;
        runtime.Build(() =>
        {
            var hud = SandboxHud.Build(runtime, rig);
            var spawnerObj = new SceneObject("CreatureSpawner", runtime);
            spawnerObj.Transform.Position = start + new Vector3(0, 0, 70f);
            var spawner = spawnerObj.AddComponent<CreatureSpawner>();
            spawner.MaxAlive = count;
            spawner.Interval = 6f;
            // a bigger crowd gets more ground, so it is not one heap of bodies
            spawner.Radius = MathF.Max(35f, 17.5f * MathF.Sqrt(count / (float)CreatureCount));
            spawner.MinPlayerDistance = 45f;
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
        for (var i = 0; i < count; i++) sp.SpawnNow();
    }

    /// <summary>The sandbox is no level: no gun list, no ladder, and a death fails nothing.</summary>
    private sealed class NoLevel : IKitLevelLink
    {
        public int GunsMode => 0;

        public LadderMode LevelMode => LadderMode.None;

        public void LevelFail()
        {
        }
    }
}
