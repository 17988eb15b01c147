using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Scenery meshes (trees, ferns, grass, the sniper tower; rocks are in <see cref="RockMeshes"/>), each built once and shared by every copy.</summary>
public static class PropMeshes
{
    private static readonly Rgba Bark = Rgba.Hex("#5A4330");
    private static readonly Rgba DarkBark = Rgba.Hex("#3F3024");
    private static readonly Rgba Leaf = Rgba.Hex("#3E7A2E");
    private static readonly Rgba DarkLeaf = Rgba.Hex("#2C5A24");
    private static readonly Rgba Needle = Rgba.Hex("#2F5236");
    private static readonly Rgba SnowWhite = Rgba.Hex("#F2F6FA");

    // Far copies are drawn with fewer facets (trees into the fog) or with their leaves as flat faces (ferns and
    // palm fronds: their edges, a centimetre or two thick, are under half a pixel at that range).
    // Distant copies, deep in the haze where a tree is a few dozen pixels of fogged green, keep only the
    // outline: most of the scenery in view stands that far off, and each triangle costs the same to set up
    // whatever its size.
    private const float FarTrees = 45f;
    private const float DistantTrees = 65f;
    private const float FarPalms = 30f;
    private const float DistantPalms = 60f;
    private const float FarFerns = 18f;
    private const float DistantFerns = 45f;
    private const float DistantShrubs = 40f;
    // a grass blade's 5 mm of thickness is a quarter of a pixel from here
    private const float FlatGrass = 12f;

    private static readonly Lazy<MeshData> BroadleafLazy = new(() =>
        Broadleaf("Prop.Broadleaf", 7f, Leaf, Detail.Near).WithFar(Broadleaf("Prop.Broadleaf.Far", 7f, Leaf, Detail.Far)
            .WithFar(Broadleaf("Prop.Broadleaf.Distant", 7f, Leaf, Detail.Distant), DistantTrees), FarTrees));
    private static readonly Lazy<MeshData> GiantLazy = new(() =>
        Broadleaf("Prop.JungleGiant", 13f, DarkLeaf, Detail.Near).WithFar(Broadleaf("Prop.JungleGiant.Far", 13f, DarkLeaf, Detail.Far)
            .WithFar(Broadleaf("Prop.JungleGiant.Distant", 13f, DarkLeaf, Detail.Distant), DistantTrees), FarTrees));
    private static readonly Lazy<MeshData> PalmLazy = new(() =>
        BuildPalm(Detail.Near).WithFar(BuildPalm(Detail.Far).WithFar(BuildPalm(Detail.Distant), DistantPalms), FarPalms));
    private static readonly Lazy<MeshData> FernLazy = new(() =>
        BuildFern(Detail.Near).WithFar(BuildFern(Detail.Far).WithFar(BuildFern(Detail.Distant), DistantFerns), FarFerns));
    private static readonly Lazy<MeshData> BushLazy = new(() => BuildBush(Detail.Near).WithFar(BuildBush(Detail.Distant), DistantShrubs));
    private static readonly Lazy<MeshData> PineLazy = new(() => BuildPine("Prop.Pine", null));
    private static readonly Lazy<MeshData> SnowPineLazy = new(() => BuildPine("Prop.SnowPine", SnowWhite));
    private static readonly Lazy<MeshData> DeadTreeLazy = new(BuildDeadTree);
    private static readonly Lazy<MeshData> TowerLazy = new(BuildTower);
    private static readonly Lazy<MeshData> GrassTuftLazy = new(() => BuildGrassTuft(Detail.Near).WithFar(BuildGrassTuft(Detail.Distant), FlatGrass));

    public static MeshData BroadleafTree => BroadleafLazy.Value;
    public static MeshData JungleGiant => GiantLazy.Value;
    public static MeshData Palm => PalmLazy.Value;
    public static MeshData Fern => FernLazy.Value;
    public static MeshData Bush => BushLazy.Value;
    public static MeshData Pine => PineLazy.Value;
    public static MeshData SnowPine => SnowPineLazy.Value;
    public static MeshData DeadTree => DeadTreeLazy.Value;
    public static MeshData GrassTuft => GrassTuftLazy.Value;

    private static readonly Lazy<MeshData> LushClumpLazy = new(() => BuildClump("Prop.LushClump", Rgba.Hex("#4F8A2E"), Rgba.Hex("#86B04A"), 8, 0.45f));
    private static readonly Lazy<MeshData> DryClumpLazy = new(() => BuildClump("Prop.DryClump", Rgba.Hex("#9A8A4E"), Rgba.Hex("#D2C07A"), 7, 0.5f));
    private static readonly Lazy<MeshData> FrostClumpLazy = new(() => BuildClump("Prop.FrostClump", Rgba.Hex("#6E6A4E"), Rgba.Hex("#B8B49A"), 6, 0.4f));
    private static readonly Lazy<MeshData> LeafyPlantLazy = new(() => BuildLeafyPlant(Detail.Near));

    // Undergrowth past this is a few pixels a blade: half as many blades, twice as broad, cover the same ground
    // with half the triangles, in the same spots, before the fade takes it
    private const float FarUndergrowth = 18f;

    /// <summary>Undergrowth: a dense clump of grass blades, dark at the root and light at the tips.</summary>
    public static MeshData LushClump => LushClumpLazy.Value;

    public static MeshData DryClump => DryClumpLazy.Value;

    /// <summary>Dead grass poking through snow.</summary>
    public static MeshData FrostClump => FrostClumpLazy.Value;

    /// <summary>Undergrowth: a low plant of a few broad leaves.</summary>
    public static MeshData LeafyPlant => LeafyPlantLazy.Value;

    private static readonly Lazy<MeshData> ReedClumpLazy = new(() => BuildClump("Prop.ReedClump", Rgba.Hex("#3F5A26"), Rgba.Hex("#A3A45A"), 7, 1.35f, 0.028f, 0.45f));
    private static readonly Lazy<MeshData> ReedPatchLazy = new(() => Patch("Prop.ReedPatch", ReedClumpLazy.Value, 3, 0.8f, 0.7f, 1.2f, 11)
        .WithFar(Patch("Prop.ReedPatch.Far", BuildClump("Prop.ReedClump.Far", Rgba.Hex("#3F5A26"), Rgba.Hex("#A3A45A"), 4, 1.35f, 0.045f, 0.45f), 3, 0.8f, 0.7f, 1.2f, 11), FarUndergrowth));

    /// <summary>Reeds for the water's edge: tall thin blades, yellowing at the tips, in a few clumps.</summary>
    public static MeshData ReedPatch => ReedPatchLazy.Value;

    private static readonly Lazy<MeshData> LowFernLazy = new(() => BuildLowFern(Detail.Near));
    private static readonly Lazy<MeshData> LushPatchLazy = new(() => Patch("Prop.LushPatch", LushClump, 8, 1.9f, 0.7f, 1.35f, 3)
        .WithFar(Patch("Prop.LushPatch.Far", BuildClump("Prop.LushClump.Far", Rgba.Hex("#4F8A2E"), Rgba.Hex("#86B04A"), 4, 0.45f, 0.06f), 8, 1.9f, 0.7f, 1.35f, 3), FarUndergrowth));
    private static readonly Lazy<MeshData> LeafyPatchLazy = new(() => Patch("Prop.LeafyPatch", LeafyPlant, 4, 1.6f, 0.7f, 1.3f, 5)
        .WithFar(Patch("Prop.LeafyPatch.Far", BuildLeafyPlant(Detail.Far), 4, 1.6f, 0.7f, 1.3f, 5), FarUndergrowth));
    private static readonly Lazy<MeshData> FernPatchLazy = new(() => Patch("Prop.FernPatch", LowFernLazy.Value, 3, 1.5f, 0.4f, 0.75f, 7)
        .WithFar(Patch("Prop.FernPatch.Far", BuildLowFern(Detail.Far), 3, 1.5f, 0.4f, 0.75f, 7), FarUndergrowth));
    private static readonly Lazy<MeshData> DryPatchLazy = new(() => Patch("Prop.DryPatch", DryClump, 7, 1.9f, 0.7f, 1.4f, 9)
        .WithFar(Patch("Prop.DryPatch.Far", BuildClump("Prop.DryClump.Far", Rgba.Hex("#9A8A4E"), Rgba.Hex("#D2C07A"), 4, 0.5f, 0.06f), 7, 1.9f, 0.7f, 1.4f, 9), FarUndergrowth));

    /// <summary>Undergrowth in patches: several copies of one plant round a centre, as one mesh, so a floor of
    /// thousands of plants is a few hundred instanced copies.</summary>
    public static MeshData LushPatch => LushPatchLazy.Value;

    public static MeshData LeafyPatch => LeafyPatchLazy.Value;

    public static MeshData FernPatch => FernPatchLazy.Value;

    public static MeshData DryPatch => DryPatchLazy.Value;

    private static MeshData Patch(string name, MeshData plant, int count, float radius, float minScale, float maxScale, int seed)
    {
        var mb = new MeshBuilder();
        for (var i = 0; i < count; i++)
        {
            var a = Noise.Hash(i, 1, seed) * MathF.Tau;
            var r = MathF.Sqrt(Noise.Hash(i, 2, seed)) * radius;
            var scale = minScale + (maxScale - minScale) * Noise.Hash(i, 3, seed);
            var shade = 0.85f + 0.3f * Noise.Hash(i, 4, seed);
            mb.At(new Vector3(MathF.Cos(a) * r, -0.04f, MathF.Sin(a) * r), new Vector3(0, Noise.Hash(i, 5, seed) * 360f, 0), new Vector3(scale));
            mb.Append(plant, new Rgba(shade, shade, shade * 0.95f));
        }
        mb.ResetPart();
        return mb.Build(name);
    }

    /// <summary>A wooden lookout: its platform floor is at <see cref="TowerPlatformHeight"/> above its base.</summary>
    public static MeshData Watchtower => TowerLazy.Value;

    public const float TowerPlatformHeight = 9f;

    /// <summary>How finely a prop is built: up close, at middle range, or deep in the haze.</summary>
    private enum Detail
    {
        Near,
        Far,
        Distant,
    }

    private static MeshData Broadleaf(string name, float height, Rgba leaf, Detail detail)
    {
        var mb = new MeshBuilder();
        var trunkTop = height * 0.6f;
        mb.Tube(new[] { new Vector3(0, -0.3f, 0), new Vector3(0.15f, trunkTop * 0.5f, 0.05f), new Vector3(-0.1f, trunkTop, 0) },
            new[] { height * 0.055f, height * 0.04f, height * 0.028f }, Bark, detail switch { Detail.Near => 6, Detail.Far => 5, _ => 4 }, flat: true, capStart: false);
        // two branches and three canopy blobs, faceted for a crisp low-poly look; from afar the branches are
        // thinner than a pixel and the blobs need only their outline
        if (detail != Detail.Distant)
        {
            var branchSides = detail == Detail.Near ? 4 : 3;
            mb.Cylinder(new Vector3(0, trunkTop * 0.8f, 0), new Vector3(height * 0.22f, trunkTop * 1.05f, 0.1f), height * 0.02f, height * 0.012f, Bark, branchSides, flat: true);
            mb.Cylinder(new Vector3(0, trunkTop * 0.85f, 0), new Vector3(-height * 0.2f, trunkTop * 1.08f, -0.15f), height * 0.02f, height * 0.012f, Bark, branchSides, flat: true);
        }
        var (big, small, smallRings) = detail switch { Detail.Near => (7, 6, 4), Detail.Far => (6, 5, 4), _ => (5, 5, 3) };
        const int rings = 4;
        mb.Ellipsoid(new Vector3(0, height * 0.78f, 0), new Vector3(height * 0.3f, height * 0.22f, height * 0.3f), leaf, big, rings, flat: true, belly: leaf.Scaled(0.7f));
        mb.Ellipsoid(new Vector3(height * 0.2f, height * 0.68f, 0.2f), new Vector3(height * 0.2f, height * 0.15f, height * 0.2f), leaf.Scaled(1.1f), small, smallRings, flat: true, belly: leaf.Scaled(0.7f));
        mb.Ellipsoid(new Vector3(-height * 0.2f, height * 0.7f, -0.2f), new Vector3(height * 0.18f, height * 0.14f, height * 0.2f), leaf.Scaled(0.92f), small, smallRings, flat: true, belly: leaf.Scaled(0.7f));
        return mb.Build(name);
    }

    private static MeshData BuildPalm(Detail detail)
    {
        var mb = new MeshBuilder();
        var top = new Vector3(1.2f, 8f, 0.3f);
        // far off the trunk bends through fewer joints and the fronds lose the notch along their middle
        var trunk = detail == Detail.Distant
            ? new[] { new Vector3(0, -0.3f, 0), new Vector3(0.35f, 4f, 0.1f), top }
            : new[] { new Vector3(0, -0.3f, 0), new Vector3(0.2f, 3f, 0.05f), new Vector3(0.7f, 6f, 0.2f), top };
        var radii = detail == Detail.Distant ? new[] { 0.28f, 0.2f, 0.15f } : new[] { 0.28f, 0.22f, 0.18f, 0.15f };
        mb.Tube(trunk, radii, Bark.Scaled(1.2f), detail == Detail.Distant ? 4 : 6, flat: true, capStart: false);
        Vector2[] frond = detail == Detail.Distant
            ? [new(0, 0.05f), new(1.2f, 0.35f), new(2.6f, 0.1f), new(3.4f, -0.6f), new(1.1f, -0.15f)]
            : [new(0, 0.05f), new(1.2f, 0.35f), new(2.6f, 0.1f), new(3.4f, -0.6f), new(2.4f, -0.25f), new(1.1f, -0.15f)];
        for (var i = 0; i < 7; i++)
        {
            // drooping fronds: a long leaf blade out from the crown
            var yaw = i * 360f / 7f;
            mb.At(top, new Vector3(-15f + (i % 2) * 25f, yaw, 0));
            mb.Extrude(frond, detail == Detail.Near ? 0.02f : 0f, Leaf.Scaled(1.1f), Leaf.Scaled(0.8f), v => v.X > 2f ? Leaf.Scaled(0.8f) : Leaf.Scaled(1.15f));
        }
        mb.ResetPart();
        if (detail == Detail.Distant) mb.Sphere(top + new Vector3(0, -0.3f, 0), 0.35f, Rgba.Hex("#6B4E2A"), 4, 2, flat: true);
        else mb.Sphere(top + new Vector3(0, -0.3f, 0), 0.35f, Rgba.Hex("#6B4E2A"), 5, 3, flat: true);
        return mb.Build(detail switch { Detail.Near => "Prop.Palm", Detail.Far => "Prop.Palm.Far", _ => "Prop.Palm.Distant" });
    }

    private static MeshData BuildFern(Detail detail)
    {
        var mb = new MeshBuilder();
        // a distant frond is a lozenge: the same length and breadth, two corners fewer
        Vector2[] frond = detail == Detail.Distant
            ? [new(0, 0), new(0.13f, 0.6f), new(0.02f, 1.2f), new(-0.1f, 0.6f)]
            : [new(0, 0), new(0.12f, 0.3f), new(0.14f, 0.75f), new(0.02f, 1.2f), new(-0.1f, 0.8f), new(-0.1f, 0.3f)];
        for (var i = 0; i < 7; i++)
        {
            // fronds lean out from the middle, their faces turned up to the light
            mb.At(Vector3.Zero, new Vector3(52f + (i % 3) * 9f, i * 51.4f + 10f, 0));
            mb.Extrude(frond, detail == Detail.Near ? 0.01f : 0f, Leaf.Scaled(1.2f), Leaf, v => v.Y > 0.7f ? Leaf.Scaled(1.35f) : Leaf.Scaled(0.95f));
        }
        mb.ResetPart();
        return mb.Build(detail switch { Detail.Near => "Prop.Fern", Detail.Far => "Prop.Fern.Far", _ => "Prop.Fern.Distant" });
    }

    private static MeshData BuildBush(Detail detail)
    {
        var mb = new MeshBuilder();
        var near = detail == Detail.Near;
        mb.Ellipsoid(new Vector3(0, 0.5f, 0), new Vector3(0.9f, 0.6f, 0.8f), DarkLeaf, near ? 6 : 5, near ? 4 : 3, flat: true, belly: DarkLeaf.Scaled(0.7f));
        mb.Ellipsoid(new Vector3(0.5f, 0.4f, 0.3f), new Vector3(0.6f, 0.45f, 0.6f), Leaf, near ? 5 : 4, 3, flat: true);
        return mb.Build(near ? "Prop.Bush" : "Prop.Bush.Distant");
    }

    // Undergrowth is drawn by the thousand, so its leaves are single flat faces seen from both sides (two
    // triangles a blade, not an extruded prism), lit as if facing up so they sit in the ground's light.
    private static void TwoSided(MeshBuilder mb, IReadOnlyList<Vector3> fan, Rgba root, Rgba tip, float tipFrom)
    {
        var first = -1;
        for (var i = 0; i < fan.Count; i++)
        {
            var v = mb.Vertex(fan[i], MeshBuilder.Up, fan[i].Y >= tipFrom ? tip : root);
            if (i == 0) first = v;
        }
        for (var i = 1; i + 1 < fan.Count; i++)
        {
            mb.Triangle(first, first + i, first + i + 1);
            mb.Triangle(first, first + i + 1, first + i);
        }
    }

    private static MeshData BuildClump(string name, Rgba root, Rgba tip, int blades, float height, float halfWidth = 0.035f, float lean = 1f)
    {
        var mb = new MeshBuilder();
        for (var i = 0; i < blades; i++)
        {
            // blades spread round the clump and lean outward by different amounts
            var h = height * (0.7f + 0.6f * ((i * 37) % 10) / 10f);
            mb.At(new Vector3(MathF.Cos(i * 2.4f) * 0.06f, 0, MathF.Sin(i * 2.4f) * 0.06f), new Vector3(0, i * (360f / blades) + 17f, (-14f - (i % 3) * 9f) * lean));
            TwoSided(mb, new[] { new Vector3(-halfWidth, 0, 0), new Vector3(0.004f, h, 0), new Vector3(halfWidth, 0, 0) }, root, tip, h * 0.5f);
        }
        mb.ResetPart();
        return mb.Build(name);
    }

    private static MeshData BuildLeafyPlant(Detail detail)
    {
        var mb = new MeshBuilder();
        var dark = Rgba.Hex("#2F6A2A");
        var light = Rgba.Hex("#5E9C3A");
        // from afar a leaf is a lozenge of the same length and breadth
        Vector3[] leaf = detail == Detail.Near
            ? [new(0, 0, 0), new(-0.14f, 0.18f, 0), new(-0.12f, 0.42f, 0), new(0, 0.55f, 0), new(0.12f, 0.42f, 0), new(0.14f, 0.18f, 0)]
            : [new(0, 0, 0), new(-0.14f, 0.3f, 0), new(0, 0.55f, 0), new(0.14f, 0.3f, 0)];
        for (var i = 0; i < 5; i++)
        {
            mb.At(Vector3.Zero, new Vector3(62f + (i % 2) * 10f, i * 72f + 25f, 0));
            TwoSided(mb, leaf, dark, light, 0.3f);
        }
        mb.ResetPart();
        return mb.Build(detail == Detail.Near ? "Prop.LeafyPlant" : "Prop.LeafyPlant.Far");
    }

    /// <summary>A fern of flat two-sided fronds, for the undergrowth patches.</summary>
    private static MeshData BuildLowFern(Detail detail)
    {
        var mb = new MeshBuilder();
        Vector3[] frond = detail == Detail.Near
            ? [new(0, 0, 0), new(-0.1f, 0.3f, 0), new(-0.08f, 0.8f, 0), new(0.02f, 1.2f, 0), new(0.14f, 0.75f, 0), new(0.12f, 0.3f, 0)]
            : [new(0, 0, 0), new(-0.1f, 0.55f, 0), new(0.02f, 1.2f, 0), new(0.13f, 0.55f, 0)];
        for (var i = 0; i < 6; i++)
        {
            mb.At(Vector3.Zero, new Vector3(55f + (i % 3) * 9f, i * 60f + 10f, 0));
            TwoSided(mb, frond, Leaf, Leaf.Scaled(1.35f), 0.7f);
        }
        mb.ResetPart();
        return mb.Build(detail == Detail.Near ? "Prop.LowFern" : "Prop.LowFern.Far");
    }

    private static MeshData BuildGrassTuft(Detail detail)
    {
        var mb = new MeshBuilder();
        var grass = Rgba.Hex("#6E9A3C");
        for (var i = 0; i < 5; i++)
        {
            // a blade's thickness is far under a pixel from a few dozen metres: then it is a flat face seen from both sides
            mb.At(Vector3.Zero, new Vector3(0, i * 72f, -10f + i * 5f));
            mb.Extrude(new Vector2[] { new(-0.06f, 0), new(0.06f, 0), new(0.01f, 0.6f + i * 0.08f) }, detail == Detail.Near ? 0.005f : 0f, grass, grass,
                v => v.Y > 0.3f ? grass.Scaled(1.3f) : grass.Scaled(0.8f));
        }
        mb.ResetPart();
        return mb.Build(detail == Detail.Near ? "Prop.GrassTuft" : "Prop.GrassTuft.Distant");
    }

    private static MeshData BuildPine(string name, Rgba? snow)
    {
        var mb = new MeshBuilder();
        mb.Cylinder(new Vector3(0, -0.3f, 0), new Vector3(0, 3f, 0), 0.3f, 0.2f, DarkBark, 5, flat: true, caps: false);
        for (var i = 0; i < 4; i++)
        {
            var y = 1.6f + i * 1.9f;
            var r = 2.4f - i * 0.5f;
            mb.Cylinder(new Vector3(0, y, 0), new Vector3(0, y + 2.8f, 0), r, 0, Needle.Scaled(0.9f + i * 0.06f), 7, flat: true);
            if (snow is { } s) mb.Cylinder(new Vector3(0, y + 1.5f, 0), new Vector3(0, y + 2.85f, 0), r * 0.5f, 0, s, 7, flat: true, caps: false);
        }
        return mb.Build(name);
    }

    private static MeshData BuildDeadTree()
    {
        var mb = new MeshBuilder();
        var bark = Rgba.Hex("#6E6258");
        mb.Tube(new[] { new Vector3(0, -0.3f, 0), new Vector3(0.1f, 2.5f, 0), new Vector3(-0.2f, 5f, 0.1f) }, new[] { 0.3f, 0.2f, 0.08f }, bark, 5, flat: true, capStart: false);
        mb.Cylinder(new Vector3(0, 2.4f, 0), new Vector3(1.4f, 3.8f, 0.2f), 0.1f, 0.03f, bark, 4, flat: true);
        mb.Cylinder(new Vector3(0, 3.2f, 0), new Vector3(-1.1f, 4.4f, -0.4f), 0.08f, 0.02f, bark, 4, flat: true);
        return mb.Build("Prop.DeadTree");
    }

    private static MeshData BuildTower()
    {
        var mb = new MeshBuilder();
        var wood = Rgba.Hex("#7B5A3A");
        var plank = Rgba.Hex("#9A7550");
        const float h = TowerPlatformHeight;
        const float half = 1.8f;
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            mb.Cylinder(new Vector3(x * (half + 0.6f), -0.5f, z * (half + 0.6f)), new Vector3(x * half, h + 2.6f, z * half), 0.16f, 0.13f, wood, 5, flat: true);
        }
        // cross braces on each side
        for (var side = 0; side < 4; side++)
        {
            var yaw = side * 90f;
            mb.At(Vector3.Zero, new Vector3(0, yaw, 0));
            for (var level = 0; level < 2; level++)
            {
                var y0 = level * h * 0.5f;
                var y1 = y0 + h * 0.5f;
                var w0 = half + 0.6f - 0.6f * y0 / h;
                var w1 = half + 0.6f - 0.6f * y1 / h;
                mb.Cylinder(new Vector3(-w0, y0, -w0), new Vector3(w1, y1, -w1), 0.07f, 0.07f, wood.Scaled(0.85f), 4, flat: true, caps: false);
            }
        }
        mb.ResetPart();
        mb.Box(new Vector3(0, h - 0.1f, 0), new Vector3(half * 2 + 0.6f, 0.2f, half * 2 + 0.6f), plank); // floor
        for (var side = 0; side < 4; side++)
        {
            mb.At(Vector3.Zero, new Vector3(0, side * 90f, 0));
            mb.Box(new Vector3(0, h + 1.0f, -half), new Vector3(half * 2, 0.12f, 0.1f), wood); // rail
            mb.Box(new Vector3(0, h + 0.45f, -half), new Vector3(half * 2, 0.9f, 0.05f), plank.Scaled(0.9f)); // half wall
        }
        mb.ResetPart();
        // a sloped roof
        mb.Cylinder(new Vector3(0, h + 2.6f, 0), new Vector3(0, h + 4f, 0), half * 1.75f, 0, Rgba.Hex("#5C4632"), 4, flat: true);
        // a ladder up one side
        for (var i = 0; i < 12; i++) mb.Box(new Vector3(0, 0.5f + i * 0.75f, half + 0.75f), new Vector3(0.7f, 0.06f, 0.08f), wood);
        mb.Box(new Vector3(-0.38f, h * 0.5f, half + 0.75f), new Vector3(0.08f, h, 0.08f), wood);
        mb.Box(new Vector3(0.38f, h * 0.5f, half + 0.75f), new Vector3(0.08f, h, 0.08f), wood);
        return mb.Build("Prop.Watchtower");
    }
}
