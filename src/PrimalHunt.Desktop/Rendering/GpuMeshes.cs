using System.Runtime.CompilerServices;
using PrimalHunt.Engine;
using Raylib_cs;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// Uploads each <see cref="MeshData"/> and <see cref="TextureData"/> once and keeps it while the data lives
/// (weakly keyed: when the game drops a mesh, the next sweep frees its buffers).
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    // raylib indexes vertices with 16 bits, so bigger meshes are split
    private const int MaxChunkVertices = 65535;

    private readonly ConditionalWeakTable<MeshData, Mesh[]> _meshes = new();
    private readonly ConditionalWeakTable<TextureData, Box<Texture2D>> _textures = new();
    /// <summary>
    /// The data is held weakly here too: a strong reference would keep it alive, and Sweep would
    /// never find anything to free.
    /// </summary>
    private readonly List<(WeakReference<MeshData> Data, Mesh[] Chunks)> _meshList = new();
    private readonly List<(WeakReference<TextureData> Data, Texture2D Texture)> _textureList = new();

    public Mesh[] Get(MeshData data)
    {
        // Keys match by reference, so changing the contents of data already uploaded does not
        // reach the GPU; a new object does.
        if (_meshes.TryGetValue(data, out var chunks)) return chunks;
        chunks = Upload(data);
        _meshes.Add(data, chunks);
        _meshList.Add((new WeakReference<MeshData>(data), chunks));
        return chunks;
    }

    public Texture2D Get(TextureData data)
    {
        if (_textures.TryGetValue(data, out var box)) return box.Value;
        var texture = Upload(data);
        _textures.Add(data, new Box<Texture2D>(texture));
        _textureList.Add((new WeakReference<TextureData>(data), texture));
        return texture;
    }

    /// <summary>Frees the buffers of meshes and textures the game no longer holds.</summary>
    public void Sweep()
    {
        // Walks backwards so that RemoveAt only shifts entries already visited.
        for (var i = _meshList.Count - 1; i >= 0; i--)
        {
            if (_meshList[i].Data.TryGetTarget(out _)) continue;
            foreach (var m in _meshList[i].Chunks) Raylib.UnloadMesh(m);
            _meshList.RemoveAt(i);
        }
        for (var i = _textureList.Count - 1; i >= 0; i--)
        {
            if (_textureList[i].Data.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(_textureList[i].Texture);
            _textureList.RemoveAt(i);
        }
    }

    private static Mesh[] Upload(MeshData data)
    {
        // Chunk indices run from 0 to 65534 at most, which fits a ushort. Larger data is split by
        // the vertices its triangles use, and a vertex shared across a split is copied into both
        // chunks.
        if (data.VertexCount <= MaxChunkVertices) return new[] { UploadChunk(data, data.Indices) };
        var chunks = new List<Mesh>();
        var start = 0;
        while (start < data.Indices.Length)
        {
            // take whole triangles until the chunk would need more distinct vertices than fit
            var used = new HashSet<int>();
            var end = start;
            while (end < data.Indices.Length)
            {
                // Counts the new vertices before adding any, so a triangle is never cut in two.
                // With 65533 used, one bringing two new vertices still fits (65535), while one
                // bringing three starts the next chunk. An empty set takes any triangle, so each
                // pass moves forward. The index count must be a multiple of three.
                var added = 0;
                for (var k = 0; k < 3; k++) if (!used.Contains(data.Indices[end + k])) added++;
                if (used.Count + added > MaxChunkVertices) break;
                for (var k = 0; k < 3; k++) used.Add(data.Indices[end + k]);
                end += 3;
            }
            chunks.Add(UploadChunk(data, data.Indices.AsSpan(start, end - start)));
            start = end;
        }
        return chunks.ToArray();
    }

    private static Mesh UploadChunk(MeshData data, ReadOnlySpan<int> indices)
    {
        // remap the chunk's vertices to 0..n-1
        var map = new Dictionary<int, ushort>();
        var order = new List<int>();
        var local = new ushort[indices.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            var v = indices[i];
            if (!map.TryGetValue(v, out var li))
            {
                // Numbers vertices by first appearance: indices 7, 9, 12, 9, 12, 15 become 0, 1,
                // 2, 1, 2, 3, and the order list holds 7, 9, 12, 15 to copy the attributes from.
                li = (ushort)order.Count;
                map[v] = li;
                order.Add(v);
            }
            local[i] = li;
        }
        var mesh = new Mesh(order.Count, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var pos = mesh.VerticesAs<System.Numerics.Vector3>();
        var nrm = mesh.NormalsAs<System.Numerics.Vector3>();
        var uv = mesh.TexCoordsAs<System.Numerics.Vector2>();
        for (var i = 0; i < order.Count; i++)
        {
            pos[i] = data.Positions[order[i]];
            nrm[i] = data.Normals[order[i]];
            uv[i] = data.Uvs[order[i]];
        }
        if (data.Colors is { } colors)
        {
            mesh.AllocColors();
            var col = mesh.ColorsAs<Color>();
            for (var i = 0; i < order.Count; i++)
            {
                var (r, g, b, a) = colors[order[i]].ToBytes();
                col[i] = new Color(r, g, b, a);
            }
        }
        // The bone array comes from raylib's allocator because UnloadMesh later frees it along
        // with the mesh's other arrays.
        if (data.BoneIndices is { } bones)
        {
            // four bone slots a vertex, as raylib uploads them; one bone carries each of our vertices
            mesh.BoneIds = (byte*)Raylib.MemAlloc((uint)(order.Count * 4));
            for (var i = 0; i < order.Count; i++)
            {
                mesh.BoneIds[i * 4] = bones[order[i]];
                mesh.BoneIds[i * 4 + 1] = mesh.BoneIds[i * 4 + 2] = mesh.BoneIds[i * 4 + 3] = 0;
            }
        }
        local.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        // Comes after all the arrays are filled, since this call copies them to the GPU; false
        // asks for static buffers.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private const int MinFilter = 0x2801;
    private const int LinearMipNearest = 0x2701;

    private static Texture2D Upload(TextureData data)
    {
        Texture2D texture;
        // the smaller copies are made here, not by the driver (see MipChain)
        var levels = data.Mipmaps ? MipChain.Levels(data.Width, data.Height) : 1;
        var bytes = data.Mipmaps ? MipChain.Build(data.Pixels, data.Width, data.Height, 4) : data.Pixels;
        fixed (byte* pixels = bytes)
        {
            var image = new Image
            {
                Data = pixels,
                Width = data.Width,
                Height = data.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (data.Mipmaps)
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            // tiling scenery (ground detail, boards, paint) is read from the nearest level alone: blending two
            // levels doubles a textured pixel's fetches, and on low-contrast detail the step between levels
            // does not show
            if (data.Repeat) Rlgl.TextureParameters(texture.Id, MinFilter, LinearMipNearest);
        }
        else if (data.Smooth)
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Point);
        }
        Raylib.SetTextureWrap(texture, data.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        // The lists also hold entries whose data has died but has not been swept yet, so these are
        // freed here as well.
        foreach (var (_, chunks) in _meshList)
        foreach (var m in chunks) Raylib.UnloadMesh(m);
        foreach (var (_, t) in _textureList) Raylib.UnloadTexture(t);
        _meshList.Clear();
        _textureList.Clear();
        _meshes.Clear();
        _textures.Clear();
    }

    /// <summary>
    /// The weak table takes only reference types as values, and Texture2D is a struct.
    /// </summary>
    private sealed class Box<T>(T value)
    {
        public T Value { get; } = value;
    }
}
