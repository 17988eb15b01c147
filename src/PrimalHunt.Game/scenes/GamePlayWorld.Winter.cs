using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public static partial class GamePlayWorld
{
    public const float TileLength = 300f;
    public const float PlainWidth = 220f;
    public const int SafariGuns = 3;

    private static readonly Material SnowGround = new("plain snow", new Rgba(0.88f, 0.9f, 0.94f));
    private static readonly Material Pine = new("plain pine", new Rgba(0.15f, 0.3f, 0.22f));
    private static readonly Material Bark = new("plain bark", new Rgba(0.3f, 0.22f, 0.16f));
    private static readonly Material Stone = new("plain stone", new Rgba(0.5f, 0.52f, 0.56f));
    private static readonly Material Paint = new("vehicle paint", new Rgba(0.55f, 0.5f, 0.3f));
    private static readonly Material Tyre = new("tyre", new Rgba(0.1f, 0.1f, 0.1f));

    private static void BuildWinter(Runtime runtime, LevelManager lm, GameManager gm, int playing)
    {
        lm.SafariModeScene = BuildWinterIntro(runtime);
        var plain = new SceneObject("safariMode", null, runtime);
        var backwards = playing == 2; // the vehicle backs slowly in level 2: the tiles leapfrog the other way
        BuildPlainGround(plain, backwards, gm);
        Vehicle(plain, Vector3.Zero);
        lm.safariMode = plain;
        plain.SetActive(false);

        var bed = PlainHeight(0, 0);
        lm.WinterPos = Marker(runtime, "WinterPos", new Vector3(WinterLevels.Start.X, bed, WinterLevels.Start.Y), WinterLevels.StartYaw);
        lm.Winter = new SceneObject?[WinterLevels.Count];
        foreach (var level in WinterLevels.All)
        {
            var group = new SceneObject("WinterLevel" + Num(level.Number), null, runtime);
            var count = group.AddComponent<EnemyCount>();
            if (level.Number == playing)
            {
                var targets = new List<SceneObject?>();
                foreach (var spot in level.Creatures)
                {
                    var animal = WorldCreatures.Animal(group, spot, 0f);
                    if (!spot.Protected) targets.Add(animal.Owner);
                }
                count.Enemies = targets.ToArray();
            }
            group.SetActive(false);
            lm.Winter[level.Number - 1] = group;
        }

        gm.safariSceneGun = new SceneObject?[SafariGuns];
        for (var i = 0; i < SafariGuns; i++) gm.safariSceneGun[i] = FinalShotRig.Build(runtime, i);
    }

    /// <summary>Physics ground of the plain: flat, with the vehicle's bed raised where the player stands.</summary>
    private static float PlainHeight(float x, float z) => MathF.Abs(x) < 2.5f && MathF.Abs(z) < 1.6f ? 1.2f : 0f;

    private static void BuildPlainGround(SceneObject plain, bool backwards, GameManager gm)
    {
        var field = new HeightField(121, 240f, new Vector2(-120, -120), PlainHeight);
        var ground = new SceneObject("PlainGround", plain);
        var terrain = ground.AddComponent<TerrainCollider>();
        terrain.Field = field;
        var look = plain.AddComponent<EnvironmentLook>();
        look.Terrain = terrain;
        look.Fog = new Rgba(0.86f, 0.88f, 0.92f);
        look.Ambient = new Rgba(0.55f, 0.57f, 0.62f);
        look.FogStart = 40f;
        look.FogEnd = 180f;

        // two ground tiles move beneath the vehicle; each one's marker sends a tile round again at the trigger
        var a = Tile(plain, "Environment1", "E2", backwards ? -TileLength / 2 : -TileLength / 2, 5);
        var b = Tile(plain, "Environment2", "Envo", backwards ? TileLength / 2 : -1.5f * TileLength, 9);
        gm.Environment1 = a;
        gm.Environment2 = b;
        var triggerX = backwards ? -1.5f * TileLength : TileLength / 2;
        var respawnX = backwards ? TileLength / 2 : -1.5f * TileLength;
        var gate = new SceneObject("EnvironmentGate", plain);
        gate.Transform.Position = new Vector3(triggerX, 0, 0);
        var box = gate.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(6f, 4f, 8f);
        var respawn = new SceneObject("EnvrionmentPosition", plain);
        respawn.Transform.Position = new Vector3(respawnX, 0, 0);
        var leapfrog = gate.AddComponent<Environment>();
        leapfrog.Environments = [a, b];
        leapfrog.EnvrionmentPosition = respawn.Transform;
    }

    /// <summary>A ground tile: its origin is its trailing edge, where its marker sits.</summary>
    private static SceneObject Tile(SceneObject plain, string name, string markerTag, float originX, int seed)
    {
        var tile = new SceneObject(name, plain);
        tile.Transform.Position = new Vector3(originX, 0, 0);
        var body = tile.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        tile.AddComponent<VehicleMovement>();
        WorldTerrain.Shape(tile, KitShapes.Cube, SnowGround, new Vector3(TileLength / 2, -0.05f, 0), new Vector3(TileLength, 0.1f, PlainWidth), isStatic: false);
        var marker = new SceneObject(markerTag + "Marker", tile) { Tag = markerTag };
        marker.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 2f);
        var rng = new GameRandom(seed);
        for (var i = 0; i < 60; i++)
        {
            var z = rng.Range(-PlainWidth / 2, PlainWidth / 2);
            if (MathF.Abs(z) < 48f) z = MathF.CopySign(48f + rng.Range(0f, 20f), z); // the herd's lanes stay open
            var at = new Vector3(rng.Range(0, TileLength), 0, z);
            if (i % 4 == 3) WorldTerrain.Rock(tile, at, rng.Range(1f, 3f), Stone);
            else WorldTerrain.Tree(tile, at, rng.Range(0.9f, 1.6f), pine: true, Bark, Pine);
        }
        // low drifts close to the track, so the ground's motion shows
        for (var i = 0; i < 24; i++)
            WorldTerrain.Shape(tile, KitShapes.Sphere, SnowGround, new Vector3(rng.Range(0, TileLength), 0, rng.Range(-40f, 40f)),
                new Vector3(rng.Range(2f, 5f), 0.4f, rng.Range(1.5f, 3f)), isStatic: false);
        return tile;
    }

    /// <summary>The open vehicle the player rides in the Winter levels.</summary>
    private static void Vehicle(SceneObject parent, Vector3 at)
    {
        var car = new SceneObject("Vehicle", parent);
        car.Transform.Position = at;
        WorldTerrain.Shape(car, KitShapes.Cube, Paint, new Vector3(0, 0.75f, 0), new Vector3(5f, 0.9f, 2.4f), isStatic: false);
        WorldTerrain.Shape(car, KitShapes.Cube, Paint, new Vector3(-1.6f, 1.5f, 0), new Vector3(1.4f, 0.7f, 2.3f), isStatic: false);
        for (var i = 0; i < 4; i++)
        {
            var tyre = WorldTerrain.Shape(car, KitShapes.Cylinder, Tyre,
                new Vector3(i < 2 ? 1.6f : -1.6f, 0.45f, i % 2 == 0 ? 1.25f : -1.25f), new Vector3(0.9f, 0.35f, 0.9f), isStatic: false);
            tyre.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
            tyre.AddComponent<rotate>().speed = -9f;
        }
    }

    /// <summary>The Winter intro scene behind the start panel: the vehicle waiting on the plain, seen by a slowly circling camera.</summary>
    private static SceneObject BuildWinterIntro(Runtime runtime)
    {
        var root = new SceneObject("SafariModeScene", null, runtime);
        WorldTerrain.Shape(root, KitShapes.Cube, SnowGround, new Vector3(0, -0.05f, 0), new Vector3(400f, 0.1f, 400f), isStatic: false);
        Vehicle(root, Vector3.Zero);
        var rng = new GameRandom(3);
        for (var i = 0; i < 50; i++)
        {
            var a = rng.Range(0f, MathF.Tau);
            var d = rng.Range(25f, 120f);
            WorldTerrain.Tree(root, new Vector3(MathF.Cos(a) * d, 0, MathF.Sin(a) * d), rng.Range(0.9f, 1.6f), pine: true, Bark, Pine);
        }
        var herd = new[] { Dino.Parasaurolophus, Dino.Triceratops, Dino.Camptosaurus };
        for (var i = 0; i < herd.Length; i++)
            WorldCreatures.Scenery(root, herd[i], new Vector3(-20f + i * 14f, 0, 30f + (i % 2) * 8f), 90f + i * 25f);
        var cam = new SceneObject("SafariIntroCamera", root);
        var camera = cam.AddComponent<Camera>();
        camera.Depth = IntroCameras.CameraDepth;
        camera.FarClip = 500f;
        camera.UsePlayerFieldOfView = true;
        var orbit = cam.AddComponent<ClipPlayer>();
        orbit.AddClip(OrbitClip());
        orbit.PlayOnEnableClip = "Orbit";
        root.SetActive(false);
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
