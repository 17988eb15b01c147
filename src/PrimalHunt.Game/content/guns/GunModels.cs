using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// A model for every weapon slot, built in metres with the barrel along +Z and the firing hand's grip at
/// the origin. Each gun gets a "Muzzle" child at the barrel's end and a "Sight" child where the eye looks
/// along it (the scope or the rear sight). Meshes are built once per slot and shared.
/// </summary>
public static partial class GunModels
{
    public const string MuzzleName = "Muzzle";
    public const string SightName = "Sight";
    public const string ModelName = "Model";
    public const string FiringArmName = "FiringArm";
    public const string SupportArmName = "SupportArm";
    public const string RearName = "Rear";
    public const string AimEyeName = "AimEye";

    private static readonly Rgba Steel = Rgba.Hex("#464A50");
    private static readonly Rgba Blued = Rgba.Hex("#2D3441");
    private static readonly Rgba Bright = Rgba.Hex("#8C9096");
    private static readonly Rgba Wood = Rgba.Hex("#7A4A26");
    private static readonly Rgba DarkWood = Rgba.Hex("#54331C");
    private static readonly Rgba Polymer = Rgba.Hex("#484C40");
    private static readonly Rgba Tan = Rgba.Hex("#A08A62");
    private static readonly Rgba Glass = Rgba.Hex("#3D6E8C");
    private static readonly Rgba Rubber = Rgba.Hex("#26282A");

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
        if (shape.Rear is { } rearMesh)
        {
            var rear = new SceneObject(RearName, model).AddComponent<MeshRenderer>();
            rear.Mesh = rearMesh;
            rear.Material = ContentMaterials.Gun;
            rear.Layer = layer;
        }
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
        if (shape.Bow is { } bow) AddBowDraw(root, model, shape, bow, layer);
        var muzzle = new SceneObject(MuzzleName, root);
        muzzle.Transform.LocalPosition = shape.Muzzle;
        var sight = new SceneObject(SightName, root);
        sight.Transform.LocalPosition = shape.Sight;
        var eye = new SceneObject(AimEyeName, root);
        eye.Transform.LocalPosition = shape.AimEye;
        return root;
    }

    public const string ArrowName = "Arrow";

    private static void AddBowDraw(SceneObject root, SceneObject model, GunShape shape, BowParts bow, RenderLayer layer)
    {
        var draw = root.AddComponent<BowDraw>();
        MeshRenderer Part(string name, MeshData mesh)
        {
            var r = new SceneObject(name, model).AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = ContentMaterials.Gun;
            r.Layer = layer;
            return r;
        }
        draw.UpperString = Part("UpperString", bow.String).Transform;
        draw.LowerString = Part("LowerString", bow.String).Transform;
        draw.Arrow = Part(ArrowName, bow.Arrow).Transform;
        draw.UpperTip = bow.UpperTip;
        draw.LowerTip = bow.LowerTip;
        // the drawing hand holds the nock, so it comes back with the arrow
        if (model.Transform.Find(FiringArmName) is { } hand)
        {
            hand.SetParent(draw.Arrow, false);
            hand.LocalPosition = new Vector3(0, 0, -BowDraw.BracedNockZ);
        }
        draw.SetDraw(0f);
    }

    /// <summary>A star-shaped flash to show at the muzzle for a frame or two (unlit material: MuzzleFlash).</summary>
    public static MeshData MuzzleFlashMesh()
    {
        lock (CacheLock)
        {
            if (_flash is not null) return _flash;
            // white-hot at the bore, going orange toward the tips of its petals and of the forward jet
            var core = Rgba.Hex("#FFF6DA");
            var tip = Rgba.Hex("#FF8A24");
            var mb = new MeshBuilder();
            const int petals = 8;
            for (var i = 0; i < petals; i++)
            {
                var a = i * MathF.Tau / petals;
                var reach = i % 2 == 0 ? 0.05f : 0.03f;
                var end = new Vector3(MathF.Cos(a), MathF.Sin(a), 0.01f) * reach;
                var side = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0) * (reach * 0.28f);
                var mid = end * 0.35f;
                foreach (var (p, q) in new[] { (mid + side, mid - side), (mid - side, mid + side) }) // both faces
                {
                    mb.FlatTriangle(Vector3.Zero, p, end, core, core, tip);
                    mb.FlatTriangle(Vector3.Zero, end, q, core, tip, core);
                }
            }
            mb.Tube(new[] { Vector3.Zero, new Vector3(0, 0, 0.07f), new Vector3(0, 0, 0.16f) }, new[] { 0.04f, 0.03f, 0f }, core, 6,
                capStart: false, capEnd: false, endColor: tip);
            _flash = mb.Build("MuzzleFlash");
            return _flash;
        }
    }

    /// <summary>One look per slot, matching the kit's gun of that slot (its name and kind).</summary>
    private static GunShape BuildShape(int slot)
    {
        var g = new GunParts(new MeshBuilder(), new MeshBuilder());
        var (muzzle, sight) = slot switch
        {
            0 => ScoutRifle(g),
            1 => LeverRifle(g),
            2 => PumpShotgun(g),
            3 => Pistol(g),
            4 => Crossbow(g),
            5 => AssaultRifle(g),
            6 => Longbow(g),
            7 => Revolver(g),
            8 => Smg(g),
            9 => DoubleRifle(g),
            10 => BoltSniper(g),
            11 => AntiMaterielRifle(g),
            _ => MarksmanRifle(g),
        };
        var firing = new MeshBuilder();
        var support = new MeshBuilder();
        GunArms.Add(firing, support, slot);
        var body = g.Body.Build($"Gun.{slot}");
        var kind = GunCatalog.At(slot)?.Kind ?? GunKind.Rifle;
        var eye = AimEye(body, sight, kind);
        return new GunShape(body, muzzle, sight, firing.Build($"Gun.{slot}.FiringArm"), support.Build($"Gun.{slot}.SupportArm"),
            g.Rear.VertexCount > 0 ? g.Rear.Build($"Gun.{slot}.Rear") : null, eye, kind == GunKind.Bow ? LongbowDraw() : null);
    }

    /// <summary>
    /// Where the eye sits, in the gun's space, when aiming down the sights: on the line over the rear sight and
    /// far enough back that the rear of what stays in view (the stock, grip and firing hand drop out) ends above
    /// the lower third of the picture. Pistols are held out at arm's length, a bow is drawn to the cheek and a
    /// scope is looked through from close behind its eyepiece.
    /// </summary>
    private static Vector3 AimEye(MeshData body, Vector3 sight, GunKind kind)
    {
        var eye = sight + new Vector3(0, WeaponSet.SightDrop, 0);
        switch (kind)
        {
            case GunKind.Pistol: return eye with { Z = sight.Z - PistolReach };
            // drawn to the anchor: the eye over the nock and a little to its right, so the arrow points up to the
            // mark and the fletching stays under the eye, out of the picture
            case GunKind.Bow: return new Vector3(sight.X + 0.015f, sight.Y + 0.08f, sight.Z - 0.02f);
            case GunKind.Sniper: return eye with { Z = sight.Z - 0.09f };
        }
        eye.Y += NotchClearance;
        // the steepest the gun may fall below the line of sight, as a slope, unless it is slim enough on screen to
        // stay in the strip down the middle of the picture (the action running down out of it); well inside the
        // strip, so the action stays slim under the sights
        var tanY = MathF.Tan(WeaponSet.AimedGunFieldOfView * 0.5f * MathUtil.Deg2Rad);
        var slope = tanY / 3f * 0.92f;
        // (only where the rear sight stands out on the barrel ahead of the action: looked over from the back of
        // the action, as on a pump gun or a machine carbine, the action itself is what the eye lies on)
        var strip = sight.Z - body.BoundsMin.Z > 0.15f ? tanY * 16f / 9f * AimedStrip * 0.6f : 0f;
        var back = body.BoundsMin.Z;
        var z = sight.Z - MinimumSightRelief;
        foreach (var v in body.Positions)
        {
            if (v.Z > back + RearRegion || v.Y >= eye.Y) continue;
            var slim = strip > 0f ? MathF.Abs(v.X) / strip : float.MaxValue;
            z = MathF.Min(z, v.Z - MathF.Min((eye.Y - v.Y) / slope, slim));
        }
        return eye with { Z = z };
    }

    /// <summary>How far a pistol's rear sight is held in front of the eye.</summary>
    public const float PistolReach = 0.42f;

    private const float MinimumSightRelief = 0.22f;

    // only the gun's rear is seen end on, close to the eye; a magazine further forward stays slim on screen
    private const float RearRegion = 0.1f;

    /// <summary>
    /// The half width, as a share of the picture's half width, of the strip down the middle of the aimed picture
    /// where the gun may reach below the sights into the lower third: the action and barrel running down out of view.
    /// </summary>
    public const float AimedStrip = 0.1f;

    /// <summary>What a gun is built into: the part that stays in the aimed view and the part (stock, grip) that drops out.</summary>
    private readonly record struct GunParts(MeshBuilder Body, MeshBuilder Rear);

    // ---- pieces -------------------------------------------------------------------------------------

    private static void Barrel(MeshBuilder mb, float fromZ, float toZ, float y, float radius, Rgba color, float x = 0, int sides = 8, float endRadius = -1f) =>
        mb.Cylinder(new Vector3(x, y, fromZ), new Vector3(x, y, toZ), radius, endRadius < 0 ? radius : endRadius, color, sides, flat: true);

    /// <summary>A side outline of (z, y) points extruded across the gun, centred on x.</summary>
    private static void Profile(MeshBuilder mb, Vector2[] zy, float width, Rgba color, float x = 0)
    {
        mb.At(new Vector3(x, 0, 0), new Vector3(0, -90, 0));
        mb.Extrude(zy, width, color, color.Scaled(0.84f));
        mb.ResetPart();
    }

    private static void Grip(MeshBuilder mb, Vector3 top, float length, Rgba color, float angle = 15f)
    {
        mb.At(top, new Vector3(angle, 0, 0)); // the butt of the grip rakes back toward the shooter
        mb.Box(new Vector3(0, -length * 0.5f, 0), new Vector3(0.03f, length, 0.042f), color);
        mb.Box(new Vector3(0, -length + 0.004f, -0.002f), new Vector3(0.034f, 0.01f, 0.05f), color.Scaled(0.85f)); // the flared heel
        mb.ResetPart();
    }

    /// <summary>A trigger guard loop and the blade inside it, under the action at z.</summary>
    private static void TriggerGuard(MeshBuilder mb, float y, float z, Rgba color)
    {
        mb.Box(new Vector3(0, y - 0.032f, z + 0.012f), new Vector3(0.008f, 0.005f, 0.06f), color);
        mb.Box(new Vector3(0, y - 0.016f, z + 0.04f), new Vector3(0.008f, 0.032f, 0.005f), color);
        mb.Box(new Vector3(0, y - 0.012f, z + 0.008f), new Vector3(0.005f, 0.022f, 0.006f), Bright);
    }

    /// <summary>A rifle stock: wrist, comb, heel and toe, with a dark butt pad.</summary>
    private static void Stock(MeshBuilder mb, float y, float fromZ, float length, Rgba color, float drop = 0.05f, float width = 0.042f)
    {
        var b = fromZ - length;
        Profile(mb, new Vector2[]
        {
            new(fromZ, y + 0.012f),
            new(fromZ - length * 0.3f, y + 0.004f - drop * 0.3f), // the comb under the cheek
            new(b + 0.01f, y - drop * 0.6f),
            new(b, y - drop * 0.6f - 0.012f),
            new(b, y - drop - 0.1f),
            new(b + 0.04f, y - drop - 0.1f),
            new(fromZ - length * 0.42f, y - drop * 0.45f - 0.06f), // the belly sweeps up to the wrist
            new(fromZ, y - 0.036f),
        }, width, color);
        mb.Box(new Vector3(0, y - drop * 0.8f - 0.056f, b - 0.005f), new Vector3(width * 1.04f, drop * 0.4f + 0.09f, 0.01f), Rubber);
    }

    /// <summary>A forend under the barrel: rounded off at the tip.</summary>
    private static void Forend(MeshBuilder mb, float fromZ, float toZ, float top, float depth, Rgba color, float width = 0.046f) =>
        Profile(mb, new Vector2[]
        {
            new(fromZ, top), new(toZ - 0.02f, top), new(toZ, top - depth * 0.35f), new(toZ - 0.03f, top - depth),
            new(fromZ, top - depth * 1.1f),
        }, width, color);

    /// <summary>
    /// Open rear sight: a blade across the barrel with a notch, on a ramp <paramref name="rise"/> high; returns the
    /// notch's bottom (the sight point).
    /// </summary>
    private static Vector3 RearSight(MeshBuilder mb, float baseY, float z, float height = 0.016f, float rise = 0f)
    {
        if (rise > 0f)
        {
            // a ramp that stands the blade up off the barrel, its front sloping down to it
            Profile(mb, new Vector2[] { new(z - 0.012f, baseY), new(z - 0.012f, baseY + rise), new(z + 0.008f, baseY + rise), new(z + 0.03f, baseY) }, 0.014f, Steel);
            baseY += rise;
        }
        mb.Box(new Vector3(0, baseY + 0.003f, z), new Vector3(0.022f, 0.006f, 0.02f), Steel);
        foreach (var side in new[] { -1f, 1f })
            mb.Box(new Vector3(side * 0.0075f, baseY + height * 0.5f + 0.003f, z), new Vector3(0.007f, height, 0.006f), Blued);
        return new Vector3(0, baseY + height - 0.004f, z);
    }

    /// <summary>A front post on a ramp whose top stands on the line of sight at height top.</summary>
    /// <param name="post">How much of the post stands slim over its ramp.</param>
    private static void FrontSight(MeshBuilder mb, float barrelY, float barrelRadius, float top, float z, float post = 0.02f)
    {
        var seat = barrelY + barrelRadius;
        mb.Box(new Vector3(0, seat + 0.003f, z), new Vector3(0.012f, 0.008f, 0.024f), Steel);
        // a tall post stands on a ramp, so only its slim tip rises over the barrel into the notch
        var ramp = MathF.Max(0f, top - seat - post);
        if (ramp > 0f)
            Profile(mb, new Vector2[] { new(z - 0.03f, seat), new(z - 0.004f, seat + ramp), new(z + 0.006f, seat + ramp), new(z + 0.01f, seat) }, 0.008f, Steel);
        mb.Box(new Vector3(0, (seat + ramp + top) * 0.5f + 0.003f, z), new Vector3(0.0035f, top - seat - ramp - 0.006f, 0.006f), Blued);
    }

    /// <summary>
    /// How far a long gun's open sights stand over its barrel: the eye looks along a line this much higher than a
    /// bare blade would put it, so the action under it sits low in the aimed picture and the barrel and the hand on
    /// the forend show beneath the sights instead of hiding behind the back of the action.
    /// </summary>
    private const float SightRise = 0.024f;

    /// <summary>
    /// How far a long gun's line of sight passes over its rear sight: the notch's shoulders sit just under the
    /// front post's tip, so what stands beside and under the aiming point shows between them rather than behind
    /// the back sight's ears.
    /// </summary>
    internal const float NotchClearance = 0.004f;

    /// <summary>A long gun's slim post over its ramp: the muzzle and ramp sit well under the aiming point.</summary>
    private const float LongPost = 0.03f;

    /// <summary>A long gun's front post's tip, on its line of sight over the rear sight.</summary>
    private static float PostTop(Vector3 rearSight) => rearSight.Y + WeaponSet.SightDrop + NotchClearance - 0.0005f;

    private static void BoltHandle(MeshBuilder mb, float y, float z, float radius)
    {
        mb.Cylinder(new Vector3(radius * 0.6f, y, z), new Vector3(radius + 0.034f, y - 0.016f, z - 0.012f), 0.004f, 0.004f, Bright, 5, flat: true);
        mb.Sphere(new Vector3(radius + 0.037f, y - 0.018f, z - 0.013f), 0.009f, Bright, 6, 4, flat: true);
    }

    private static void Scope(MeshBuilder mb, float y, float fromZ, float toZ, float radius)
    {
        Barrel(mb, fromZ, toZ, y, radius, Blued, sides: 10);
        mb.Cylinder(new Vector3(0, y, toZ), new Vector3(0, y, toZ + 0.06f), radius, radius * 1.45f, Blued, 10, flat: true);
        Barrel(mb, toZ + 0.06f, toZ + 0.1f, y, radius * 1.45f, Blued, sides: 10);
        mb.Cylinder(new Vector3(0, y, fromZ - 0.05f), new Vector3(0, y, fromZ), radius * 1.3f, radius, Blued, 10, flat: true);
        mb.Cylinder(new Vector3(0, y, fromZ - 0.09f), new Vector3(0, y, fromZ - 0.05f), radius * 1.3f, radius * 1.3f, Rubber, 10, flat: true); // eyepiece
        // the lens catches the light
        mb.Cylinder(new Vector3(0, y, toZ + 0.1f), new Vector3(0, y, toZ + 0.102f), radius * 1.35f, radius * 1.35f, Glass, 10, flat: true);
        var mid = (fromZ + toZ) * 0.5f;
        mb.Cylinder(new Vector3(0, y + radius, mid), new Vector3(0, y + radius + 0.018f, mid), 0.011f, 0.011f, Blued, 8, flat: true); // elevation turret
        mb.Cylinder(new Vector3(radius, y, mid), new Vector3(radius + 0.016f, y, mid), 0.01f, 0.01f, Blued, 8, flat: true); // windage
        foreach (var z in new[] { fromZ + 0.04f, toZ - 0.04f })
        {
            mb.Cylinder(new Vector3(0, y, z - 0.012f), new Vector3(0, y, z + 0.012f), radius * 1.12f, radius * 1.12f, Steel, 10, flat: true);
            mb.Box(new Vector3(0, y - radius - 0.012f, z), new Vector3(0.016f, 0.026f, 0.022f), Steel);
        }
    }
}

/// <summary>
/// A gun's shared mesh and where its muzzle and sight sit; <paramref name="Rear"/> holds the stock and grip, which
/// drop out of the aimed view, and <paramref name="AimEye"/> is where the eye sits when aiming down the sights.
/// </summary>
public sealed record GunShape(MeshData Mesh, Vector3 Muzzle, Vector3 Sight, MeshData? FiringArm = null, MeshData? SupportArm = null,
    MeshData? Rear = null, Vector3 AimEye = default, BowParts? Bow = null)
{
    /// <summary>The whole gun's box, stock included, without the hands.</summary>
    public (Vector3 Min, Vector3 Max) Bounds => Rear is null
        ? (Mesh.BoundsMin, Mesh.BoundsMax)
        : (Vector3.Min(Mesh.BoundsMin, Rear.BoundsMin), Vector3.Max(Mesh.BoundsMax, Rear.BoundsMax));
}

/// <summary>A bow's string (a unit length along +Z), its arrow (nock at the origin) and the limb tips the string runs from.</summary>
public sealed record BowParts(MeshData String, MeshData Arrow, Vector3 UpperTip, Vector3 LowerTip);
