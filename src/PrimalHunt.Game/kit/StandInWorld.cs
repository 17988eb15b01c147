/*
 * Generates a complete outdoor scene from a StandInLook. LookOf picks the look by environment
 * name, and Build applies its sky, fog and light, then makes the terrain and scatters trees and
 * rocks over it. One HeightField feeds the ground's collider, its mesh and the height of each tree
 * and rock, so all of them agree. Placement comes from a random generator seeded by the look, so
 * the same look and clear point give the same layout.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The look of a stand-in world.</summary>
public sealed record StandInLook(
    string Name, Rgba Ground, Rgba Trunk, Rgba Leaves, Rgba Rock, SkyMaterial Sky, Rgba Fog, bool Snow, int Trees,
    bool Pines, float Hills);

/// <summary>
/// A plain world to walk in: rolling terrain with trees and rocks that block the way, a sky and fog, in
/// the flavour of one of the game's environments.
/// </summary>
public static class StandInWorld
{
    public const float Size = 240f;
    /// <summary>
    /// Height samples along each side; 97 samples bound 96 cells.
    /// </summary>
    public const int Resolution = 97;

    /// <summary>
    /// Case is ignored, and null or an unknown name gives the jungle. Several names may share a
    /// look: "winter" and "safari" both return the one named "snow".
    /// </summary>
    public static StandInLook LookOf(string? environment) => (environment ?? "jungle").ToLowerInvariant() switch
    {
        "snow" or "winter" or "safari" => new StandInLook("snow", new Rgba(0.86f, 0.89f, 0.93f), new Rgba(0.3f, 0.22f, 0.16f),
            new Rgba(0.16f, 0.3f, 0.22f), new Rgba(0.5f, 0.52f, 0.56f),
            new SkyMaterial("snow sky", new Rgba(0.55f, 0.65f, 0.78f), new Rgba(0.85f, 0.88f, 0.92f), new Rgba(0.8f, 0.82f, 0.86f)),
            new Rgba(0.82f, 0.85f, 0.9f), true, 70, true, 6f),
        "sniper" => new StandInLook("sniper", new Rgba(0.62f, 0.55f, 0.38f), new Rgba(0.35f, 0.26f, 0.18f),
            new Rgba(0.4f, 0.45f, 0.22f), new Rgba(0.55f, 0.48f, 0.4f),
            new SkyMaterial("dry sky", new Rgba(0.32f, 0.52f, 0.85f), new Rgba(0.85f, 0.8f, 0.7f), new Rgba(0.6f, 0.55f, 0.45f)),
            new Rgba(0.85f, 0.8f, 0.7f), false, 30, false, 10f),
        _ => new StandInLook("jungle", new Rgba(0.3f, 0.45f, 0.2f), new Rgba(0.33f, 0.24f, 0.15f),
            new Rgba(0.16f, 0.42f, 0.14f), new Rgba(0.42f, 0.42f, 0.38f),
            new SkyMaterial("jungle sky", new Rgba(0.35f, 0.55f, 0.8f), new Rgba(0.75f, 0.85f, 0.8f), new Rgba(0.3f, 0.4f, 0.25f)),
            new Rgba(0.62f, 0.74f, 0.66f), false, 110, false, 5f),
    };

    /// <summary>
    /// The three weights add up to 1, so the height stays between -hills and +hills: within 6
    /// either way for the snow look.
    /// </summary>
    public static float HeightAt(float x, float z, float hills) =>
        hills * (0.55f * MathF.Sin(x * 0.031f + 1.3f) * MathF.Cos(z * 0.027f) + 0.3f * MathF.Sin(x * 0.071f + z * 0.053f) +
                 0.15f * MathF.Cos(z * 0.11f - x * 0.04f));

    public static void Build(Runtime runtime, StandInLook look, Vector3 keepClear)
    {
        var env = runtime.Environment;
        env.Sky = look.Sky;
        env.FogColor = look.Fog;
        env.Fog = true;
        env.FogStart = look.Name == "sniper" ? 80f : 35f;
        env.FogEnd = look.Name == "sniper" ? 260f : 160f;
        env.Snowfall = look.Snow;
        env.Ambient = look.Snow ? new Rgba(0.5f, 0.53f, 0.58f) : new Rgba(0.38f, 0.4f, 0.38f);

        runtime.Build(() =>
        {
            var sun = new SceneObject("Sun", null, runtime).AddComponent<Light>();
            sun.Kind = LightKind.Directional;
            sun.Intensity = 1f;

            var origin = new Vector2(-Size / 2, -Size / 2);
            var field = new HeightField(Resolution, Size, origin, (x, z) => HeightAt(x, z, look.Hills));
            var ground = new SceneObject("Terrain", null, runtime);
            ground.AddComponent<TerrainCollider>().Field = field;
            var gr = ground.AddComponent<MeshRenderer>();
            gr.Mesh = TerrainMesh(field);
            gr.Material = new Material("ground", look.Ground);
            gr.Static = true;

            // The length is the same in every run, which string.GetHashCode does not promise.
            // "sniper" and "jungle" both have six letters and so share a seed. Each tree and rock
            // draws from this one sequence, so an added or removed draw shifts everything placed
            // after it.
            var rng = new GameRandom(look.Name.Length * 7919);
            var trunk = new Material("trunk", look.Trunk);
            var leaves = new Material("leaves", look.Leaves);
            var rock = new Material("rock", look.Rock);
            for (var i = 0; i < look.Trees; i++)
            {
                var p = Scatter(rng, keepClear, 9f);
                // Read from the field rather than HeightAt, so the trunk meets the ground as it
                // was built.
                p.Y = field.Sample(p.X, p.Z);
                Tree(runtime, p, rng.Range(0.8f, 1.4f), look.Pines, trunk, leaves);
            }
            // Whole-number division: 70 trees bring 17 rocks, 30 bring 7 and 110 bring 27.
            for (var i = 0; i < look.Trees / 4; i++)
            {
                var p = Scatter(rng, keepClear, 7f);
                p.Y = field.Sample(p.X, p.Z);
                Rock(runtime, p, rng.Range(0.8f, 2.4f), rock);
            }
        });
    }

    /// <summary>
    /// Draws points until one lies farther than clear from keepClear, staying 6 units inside the
    /// edge of the terrain. Rejections are rare: a radius of 9 covers about 254 of some 52,000
    /// square units. The radius must stay small beside the terrain, or the loop finds no point to
    /// return. Y is left at 0 for the caller to fill in.
    /// </summary>
    private static Vector3 Scatter(GameRandom rng, Vector3 keepClear, float clear)
    {
        while (true)
        {
            var p = new Vector3(rng.Range(-Size / 2 + 6, Size / 2 - 6), 0, rng.Range(-Size / 2 + 6, Size / 2 - 6));
            if (MathUtil.Flat(p - keepClear).Length() > clear) return p;
        }
    }

    private static void Tree(Runtime runtime, Vector3 at, float scale, bool pine, Material trunk, Material leaves)
    {
        var tree = new SceneObject("Tree", null, runtime);
        tree.Transform.Position = at;
        var col = tree.AddComponent<CapsuleCollider>();
        col.Radius = 0.35f * scale;
        col.Height = 6f * scale;
        // Half the height, which puts the capsule's lower end at the foot of the tree. Only this
        // narrow column blocks the way; the leaves have no collider.
        col.Center = new Vector3(0, 3f * scale, 0);
        Shape(tree, KitShapes.Cylinder, trunk, new Vector3(0, 0, 0), new Vector3(0.6f * scale, 4.5f * scale, 0.6f * scale));
        if (pine)
        {
            Shape(tree, KitShapes.Cone, leaves, new Vector3(0, 2f * scale, 0), new Vector3(3.2f * scale, 4.5f * scale, 3.2f * scale));
            Shape(tree, KitShapes.Cone, leaves, new Vector3(0, 4f * scale, 0), new Vector3(2.2f * scale, 3.5f * scale, 2.2f * scale));
        }
        else
        {
            Shape(tree, KitShapes.Sphere, leaves, new Vector3(0, 5f * scale, 0), new Vector3(4f * scale, 3f * scale, 4f * scale));
        }
    }

    private static void Rock(Runtime runtime, Vector3 at, float size, Material rock)
    {
        var obj = new SceneObject("Rock", null, runtime);
        obj.Transform.Position = at;
        var col = obj.AddComponent<SphereCollider>();
        col.Radius = 0.5f * size;
        // The centre sits lower than the radius, so part of the rock is sunk in the ground: at
        // size 2 the centre is 0.4 up with a radius of 1, leaving 0.6 below.
        col.Center = new Vector3(0, 0.2f * size, 0);
        Shape(obj, KitShapes.Sphere, rock, new Vector3(0, 0.2f * size, 0), new Vector3(size * 1.2f, size * 0.8f, size));
    }

    private static void Shape(SceneObject parent, MeshData mesh, Material m, Vector3 at, Vector3 scale)
    {
        var o = new SceneObject(mesh.Name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = m;
        // Marked static like the ground; trees and rocks are not moved once built.
        r.Static = true;
    }

    /// <summary>
    /// Turns the height grid into triangles, one vertex per sample, stored row by row so that
    /// sample (x, z) is at z * n + x. The positions are world coordinates, so the terrain object
    /// has to stay at the origin.
    /// </summary>
    private static MeshData TerrainMesh(HeightField f)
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
                // Origin is a Vector2, so its Y holds the world Z.
                var wz = f.Origin.Y + z * cell;
                pos[z * n + x] = new Vector3(wx, f[x, z], wz);
                nor[z * n + x] = f.Normal(wx, wz);
            }
        }
        // Two triangles of three corners for each cell; the last row and column start no cell,
        // hence n - 1.
        var idx = new int[(n - 1) * (n - 1) * 6];
        var k = 0;
        for (var z = 0; z < n - 1; z++)
        {
            for (var x = 0; x < n - 1; x++)
            {
                // With n = 97, the cell at x = 1, z = 2 has a = 195 and uses 195, 292, 196 and
                // then 196, 292, 293, so both triangles share the diagonal from 292 to 196.
                var a = z * n + x;
                // counter-clockwise seen from above
                idx[k++] = a;
                idx[k++] = a + n;
                idx[k++] = a + 1;
                idx[k++] = a + 1;
                idx[k++] = a + n;
                idx[k++] = a + n + 1;
            }
        }
        return new MeshData("stand-in terrain", pos, nor, idx);
    }
}
