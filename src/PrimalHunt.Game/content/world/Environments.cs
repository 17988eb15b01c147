using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>What an environment builder made: the objects the levels place things on or move.</summary>
public sealed record BuiltEnvironment(EnvironmentKind Kind, SceneObject Root, HeightField Field, SceneObject Terrain)
{
    /// <summary>The river (jungle): its renderer's material is its own, for scrolling.</summary>
    public SceneObject? River { get; init; }

    /// <summary>The road (Winter plain): its renderer's material is its own, for scrolling tiles.</summary>
    public SceneObject? Road { get; init; }

    /// <summary>Where the shooter stands on the sniper map (the tower's platform, at eye height).</summary>
    public Vector3? Vantage { get; init; }

    /// <summary>The Winter plain's two scenery halves, which move past the player along X.</summary>
    public IReadOnlyList<SceneObject> Chunks { get; init; } = Array.Empty<SceneObject>();

    public float HeightAt(float x, float z) => Field.Sample(x, z) + Terrain.Transform.Position.Y;
}

/// <summary>
/// Builds the landscapes: ground, plants, rocks, water or road, and the look (sky, fog, sun, snowfall) set on
/// the runtime's environment. Scatter is seeded, so a level looks the same every time.
/// </summary>
public static class Environments
{
    public const string RiverName = "River";
    public const string RoadName = "Road";
    public const string TerrainName = "Terrain";
    public const string VantageName = "Vantage";

    public static BuiltEnvironment Build(EnvironmentKind kind, Transform? parent, Runtime runtime, bool applyLook = true) =>
        Build(kind, parent, runtime, new EnvironmentOptions { ApplyLook = applyLook });

    public static BuiltEnvironment Build(EnvironmentKind kind, Transform? parent, Runtime runtime, EnvironmentOptions options)
    {
        if (options.ApplyLook) EnvironmentLooks.Apply(kind, runtime.Environment);
        return kind switch
        {
            EnvironmentKind.Jungle => Jungle(parent, runtime, options),
            EnvironmentKind.Snow => Snow(parent, runtime, options),
            EnvironmentKind.SniperMap => SniperMap(parent, runtime, options),
            _ => WinterPlain(parent, runtime, options),
        };
    }

    /// <summary>
    /// The ground height of a landscape's own relief at a point (without any raised vantage points), so levels
    /// can place things before the landscape is built.
    /// </summary>
    public static float HeightAt(EnvironmentKind kind, float x, float z) => kind switch
    {
        EnvironmentKind.Jungle => JungleHeight(x, z),
        EnvironmentKind.Snow => SnowHeight(x, z),
        EnvironmentKind.SniperMap => SniperHeight(x, z),
        _ => WinterHeight(x, z),
    };

    /// <summary>The edge length of a landscape's square, in metres.</summary>
    public static float SizeOf(EnvironmentKind kind) => kind switch
    {
        EnvironmentKind.SniperMap => SniperSize,
        EnvironmentKind.WinterPlain => WinterSize,
        _ => JungleSize,
    };

    private const float JungleSize = 240f;
    private const float SniperSize = 600f;
    private const float WinterSize = 400f;
    private static readonly Vector2 TowerSpot = new(0, -200f);

    private static float JungleHeight(float x, float z)
    {
        var h = Noise.Fractal(x / 55f, z / 55f, 7) * 5f + Noise.Fractal(x / 18f, z / 18f, 8, 2) * 1.2f;
        var d = MathF.Abs(x - RiverX(z));
        h = h * MathUtil.SmoothStep01((d - 6f) / 16f) - 2.4f * (1 - MathUtil.SmoothStep01((d - 4f) / 7f));
        return h + Rim(x, z, JungleSize, 18f);
    }

    private static float SnowHeight(float x, float z) =>
        Noise.Fractal(x / 50f, z / 50f, 21) * 6f + Noise.Fractal(x / 15f, z / 15f, 22, 2) * 0.8f + Rim(x, z, JungleSize, 22f);

    private static float SniperHeight(float x, float z)
    {
        var h = Noise.Fractal(x / 120f, z / 120f, 41) * 7f + Noise.Fractal(x / 35f, z / 35f, 42, 2) * 1.5f;
        // a low rise under the tower, so it looks out over the plain
        var d = Vector2.Distance(new Vector2(x, z), TowerSpot);
        return h + 10f * (1 - MathUtil.SmoothStep01((d - 10f) / 60f)) + Rim(x, z, SniperSize, 30f);
    }

    private static float WinterHeight(float x, float z)
    {
        var h = Noise.Fractal(x / 70f, z / 70f, 61) * 4f;
        // flat along the road, rising into low hills away from it
        return h * MathUtil.SmoothStep01((MathF.Abs(z) - 8f) / 40f) + Rim(x, z, WinterSize, 25f) * 0.6f;
    }

    /// <summary>The height function a build uses: the level's own if given, else the landscape's plus vantage points.</summary>
    private static Func<float, float, float> Heights(EnvironmentKind kind, EnvironmentOptions o) =>
        o.Height ?? ((x, z) => HeightAt(kind, x, z) + o.RaiseAt(x, z));

    /// <summary>
    /// The sampled ground a build with these options stands on, without building anything: levels place their
    /// markers and creatures on it, and a later build given it (<see cref="EnvironmentOptions.Field"/>) reuses it.
    /// </summary>
    public static HeightField GroundOf(EnvironmentKind kind, EnvironmentOptions options)
    {
        var size = SizeOf(kind);
        var resolution = kind switch
        {
            EnvironmentKind.SniperMap => 61,
            EnvironmentKind.WinterPlain => 49,
            _ => 57,
        };
        return new HeightField(resolution, size, new Vector2(-size / 2, -size / 2), Heights(kind, options));
    }

    private static HeightField Field(EnvironmentKind kind, EnvironmentOptions o) => o.Field ?? GroundOf(kind, o);

    /// <summary>The ground's drawn shape on the same grid, where the level draws it apart from where it is walked.</summary>
    private static HeightField? Drawn(HeightField walked, EnvironmentOptions o) =>
        o.DrawnHeight is { } shape ? new HeightField(walked.Resolution, walked.Size, walked.Origin, shape) : null;

    // ---- jungle -----------------------------------------------------------------------------------

    /// <summary>Centre line of the jungle river (x for a given z).</summary>
    public static float RiverX(float z) => 28f * MathF.Sin(z / 45f) + 8f;

    private static BuiltEnvironment Jungle(Transform? parent, Runtime runtime, EnvironmentOptions o)
    {
        var root = new SceneObject("Jungle", parent, runtime);
        const float size = JungleSize;
        var field = Field(EnvironmentKind.Jungle, o);
        var grass = Rgba.Hex("#4A7530");
        var terrain = TerrainBuilder.Build(root.Transform, TerrainName, field, (x, z, h, slope) =>
        {
            // patches of lush and of drier grass, darker in the hollows
            var c = Rgba.Lerp(grass, Rgba.Hex("#6C8A38"), Noise.Value(x / 9f, z / 9f, 3) * 0.7f + Noise.Value(x / 31f, z / 31f, 4) * 0.3f);
            // broad stretches of deeper, bluer green and of yellower grass, so the floor is not one even lawn
            var broad = Noise.Value(x / 70f, z / 70f, 6);
            c = Rgba.Lerp(c, Rgba.Hex("#3C6A36"), 0.45f * MathUtil.SmoothStep01((0.45f - broad) * 4f));
            c = Rgba.Lerp(c, Rgba.Hex("#7C8A3A"), 0.4f * MathUtil.SmoothStep01((broad - 0.6f) * 4f));
            c = c.Scaled(0.86f + 0.14f * MathUtil.SmoothStep01((h + 2f) / 6f));
            // worn patches of bare earth where the noise runs high, so the floor is not one mown green
            c = Rgba.Lerp(c, Rgba.Hex("#6E5E3E"), 0.75f * MathUtil.SmoothStep01((Noise.Value(x / 13f, z / 13f, 5) - 0.68f) * 5f));
            if (h < -0.6f) c = Rgba.Lerp(c, Rgba.Hex("#6A5A3E"), MathUtil.SmoothStep01((-0.6f - h) * 1.5f)); // muddy banks
            // the hills' steeper faces: earth showing through the grass, then bare rock with streaks down it
            var streak = Noise.Value(x / 3f, z / 3f, 7) * 0.05f;
            c = Rgba.Lerp(c, Rgba.Hex("#6B6442"), 0.8f * MathUtil.SmoothStep01((slope - 0.05f - streak) * 14f));
            return Rgba.Lerp(c, Rgba.Hex("#777166"), MathUtil.SmoothStep01((slope - 0.15f - streak) * 9f));
        }, ProceduralTextures.Grass, 6f, Drawn(field, o));
        var surface = new TerrainSurface(field, terrain.GetComponent<MeshRenderer>()!.Mesh!);

        // the river runs in the valley of the landscape's own relief; a level's own ground has no valley for it
        var ownGround = o.Height is null;
        var river = ownGround ? BuildRiver(root.Transform, surface, o) : null;
        var rng = new GameRandom(o.Seed ?? 1234);
        var props = new SceneObject("Props", root);
        bool Dry(float x, float z, float margin) => (!ownGround || MathF.Abs(x - RiverX(z)) > margin) && o.IsClear(x, z);
        Scatter(props.Transform, field, rng, PropMeshes.BroadleafTree, 60, size * 0.42f, 0.8f, 1.3f, (x, z) => Dry(x, z, 11f) && Clear(x, z, 14f));
        Scatter(props.Transform, field, rng, PropMeshes.JungleGiant, 20, size * 0.44f, 0.9f, 1.2f, (x, z) => Dry(x, z, 12f) && Clear(x, z, 20f));
        Scatter(props.Transform, field, rng, PropMeshes.Palm, 36, size * 0.42f, 0.8f, 1.2f, (x, z) => Dry(x, z, 8f) && Clear(x, z, 12f));
        Scatter(props.Transform, field, rng, PropMeshes.Fern, 100, size * 0.42f, 0.7f, 1.5f, (x, z) => Dry(x, z, 6f));
        Scatter(props.Transform, field, rng, PropMeshes.Bush, 60, size * 0.42f, 0.7f, 1.4f, (x, z) => Dry(x, z, 7f) && Clear(x, z, 8f));
        ScatterRocks(props.Transform, field, rng, RockKind.Mossy, 30, size * 0.42f, 0.5f, 1.8f, (x, z) => Dry(x, z, 5f), 501);
        Scatter(props.Transform, field, rng, PropMeshes.GrassTuft, 45, size * 0.4f, 0.8f, 1.6f, (x, z) => Dry(x, z, 6f));
        // plants without colliders may grow up to the level's spots, only not on them
        bool Floor(float x, float z, float margin) => (!ownGround || MathF.Abs(x - RiverX(z)) > margin) && o.IsOffSpots(x, z, 3f);
        if (o.Undergrowth)
        {
            var floor = new SceneObject("Undergrowth", root);
            Undergrowth(floor.Transform, field, rng, PropMeshes.LushPatch, 520, size * 0.4f, (x, z) => Floor(x, z, 6f));
            Undergrowth(floor.Transform, field, rng, PropMeshes.LeafyPatch, 140, size * 0.4f, (x, z) => Floor(x, z, 7f));
            Undergrowth(floor.Transform, field, rng, PropMeshes.FernPatch, 90, size * 0.4f, (x, z) => Floor(x, z, 7f));
            if (ownGround)
            {
                var reeds = new GameRandom(92);
                foreach (var spot in RiverBank.ReedSpots(surface, RiverX, -RiverBank.Reach, RiverBank.Reach, 93))
                    if (o.IsOffSpots(spot.X, spot.Z, 3f))
                        AddProp(floor.Transform, PropMeshes.ReedPatch, spot, reeds.Range(0f, 360f), reeds.Range(0.75f, 1.25f), UndergrowthMaterial, casts: false);
            }
        }
        if (ownGround)
        {
            // stones at the water's edge, some half in the water
            var stones = new GameRandom(94);
            var shapes = RockMeshes.Of(RockKind.Mossy);
            for (var i = 0; i < 26; i++)
            {
                var z = stones.Range(-RiverBank.Reach, RiverBank.Reach);
                var side = stones.Chance(0.5f) ? 1f : -1f;
                var x = RiverX(z) + side * (RiverBank.Waterline(surface, RiverX, z, side) + stones.Range(-0.8f, 1f));
                if (!o.IsClear(x, z)) continue;
                AddRock(props.Transform, field, shapes[stones.Range(0, shapes.Count)], x, z, stones.Range(0f, 360f), stones.Range(0.25f, 0.6f), stones);
            }
        }
        return new BuiltEnvironment(EnvironmentKind.Jungle, root, field, terrain) { River = river };
    }

    private const float RiverFrom = -118f;
    private const float RiverTo = 118f;

    /// <summary>The water and its two banks (the banks' pebbles keep off the level's spots, as the plants do).</summary>
    private static SceneObject BuildRiver(Transform parent, TerrainSurface ground, EnvironmentOptions o)
    {
        var obj = new SceneObject(RiverName, parent);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = RiverBank.WaterMesh(ground, RiverX, RiverFrom, RiverTo);
        r.Material = new Material("River.Water", new Rgba(1, 1, 1, 0.88f)) { Texture = ProceduralTextures.Water, Emission = 0.1f };
        var bank = new SceneObject("RiverBank", parent);
        var b = bank.AddComponent<MeshRenderer>();
        // the banks stop where the hills at the map's edge close over the water
        b.Mesh = RiverBank.BankMesh(ground, RiverX, -RiverBank.Reach, RiverBank.Reach, 6f, o.AllowsPebble, 91);
        // the ground's own detail texture, tiled the same, so the strip meets the ground without a seam
        b.Material = new Material("River.Bank", Rgba.White) { Texture = ProceduralTextures.Grass };
        // laid flat on the ground, like the ground it only receives shadows
        b.CastsShadows = false;
        return obj;
    }

    // ---- snow -------------------------------------------------------------------------------------

    private static BuiltEnvironment Snow(Transform? parent, Runtime runtime, EnvironmentOptions o)
    {
        var root = new SceneObject("Snow", parent, runtime);
        const float size = JungleSize;
        var field = Field(EnvironmentKind.Snow, o);
        var terrain = TerrainBuilder.Build(root.Transform, TerrainName, field, (x, z, h, slope) =>
        {
            // a touch of grey-blue, so the sun still models the drifts instead of burning them white
            var c = Rgba.Lerp(Rgba.Hex("#F4F7FA"), Rgba.Hex("#D6DFE9"), Noise.Value(x / 12f, z / 12f, 5));
            return Rgba.Lerp(c, Rgba.Hex("#8C8F94"), MathUtil.SmoothStep01((slope - 0.3f) * 3f));
        }, ProceduralTextures.Snow, 7f, Drawn(field, o));
        var rng = new GameRandom(o.Seed ?? 4321);
        var props = new SceneObject("Props", root);
        Scatter(props.Transform, field, rng, PropMeshes.SnowPine, 110, size * 0.43f, 0.7f, 1.5f, (x, z) => Clear(x, z, 14f) && o.IsClear(x, z));
        Scatter(props.Transform, field, rng, PropMeshes.Pine, 20, size * 0.43f, 0.8f, 1.3f, (x, z) => Clear(x, z, 14f) && o.IsClear(x, z));
        ScatterRocks(props.Transform, field, rng, RockKind.Snowy, 40, size * 0.43f, 0.6f, 2f, o.IsClear, 502);
        Scatter(props.Transform, field, rng, PropMeshes.DeadTree, 15, size * 0.43f, 0.8f, 1.3f, (x, z) => Clear(x, z, 10f) && o.IsClear(x, z));
        return new BuiltEnvironment(EnvironmentKind.Snow, root, field, terrain);
    }

    // ---- sniper map -------------------------------------------------------------------------------

    private static BuiltEnvironment SniperMap(Transform? parent, Runtime runtime, EnvironmentOptions o)
    {
        var root = new SceneObject("SniperMap", parent, runtime);
        const float size = SniperSize;
        var tower = new Vector3(TowerSpot.X, 0, TowerSpot.Y);
        var field = Field(EnvironmentKind.SniperMap, o);
        var terrain = TerrainBuilder.Build(root.Transform, TerrainName, field, (x, z, h, slope) =>
        {
            var c = Rgba.Lerp(Rgba.Hex("#9AA04F"), Rgba.Hex("#C2AE6A"), Noise.Value(x / 25f, z / 25f, 43));
            // wide sweeps of greener grass where the ground holds water, and of paler, sun-dried grass
            var broad = Noise.Value(x / 90f, z / 90f, 44);
            c = Rgba.Lerp(c, Rgba.Hex("#7E8E44"), 0.55f * MathUtil.SmoothStep01((0.42f - broad) * 4f));
            c = Rgba.Lerp(c, Rgba.Hex("#CDB77A"), 0.4f * MathUtil.SmoothStep01((broad - 0.62f) * 4f));
            // red earth worn bare in patches, and darker hollows
            c = Rgba.Lerp(c, Rgba.Hex("#9C7650"), 0.7f * MathUtil.SmoothStep01((Noise.Value(x / 16f, z / 16f, 45) - 0.7f) * 5f));
            c = c.Scaled(0.9f + 0.1f * MathUtil.SmoothStep01((h + 4f) / 10f));
            // the rises' steeper faces: earth, then weathered rock
            var streak = Noise.Value(x / 4f, z / 4f, 46) * 0.04f;
            c = Rgba.Lerp(c, Rgba.Hex("#94795A"), 0.75f * MathUtil.SmoothStep01((slope - 0.04f - streak) * 14f));
            return Rgba.Lerp(c, Rgba.Hex("#8A7A62"), MathUtil.SmoothStep01((slope - 0.12f - streak) * 8f));
        }, ProceduralTextures.DryGrass, 9f, Drawn(field, o));
        var towerBase = new Vector3(tower.X, field.Sample(tower.X, tower.Z), tower.Z);
        var towerObj = new SceneObject("Watchtower", root);
        towerObj.Transform.Position = towerBase;
        var tr = towerObj.AddComponent<MeshRenderer>();
        tr.Mesh = PropMeshes.Watchtower;
        tr.Material = ContentMaterials.VertexLit;
        tr.Static = true;
        var vantage = towerBase + new Vector3(0, PropMeshes.TowerPlatformHeight + 1.7f, 0);
        var marker = new SceneObject(VantageName, root);
        marker.Transform.Position = vantage;

        var rng = new GameRandom(o.Seed ?? 777);
        var props = new SceneObject("Props", root);
        bool AwayFromTower(float x, float z) => Vector2.Distance(new Vector2(x, z), new Vector2(tower.X, tower.Z)) > 12f && o.IsClear(x, z);
        Scatter(props.Transform, field, rng, PropMeshes.BroadleafTree, 70, size * 0.44f, 1.0f, 1.6f, AwayFromTower);
        Scatter(props.Transform, field, rng, PropMeshes.DeadTree, 20, size * 0.44f, 1.0f, 1.5f, AwayFromTower);
        Scatter(props.Transform, field, rng, PropMeshes.Bush, 60, size * 0.44f, 0.8f, 1.6f, AwayFromTower);
        ScatterRocks(props.Transform, field, rng, RockKind.Sandstone, 40, size * 0.44f, 0.8f, 3f, AwayFromTower, 503);
        Scatter(props.Transform, field, rng, PropMeshes.GrassTuft, 90, size * 0.3f, 1f, 2f, AwayFromTower);
        // dry grass round where the hunts happen (the plain is too big to clothe all of it up close)
        var floor = new SceneObject("Undergrowth", root);
        foreach (var spot in o.Undergrowth ? o.KeepClear.Take(120) : [])
            for (var i = 0; i < 5; i++)
            {
                var x = spot.X + rng.Range(-35f, 35f);
                var z = spot.Y + rng.Range(-35f, 35f);
                if (!o.IsOffSpots(x, z, 3f)) continue;
                AddProp(floor.Transform, PropMeshes.DryPatch, new Vector3(x, field.Sample(x, z), z), rng.Range(0f, 360f), rng.Range(0.8f, 1.3f), UndergrowthMaterial, casts: false);
            }
        // and scrub and outcrops round them, so a hunt is not on a bare lawn (kept off the spots as all scenery is)
        var scrub = new GameRandom((o.Seed ?? 777) + 5);
        var stones = RockMeshes.Of(RockKind.Sandstone);
        foreach (var spot in o.Undergrowth ? o.KeepClear.Take(60) : [])
        {
            for (var i = 0; i < 2; i++)
            {
                var a = scrub.Range(0f, MathF.Tau);
                var d = scrub.Range(12f, 45f);
                float x = spot.X + MathF.Cos(a) * d, z = spot.Y + MathF.Sin(a) * d;
                if (AwayFromTower(x, z)) AddProp(props.Transform, PropMeshes.Bush, new Vector3(x, field.Sample(x, z), z), scrub.Range(0f, 360f), scrub.Range(0.7f, 1.5f));
            }
            if (!scrub.Chance(0.3f)) continue;
            var ra = scrub.Range(0f, MathF.Tau);
            var rd = scrub.Range(15f, 45f);
            float rx = spot.X + MathF.Cos(ra) * rd, rz = spot.Y + MathF.Sin(ra) * rd;
            if (AwayFromTower(rx, rz)) AddRock(props.Transform, field, stones[scrub.Range(0, stones.Count)], rx, rz, scrub.Range(0f, 360f), scrub.Range(0.8f, 2f), scrub);
        }
        return new BuiltEnvironment(EnvironmentKind.SniperMap, root, field, terrain) { Vantage = vantage };
    }

    // ---- Winter plain -----------------------------------------------------------------------------

    private static BuiltEnvironment WinterPlain(Transform? parent, Runtime runtime, EnvironmentOptions o)
    {
        var root = new SceneObject("WinterPlain", parent, runtime);
        const float size = WinterSize;
        var field = Field(EnvironmentKind.WinterPlain, o);
        var terrain = TerrainBuilder.Build(root.Transform, TerrainName, field,
            (x, z, h, slope) => Rgba.Lerp(Rgba.Hex("#F4F7FA"), Rgba.Hex("#D8E1EA"), Noise.Value(x / 14f, z / 14f, 62)), ProceduralTextures.Snow, 8f, Drawn(field, o));
        var road = BuildRoad(root.Transform, size);
        RoadShoulders.Build(root.Transform, size, RoadHalfWidth);
        var chunks = new List<SceneObject>();
        var rng = new GameRandom(o.Seed ?? 2468);
        var rocks = RockMeshes.Of(RockKind.Snowy);
        var shapes = new GameRandom((o.Seed ?? 2468) + 7);
        for (var i = 0; i < 2; i++)
        {
            var chunk = new SceneObject($"Environment{i + 1}", root);
            var x0 = -size / 2 + i * size / 2;
            void Place(MeshData? mesh, int count, float minScale, float maxScale, float nearRoad)
            {
                for (var k = 0; k < count; k++)
                {
                    var x = x0 + rng.Range(0f, size / 2);
                    var z = rng.Range(nearRoad, size * 0.42f) * (rng.Chance(0.5f) ? 1 : -1);
                    if (!o.IsClear(x, z)) continue;
                    if (mesh is null) AddRock(chunk.Transform, field, rocks[shapes.Range(0, rocks.Count)], x, z, rng.Range(0f, 360f), rng.Range(minScale, maxScale), shapes);
                    else AddProp(chunk.Transform, mesh, new Vector3(x, field.Sample(x, z), z), rng.Range(0f, 360f), rng.Range(minScale, maxScale));
                }
            }
            Place(PropMeshes.SnowPine, 60, 0.8f, 1.5f, 18f);
            Place(null, 20, 0.6f, 2f, 10f); // rocks
            Place(PropMeshes.DeadTree, 8, 0.8f, 1.3f, 14f);
            chunks.Add(chunk);
        }
        return new BuiltEnvironment(EnvironmentKind.WinterPlain, root, field, terrain) { Road = road, Chunks = chunks };
    }

    /// <summary>The length of each piece of the Winter road's strip.</summary>
    internal const float RoadPieceLength = 8f;

    private const float RoadHalfWidth = 4.5f;

    private static SceneObject BuildRoad(Transform parent, float length)
    {
        const float halfWidth = RoadHalfWidth;
        var mb = new MeshBuilder();
        var half = length / 2;
        // cut into short lengths: light and haze are worked out per vertex, and one quad's far corners would
        // fog the asphalt under the truck as pale as the horizon
        var pieces = Math.Max(1, (int)MathF.Ceiling(length / RoadPieceLength));
        for (var i = 0; i <= pieces; i++)
        {
            var x = -half + length * i / pieces;
            var u = (x + half) / (halfWidth * 2);
            mb.Vertex(new Vector3(x, 0.05f, -halfWidth), MeshBuilder.Up, Rgba.White, new Vector2(u, 1));
            mb.Vertex(new Vector3(x, 0.05f, halfWidth), MeshBuilder.Up, Rgba.White, new Vector2(u, 0));
        }
        for (var i = 0; i < pieces; i++)
        {
            var a = i * 2;
            mb.Triangle(a, a + 1, a + 3);
            mb.Triangle(a, a + 3, a + 2);
        }
        var obj = new SceneObject(RoadName, parent);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mb.Build("Road");
        r.Material = new Material("Road.Tiles", Rgba.White) { Texture = ProceduralTextures.Road };
        return obj;
    }

    // ---- helpers ----------------------------------------------------------------------------------

    /// <summary>Hills rising at the edge of the map, hiding where the world ends.</summary>
    private static float Rim(float x, float z, float size, float height)
    {
        // a square with rounded corners: where the two walls of a square rim met, a straight crease ran up the
        // hillside with one wall in sun and the other in shade; rounded, the light turns across the corner
        float x2 = x * x, z2 = z * z;
        var r = MathF.Sqrt(MathF.Sqrt(x2 * x2 + z2 * z2)) / (size / 2);
        return height * MathUtil.SmoothStep01((r - 0.8f) / 0.2f);
    }

    /// <summary>Keeps a clearing around the middle of the map, where the hunts begin.</summary>
    private static bool Clear(float x, float z, float radius) => x * x + z * z > radius * radius;

    /// <summary>Up to 20 random tries for a spot the rule allows; false when none was found.</summary>
    private static bool PickSpot(GameRandom rng, float extent, Func<float, float, bool> allowed, out float x, out float z)
    {
        var attempts = 0;
        do
        {
            x = rng.Range(-extent, extent);
            z = rng.Range(-extent, extent);
        } while (!allowed(x, z) && ++attempts < 20);
        return attempts < 20;
    }

    private static void Scatter(Transform parent, HeightField field, GameRandom rng, MeshData mesh, int count, float extent,
        float minScale, float maxScale, Func<float, float, bool> allowed)
    {
        for (var placed = 0; placed < count;)
        {
            placed++;
            if (!PickSpot(rng, extent, allowed, out var x, out var z)) continue;
            AddProp(parent, mesh, new Vector3(x, field.Sample(x, z), z), rng.Range(0f, 360f), rng.Range(minScale, maxScale));
        }
    }

    /// <summary>
    /// Rocks at the spots a plain scatter would pick (so the rest of the scenery stays where it was), each in
    /// one of the landscape's shapes, leant, stretched and sunk by its own amount, and often with one or two
    /// smaller stones beside it, as outcrops lie.
    /// </summary>
    private static void ScatterRocks(Transform parent, HeightField field, GameRandom rng, RockKind kind, int count, float extent,
        float minScale, float maxScale, Func<float, float, bool> allowed, int seed)
    {
        var shapes = RockMeshes.Of(kind);
        var own = new GameRandom(seed);
        for (var placed = 0; placed < count;)
        {
            placed++;
            if (!PickSpot(rng, extent, allowed, out var x, out var z)) continue;
            var yaw = rng.Range(0f, 360f);
            var scale = rng.Range(minScale, maxScale);
            AddRock(parent, field, shapes[own.Range(0, shapes.Count)], x, z, yaw, scale, own);
            var companions = own.Chance(0.55f) ? own.Range(1, 3) : 0;
            for (var i = 0; i < companions; i++)
            {
                var a = own.Range(0f, MathF.Tau);
                var d = scale * own.Range(1.3f, 2.2f);
                float cx = x + MathF.Cos(a) * d, cz = z + MathF.Sin(a) * d;
                if (!allowed(cx, cz)) continue;
                AddRock(parent, field, shapes[own.Range(0, shapes.Count)], cx, cz, own.Range(0f, 360f), scale * own.Range(0.3f, 0.55f), own);
            }
        }
    }

    private static void AddRock(Transform parent, HeightField field, MeshData mesh, float x, float z, float yaw, float scale, GameRandom rng)
    {
        var stretch = new Vector3(rng.Range(0.85f, 1.2f), rng.Range(0.7f, 1.15f), rng.Range(0.85f, 1.2f));
        // leant along the ground's fall as well as a little at random, and sunk so no edge floats on a slope
        var n = field.Normal(x, z);
        var tilt = new Vector3(n.Z * 35f + rng.Range(-8f, 8f), 0, -n.X * 35f + rng.Range(-8f, 8f));
        var sink = scale * stretch.Y * rng.Range(0.12f, 0.3f) + (1f - n.Y) * scale * 2f;
        var obj = new SceneObject(mesh.Name, parent);
        obj.Transform.LocalPosition = new Vector3(x, field.Sample(x, z) - sink, z);
        obj.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(tilt.X, yaw, tilt.Z));
        obj.Transform.LocalScale = stretch * scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = ContentMaterials.VertexLit;
        r.Static = true;
    }

    /// <summary>Plants that fade with distance: they only clothe the ground round the player.</summary>
    public static readonly Material UndergrowthMaterial = new("Undergrowth", Rgba.White) { FadeDistance = 44f };

    /// <summary>
    /// Patches of small plants at seeded spots, drawn only near the eye. They have no collider, so nothing's
    /// path or footing changes, and they keep off the level's spots as the other scenery does.
    /// </summary>
    private static void Undergrowth(Transform parent, HeightField field, GameRandom rng, MeshData patch, int count, float extent,
        Func<float, float, bool> allowed)
    {
        for (var p = 0; p < count; p++)
        {
            var x = rng.Range(-extent, extent);
            var z = rng.Range(-extent, extent);
            var yaw = rng.Range(0f, 360f);
            var scale = rng.Range(0.8f, 1.2f);
            if (!allowed(x, z)) continue;
            AddProp(parent, patch, new Vector3(x, field.Sample(x, z), z), yaw, scale, UndergrowthMaterial, casts: false);
        }
    }

    private static void AddProp(Transform parent, MeshData mesh, Vector3 position, float yaw, float scale, Material? material = null, bool casts = true)
    {
        var obj = new SceneObject(mesh.Name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0));
        obj.Transform.LocalScale = new Vector3(scale);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material ?? ContentMaterials.VertexLit;
        r.Static = true;
        r.CastsShadows = casts;
    }
}
