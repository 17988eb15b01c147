using System.Numerics;

namespace PrimalHunt.Engine;

/// <summary>
/// Draws a shared <see cref="SkinnedMesh"/> bent by a skeleton of transforms: bone i of the mesh follows
/// <c>Bones[i]</c>. The whole body is one draw; the bones stay ordinary objects that animation, physics and
/// hit tests move and read.
/// </summary>
public sealed class SkinnedBody : Component
{
    private Transform[] _bones = [];

    public SkinnedMesh? Skin { get; private set; }

    /// <summary>The transforms the bones follow, in the mesh's palette order.</summary>
    public IReadOnlyList<Transform> Bones => _bones;

    public Material? Material { get; set; }

    /// <summary>
    /// This body's own colouring over the shared mesh: <see cref="Tone"/> tints the whole skin, <see cref="MarkingTint"/>
    /// the markings (the vertices whose colour alpha is below 1, by how far below). White keeps the mesh's colours.
    /// </summary>
    public Rgba Tone { get; set; } = Rgba.White;

    /// <inheritdoc cref="Tone"/>
    public Rgba MarkingTint { get; set; } = Rgba.White;

    /// <summary>Whether it throws a shadow from the sun.</summary>
    public bool CastsShadows { get; set; } = true;

    public bool IsVisible => Skin is not null && Material is not null && IsActiveAndEnabled;

    /// <summary>Wears a skin: one transform per bone of the mesh, in its order.</summary>
    public void Bind(SkinnedMesh skin, IReadOnlyList<Transform> bones)
    {
        if (bones.Count != skin.BoneCount) throw new ArgumentException($"{skin.Mesh.Name} has {skin.BoneCount} bones, {bones.Count} transforms given.", nameof(bones));
        Skin = skin;
        _bones = bones.ToArray();
    }

    /// <summary>Bone i's matrix for this frame: a rest-pose point of the mesh to the world.</summary>
    public Matrix4x4 BoneMatrix(int bone) => Skin!.InverseBind(bone) * _bones[bone].WorldMatrix;

    /// <summary>Where vertex i of the mesh is in the world in the current pose (what the renderer draws).</summary>
    public Vector3 WorldPosition(int vertex) =>
        Vector3.Transform(Skin!.Mesh.Positions[vertex], BoneMatrix(Skin.Mesh.BoneIndices![vertex]));

    /// <summary>A sphere round the posed body: the union of every bone's part, moved with its bone.</summary>
    public (Vector3 Center, float Radius) WorldBounds()
    {
        var skin = Skin!;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < _bones.Length; i++)
        {
            var world = _bones[i].WorldMatrix;
            var (center, radius) = skin.BoneBounds(i);
            var c = Vector3.Transform(center, world);
            var r = new Vector3(radius * MaxScale(world));
            min = Vector3.Min(min, c - r);
            max = Vector3.Max(max, c + r);
        }
        return ((min + max) * 0.5f, (max - min).Length() * 0.5f);
    }

    private static float MaxScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    protected internal override void OnAttached() => Runtime.SkinnedBodies.Add(this);

    protected internal override void OnDetached() => Runtime.SkinnedBodies.Remove(this);
}
