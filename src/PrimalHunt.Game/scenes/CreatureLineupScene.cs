using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// A development scene for judging the nine species by their shapes: a row of them standing broadside and a
/// second row lying dead behind it. The camera steps through fixed views with Right / Left (or N / P):
/// the whole row, the row in three groups at play distance (25 m, eye height), each species close up
/// (about 6 m, nearer for the small ones; from the front quarter) and in profile, then the dead row, and on the
/// plain each through the scope from the tower. "species" is the open plain of the Sniper
/// levels, where nothing stands in the way; "species-jungle" the jungle's meadow.
/// </summary>
public static class CreatureLineupScene
{
    public const string Name = "species";

    /// <summary>How far a hunter usually sees his quarry.</summary>
    public const float PlayDistance = 25f;

    public const float EyeHeight = 1.7f;

    /// <summary>The row groups seen at play distance, each narrow enough to fit the view.</summary>
    internal static readonly Dino[][] Groups =
    {
        new[] { Dino.Velociraptor, Dino.Camptosaurus, Dino.Dilophosaurus, Dino.Dimetrodon, Dino.Ankylosaurus },
        new[] { Dino.Parasaurolophus, Dino.Triceratops, Dino.Spinosaurus },
        new[] { Dino.Brachiosaurus },
    };

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(Name, SceneCatalog.SpeciesIndex, r => Build(r, EnvironmentKind.SniperMap));
        runtime.Scenes.Register(Name + "-jungle", SceneCatalog.SpeciesJungleIndex, r => Build(r, EnvironmentKind.Jungle));
    }

    public static void Build(Runtime runtime, EnvironmentKind kind)
    {
        runtime.Build(() =>
        {
            var world = Environments.Build(kind, null, runtime);
            var row = RowFrame(world, kind);
            var order = Groups.SelectMany(g => g).ToArray();
            var slots = new Dictionary<Dino, float>();
            const float gap = 3f;
            var width = order.Sum(d => DinoTable.Get(d).Length) + gap * (order.Length - 1);
            var x = -width * 0.5f;
            foreach (var d in order)
            {
                var len = DinoTable.Get(d).Length;
                slots[d] = x + len * 0.5f;
                x += len + gap;
            }

            var alive = new SceneObject("Alive", runtime);
            var dead = new SceneObject("Dead", runtime);
            const float deadRow = -18f;
            foreach (var d in order)
            {
                Place(d, alive, world, row, slots[d], 0, dies: false);
                Place(d, dead, world, row, slots[d], deadRow, dies: true);
            }

            // the whole row from far enough to hold it, then the groups at play distance
            var views = new List<LineupView> { Broadside(world, row, 0, 0, width * 0.62f, 4f, 4f) };
            foreach (var g in Groups)
            {
                var tall = g.Max(s => DinoTable.Get(s).Height);
                views.Add(Broadside(world, row, Middle(slots, g), 0, g.Length == 1 && tall > 6f ? PlayDistance * 1.3f : PlayDistance, EyeHeight, tall * 0.45f));
            }
            foreach (var d in order) views.Add(CloseUp(world, row, slots[d], 0, DinoTable.Get(d), lying: false));
            // each in profile, filling the picture: the silhouette itself
            foreach (var d in order)
            {
                var info = DinoTable.Get(d);
                var profile = Broadside(world, row, slots[d], 0, MathF.Max(info.Length, info.Height) * 1.5f, info.Height * 0.5f, info.Height * 0.5f);
                views.Add(profile with { FieldOfView = 50f });
            }
            // the dead row, seen from beyond it so the living row does not stand in the way
            foreach (var g in Groups)
                views.Add(Broadside(world, row, Middle(slots, g), deadRow, -PlayDistance * 0.8f, EyeHeight + 1.5f, 0.5f));
            foreach (var d in order) views.Add(CloseUp(world, row, slots[d], deadRow, DinoTable.Get(d), lying: true));
            // on the plain, each as the scope shows it from the tower, about 140 m out
            if (world.Vantage is { } tower)
                foreach (var d in order)
                {
                    var at = Ground(world, row.At(slots[d], 0));
                    at.Y += DinoTable.Get(d).Height * 0.5f;
                    views.Add(new LineupView(tower, at, LookCheckScene.ScopedFieldOfView));
                }

            var camera = new SceneObject("Main Camera", runtime).AddComponent<Camera>();
            camera.UsePlayerFieldOfView = true;
            camera.FarClip = 600f;
            var stepper = camera.Owner.AddComponent<LineupCamera>();
            stepper.Views = views;
            stepper.Show(0);
        });
    }

    /// <summary>Where the row stands: its middle, the way it runs (the creatures face that way) and the side the camera looks from.</summary>
    private readonly record struct Frame(Vector3 Middle, Vector3 Along, Vector3 ToCamera)
    {
        public Vector3 At(float along, float aside) => Middle + Along * along + ToCamera * aside;
    }

    private static Frame RowFrame(BuiltEnvironment world, EnvironmentKind kind)
    {
        if (kind == EnvironmentKind.SniperMap && world.Vantage is { } tower)
        {
            // out on the plain, the tower behind the camera
            var away = Vector3.Normalize(new Vector3(-tower.X, 0, -tower.Z) + new Vector3(0.001f, 0, 0));
            var middle = new Vector3(tower.X, 0, tower.Z) + away * 140f;
            return new Frame(middle, Vector3.Cross(MathUtil.WorldUp, -away), -away);
        }
        // the jungle's meadow beside the river
        return new Frame(new Vector3(-42f, 0, 6f), Vector3.UnitX, -Vector3.UnitZ);
    }

    private static float Middle(Dictionary<Dino, float> slots, Dino[] group) => (slots[group[0]] + slots[group[^1]]) * 0.5f;

    private static Vector3 Ground(BuiltEnvironment world, Vector3 p) => p with { Y = world.HeightAt(p.X, p.Z) };

    private static void Place(Dino species, SceneObject parent, BuiltEnvironment world, Frame row, float along, float aside, bool dies)
    {
        var rig = CreatureFactory.Build(species, parent.Transform);
        rig.Root.Transform.Position = Ground(world, row.At(along, aside));
        rig.Root.Transform.LookAt(rig.Root.Transform.Position + row.Along);
        LineupPose.Apply(rig, dies);
    }

    /// <summary>Seen side-on from <paramref name="distance"/> on the camera's side of a row (negative: from beyond it).</summary>
    private static LineupView Broadside(BuiltEnvironment world, Frame row, float along, float aside, float distance, float eye, float aimHeight)
    {
        var eyeAt = Ground(world, row.At(along, aside + distance));
        eyeAt.Y += eye;
        var look = Ground(world, row.At(along, aside));
        look.Y += aimHeight;
        return new LineupView(eyeAt, look);
    }

    /// <summary>From the front quarter, near enough to see the head and its features, framing head and body.</summary>
    private static LineupView CloseUp(BuiltEnvironment world, Frame row, float along, float aside, DinoInfo info, bool lying)
    {
        // about 6 m for the middle-sized; nearer for the small, further for the giants, so each fills the view alike
        var d = MathF.Max(3f, lying ? info.Length * 0.7f : info.Height * 2.2f);
        // ahead of the animal and off to the camera's side of the row (beyond the row for the dead)
        var head = along + info.Length * 0.2f;
        var eyeAt = Ground(world, row.At(head + d * 0.72f, aside + d * (lying ? -0.6f : 0.7f)));
        eyeAt.Y += MathF.Max(EyeHeight, lying ? 2.4f : info.Height * 0.55f);
        // framing head and shoulders with a portrait lens, as a hunter's eye fixes on it
        var look = Ground(world, row.At(along + info.Length * 0.1f, aside));
        look.Y += lying ? 0.4f : info.Height * 0.5f;
        return new LineupView(eyeAt, look, 50f);
    }
}

/// <summary>One fixed camera placement of the lineup; a field of view of 0 is the player's own.</summary>
public readonly record struct LineupView(Vector3 Eye, Vector3 LookAt, float FieldOfView = 0f);

/// <summary>Steps the lineup's camera through its views: Right or N forward, Left or P back.</summary>
public sealed class LineupCamera : Component
{
    private int _index;

    public IReadOnlyList<LineupView> Views { get; set; } = Array.Empty<LineupView>();

    public int Index => _index;

    public void Show(int index)
    {
        if (Views.Count == 0) return;
        _index = ((index % Views.Count) + Views.Count) % Views.Count;
        var v = Views[_index];
        Transform.Position = v.Eye;
        Transform.LookAt(v.LookAt);
        if (GetComponent<Camera>() is { } camera)
        {
            camera.UsePlayerFieldOfView = v.FieldOfView <= 0;
            if (v.FieldOfView > 0) camera.FieldOfView = v.FieldOfView;
        }
    }

    protected override void Update()
    {
        if (Input.WasPressed(Key.Right) || Input.WasPressed(Key.N)) Show(_index + 1);
        else if (Input.WasPressed(Key.Left) || Input.WasPressed(Key.P)) Show(_index - 1);
    }
}
