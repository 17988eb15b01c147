using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// A development scene for judging how individuals of one species differ: out on the open plain of the Sniper
/// levels, for each species a row of one animal in each of its coats, and on the steepest hillside nearby a few of
/// them lying dead as they fell. Right / Left step through the views: each row, each row closer, then the slope
/// from below and from its side. Trees and rocks keep off the animals and the camera's places.
/// </summary>
public static class HerdLineupScene
{
    public const string Name = "herd";

    /// <summary>The species in the order of the row.</summary>
    private static readonly Dino[] Rows =
    {
        Dino.Velociraptor, Dino.Camptosaurus, Dino.Dilophosaurus, Dino.Dimetrodon, Dino.Ankylosaurus,
        Dino.Parasaurolophus, Dino.Triceratops, Dino.Spinosaurus, Dino.Brachiosaurus,
    };

    /// <summary>Who lies dead on the slope: a limp ragdoll species and three that play their fall.</summary>
    private static readonly Dino[] Fallen = { Dino.Velociraptor, Dino.Triceratops, Dino.Spinosaurus, Dino.Parasaurolophus, Dino.Brachiosaurus };

    /// <summary>Where the row starts: out on the plain, in front of the watchtower and clear of it.</summary>
    private static readonly Vector3 Origin = new(-120f, 0, -60f);

    /// <summary>The way the standing animals face: along the row, turned toward the camera's side.</summary>
    private static readonly Vector3 Quarter = Vector3.Normalize(new Vector3(1f, 0, 0.7f));

    private const EnvironmentKind Kind = EnvironmentKind.SniperMap;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, SceneCatalog.HerdIndex, Build);

    private readonly record struct Standing(Dino Species, int Coat, Vector3 At, Vector3 Facing, bool Dead);

    public static void Build(Runtime runtime)
    {
        var (animals, views) = Layout((x, z) => Environments.HeightAt(Kind, x, z));
        runtime.Build(() =>
        {
            // the whole length of each body, not only where it stands, and the camera's line of sight
            var clear = animals.SelectMany(BodyLine).Concat(views.SelectMany(SightLine)).ToArray();
            var world = Environments.Build(Kind, null, runtime, new EnvironmentOptions { KeepClear = clear, KeepClearRadius = 7f });
            var parent = new SceneObject("Herds", runtime);
            foreach (var a in animals) Place(a, parent, world);
            // the layout was made on the landscape's relief; the views sit on the ground as built
            var grounded = views.Select(v => v with
            {
                Eye = v.Eye with { Y = world.HeightAt(v.Eye.X, v.Eye.Z) + v.Eye.Y },
                LookAt = v.LookAt with { Y = world.HeightAt(v.LookAt.X, v.LookAt.Z) + v.LookAt.Y },
            }).ToList();
            var camera = new SceneObject("Main Camera", runtime).AddComponent<Camera>();
            camera.UsePlayerFieldOfView = true;
            camera.FarClip = 600f;
            var stepper = camera.Owner.AddComponent<LineupCamera>();
            stepper.Views = grounded;
            stepper.Show(0);
        });
    }

    private static IEnumerable<Vector2> BodyLine(Standing a)
    {
        var half = DinoTable.Get(a.Species).Length * 0.45f;
        for (var t = -1f; t <= 1.01f; t += 0.5f)
        {
            var p = a.At + a.Facing * (t * half);
            yield return new Vector2(p.X, p.Z);
        }
    }

    private static IEnumerable<Vector2> SightLine(LineupView v)
    {
        for (var t = 0f; t < 0.99f; t += 0.25f)
        {
            var p = Vector3.Lerp(v.Eye, v.LookAt, t);
            yield return new Vector2(p.X, p.Z);
        }
    }

    /// <summary>Where each animal stands and the views, with heights given above the ground.</summary>
    private static (List<Standing> Animals, List<LineupView> Views) Layout(Func<float, float, float> height)
    {
        var animals = new List<Standing>();
        var views = new List<LineupView>();
        var close = new List<LineupView>();
        // one block of the row per species, side by side along x; the animals turn a quarter toward the camera, so
        // they stand close without hiding each other, and every other one a step back
        const float blockGap = 8f;
        var along = 0f;
        foreach (var d in Rows)
        {
            var info = DinoTable.Get(d);
            var coats = CreatureCoats.For(d).Count;
            var spacing = MathF.Max(info.Length * 0.62f, info.Height * 0.9f);
            var blockWidth = spacing * coats;
            var mid = Origin + new Vector3(along + blockWidth * 0.5f, 0, 0);
            along += blockWidth + blockGap;
            for (var i = 0; i < coats; i++)
                animals.Add(new Standing(d, i, mid + new Vector3((i - (coats - 1) * 0.5f) * spacing, 0, -(i % 2) * MathF.Max(0.6f, info.Length * 0.1f)), Quarter, false));
            var look = mid with { Y = info.Height * 0.45f };
            var eye = mid + new Vector3(0, CreatureLineupScene.EyeHeight + info.Height * 0.2f, MathF.Max(10f, blockWidth * 0.62f));
            views.Add(new LineupView(eye, look));
            // closer, a little above the backs of the small ones, level with the giants' shoulders
            var near = mid + new Vector3(blockWidth * 0.05f, MathF.Max(1.2f, info.Height * 0.6f), MathF.Max(5f, blockWidth * 0.42f));
            close.Add(new LineupView(near, look, 50f));
        }
        views.AddRange(close);

        // the slope: the steepest hillside round the row, the dead laid across it facing along it
        var (slopeAt, downhill) = SteepestSpot(height, Origin + new Vector3(along * 0.5f, 0, -40f), 120f);
        var across = Vector3.Normalize(Vector3.Cross(MathUtil.WorldUp, downhill));
        // head to tail across the slope, each a body's length from the last (the giant at the far end)
        var offsets = new float[Fallen.Length];
        for (var i = 1; i < Fallen.Length; i++)
            offsets[i] = offsets[i - 1] + MathF.Max(7f, (DinoTable.Get(Fallen[i - 1]).Length + DinoTable.Get(Fallen[i]).Length) * 0.45f);
        var middle = offsets[Fallen.Length - 2] * 0.5f;
        for (var i = 0; i < Fallen.Length; i++)
            animals.Add(new Standing(Fallen[i], i + 1, slopeAt + across * (offsets[i] - middle), across, true));
        var lookAt = slopeAt with { Y = 0.8f };
        // from below the slope, so the bodies lie against the rising ground, and from down its side
        foreach (var (down, side) in new[] { (18f, 4f), (12f, 20f) })
            views.Add(new LineupView((slopeAt + downhill * down + across * side) with { Y = CreatureLineupScene.EyeHeight + 0.5f }, lookAt, 55f));
        // and the giant at the far end, from below and a little above its flank
        var giant = slopeAt + across * (offsets[^1] - middle);
        views.Add(new LineupView((giant + downhill * 22f - across * 6f) with { Y = CreatureLineupScene.EyeHeight + 4f }, giant with { Y = 1.5f }, 55f));
        return (animals, views);
    }

    /// <summary>
    /// The steepest point within <paramref name="radius"/> of a centre whose slope holds over a body's length, and
    /// the downhill direction there: a hillside that shows a fall following the ground, not a bank.
    /// </summary>
    internal static (Vector3 At, Vector3 Downhill) SteepestSpot(Func<float, float, float> height, Vector3 centre, float radius)
    {
        const float span = 4f;
        var best = centre;
        var bestGrade = -1f;
        var bestDown = Vector3.UnitZ;
        for (var x = -radius; x <= radius; x += 3f)
            for (var z = -radius; z <= radius; z += 3f)
            {
                var p = centre + new Vector3(x, 0, z);
                var dx = height(p.X + span, p.Z) - height(p.X - span, p.Z);
                var dz = height(p.X, p.Z + span) - height(p.X, p.Z - span);
                var grade = MathF.Sqrt(dx * dx + dz * dz) / (2 * span);
                // past about 27 degrees it is a bank rather than a hillside a beast would graze on
                if (grade > 0.5f || grade <= bestGrade) continue;
                bestGrade = grade;
                best = p;
                bestDown = Vector3.Normalize(new Vector3(-dx, 0, -dz));
            }
        return (best with { Y = 0 }, bestDown);
    }

    private static void Place(Standing a, SceneObject parent, BuiltEnvironment world)
    {
        var rig = CreatureFactory.Build(a.Species, parent.Transform, CreatureBuildOptions.Default with { Coat = a.Coat, MarkerVisible = a.Dead });
        rig.Root.Transform.Position = a.At with { Y = world.HeightAt(a.At.X, a.At.Z) };
        rig.Root.Transform.LookAt(rig.Root.Transform.Position + a.Facing);
        LineupPose.Apply(rig, a.Dead);
    }
}
