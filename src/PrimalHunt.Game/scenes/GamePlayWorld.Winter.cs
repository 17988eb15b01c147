using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public static partial class GamePlayWorld
{
    public const float TileLength = 300f;
    public const float PlainWidth = 220f;
    public const int SafariGuns = 3;

    private static readonly Material Paint = new("vehicle paint", new Rgba(0.36f, 0.4f, 0.27f)) { Texture = ProceduralTextures.Paint };
    private static readonly Material Trim = new("vehicle trim", new Rgba(0.2f, 0.21f, 0.2f)) { Texture = ProceduralTextures.Paint };
    private static readonly Material Chrome = new("vehicle chrome", new Rgba(0.62f, 0.64f, 0.66f));
    private static readonly Material Glass = new("vehicle glass", new Rgba(0.45f, 0.58f, 0.68f, 0.55f));
    private static readonly Material Tyre = new("tyre", new Rgba(0.13f, 0.13f, 0.14f));
    private static readonly Material Bed = new("vehicle bed", new Rgba(1f, 1f, 1f)) { Texture = ProceduralTextures.Planks, TextureScale = new Vector2(2f, 2f) };
    private static readonly Material Lamp = new("vehicle lamp", new Rgba(1f, 0.95f, 0.8f)) { Emission = 0.6f };

    /// <summary>
    /// The Winter ladder's part of the scene: the intro scene and the plain are built now when a Winter level is
    /// <paramref name="shown"/>, else only when switched on; the level groups and final-shot guns always.
    /// </summary>
    private static void BuildWinter(Runtime runtime, LevelManager lm, GameManager gm, int playing, bool shown)
    {
        lm.SafariModeScene = Deferred(runtime, "SafariModeScene", FillWinterIntro, shown);
        var backwards = playing == 2; // the vehicle backs slowly in level 2: the tiles leapfrog the other way
        var options = new EnvironmentOptions
        {
            ApplyLook = false,
            Height = PlainHeight,
            // the raised footing is the bed's: the snow is drawn flat beneath the vehicle
            DrawnHeight = (x, z) => Environments.HeightAt(EnvironmentKind.WinterPlain, x, z),
            KeepClear = WinterSpots(),
        };
        var field = Environments.GroundOf(EnvironmentKind.WinterPlain, options);
        options = options with { Field = field };
        lm.safariMode = Deferred(runtime, "safariMode", plain =>
        {
            var built = BuildPlainGround(plain, backwards, gm, options);
            // the wheels on the road and the bed's floor where the player's feet are
            Vehicle(plain, new Vector3(0, built.HeightAt(0, 0) - BedHeight, 0));
        }, shown);

        var bed = field.Sample(0, 0);
        lm.WinterPos = Marker(runtime, "WinterPos", new Vector3(WinterLevels.Start.X, bed, WinterLevels.Start.Y), WinterLevels.StartYaw);
        lm.Winter = new SceneObject?[WinterLevels.Count];
        foreach (var level in WinterLevels.All)
        {
            var group = new SceneObject("WinterLevel" + Num(level.Number), runtime);
            var count = group.AddComponent<EnemyCount>();
            if (level.Number == playing)
            {
                var targets = new List<SceneObject?>();
                foreach (var spot in level.Creatures)
                {
                    var animal = WorldCreatures.Animal(group, spot, field.Sample(spot.X, spot.Z));
                    if (!spot.Protected) targets.Add(animal.Owner);
                }
                count.Enemies = targets.ToArray();
            }
            group.SetActive(false);
            lm.Winter[level.Number - 1] = group;
        }

        gm.safariSceneGun = new SceneObject?[SafariGuns];
        for (var i = 0; i < SafariGuns; i++) gm.safariSceneGun[i] = FinalShotRig.Build(runtime, i);
        var leftovers = lm.safariMode.AddComponent<PlainLeftovers>();
        leftovers.Standing = [.. lm.Winter, .. gm.safariSceneGun];
    }

    /// <summary>How high the top of the vehicle's bed is above the road.</summary>
    private const float BedHeight = 1.0f;

    /// <summary>The vehicle's bed, raised above the road where the player stands.</summary>
    private static float PlainHeight(float x, float z) =>
        Environments.HeightAt(EnvironmentKind.WinterPlain, x, z) + (MathF.Abs(x) < 2.5f && MathF.Abs(z) < 1.6f ? BedHeight : 0f);

    /// <summary>
    /// The plain: the landscape stands still while its two halves of scenery and the road's texture move
    /// beneath the vehicle; each half's marker sends it round again at the gate.
    /// </summary>
    private static BuiltEnvironment BuildPlainGround(SceneObject plain, bool backwards, GameManager gm, EnvironmentOptions options)
    {
        var built = Environments.Build(EnvironmentKind.WinterPlain, plain.Transform, plain.Runtime, options);
        var look = plain.AddComponent<EnvironmentLook>();
        look.Kind = EnvironmentKind.WinterPlain;
        look.Terrain = built.Terrain.GetComponent<TerrainCollider>();
        var half = Environments.SizeOf(EnvironmentKind.WinterPlain) / 2;
        var tiles = new SceneObject?[2];
        for (var i = 0; i < built.Chunks.Count && i < 2; i++)
        {
            // the tile's own position is its trailing edge, where its marker sits
            var chunk = built.Chunks[i];
            var low = -half + i * half;
            var edge = backwards ? low + half : low;
            var tile = new SceneObject(chunk.Name, plain);
            chunk.Name += "Scenery";
            tile.Transform.Position = new Vector3(edge, 0, 0);
            chunk.Transform.SetParent(tile.Transform, worldPositionStays: true);
            var body = tile.AddComponent<RigidBody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            tile.AddComponent<VehicleMovement>();
            var marker = new SceneObject((i == 0 ? "E2" : "Envo") + "Marker", tile) { Tag = i == 0 ? "E2" : "Envo" };
            marker.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 2f);
            tiles[i] = tile;
        }
        gm.Environment1 = tiles[0];
        gm.Environment2 = tiles[1];
        var gate = new SceneObject("EnvironmentGate", plain);
        gate.Transform.Position = new Vector3(backwards ? -half : half, 0, 0);
        var box = gate.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(6f, 4f, 8f);
        var respawn = new SceneObject("EnvrionmentPosition", plain);
        respawn.Transform.Position = new Vector3(backwards ? half : -half, 0, 0);
        var leapfrog = gate.AddComponent<Environment>();
        leapfrog.Environments = tiles;
        leapfrog.EnvrionmentPosition = respawn.Transform;
        // the road and the snow scroll with the scenery (per second, at the frame rate the vehicle assumes)
        var speed = (backwards ? -0.1f : 0.95f) * 60f;
        if (built.Road is { } road) road.AddComponent<River>().scrollSpeed = -speed / 9f;
        built.Terrain.AddComponent<River>().scrollSpeed = -speed / 8f;
        return built;
    }

    private static Vector2[] WinterSpots() =>
        WinterLevels.All.SelectMany(l => l.Creatures.Select(c => c.Ground)).Append(WinterLevels.Start).ToArray();

    /// <summary>
    /// The open hunting truck the player rides in the Winter levels (it drives toward -x; the player stands in
    /// the bed at the origin): bonnet and cab ahead, a plank bed with sides, tailgate and rails behind, four
    /// wheels with rims under their arches.
    /// </summary>
    private static void Vehicle(SceneObject parent, Vector3 at)
    {
        var car = new SceneObject("Vehicle", parent);
        car.Transform.Position = at;
        // the body's boxes never move against each other, so each material's boxes go to the renderer as one
        // instanced draw instead of forty
        void Box(Material m, float x0, float x1, float y0, float y1, float z0, float z1) =>
            WorldShapes.Shape(car, KitShapes.Cube, m, new Vector3((x0 + x1) / 2, (y0 + y1) / 2, (z0 + z1) / 2), new Vector3(x1 - x0, y1 - y0, z1 - z0))
                .GetComponent<MeshRenderer>()!.Static = true;

        // frame and bumpers (the cab sits well ahead of where the player stands, so it hides little of the view)
        Box(Trim, -4.5f, 2.7f, 0.45f, 0.7f, -0.8f, 0.8f);
        Box(Trim, -4.75f, -4.45f, 0.5f, 0.78f, -1.15f, 1.15f);
        Box(Trim, 2.55f, 2.75f, 0.55f, 0.78f, -1.1f, 1.1f);
        // bed: plank floor (its top, BedHeight, is where the player stands), sides with a rail, tailgate,
        // headboard, and a bar behind the cab at chest height to steady a rifle on
        Box(Bed, -1.9f, 2.55f, 0.7f, BedHeight, -1.1f, 1.1f);
        Box(Paint, -1.9f, 2.55f, BedHeight, 1.42f, 1.02f, 1.12f);
        Box(Paint, -1.9f, 2.55f, BedHeight, 1.42f, -1.12f, -1.02f);
        Box(Trim, -1.9f, 2.6f, 1.42f, 1.48f, 1.0f, 1.14f);
        Box(Trim, -1.9f, 2.6f, 1.42f, 1.48f, -1.14f, -1.0f);
        Box(Paint, 2.47f, 2.57f, BedHeight, 1.42f, -1.02f, 1.02f);
        Box(Trim, 2.45f, 2.6f, 1.42f, 1.48f, -1.14f, 1.14f);
        Box(Paint, -1.98f, -1.88f, BedHeight, 1.6f, -1.05f, 1.05f);
        foreach (var bz in new[] { -0.98f, 0.98f }) Box(Trim, -1.8f, -1.72f, 1.48f, 2.2f, bz - 0.04f, bz + 0.04f);
        Box(Trim, -1.82f, -1.7f, 2.14f, 2.22f, -1.02f, 1.02f);
        // cab: lower body, glass all round under a roof held on pillars
        Box(Paint, -3.45f, -1.9f, 0.7f, 1.45f, -1.12f, 1.12f);
        Box(Glass, -3.2f, -2.0f, 1.45f, 2.05f, -1.0f, 1.0f);
        Box(Paint, -3.3f, -1.95f, 2.05f, 2.13f, -1.08f, 1.08f);
        foreach (var px in new[] { -3.22f, -2.0f })
        foreach (var pz in new[] { -1.02f, 1.02f })
            Box(Paint, px - 0.05f, px + 0.05f, 1.45f, 2.06f, pz - 0.05f, pz + 0.05f);
        // bonnet, grille and lamps
        Box(Paint, -4.5f, -3.45f, 0.7f, 1.3f, -1.0f, 1.0f);
        Box(Trim, -4.56f, -4.48f, 0.78f, 1.24f, -0.62f, 0.62f);
        foreach (var lz in new[] { -0.8f, 0.8f }) Box(Lamp, -4.57f, -4.49f, 1.0f, 1.18f, lz - 0.12f, lz + 0.12f);
        // arches over the wheels
        foreach (var wx in new[] { -3.7f, 1.6f })
        foreach (var wz in new[] { -1.0f, 1.0f })
            Box(Trim, wx - 0.62f, wx + 0.62f, 1.0f, 1.1f, wz - 0.22f, wz + 0.22f);
        for (var i = 0; i < 4; i++)
        {
            // the hub turns about its own x, which lies along the axle; the tyre is a cylinder laid along it
            var hub = new SceneObject("Hub", car);
            hub.Transform.LocalPosition = new Vector3(i < 2 ? 1.6f : -3.7f, 0.45f, i % 2 == 0 ? 1.0f : -1.0f);
            hub.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), MathF.PI / 2);
            var tyre = WorldShapes.Shape(hub, KitShapes.Cylinder, Tyre, Vector3.Zero, new Vector3(0.9f, 0.34f, 0.9f));
            tyre.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 0, 1), MathF.PI / 2);
            var rim = WorldShapes.Shape(hub, KitShapes.Cylinder, Chrome, Vector3.Zero, new Vector3(0.5f, 0.36f, 0.5f));
            rim.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 0, 1), MathF.PI / 2);
            hub.AddComponent<rotate>().speed = -9f;
        }
    }

    /// <summary>The Winter intro scene behind the start panel: the vehicle waiting on the plain, seen by a slowly circling camera.</summary>
    private static void FillWinterIntro(SceneObject root)
    {
        var intro = Environments.Build(EnvironmentKind.WinterPlain, root.Transform, root.Runtime, new EnvironmentOptions { ApplyLook = false, Seed = 77 });
        intro.Terrain.GetComponent<TerrainCollider>()!.Enabled = false; // scenery only: the player never stands here
        // the plain's light and fog from the first frame of the intro: the scene before it (the menu's jungle) leaves its own
        root.AddComponent<EnvironmentLook>().Kind = EnvironmentKind.WinterPlain;
        Vehicle(root, new Vector3(0, intro.HeightAt(0, 0), 0));
        var herd = new[] { Dino.Parasaurolophus, Dino.Triceratops, Dino.Camptosaurus };
        for (var i = 0; i < herd.Length; i++)
            WorldCreatures.Scenery(root, herd[i], new Vector3(-20f + i * 14f, intro.HeightAt(-20f + i * 14f, 30f), 30f + (i % 2) * 8f), 90f + i * 25f);
        var cam = new SceneObject("SafariIntroCamera", root);
        var camera = cam.AddComponent<Camera>();
        camera.Depth = IntroCameras.CameraDepth;
        camera.FarClip = 500f;
        camera.UsePlayerFieldOfView = true;
        var orbit = cam.AddComponent<ClipPlayer>();
        orbit.AddClip(OrbitClip());
        orbit.PlayOnEnableClip = "Orbit";
    }

    /// <summary>A root switched off, whose content is built now or when it is first switched on.</summary>
    private static SceneObject Deferred(Runtime runtime, string name, Action<SceneObject> fill, bool now)
    {
        var root = new SceneObject(name, runtime);
        root.SetActive(false);
        var content = root.AddComponent<DeferredContent>();
        content.Defer(fill);
        if (now) content.EnsureBuilt();
        return root;
    }

    private static AnimationClip OrbitClip()
    {
        var keys = new List<Keyframe>();
        var rots = new List<Keyframe>();
        for (var i = 0; i <= 8; i++)
        {
            var t = i * 2.5f;
            var a = i * MathF.PI / 8f + 0.4f;
            var p = new Vector3(MathF.Cos(a) * 14f, 4.5f, MathF.Sin(a) * 14f);
            keys.Add(new Keyframe(t, p));
            var dir = Vector3.Normalize(new Vector3(0, 1.2f, 8f) - p);
            var e = MathUtil.ToEulerDegrees(MathUtil.LookRotation(dir, new Vector3(0, 1, 0)));
            if (rots.Count > 0)
            {
                var prev = rots[^1].Value.Y;
                while (e.Y - prev > 180f) e.Y -= 360f;
                while (e.Y - prev < -180f) e.Y += 360f;
            }
            rots.Add(new Keyframe(t, e));
        }
        return new AnimationClip("Orbit", WrapMode.PingPong,
            new AnimationTrack("", TrackProperty.Position, keys.ToArray()),
            new AnimationTrack("", TrackProperty.Rotation, rots.ToArray()));
    }
}
