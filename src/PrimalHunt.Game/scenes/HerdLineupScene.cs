using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// A development scene for judging how individuals of one species differ: for each species a row of one
/// animal in each of its coats, standing broadside ("herd": the open plain of the Sniper levels; "herd-jungle"
/// the jungle), and on the steepest open slope nearby a few of them lying dead as they fell. Right / Left step through the views: each row at play
/// distance, then each row close, then the slope.
/// </summary>
public static class HerdLineupScene
{
    public const string Name = "herd";

    /// <summary>The species by rows, front to back (the small ones nearest the camera).</summary>
    private static readonly Dino[] Rows =
    {
        Dino.Velociraptor, Dino.Camptosaurus, Dino.Dilophosaurus, Dino.Dimetrodon, Dino.Ankylosaurus,
        Dino.Parasaurolophus, Dino.Triceratops, Dino.Spinosaurus, Dino.Brachiosaurus,
    };

    /// <summary>Who lies dead on the slope: a limp ragdoll species and three that play their fall.</summary>
    private static readonly Dino[] Fallen = { Dino.Velociraptor, Dino.Triceratops, Dino.Spinosaurus, Dino.Parasaurolophus };

    /// <summary>The way the standing animals face: along the row, turned toward the camera's side.</summary>
    private static readonly Vector3 Quarter = Vector3.Normalize(new Vector3(1f, 0, 0.7f));

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(Name, SceneCatalog.HerdIndex, r => Build(r, EnvironmentKind.SniperMap));
        runtime.Scenes.Register(Name + "-jungle", SceneCatalog.HerdJungleIndex, r => Build(r, EnvironmentKind.Jungle));
    }

    /// <summary>Where the row starts: out on the plain with the tower behind the camera, or the jungle's meadow.</summary>
    private static Vector3 Origin(BuiltEnvironment world, EnvironmentKind kind) =>
        kind == EnvironmentKind.SniperMap && world.Vantage is { } tower
            ? new Vector3(tower.X, 0, tower.Z) + Vector3.Normalize(new Vector3(-tower.X, 0, -tower.Z) + new Vector3(0.001f, 0, 0)) * 140f - new Vector3(120f, 0, 0)
            : new Vector3(-110f, 0, 6f);

    public static void Build(Runtime runtime, EnvironmentKind kind)
    {
        runtime.Build(() =>
        {
            var world = Environments.Build(kind, null, runtime);
            var views = new List<LineupView>();
            var close = new List<LineupView>();
            var herds = new SceneObject("Herds", runtime);
            var origin = Origin(world, kind);
            // one block of the row per species, side by side along x; the animals turn a quarter toward the camera,
            // so they stand close without hiding each other, and every other one a step back
            const float blockGap = 8f;
            var along = 0f;
            foreach (var d in Rows)
            {
                var info = DinoTable.Get(d);
                var coats = CreatureCoats.For(d).Count;
                var spacing = MathF.Max(info.Length * 0.62f, info.Height * 0.9f);
                var blockWidth = spacing * coats;
                var mid = origin + new Vector3(along + blockWidth * 0.5f, 0, 0);
                along += blockWidth + blockGap;
                for (var i = 0; i < coats; i++)
                {
                    var at = mid + new Vector3((i - (coats - 1) * 0.5f) * spacing, 0, -(i % 2) * MathF.Max(0.6f, info.Length * 0.1f));
                    Place(d, herds, world, at, i, dies: false, facing: Quarter);
                }
                var eye = Ground(world, mid + new Vector3(0, 0, MathF.Max(10f, blockWidth * 0.62f)));
                eye.Y += SpeciesLineupScene.EyeHeight + info.Height * 0.2f;
                var look = Ground(world, mid);
                look.Y += info.Height * 0.45f;
                views.Add(new LineupView(eye, look));
                var near = Ground(world, mid + new Vector3(blockWidth * 0.1f, 0, blockWidth * 0.36f));
                near.Y += MathF.Max(SpeciesLineupScene.EyeHeight, info.Height * 0.6f);
                close.Add(new LineupView(near, look, 50f));
            }
            views.AddRange(close);

            // the slope: the steepest open ground round the meadow, the dead laid across it
            var (slopeAt, downhill) = SteepestSpot(world, origin + new Vector3(along * 0.5f, 0, -40f), 120f);
            var across = Vector3.Normalize(Vector3.Cross(MathUtil.WorldUp, downhill));
            var fallen = new SceneObject("Fallen", runtime);
            for (var i = 0; i < Fallen.Length; i++)
            {
                var at = slopeAt + across * ((i - (Fallen.Length - 1) * 0.5f) * 7f);
                Place(Fallen[i], fallen, world, at, i + 1, dies: true, facing: across);
            }
            // seen from below the slope, a little to the side, so the bodies lie against the rising ground
            var below = Ground(world, slopeAt + downhill * 16f + across * 6f);
            below.Y += SpeciesLineupScene.EyeHeight + 1f;
            var lookAt = Ground(world, slopeAt);
            lookAt.Y += 0.8f;
            views.Add(new LineupView(below, lookAt, 55f));
            var side = Ground(world, slopeAt + across * 22f + downhill * 2f);
            side.Y += SpeciesLineupScene.EyeHeight + 0.5f;
            views.Add(new LineupView(side, lookAt, 55f));

            var camera = new SceneObject("Main Camera", runtime).AddComponent<Camera>();
            camera.UsePlayerFieldOfView = true;
            camera.FarClip = 600f;
            var stepper = camera.Owner.AddComponent<LineupCamera>();
            stepper.Views = views;
            stepper.Show(0);
        });
    }

    private static Vector3 Ground(BuiltEnvironment world, Vector3 p) => p with { Y = world.HeightAt(p.X, p.Z) };

    /// <summary>
    /// The steepest point within <paramref name="radius"/> of a centre whose slope holds over a body's length, with
    /// the downhill direction there. Steep enough to show a fall following the ground, not a cliff.
    /// </summary>
    internal static (Vector3 At, Vector3 Downhill) SteepestSpot(BuiltEnvironment world, Vector3 centre, float radius)
    {
        const float span = 4f;
        var best = centre;
        var bestGrade = -1f;
        var bestDown = Vector3.UnitZ;
        for (var x = -radius; x <= radius; x += 3f)
            for (var z = -radius; z <= radius; z += 3f)
            {
                var p = centre + new Vector3(x, 0, z);
                var dx = world.HeightAt(p.X + span, p.Z) - world.HeightAt(p.X - span, p.Z);
                var dz = world.HeightAt(p.X, p.Z + span) - world.HeightAt(p.X, p.Z - span);
                var grade = MathF.Sqrt(dx * dx + dz * dz) / (2 * span);
                // past about 35 degrees it is a bank, not a hillside
                if (grade > 0.7f || grade <= bestGrade) continue;
                bestGrade = grade;
                best = p;
                bestDown = Vector3.Normalize(new Vector3(-dx, 0, -dz));
            }
        return (Ground(world, best), bestDown);
    }

    private static void Place(Dino species, SceneObject parent, BuiltEnvironment world, Vector3 at, int coat, bool dies, Vector3? facing = null)
    {
        var rig = CreatureFactory.Build(species, parent.Transform, CreatureBuildOptions.Default with { Coat = coat, MarkerVisible = dies });
        rig.Root.Transform.Position = Ground(world, at);
        rig.Root.Transform.LookAt(rig.Root.Transform.Position + (facing ?? Vector3.UnitX));
        if (!dies)
        {
            rig.Animator?.Play(CreatureStates.Idle);
            return;
        }
        if (rig.Marker?.Child(0) is { } sign)
        {
            sign.Child(0).SetActive(false);
            sign.Child(1).SetActive(true);
        }
        if (rig.Bodies.Count >= 2)
        {
            if (rig.Animator is not null) rig.Animator.Enabled = false;
            foreach (var b in rig.Bodies) b.IsKinematic = false;
        }
        else rig.Animator?.Play(CreatureStates.Death);
    }
}
