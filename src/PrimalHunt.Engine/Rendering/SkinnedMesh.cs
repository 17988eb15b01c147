using System.Numerics;

namespace PrimalHunt.Engine;

/// <summary>One rigid part of a skinned mesh: a mesh in its bone's own space and where that bone sits at rest.</summary>
public readonly record struct SkinPart(string Bone, MeshData Mesh, Matrix4x4 Bind);

/// <summary>
/// Several rigid parts merged into one mesh at their rest pose, each vertex tagged with the bone that carries
/// it, so a whole body is drawn at once with the bones' matrices as a palette. Built once per model and
/// shared by every body that wears it. A vertex colour's alpha is not opacity here: below 1 it marks the
/// skin's markings, which each body may tint its own way (<see cref="SkinnedBody.MarkingTint"/>).
/// </summary>
public sealed class SkinnedMesh
{
    /// <summary>The most bones a palette holds (the renderer's shaders are sized for it).</summary>
    public const int MaxBones = 48;

    private readonly Matrix4x4[] _inverseBind;
    private readonly Vector3[] _boneCenters;
    private readonly float[] _boneRadii;

    // the coarse copies cost most of a model's making and are only ever drawn: made the first time they are asked for
    private readonly Lazy<MeshData[]> _coarse;

    private SkinnedMesh(MeshData mesh, Func<MeshData[]> coarse, string[] boneNames, Matrix4x4[] inverseBind, Vector3[] boneCenters, float[] boneRadii)
    {
        Mesh = mesh;
        _coarse = new Lazy<MeshData[]>(coarse, LazyThreadSafetyMode.ExecutionAndPublication);
        BoneNames = boneNames;
        _inverseBind = inverseBind;
        _boneCenters = boneCenters;
        _boneRadii = boneRadii;
    }

    /// <summary>The merged parts at rest, in the model's space, with <see cref="MeshData.BoneIndices"/> set.</summary>
    public MeshData Mesh { get; }

    /// <summary>
    /// Coarser copies with the same bones, each coarser than the one before, for bodies small on screen; made on the
    /// first call (a headless run never asks), once, whichever thread asks.
    /// </summary>
    public IReadOnlyList<MeshData> CoarseMeshes => _coarse.Value;

    /// <summary>Whether <see cref="CoarseMeshes"/> is made, so a caller that must not wait can use the full mesh meanwhile.</summary>
    public bool CoarseReady => _coarse.IsValueCreated;

    /// <summary>The bones in palette order: vertex bone index i is bone <c>BoneNames[i]</c>.</summary>
    public IReadOnlyList<string> BoneNames { get; }

    public int BoneCount => BoneNames.Count;

    /// <summary>Takes a rest-pose point of the model into bone i's own space.</summary>
    public Matrix4x4 InverseBind(int bone) => _inverseBind[bone];

    /// <summary>The sphere round bone i's part, in that bone's own space.</summary>
    public (Vector3 Center, float Radius) BoneBounds(int bone) => (_boneCenters[bone], _boneRadii[bone]);

    /// <param name="coarseCopies">One coarser copy for each, each coarser than the one before.</param>
    public static SkinnedMesh Merge(string name, IReadOnlyList<SkinPart> parts, params IReadOnlyList<CoarseCopy> coarseCopies)
    {
        if (parts.Count == 0) throw new ArgumentException("A skinned mesh needs at least one part.", nameof(parts));
        if (parts.Count > MaxBones) throw new ArgumentException($"{name}: {parts.Count} bones, a palette holds {MaxBones}.", nameof(parts));
        var vertices = 0;
        var indices = 0;
        var colored = false;
        foreach (var p in parts)
        {
            vertices += p.Mesh.VertexCount;
            indices += p.Mesh.Indices.Length;
            colored |= p.Mesh.Colors is not null;
        }
        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var uvs = new Vector2[vertices];
        var colors = colored ? new Rgba[vertices] : null;
        var bones = new byte[vertices];
        var tris = new int[indices];
        var names = new string[parts.Count];
        var inverse = new Matrix4x4[parts.Count];
        var centers = new Vector3[parts.Count];
        var radii = new float[parts.Count];
        var v = 0;
        var t = 0;
        for (var b = 0; b < parts.Count; b++)
        {
            var (bone, mesh, bind) = parts[b];
            if (!Matrix4x4.Invert(bind, out inverse[b])) throw new ArgumentException($"{name}: the rest matrix of {bone} cannot be inverted.", nameof(parts));
            names[b] = bone;
            centers[b] = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
            radii[b] = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f;
            for (var k = 0; k < mesh.Indices.Length; k++) tris[t++] = mesh.Indices[k] + v;
            for (var k = 0; k < mesh.VertexCount; k++, v++)
            {
                positions[v] = Vector3.Transform(mesh.Positions[k], bind);
                normals[v] = SafeNormalize(Vector3.TransformNormal(mesh.Normals[k], bind));
                uvs[v] = mesh.Uvs[k];
                if (colors is not null) colors[v] = mesh.Colors?[k] ?? Rgba.White;
                bones[v] = (byte)b;
            }
        }
        var merged = new MeshData(name, positions, normals, tris, uvs, colors, bones);
        var copies = coarseCopies.ToArray();
        MeshData[] Coarse()
        {
            var coarse = new MeshData[copies.Length];
            for (var i = 0; i < coarse.Length; i++)
            {
                var (share, dropBelow) = copies[i];
                coarse[i] = MeshSimplifier.Simplify(merged, $"{name}.Coarse{i + 1}", (int)MathF.Round(merged.TriangleCount * share), dropBelow);
            }
            return coarse;
        }
        return new SkinnedMesh(merged, Coarse, names, inverse, centers, radii);
    }

    private static Vector3 SafeNormalize(Vector3 n)
    {
        var len = n.Length();
        return len > 1e-12f ? n / len : n;
    }
}
