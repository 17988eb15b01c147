using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// A development scene for checking the look of each landscape: one dinosaur standing in the open with the
/// camera looking down on it (its shadow toward the camera), and on the sniper map the same seen through a
/// scope's narrow view at a mission's range. "look" is the jungle; "look-snow", "look-sniper" and
/// "look-winter" the others. CI keeps pictures of these and checks their statistics.
/// </summary>
public static class LookCheckScene
{
    public const string Name = "look";

    /// <summary>How far the scoped view looks, within the Sniper missions' range.</summary>
    public const float ScopedRange = 130f;

    public const float ScopedFieldOfView = 7f;

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(Name, SceneCatalog.LookIndex, r => Build(r, EnvironmentKind.Jungle));
        runtime.Scenes.Register(Name + "-snow", SceneCatalog.LookSnowIndex, r => Build(r, EnvironmentKind.Snow));
        runtime.Scenes.Register(Name + "-sniper", SceneCatalog.LookSniperIndex, r => Build(r, EnvironmentKind.SniperMap));
        runtime.Scenes.Register(Name + "-winter", SceneCatalog.LookWinterIndex, r => Build(r, EnvironmentKind.WinterPlain));
    }

    public static void Build(Runtime runtime, EnvironmentKind kind)
    {
        runtime.Build(() =>
        {
            var world = Environments.Build(kind, null, runtime);
            var camera = new SceneObject("Main Camera", runtime).AddComponent<Camera>();
            camera.FarClip = 600f;
            if (kind == EnvironmentKind.SniperMap && world.Vantage is { } eye)
            {
                // from the tower out over the plain, as the scope sees it
                var ahead = Vector3.Normalize(new Vector3(-eye.X, 0, -eye.Z) + new Vector3(0.001f, 0, 0));
                var at = eye + ahead * ScopedRange;
                at.Y = world.HeightAt(at.X, at.Z);
                Stand(Dino.Triceratops, world, at, 90f, runtime);
                camera.FieldOfView = ScopedFieldOfView;
                camera.Transform.Position = eye;
                camera.Transform.LookAt(at + new Vector3(0, 1.2f, 0));
                return;
            }
            var spot = kind switch
            {
                EnvironmentKind.WinterPlain => new Vector3(-24f, 0, 13f),
                // the clearing by the river where no tree stands
                EnvironmentKind.Jungle => new Vector3(-9f, 0, -7f),
                _ => Vector3.Zero,
            };
            spot.Y = world.HeightAt(spot.X, spot.Z);
            Stand(Dino.Triceratops, world, spot, 100f, runtime);
            // on the side the shadow falls to, looking down on the animal
            var sun = runtime.Environment.SunDirection;
            var toward = Vector3.Normalize(new Vector3(sun.X, 0, sun.Z) + new Vector3(0.001f, 0, 0));
            camera.FieldOfView = 55f;
            camera.Transform.Position = spot + toward * 11f + new Vector3(0, 5.5f, 0) + Vector3.Cross(MathUtil.WorldUp, toward) * 3f;
            camera.Transform.LookAt(spot + toward * 2f);
        });
    }

    private static void Stand(Dino species, BuiltEnvironment world, Vector3 at, float yaw, Runtime runtime)
    {
        var rig = CreatureFactory.Build(species, null, runtime: runtime);
        rig.Root.Transform.Position = at;
        rig.Root.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0));
    }
}
