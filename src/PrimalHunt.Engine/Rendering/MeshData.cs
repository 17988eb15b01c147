using System.Numerics;

namespace PrimalHunt.Engine;

/// <summary>
/// Triangle mesh data, built once and shared by every renderer that shows it (the backend uploads it once).
/// Vertex colours tint the material colour; missing arrays are filled with defaults. A skinned mesh also
/// names, per vertex, the bone that carries it (see <see cref="SkinnedMesh"/>).
/// </summary>
public sealed class MeshData
{
    public MeshData(string name, Vector3[] positions, Vector3[] normals, int[] indices, Vector2[]? uvs = null,
        Rgba[]? colors = null, byte[]? boneIndices = null)
    {
        if (normals.Length != positions.Length) throw new ArgumentException("One normal per position.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must form triangles.");
        if (boneIndices is not null && boneIndices.Length != positions.Length) throw new ArgumentException("One bone index per position.");
        Name = name;
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Uvs = uvs ?? new Vector2[positions.Length];
        Colors = colors;
        BoneIndices = boneIndices;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        BoundsMin = positions.Length > 0 ? min : Vector3.Zero;
        BoundsMax = positions.Length > 0 ? max : Vector3.Zero;
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public Rgba[]? Colors { get; }
    public int[] Indices { get; }

    /// <summary>The bone each vertex moves with (null for a mesh drawn whole at its object's transform).</summary>
    public byte[]? BoneIndices { get; }

    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>A simpler stand-in for static scenery seen from beyond <see cref="FarFrom"/> metres (none: always this mesh).</summary>
    public MeshData? Far { get; private set; }

    public float FarFrom { get; private set; }

    /// <summary>Gives the mesh its stand-in for far copies; it should fit inside this mesh's bounds (and start further out than this mesh's own).</summary>
    public MeshData WithFar(MeshData far, float fromMetres)
    {
        if (fromMetres <= 0) throw new ArgumentOutOfRangeException(nameof(fromMetres), "The stand-in starts some way out.");
        Far = far;
        FarFrom = fromMetres;
        return this;
    }

    /// <summary>
    /// This mesh, or its stand-in when seen from <paramref name="distanceSquared"/> (square metres) or further; a
    /// stand-in may have a simpler one of its own further out.
    /// </summary>
    public MeshData At(float distanceSquared)
    {
        var mesh = this;
        while (mesh.Far is { } far && distanceSquared > mesh.FarFrom * mesh.FarFrom) mesh = far;
        return mesh;
    }
}

/// <summary>A picture in memory (RGBA, row 0 at the top), generated in code.</summary>
public sealed class TextureData
{
    /// <param name="smooth">Filtered (else nearest texel, for crisp pixel art).</param>
    /// <param name="mipmaps">With smaller copies for surfaces seen from afar; without, a smooth picture is filtered from its full size only.</param>
    public TextureData(string name, int width, int height, byte[] rgba, bool repeat = true, bool smooth = true, bool mipmaps = true)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("RGBA bytes must be width x height x 4.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
        Repeat = repeat;
        Smooth = smooth;
        Mipmaps = smooth && mipmaps;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public bool Repeat { get; }
    public bool Smooth { get; }
    public bool Mipmaps { get; }
}

/// <summary>How a surface looks: a colour, an optional texture with an offset, lit or not.</summary>
public sealed class Material
{
    public Material(string name, Rgba color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }
    public Rgba Color { get; set; }
    public TextureData? Texture { get; set; }

    /// <summary>Texture offset in UV units (scrolling water and road tiles move this).</summary>
    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Drawn at full brightness, unaffected by the sun (muzzle flashes, markers).</summary>
    public bool Unlit { get; set; }

    /// <summary>Self-lighting added to the lit colour, 0 to 1.</summary>
    public float Emission { get; set; }

    /// <summary>Skips distance fog (sky-like elements, HUD-near objects).</summary>
    public bool NoFog { get; set; }

    /// <summary>
    /// Small plants and clutter: past this distance from the eye each copy is not drawn, and over the last
    /// quarter before it each shrinks into the ground, so nothing pops (0: always drawn).
    /// </summary>
    public float FadeDistance { get; set; }

    public bool IsTransparent => Color.A < 0.999f;

    public Material Clone(string? name = null) => new(name ?? Name, Color)
    {
        Texture = Texture,
        TextureOffset = TextureOffset,
        TextureScale = TextureScale,
        Unlit = Unlit,
        Emission = Emission,
        NoFog = NoFog,
        FadeDistance = FadeDistance,
    };
}
