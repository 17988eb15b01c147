using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Turns a height field into a walkable ground: a coloured, textured mesh and a terrain collider.</summary>
public static class TerrainBuilder
{
    /// <summary>
    /// Builds the ground object under a parent. <paramref name="colorAt"/> gives the colour at a point from its
    /// height and slope (0 flat, 1 vertical); the texture adds detail on top, tiled every <paramref name="tileSize"/> metres.
    /// </summary>
    public static SceneObject Build(Transform parent, string name, HeightField field, Func<float, float, float, float, Rgba> colorAt,
        TextureData texture, float tileSize, HeightField? drawn = null)
    {
        var mesh = BuildMesh(name, drawn ?? field, colorAt, tileSize);
        var obj = new SceneObject(name, parent);
        var collider = obj.AddComponent<TerrainCollider>();
        collider.Field = field;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material($"{name}.Ground", Rgba.White) { Texture = texture };
        r.Static = true;
        // the ground receives the sun's shadows; its own hills are gentle enough not to cast any worth the cost
        r.CastsShadows = false;
        return obj;
    }

    public static MeshData BuildMesh(string name, HeightField field, Func<float, float, float, float, Rgba> colorAt, float tileSize)
    {
        var n = field.Resolution;
        var cell = field.CellSize;
        var positions = new Vector3[n * n];
        var normals = new Vector3[n * n];
        var uvs = new Vector2[n * n];
        var colors = new Rgba[n * n];
        for (var z = 0; z < n; z++)
            for (var x = 0; x < n; x++)
            {
                var wx = field.Origin.X + x * cell;
                var wz = field.Origin.Y + z * cell;
                var h = field[x, z];
                var i = z * n + x;
                positions[i] = new Vector3(wx, h, wz);
                normals[i] = field.Normal(wx, wz);
                uvs[i] = new Vector2(wx, wz) / tileSize;
                colors[i] = colorAt(wx, wz, h, 1f - normals[i].Y);
            }
        var indices = new int[(n - 1) * (n - 1) * 6];
        var k = 0;
        for (var z = 0; z < n - 1; z++)
            for (var x = 0; x < n - 1; x++)
            {
                int a = z * n + x, b = a + 1, c = a + n, d = c + 1;
                // clockwise seen from above (+Y), the game's front-face winding
                indices[k++] = a; indices[k++] = c; indices[k++] = d;
                indices[k++] = a; indices[k++] = d; indices[k++] = b;
            }
        return new MeshData(name, positions, normals, indices, uvs, colors);
    }
}
