/*
 * Builds one fixed scene for checking how the renderer draws, from literal values and with no game
 * state. Build, which SceneCatalog registers, sets the shared environment and then makes the
 * world, the gun and the UI inside a single runtime.Build call. Hills ties the world together: it
 * shapes the ground mesh and gives the props and creatures their height, so both sides must keep
 * using it. Two cameras make up the picture, one for the world and one for the weapon layer.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// A development scene with a bit of everything the desktop draws: lit and fogged ground under a sky, static
/// props in numbers, a textured, a glowing and a see-through object, a gun on the weapon layer, and every
/// kind of widget. The smoke run screenshots it.
/// </summary>
public static class ShowcaseScene
{
    public static void Build(Runtime runtime)
    {
        var env = runtime.Environment;
        env.Sky = new SkyMaterial("showcase-sky", Rgba.Hex("#3F7FC9"), Rgba.Hex("#CFE3EE"), Rgba.Hex("#6F7F62")) { Clouds = 0.45f, SunSize = 0.6f };
        env.SunDirection = Vector3.Normalize(new Vector3(0.45f, -0.75f, 0.5f));
        env.SunColor = new Rgba(1f, 0.94f, 0.82f);
        env.Ambient = new Rgba(0.42f, 0.46f, 0.52f);
        env.Fog = true;
        env.FogColor = Rgba.Hex("#C4D8E2");
        env.FogStart = 25f;
        // Fog is complete at 140, well inside the main camera's far clip of 400, so distant ground
        // fades before the far plane can cut it.
        env.FogEnd = 140f;
        runtime.Build(() =>
        {
            BuildWorld(runtime);
            BuildGun(runtime);
            ShowcaseWidgets.Build(runtime);
        });
    }

    /// <summary>
    /// Ground height from three waves less 1.5, so it stays between -5.35 and 2.35; at (0, 0) it is
    /// 1.9 * cos(1) - 1.5, about -0.47. It depends on x and z alone, so props can be placed without
    /// querying the mesh.
    /// </summary>
    private static float Hills(float x, float z) =>
        MathF.Sin(x * 0.07f) * 1.6f + MathF.Cos(z * 0.05f + 1f) * 1.9f + MathF.Sin((x + z) * 0.15f) * 0.35f - 1.5f;

    private static void BuildWorld(Runtime runtime)
    {
        var camera = new SceneObject("Main Camera", runtime).AddComponent<Camera>();
        camera.UsePlayerFieldOfView = true;
        camera.FarClip = 400f;
        // A plain number, not taken from Hills: the ground here lies at about -0.14, so the eye is
        // some 3.3 above it. Check it again if the hills change.
        camera.Transform.Position = new Vector3(0, 3.2f, -11f);
        camera.Transform.LookAt(new Vector3(0, 1.2f, 4f));

        var grass = Rgba.Hex("#5E8F3A");
        var dry = Rgba.Hex("#9C9A56");
        // The weight 0.5 + 0.5 * sin stays within 0 to 1, so the colour runs between grass and
        // dry. It is held in the mesh, hence the white material.
        var ground = PrimitiveMeshes.Ground("showcase-ground", 300f, 48, Hills,
            (x, y, z) => Rgba.Lerp(grass, dry, 0.5f + 0.5f * MathF.Sin(x * 0.11f + z * 0.07f)));
        Prop(runtime, "Ground", ground, new Material("ground", Rgba.White), Vector3.Zero, isStatic: false);

        // trees scattered on a golden-angle spiral: many copies of two meshes, drawn in batches
        var trunk = PrimitiveMeshes.Cylinder("trunk", 0.35f, 0.25f, 3f, 8, Rgba.Hex("#6B4A2E"));
        var crown = PrimitiveMeshes.Cylinder("crown", 1.8f, 0f, 4.5f, 10, Rgba.Hex("#2F6B34"));
        var bark = new Material("bark", Rgba.White);
        var leaves = new Material("leaves", Rgba.White);
        for (var i = 0; i < 90; i++)
        {
            var angle = i * 2.39996f;
            // Tree i lies 14 + 1.1i from the centre at (0, 10), the last about 112 away. Tree 1
            // lands near (-11.1, 20.2), inside the strip kept clear below, so it is skipped and
            // its number is missing from the names.
            var radius = 14f + i * 1.1f;
            var x = MathF.Cos(angle) * radius;
            var z = MathF.Sin(angle) * radius + 10f;
            // keep the middle of the view clear for the showpieces
            if (MathF.Abs(x) < 13f && z < 24f) continue;
            var p = new Vector3(x, Hills(x, z) - 0.2f, z);
            var scale = 0.8f + (i % 5) * 0.12f;
            Prop(runtime, $"Tree Trunk {i}", trunk, bark, p, isStatic: true, scale: scale);
            // The lift is multiplied by the same scale as both meshes, so crown and trunk meet at
            // the same proportion on trees from 0.8 to 1.28.
            Prop(runtime, $"Tree Crown {i}", crown, leaves, p + new Vector3(0, 2.4f * scale, 0), isStatic: true, scale: scale);
        }

        var rock = PrimitiveMeshes.Sphere("rock", 1f, 6, 8, Rgba.Hex("#8C8A84"));
        var stone = new Material("stone", Rgba.White);
        for (var i = 0; i < 12; i++)
        {
            var x = -9f + i * 1.7f;
            var z = 9f + (i % 3) * 2.5f;
            // Rows repeat every three rocks and sizes every four, so each of the twelve gets a
            // different pairing of row and size.
            Prop(runtime, $"Rock {i}", rock, stone, new Vector3(x, Hills(x, z), z), isStatic: true, scale: 0.5f + (i % 4) * 0.2f);
        }

        var crate = new Material("crate", Rgba.White)
        {
            Texture = PrimitiveMeshes.Checker("crate-checker", 64, 4, Rgba.Hex("#C98B4B"), Rgba.Hex("#8C5A2B")),
        };
        var box = PrimitiveMeshes.Box("crate", new Vector3(2f, 2f, 2f));
        var spin = Prop(runtime, "Spinning Crate", box, crate, new Vector3(-4.2f, Hills(-4.2f, 4f) + 1.2f, 4f), isStatic: false);
        spin.AddComponent<ShowcaseSpinner>().Bob = 0.25f;

        var orb = Prop(runtime, "Glowing Orb", PrimitiveMeshes.Sphere("orb", 0.8f, 12, 16), new Material("glow", Rgba.Hex("#FF9A3C")) { Emission = 0.9f },
            new Vector3(0.5f, Hills(0.5f, 6f) + 1.4f, 6f), isStatic: false);
        // A child of the orb with no offset set, so it shines from the orb's place. Its range of 9
        // takes in the crate and the glass pillar, each about 5 away.
        var lamp = new SceneObject("Orb Light", orb.Transform).AddComponent<Light>();
        lamp.Kind = LightKind.Point;
        lamp.Color = Rgba.Hex("#FFB060");
        lamp.Intensity = 2.2f;
        lamp.Range = 9f;

        Prop(runtime, "Glass Pillar", PrimitiveMeshes.Box("glass", new Vector3(1.4f, 3.2f, 1.4f)), new Material("glass", Rgba.Hex("#7FD0F088")),
            new Vector3(4.5f, Hills(4.5f, 3f) + 1.5f, 3f), isStatic: false).AddComponent<ShowcaseSpinner>().DegreesPerSecond = -15f;

        // two of the game's own creatures, standing idle: jointed meshes with vertex colours
        var calm = new CreatureBuildOptions { Marker = false, Collider = false, RagdollBodies = false };
        var horned = CreatureFactory.Build(Dino.Triceratops, null, calm, runtime);
        horned.Root.Transform.Position = new Vector3(-8f, Hills(-8f, 2.5f), 2.5f);
        horned.Root.Transform.LocalEulerAngles = new Vector3(0, 120f, 0);
        var crested = CreatureFactory.Build(Dino.Parasaurolophus, null, calm, runtime);
        crested.Root.Transform.Position = new Vector3(-2.5f, Hills(-2.5f, 19f), 19f);
        crested.Root.Transform.LocalEulerAngles = new Vector3(0, 250f, 0);

        var totem = PrimitiveMeshes.Cylinder("totem", 0.6f, 0.45f, 3.5f, 14, Rgba.Hex("#B5553C"));
        Prop(runtime, "Totem", totem, new Material("clay", Rgba.White), new Vector3(2f, Hills(2f, 12f) - 0.2f, 12f), isStatic: false);
    }

    private static void BuildGun(Runtime runtime)
    {
        var camera = new SceneObject("Weapon Camera", runtime).AddComponent<Camera>();
        camera.Layer = RenderLayer.Weapon;
        camera.FieldOfView = 50f;
        camera.NearClip = 0.05f;
        camera.FarClip = 10f;
        var root = new SceneObject("Showcase Gun", runtime);
        // Measured from the world origin, where the weapon camera is also left, and not from the
        // main camera. The part origins come out about 0.57 to 1.15 ahead, between its clip
        // distances.
        root.Transform.LocalPosition = new Vector3(0.3f, -0.27f, 0.95f);
        root.Transform.LocalEulerAngles = new Vector3(0, -6f, 0);
        var metal = new Material("gun-metal", Rgba.Hex("#3A3F44"));
        var wood = new Material("gun-wood", Rgba.Hex("#7A4B2A"));
        GunPart(root, "Barrel", PrimitiveMeshes.Box("barrel", new Vector3(0.06f, 0.06f, 0.7f)), metal, new Vector3(0, 0.04f, 0.2f));
        GunPart(root, "Body", PrimitiveMeshes.Box("body", new Vector3(0.1f, 0.12f, 0.35f)), metal, new Vector3(0, 0, -0.1f));
        GunPart(root, "Stock", PrimitiveMeshes.Box("stock", new Vector3(0.09f, 0.14f, 0.3f)), wood, new Vector3(0, -0.04f, -0.38f));
        GunPart(root, "Grip", PrimitiveMeshes.Box("grip", new Vector3(0.07f, 0.16f, 0.08f)), wood, new Vector3(0, -0.12f, -0.15f));
    }

    private static void GunPart(SceneObject root, string name, MeshData mesh, Material material, Vector3 at)
    {
        var part = new SceneObject(name, root.Transform);
        part.Transform.LocalPosition = at;
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        // Must match the weapon camera's layer, or that camera would not draw the part.
        r.Layer = RenderLayer.Weapon;
    }

    private static SceneObject Prop(Runtime runtime, string name, MeshData mesh, Material material, Vector3 at, bool isStatic, float scale = 1f)
    {
        var obj = new SceneObject(name, runtime);
        // Placed before a caller can attach a ShowcaseSpinner, which takes the position it finds
        // in Start as the centre of its bob.
        obj.Transform.Position = at;
        obj.Transform.LocalScale = new Vector3(scale);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.Static = isStatic;
        return obj;
    }
}
