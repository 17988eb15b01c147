/*
 * Turns a style into an inactive environment object with ground, trees and rocks. Build makes one
 * height field from HeightAt plus Mesa and hands it to the collider, to Mesh and to the scenery
 * placement, so the drawn ground, the collision ground and the feet of the props agree. Scatter
 * picks points away from the spots to keep clear, and Tree and Rock put a collider and drawn parts
 * there through Shape. Placement draws come from one seeded generator, trees before rocks.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The look of one environment: ground, plants, rocks, relief.</summary>
public sealed record TerrainStyle(
    string Name, float Size, float Hills, Rgba Ground, Rgba Trunk, Rgba Leaves, Rgba Rock, int Trees, int Rocks, bool Pines,
    Rgba Fog, Rgba Ambient, float FogStart, float FogEnd);

/// <summary>Builds an environment root: a height-field terrain with its mesh, scattered trees and rocks.</summary>
public static class WorldTerrain
{
    /// <summary>
    /// Samples along one side of the square grid: 81 samples give 80 cells, so 80 * 80 * 2 = 12,800
    /// triangles.
    /// </summary>
    public const int Resolution = 81;

    public static readonly TerrainStyle Jungle = new("JungleMode", 320f, 4f,
        new Rgba(0.29f, 0.44f, 0.19f), new Rgba(0.33f, 0.24f, 0.15f), new Rgba(0.15f, 0.4f, 0.13f), new Rgba(0.42f, 0.42f, 0.38f),
        140, 40, false, new Rgba(0.62f, 0.74f, 0.66f), new Rgba(0.38f, 0.42f, 0.36f), 40f, 170f);

    public static readonly TerrainStyle Snow = new("WinterMode", 320f, 5f,
        new Rgba(0.86f, 0.89f, 0.93f), new Rgba(0.3f, 0.22f, 0.16f), new Rgba(0.16f, 0.3f, 0.22f), new Rgba(0.5f, 0.52f, 0.56f),
        110, 35, true, new Rgba(0.82f, 0.85f, 0.9f), new Rgba(0.52f, 0.55f, 0.6f), 35f, 150f);

    /// <summary>
    /// Spreads the same 81 samples over 380 units instead of 320, so its grid is coarser than that
    /// of the other two.
    /// </summary>
    public static readonly TerrainStyle SniperMap = new("SniperMode", 380f, 6f,
        new Rgba(0.6f, 0.54f, 0.36f), new Rgba(0.35f, 0.26f, 0.18f), new Rgba(0.38f, 0.45f, 0.2f), new Rgba(0.55f, 0.48f, 0.4f),
        60, 50, false, new Rgba(0.85f, 0.8f, 0.7f), new Rgba(0.42f, 0.4f, 0.36f), 90f, 320f);

    /// <summary>
    /// The three wave weights add up to 1, so the result stays within plus or minus hills: between
    /// -4 and 4 for the jungle. It has no random part, so equal inputs give equal ground whatever
    /// the seed.
    /// </summary>
    public static float HeightAt(float x, float z, float hills) =>
        hills * (0.55f * MathF.Sin(x * 0.031f + 1.3f) * MathF.Cos(z * 0.027f) + 0.3f * MathF.Sin(x * 0.071f + z * 0.053f) +
                 0.15f * MathF.Cos(z * 0.11f - x * 0.04f));

    /// <summary>Builds the root (inactive) with its terrain and scenery, keeping the given spots clear.</summary>
    public static SceneObject Build(Runtime runtime, TerrainStyle style, IReadOnlyList<Vector2> keepClear, int seed,
        IReadOnlyList<Vector3>? mesas = null)
    {
        var root = new SceneObject(style.Name, null, runtime);
        // Centres the square on the world origin: a size of 320 runs from -160 to 160 on both
        // axes, the same range Scatter draws from.
        var origin = new Vector2(-style.Size / 2, -style.Size / 2);
        var field = new HeightField(Resolution, style.Size, origin, (x, z) => HeightAt(x, z, style.Hills) + Mesa(x, z, mesas));
        var ground = new SceneObject("Terrain", root);
        var terrain = ground.AddComponent<TerrainCollider>();
        terrain.Field = field;
        var gr = ground.AddComponent<MeshRenderer>();
        gr.Mesh = Mesh(field, style.Name);
        gr.Material = new Material(style.Name + " ground", style.Ground);
        gr.Static = true;
        var look = root.AddComponent<EnvironmentLook>();
        look.Terrain = terrain;
        look.Fog = style.Fog;
        look.Ambient = style.Ambient;
        look.FogStart = style.FogStart;
        look.FogEnd = style.FogEnd;

        // Trees and rocks share this generator, so a change to the tree count or to the clear
        // spots also moves the rocks.
        var rng = new GameRandom(seed);
        var trunk = new Material("trunk", style.Trunk);
        var leaves = new Material("leaves", style.Leaves);
        var rock = new Material("rock", style.Rock);
        var scenery = new SceneObject("Scenery", root);
        for (var i = 0; i < style.Trees; i++)
        {
            // A null point skips this tree, so style.Trees is an upper limit and not a promise.
            // The point's Y holds the world z.
            if (Scatter(rng, style.Size, keepClear, 10f) is not { } p) continue;
            Tree(scenery, new Vector3(p.X, field.Sample(p.X, p.Y), p.Y), rng.Range(0.8f, 1.5f), style.Pines, trunk, leaves);
        }
        for (var i = 0; i < style.Rocks; i++)
        {
            if (Scatter(rng, style.Size, keepClear, 8f) is not { } p) continue;
            Rock(scenery, new Vector3(p.X, field.Sample(p.X, p.Y), p.Y), rng.Range(0.8f, 2.6f), rock);
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>Raised rock tables (x, z, height) with a flat top of 7 m and steep sides: vantage points.</summary>
    public static float Mesa(float x, float z, IReadOnlyList<Vector3>? mesas)
    {
        if (mesas is null) return 0f;
        var best = 0f;
        foreach (var m in mesas)
        {
            var d = MathF.Sqrt((x - m.X) * (x - m.X) + (z - m.Y) * (z - m.Y));
            // Full height up to 7 units from the centre, nothing from 16 on, and a smooth step
            // between: at 11.5, t is 0.5 and the table adds half its height.
            var t = Math.Clamp((16f - d) / 9f, 0f, 1f);
            // Overlapping tables take the higher one instead of adding up, and starting from 0
            // means a negative height digs no hole.
            best = MathF.Max(best, m.Z * t * t * (3 - 2 * t));
        }
        return best;
    }

    /// <summary>
    /// Tries up to 12 random points at least 6 units inside the edge, and returns null when each
    /// falls within the clear radius of some spot. Only centre distances count, and a point exactly
    /// at the radius passes.
    /// </summary>
    private static Vector2? Scatter(GameRandom rng, float size, IReadOnlyList<Vector2> keepClear, float clear)
    {
        for (var attempt = 0; attempt < 12; attempt++)
        {
            var p = new Vector2(rng.Range(-size / 2 + 6, size / 2 - 6), rng.Range(-size / 2 + 6, size / 2 - 6));
            var ok = true;
            foreach (var k in keepClear)
                if (Vector2.DistanceSquared(p, k) < clear * clear) { ok = false; break; }
            if (ok) return p;
        }
        return null;
    }

    public static void Tree(SceneObject parent, Vector3 at, float scale, bool pine, Material trunk, Material leaves)
    {
        // The tree object itself is not scaled, so each size and offset below, collider included,
        // has to be multiplied by scale.
        var tree = new SceneObject("Tree", parent);
        tree.Transform.Position = at;
        var col = tree.AddComponent<CapsuleCollider>();
        col.Radius = 0.35f * scale;
        col.Height = 6f * scale;
        col.Center = new Vector3(0, 3f * scale, 0);
        Shape(tree, KitShapes.Cylinder, trunk, Vector3.Zero, new Vector3(0.6f * scale, 4.5f * scale, 0.6f * scale));
        if (pine)
        {
            Shape(tree, KitShapes.Cone, leaves, new Vector3(0, 2f * scale, 0), new Vector3(3.2f * scale, 4.5f * scale, 3.2f * scale));
            Shape(tree, KitShapes.Cone, leaves, new Vector3(0, 4f * scale, 0), new Vector3(2.2f * scale, 3.5f * scale, 2.2f * scale));
        }
        else
        {
            Shape(tree, KitShapes.Sphere, leaves, new Vector3(0, 5f * scale, 0), new Vector3(4.2f * scale, 3.2f * scale, 4.2f * scale));
        }
    }

    public static void Rock(SceneObject parent, Vector3 at, float size, Material rock)
    {
        var obj = new SceneObject("Rock", parent);
        obj.Transform.Position = at;
        var col = obj.AddComponent<SphereCollider>();
        // The collider is a true sphere while the drawn rock is stretched unevenly. At size 2 its
        // radius is 1 and its centre 0.4 above the ground point, so it reaches 0.6 below it.
        col.Radius = 0.5f * size;
        col.Center = new Vector3(0, 0.2f * size, 0);
        Shape(obj, KitShapes.Sphere, rock, new Vector3(0, 0.2f * size, 0), new Vector3(size * 1.2f, size * 0.8f, size));
    }

    public static SceneObject Shape(SceneObject parent, MeshData mesh, Material m, Vector3 at, Vector3 scale, bool isStatic = true)
    {
        var o = new SceneObject(mesh.Name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = m;
        r.Static = isStatic;
        return o;
    }

    public static MeshData Mesh(HeightField f, string name)
    {
        var n = f.Resolution;
        var pos = new Vector3[n * n];
        var nor = new Vector3[n * n];
        var cell = f.CellSize;
        for (var z = 0; z < n; z++)
        {
            for (var x = 0; x < n; x++)
            {
                var wx = f.Origin.X + x * cell;
                var wz = f.Origin.Y + z * cell;
                // Vertices are stored row by row, x fastest, in the field's own coordinates, so
                // the terrain object has to stay unmoved for mesh and field to match.
                pos[z * n + x] = new Vector3(wx, f[x, z], wz);
                nor[z * n + x] = f.Normal(wx, wz);
            }
        }
        // Two triangles of three indices per cell; the loops stop one short of n because each cell
        // also reads the next row and column.
        var idx = new int[(n - 1) * (n - 1) * 6];
        var k = 0;
        for (var z = 0; z < n - 1; z++)
        {
            for (var x = 0; x < n - 1; x++)
            {
                // With n = 81 the first cell gives 0, 81, 1 and 1, 81, 82. Both triangles wind the
                // same way and share the 1 to 81 diagonal; swapping two indices in one would turn
                // that face over.
                var a = z * n + x;
                idx[k++] = a;
                idx[k++] = a + n;
                idx[k++] = a + 1;
                idx[k++] = a + 1;
                idx[k++] = a + n;
                idx[k++] = a + n + 1;
            }
        }
        return new MeshData(name + " terrain", pos, nor, idx);
    }
}
