using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// A model for every weapon slot, built in metres with the barrel along +Z and the firing hand's grip at
/// the origin. Each gun gets a "Muzzle" child at the barrel's end and a "Sight" child where the eye looks
/// along it (the scope or the rear sight). Meshes are built once per slot and shared.
/// </summary>
public static class GunModels
{
    public const string MuzzleName = "Muzzle";
    public const string SightName = "Sight";
    public const string ModelName = "Model";
    public const string FiringArmName = "FiringArm";
    public const string SupportArmName = "SupportArm";

    private static readonly Rgba Steel = Rgba.Hex("#464A50");
    private static readonly Rgba Blued = Rgba.Hex("#2D3441");
    private static readonly Rgba Bright = Rgba.Hex("#8C9096");
    private static readonly Rgba Wood = Rgba.Hex("#7A4A26");
    private static readonly Rgba DarkWood = Rgba.Hex("#54331C");
    private static readonly Rgba Polymer = Rgba.Hex("#484C40");
    private static readonly Rgba Tan = Rgba.Hex("#A08A62");
    private static readonly Rgba Glass = Rgba.Hex("#3D6E8C");

    private static readonly Dictionary<int, GunShape> Cache = new();
    private static readonly object CacheLock = new();
    private static MeshData? _flash;

    /// <summary>The shared model of a slot: its mesh and the muzzle and sight points.</summary>
    public static GunShape Shape(int slot)
    {
        slot = Math.Clamp(slot, 0, GunCatalog.Slots.Count - 1);
        lock (CacheLock)
        {
            if (!Cache.TryGetValue(slot, out var shape))
            {
                shape = BuildShape(slot);
                Cache[slot] = shape;
            }
            return shape;
        }
    }

    /// <summary>Builds the gun of a slot under a parent: the root, a "Model" with the mesh, "Muzzle" and "Sight".</summary>
    public static SceneObject Build(int slot, Transform parent, RenderLayer layer = RenderLayer.Weapon)
    {
        var shape = Shape(slot);
        var root = new SceneObject(GunCatalog.At(slot)?.Name ?? $"Gun{slot}", parent);
        var model = new SceneObject(ModelName, root);
        var r = model.AddComponent<MeshRenderer>();
        r.Mesh = shape.Mesh;
        r.Material = ContentMaterials.Gun;
        r.Layer = layer;
        // the player's hands come with the gun in view only, never with a copy lying in the world
        if (layer == RenderLayer.Weapon)
        {
            foreach (var (name, mesh) in new[] { (FiringArmName, shape.FiringArm), (SupportArmName, shape.SupportArm) })
            {
                if (mesh is null) continue;
                var arm = new SceneObject(name, model).AddComponent<MeshRenderer>();
                arm.Mesh = mesh;
                arm.Material = ContentMaterials.Gun;
                arm.Layer = layer;
            }
        }
        var muzzle = new SceneObject(MuzzleName, root);
        muzzle.Transform.LocalPosition = shape.Muzzle;
        var sight = new SceneObject(SightName, root);
        sight.Transform.LocalPosition = shape.Sight;
        return root;
    }

    /// <summary>A star-shaped flash to show at the muzzle for a frame or two (unlit material: MuzzleFlash).</summary>
    public static MeshData MuzzleFlashMesh()
    {
        lock (CacheLock)
        {
            if (_flash is not null) return _flash;
            var mb = new MeshBuilder();
            for (var i = 0; i < 4; i++)
            {
                mb.At(Vector3.Zero, new Vector3(0, 0, i * 45f));
                mb.Extrude(new Vector2[] { new(0, 0.02f), new(0.035f, 0), new(0, -0.02f), new(-0.035f, 0) }, 0.001f, Rgba.White);
            }
            mb.ResetPart();
            mb.Cylinder(Vector3.Zero, new Vector3(0, 0, 0.16f), 0.04f, 0, Rgba.White, 5, caps: false);
            _flash = mb.Build("MuzzleFlash");
            return _flash;
        }
    }

    /// <summary>One look per slot, matching the kit's gun of that slot (its name and kind).</summary>
    private static GunShape BuildShape(int slot)
    {
        var mb = new MeshBuilder();
        var (muzzle, sight) = slot switch
        {
            0 => ScoutRifle(mb),
            1 => LeverRifle(mb),
            2 => PumpShotgun(mb),
            3 => Pistol(mb),
            4 => Crossbow(mb),
            5 => AssaultRifle(mb),
            6 => Longbow(mb),
            7 => Revolver(mb),
            8 => Smg(mb),
            9 => DoubleRifle(mb),
            10 => BoltSniper(mb),
            11 => AntiMaterielRifle(mb),
            _ => MarksmanRifle(mb),
        };
        var firing = new MeshBuilder();
        var support = new MeshBuilder();
        GunArms.Add(firing, support, slot);
        return new GunShape(mb.Build($"Gun.{slot}"), muzzle, sight, firing.Build($"Gun.{slot}.FiringArm"), support.Build($"Gun.{slot}.SupportArm"));
    }

    // ---- pieces -------------------------------------------------------------------------------------

    private static void Barrel(MeshBuilder mb, float fromZ, float toZ, float y, float radius, Rgba color, float x = 0, int sides = 8) =>
        mb.Cylinder(new Vector3(x, y, fromZ), new Vector3(x, y, toZ), radius, radius, color, sides, flat: true);

    private static void Grip(MeshBuilder mb, Vector3 top, float length, Rgba color, float angle = 15f)
    {
        mb.At(top, new Vector3(angle, 0, 0)); // the butt of the grip rakes back toward the shooter
        mb.Box(new Vector3(0, -length * 0.5f, 0), new Vector3(0.032f, length, 0.045f), color);
        mb.ResetPart();
    }

    private static void Stock(MeshBuilder mb, float y, float fromZ, float length, Rgba color, float drop = 0.05f)
    {
        // a wedge: slim at the wrist, deep at the butt
        mb.At(new Vector3(0, y, fromZ), new Vector3(0, -90, 0));
        mb.Extrude(new Vector2[] { new(0, 0.02f), new(0, -0.035f), new(-length, -0.07f - drop), new(-length, 0.03f - drop * 0.3f) }, 0.042f, color, color.Scaled(0.8f));
        mb.ResetPart();
    }

    private static void Scope(MeshBuilder mb, float y, float fromZ, float toZ, float radius)
    {
        Barrel(mb, fromZ, toZ, y, radius, Blued);
        mb.Cylinder(new Vector3(0, y, toZ), new Vector3(0, y, toZ + 0.05f), radius, radius * 1.35f, Blued, 8, flat: true);
        mb.Cylinder(new Vector3(0, y, fromZ - 0.04f), new Vector3(0, y, fromZ), radius * 1.25f, radius, Blued, 8, flat: true);
        // the lens catches the light
        mb.Cylinder(new Vector3(0, y, toZ + 0.05f), new Vector3(0, y, toZ + 0.052f), radius * 1.2f, radius * 1.2f, Glass, 8, flat: true);
        var mid = (fromZ + toZ) * 0.5f;
        mb.Box(new Vector3(0, y + radius + 0.012f, mid), new Vector3(0.02f, 0.024f, 0.03f), Blued);
        mb.Box(new Vector3(0.0f, y - radius - 0.01f, fromZ + 0.04f), new Vector3(0.02f, 0.025f, 0.02f), Steel);
        mb.Box(new Vector3(0.0f, y - radius - 0.01f, toZ - 0.04f), new Vector3(0.02f, 0.025f, 0.02f), Steel);
    }

    private static void FrontSight(MeshBuilder mb, float y, float z) => mb.Box(new Vector3(0, y, z), new Vector3(0.006f, 0.02f, 0.01f), Steel);

    // ---- guns ---------------------------------------------------------------------------------------

    private static (Vector3, Vector3) Pistol(MeshBuilder mb)
    {
        mb.Box(new Vector3(0, 0.045f, 0.06f), new Vector3(0.034f, 0.034f, 0.19f), Steel); // slide
        mb.Box(new Vector3(0, 0.018f, 0.05f), new Vector3(0.03f, 0.022f, 0.16f), Polymer); // frame
        for (var i = 0; i < 4; i++) mb.Box(new Vector3(0, 0.05f, -0.015f + i * 0.01f), new Vector3(0.036f, 0.02f, 0.004f), Blued); // grip serrations
        Barrel(mb, 0.15f, 0.16f, 0.045f, 0.008f, Blued);
        Grip(mb, new Vector3(0, 0.01f, 0), 0.11f, Polymer);
        mb.Box(new Vector3(0, -0.002f, 0.045f), new Vector3(0.008f, 0.02f, 0.035f), Steel); // trigger guard
        FrontSight(mb, 0.068f, 0.14f);
        mb.Box(new Vector3(0, 0.066f, -0.025f), new Vector3(0.026f, 0.01f, 0.01f), Steel);
        return (new Vector3(0, 0.045f, 0.165f), new Vector3(0, 0.07f, -0.03f));
    }

    private static (Vector3, Vector3) Revolver(MeshBuilder mb)
    {
        mb.Box(new Vector3(0, 0.04f, 0.03f), new Vector3(0.03f, 0.05f, 0.08f), Bright); // frame
        mb.Cylinder(new Vector3(0, 0.038f, 0.045f), new Vector3(0, 0.038f, 0.095f), 0.026f, 0.026f, Bright.Scaled(0.8f), 6, flat: true); // cylinder
        Barrel(mb, 0.09f, 0.26f, 0.055f, 0.011f, Bright, sides: 6);
        mb.Box(new Vector3(0, 0.046f, 0.17f), new Vector3(0.012f, 0.012f, 0.17f), Bright.Scaled(0.9f)); // barrel rib
        Grip(mb, new Vector3(0, 0.02f, -0.005f), 0.1f, DarkWood, 22f);
        FrontSight(mb, 0.072f, 0.25f);
        mb.Box(new Vector3(0, 0.07f, -0.005f), new Vector3(0.01f, 0.02f, 0.02f), Steel); // hammer
        return (new Vector3(0, 0.055f, 0.265f), new Vector3(0, 0.075f, -0.01f));
    }

    private static (Vector3, Vector3) Smg(MeshBuilder mb)
    {
        mb.Box(new Vector3(0, 0.05f, 0.08f), new Vector3(0.045f, 0.06f, 0.26f), Polymer);
        Barrel(mb, 0.2f, 0.33f, 0.055f, 0.014f, Blued);
        mb.Cylinder(new Vector3(0, 0.055f, 0.3f), new Vector3(0, 0.055f, 0.36f), 0.02f, 0.02f, Steel, 8, flat: true); // suppressor-like shroud
        Grip(mb, new Vector3(0, 0.02f, 0), 0.1f, Polymer);
        mb.At(new Vector3(0, 0.02f, 0.1f), new Vector3(8, 0, 0));
        mb.Box(new Vector3(0, -0.08f, 0), new Vector3(0.026f, 0.17f, 0.036f), Steel); // long straight magazine
        mb.ResetPart();
        // wire stock
        mb.Box(new Vector3(0.018f, 0.05f, -0.12f), new Vector3(0.008f, 0.008f, 0.22f), Steel);
        mb.Box(new Vector3(-0.018f, 0.05f, -0.12f), new Vector3(0.008f, 0.008f, 0.22f), Steel);
        mb.Box(new Vector3(0, 0.03f, -0.23f), new Vector3(0.045f, 0.07f, 0.012f), Steel);
        FrontSight(mb, 0.09f, 0.19f);
        mb.Box(new Vector3(0, 0.088f, -0.03f), new Vector3(0.03f, 0.018f, 0.012f), Steel);
        return (new Vector3(0, 0.055f, 0.365f), new Vector3(0, 0.095f, -0.04f));
    }

    private static (Vector3, Vector3) AssaultRifle(MeshBuilder mb)
    {
        mb.Box(new Vector3(0, 0.05f, 0.08f), new Vector3(0.05f, 0.07f, 0.34f), Steel); // receiver
        mb.Box(new Vector3(0, 0.05f, 0.36f), new Vector3(0.056f, 0.06f, 0.24f), Tan); // handguard
        Barrel(mb, 0.46f, 0.7f, 0.055f, 0.012f, Blued);
        mb.Cylinder(new Vector3(0, 0.055f, 0.68f), new Vector3(0, 0.055f, 0.74f), 0.018f, 0.016f, Blued, 6, flat: true);
        mb.Box(new Vector3(0, 0.105f, 0.1f), new Vector3(0.016f, 0.03f, 0.2f), Steel); // carry rail
        mb.Box(new Vector3(0, 0.1f, 0.47f), new Vector3(0.01f, 0.05f, 0.015f), Steel); // front sight post
        Grip(mb, new Vector3(0, 0.02f, 0), 0.1f, Tan);
        // curved magazine: two boxes at an angle
        mb.At(new Vector3(0, 0.02f, 0.14f), new Vector3(10, 0, 0));
        mb.Box(new Vector3(0, -0.06f, 0), new Vector3(0.03f, 0.12f, 0.05f), Polymer);
        mb.At(new Vector3(0, -0.09f, 0.155f), new Vector3(-18, 0, 0));
        mb.Box(new Vector3(0, -0.05f, 0.02f), new Vector3(0.03f, 0.09f, 0.05f), Polymer);
        mb.ResetPart();
        Stock(mb, 0.06f, -0.09f, 0.27f, Tan, 0.02f);
        return (new Vector3(0, 0.055f, 0.745f), new Vector3(0, 0.125f, 0.0f));
    }

    private static (Vector3, Vector3) PumpShotgun(MeshBuilder mb)
    {
        mb.Box(new Vector3(0, 0.05f, 0.06f), new Vector3(0.05f, 0.065f, 0.24f), Steel);
        Barrel(mb, 0.17f, 0.78f, 0.068f, 0.018f, Blued);
        Barrel(mb, 0.17f, 0.7f, 0.035f, 0.014f, Blued); // tube magazine
        mb.Cylinder(new Vector3(0, 0.038f, 0.32f), new Vector3(0, 0.038f, 0.52f), 0.03f, 0.03f, Wood, 8, flat: true); // the pump
        for (var i = 0; i < 4; i++)
            mb.Cylinder(new Vector3(0, 0.038f, 0.34f + i * 0.045f), new Vector3(0, 0.038f, 0.355f + i * 0.045f), 0.032f, 0.032f, DarkWood, 8, flat: true);
        Grip(mb, new Vector3(0, 0.02f, 0), 0.09f, Wood, 25f);
        Stock(mb, 0.06f, -0.06f, 0.34f, Wood, 0.06f);
        mb.Sphere(new Vector3(0, 0.09f, 0.76f), 0.006f, Bright, 4, 3, flat: true); // bead sight
        return (new Vector3(0, 0.068f, 0.785f), new Vector3(0, 0.095f, -0.04f));
    }

    private static (Vector3, Vector3) DoubleRifle(MeshBuilder mb)
    {
        mb.Box(new Vector3(0, 0.045f, 0.04f), new Vector3(0.06f, 0.06f, 0.16f), Bright.Scaled(0.72f)); // case-hardened action
        Barrel(mb, 0.12f, 0.76f, 0.062f, 0.018f, Blued, -0.018f);
        Barrel(mb, 0.12f, 0.76f, 0.062f, 0.018f, Blued, 0.018f);
        mb.Box(new Vector3(0, 0.035f, 0.3f), new Vector3(0.05f, 0.03f, 0.24f), Wood); // forend
        Grip(mb, new Vector3(0, 0.02f, -0.02f), 0.08f, Wood, 35f);
        Stock(mb, 0.055f, -0.06f, 0.36f, Wood, 0.07f);
        mb.Box(new Vector3(0, 0.085f, 0.44f), new Vector3(0.008f, 0.005f, 0.64f), Steel); // rib
        return (new Vector3(0, 0.062f, 0.765f), new Vector3(0, 0.095f, -0.04f));
    }

    private static (Vector3, Vector3) LeverRifle(MeshBuilder mb)
    {
        mb.Box(new Vector3(0, 0.045f, 0.05f), new Vector3(0.045f, 0.06f, 0.2f), Rgba.Hex("#A08146")); // brass receiver
        Barrel(mb, 0.15f, 0.82f, 0.06f, 0.014f, Blued, sides: 6); // octagonal barrel
        Barrel(mb, 0.15f, 0.62f, 0.036f, 0.01f, Blued);
        mb.Box(new Vector3(0, 0.036f, 0.3f), new Vector3(0.045f, 0.035f, 0.28f), Wood);
        // the lever loop below the grip
        mb.Box(new Vector3(0, -0.02f, 0.02f), new Vector3(0.01f, 0.01f, 0.12f), Steel);
        mb.Box(new Vector3(0, -0.05f, -0.03f), new Vector3(0.01f, 0.06f, 0.01f), Steel);
        mb.Box(new Vector3(0, -0.08f, 0.0f), new Vector3(0.01f, 0.01f, 0.07f), Steel);
        Grip(mb, new Vector3(0, 0.02f, -0.04f), 0.06f, Wood, 40f);
        Stock(mb, 0.05f, -0.07f, 0.34f, Wood, 0.07f);
        FrontSight(mb, 0.082f, 0.8f);
        mb.Box(new Vector3(0, 0.08f, 0.2f), new Vector3(0.025f, 0.015f, 0.01f), Steel);
        return (new Vector3(0, 0.06f, 0.825f), new Vector3(0, 0.09f, 0.0f));
    }

    private static (Vector3, Vector3) ScoutRifle(MeshBuilder mb)
    {
        mb.Box(new Vector3(0, 0.05f, 0.08f), new Vector3(0.055f, 0.07f, 0.26f), Steel);
        Barrel(mb, 0.2f, 0.92f, 0.06f, 0.022f, Blued);
        mb.Cylinder(new Vector3(0, 0.06f, 0.88f), new Vector3(0, 0.06f, 0.96f), 0.03f, 0.03f, Steel, 8, flat: true); // muzzle brake
        mb.Box(new Vector3(0, 0.035f, 0.4f), new Vector3(0.06f, 0.05f, 0.38f), DarkWood);
        Grip(mb, new Vector3(0, 0.02f, 0), 0.09f, DarkWood, 25f);
        Stock(mb, 0.06f, -0.06f, 0.36f, DarkWood, 0.06f);
        mb.Box(new Vector3(0.035f, 0.07f, 0.02f), new Vector3(0.04f, 0.012f, 0.012f), Bright); // bolt handle
        mb.Sphere(new Vector3(0.058f, 0.07f, 0.02f), 0.012f, Bright, 5, 3, flat: true);
        FrontSight(mb, 0.095f, 0.86f);
        mb.Box(new Vector3(0, 0.09f, 0.25f), new Vector3(0.03f, 0.02f, 0.012f), Steel);
        return (new Vector3(0, 0.06f, 0.965f), new Vector3(0, 0.1f, 0.1f));
    }

    private static (Vector3, Vector3) Crossbow(MeshBuilder mb)
    {
        mb.Box(new Vector3(0, 0.04f, 0.2f), new Vector3(0.04f, 0.04f, 0.56f), DarkWood); // stock rail
        Stock(mb, 0.045f, -0.08f, 0.22f, DarkWood, 0.04f);
        Grip(mb, new Vector3(0, 0.02f, 0), 0.09f, Polymer, 20f);
        // the limbs: two swept arms from the front of the rail, and the string back to the latch
        var front = 0.46f;
        foreach (var side in new[] { -1f, 1f })
        {
            mb.Tube(new[] { new Vector3(0, 0.05f, front), new Vector3(side * 0.16f, 0.05f, front - 0.02f), new Vector3(side * 0.3f, 0.05f, front - 0.09f) },
                new[] { 0.016f, 0.012f, 0.008f }, Polymer, 5, flat: true, squash: new Vector2(1f, 0.6f));
            mb.Cylinder(new Vector3(side * 0.3f, 0.05f, front - 0.09f), new Vector3(0, 0.052f, 0.16f), 0.002f, 0.002f, Bright, 3, caps: false);
        }
        mb.Box(new Vector3(0, 0.04f, front + 0.04f), new Vector3(0.07f, 0.03f, 0.03f), Steel); // stirrup mount
        // the loaded bolt
        Barrel(mb, 0.16f, 0.56f, 0.066f, 0.005f, Wood, sides: 4);
        mb.Cylinder(new Vector3(0, 0.066f, 0.56f), new Vector3(0, 0.066f, 0.6f), 0.012f, 0, Bright, 4, flat: true);
        // open sights: a notch at the back and a post at the front, clear of the bolt
        mb.Box(new Vector3(0, 0.075f, 0.0f), new Vector3(0.03f, 0.02f, 0.01f), Steel);
        mb.Box(new Vector3(0, 0.08f, 0.44f), new Vector3(0.008f, 0.03f, 0.01f), Steel);
        return (new Vector3(0, 0.066f, 0.6f), new Vector3(0, 0.09f, -0.02f));
    }

    private static (Vector3, Vector3) Longbow(MeshBuilder mb)
    {
        // held upright: the grip at the origin, the limbs curving forward to the tips, the string behind
        var top = new List<Vector3>();
        var radii = new List<float>();
        for (var i = 0; i <= 5; i++)
        {
            var t = i / 5f;
            top.Add(new Vector3(0, t * 0.62f, 0.04f + MathF.Sin(t * 1.4f) * 0.1f - t * t * 0.02f));
            radii.Add(0.017f - t * 0.009f);
        }
        mb.Tube(top, radii, Wood, 5, flat: true, squash: new Vector2(1f, 0.7f));
        mb.Tube(top.Select(p => new Vector3(p.X, -p.Y, p.Z)).ToArray(), radii, Wood, 5, flat: true, squash: new Vector2(1f, 0.7f));
        mb.Cylinder(new Vector3(0, -0.07f, 0.04f), new Vector3(0, 0.07f, 0.04f), 0.022f, 0.022f, DarkWood, 6, flat: true); // leather grip
        var tipZ = top[^1].Z;
        mb.Cylinder(new Vector3(0, 0.62f, tipZ), new Vector3(0, -0.62f, tipZ), 0.002f, 0.002f, Bright, 3, caps: false);
        // the nocked arrow along the grip, pointing forward
        Barrel(mb, -0.05f, 0.62f, 0.01f, 0.005f, Wood, 0.02f, 4);
        mb.Cylinder(new Vector3(0.02f, 0.01f, 0.62f), new Vector3(0.02f, 0.01f, 0.68f), 0.012f, 0, Bright, 4, flat: true);
        mb.At(new Vector3(0.02f, 0.01f, 0.0f), new Vector3(0, -90, 0));
        mb.Extrude(new Vector2[] { new(-0.05f, 0), new(0.04f, 0), new(0.0f, 0.025f), new(-0.06f, 0.025f) }, 0.002f, Rgba.Hex("#C23B2A"));
        mb.ResetPart();
        return (new Vector3(0.02f, 0.01f, 0.68f), new Vector3(0.02f, 0.03f, -0.05f));
    }

    private static (Vector3, Vector3) BoltSniper(MeshBuilder mb)
    {
        mb.Box(new Vector3(0, 0.05f, 0.08f), new Vector3(0.045f, 0.055f, 0.26f), Steel);
        Barrel(mb, 0.2f, 1.0f, 0.058f, 0.013f, Blued);
        mb.Box(new Vector3(0, 0.03f, 0.36f), new Vector3(0.055f, 0.05f, 0.42f), Wood);
        Grip(mb, new Vector3(0, 0.02f, 0), 0.08f, Wood, 30f);
        Stock(mb, 0.055f, -0.07f, 0.36f, Wood, 0.05f);
        mb.Box(new Vector3(0.035f, 0.065f, 0.0f), new Vector3(0.04f, 0.01f, 0.01f), Bright);
        mb.Sphere(new Vector3(0.058f, 0.065f, 0.0f), 0.012f, Bright, 5, 3, flat: true);
        Scope(mb, 0.115f, 0.0f, 0.28f, 0.022f);
        return (new Vector3(0, 0.058f, 1.005f), new Vector3(0, 0.115f, -0.05f));
    }

    private static (Vector3, Vector3) MarksmanRifle(MeshBuilder mb)
    {
        mb.Box(new Vector3(0, 0.05f, 0.1f), new Vector3(0.05f, 0.07f, 0.36f), Polymer);
        mb.Box(new Vector3(0, 0.05f, 0.44f), new Vector3(0.05f, 0.055f, 0.34f), Polymer.Scaled(0.8f));
        Barrel(mb, 0.6f, 0.98f, 0.055f, 0.012f, Blued);
        mb.Cylinder(new Vector3(0, 0.055f, 0.96f), new Vector3(0, 0.055f, 1.02f), 0.018f, 0.018f, Steel, 6, flat: true);
        Grip(mb, new Vector3(0, 0.02f, 0), 0.1f, Polymer);
        mb.Box(new Vector3(0, -0.03f, 0.16f), new Vector3(0.03f, 0.1f, 0.07f), Steel);
        Stock(mb, 0.06f, -0.08f, 0.3f, Polymer, 0.01f);
        mb.Box(new Vector3(0, 0.02f, -0.3f), new Vector3(0.04f, 0.02f, 0.12f), Polymer); // cheek riser foot
        Scope(mb, 0.13f, 0.02f, 0.3f, 0.024f);
        return (new Vector3(0, 0.055f, 1.025f), new Vector3(0, 0.13f, -0.03f));
    }

    private static (Vector3, Vector3) AntiMaterielRifle(MeshBuilder mb)
    {
        mb.Box(new Vector3(0, 0.055f, 0.12f), new Vector3(0.07f, 0.09f, 0.5f), Polymer.Scaled(0.9f));
        Barrel(mb, 0.36f, 1.22f, 0.065f, 0.02f, Blued);
        // the big square muzzle brake
        mb.Box(new Vector3(0, 0.065f, 1.24f), new Vector3(0.06f, 0.05f, 0.09f), Steel);
        Grip(mb, new Vector3(0, 0.01f, 0), 0.1f, Polymer);
        mb.Box(new Vector3(0, -0.04f, 0.2f), new Vector3(0.04f, 0.1f, 0.09f), Steel);
        Stock(mb, 0.07f, -0.13f, 0.3f, Polymer, 0.0f);
        mb.Box(new Vector3(0, 0.06f, -0.45f), new Vector3(0.05f, 0.13f, 0.03f), Steel); // butt pad
        // folded bipod under the barrel
        foreach (var side in new[] { -1f, 1f })
            mb.Cylinder(new Vector3(side * 0.02f, 0.04f, 0.8f), new Vector3(side * 0.03f, 0.03f, 0.5f), 0.008f, 0.008f, Steel, 4);
        Scope(mb, 0.15f, 0.04f, 0.38f, 0.03f);
        return (new Vector3(0, 0.065f, 1.29f), new Vector3(0, 0.15f, -0.01f));
    }
}

/// <summary>A gun's shared mesh and where its muzzle and sight sit.</summary>
public sealed record GunShape(MeshData Mesh, Vector3 Muzzle, Vector3 Sight, MeshData? FiringArm = null, MeshData? SupportArm = null);
