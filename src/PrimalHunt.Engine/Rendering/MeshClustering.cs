using System.Numerics;

namespace PrimalHunt.Engine;

/// <summary>
/// A coarser copy of a mesh for things seen from afar: the vertices of each part that fall in one cell of a
/// grid become one (their average), and triangles that shrink to nothing are dropped. A part is a bone's share
/// of a skinned mesh (parts never merge, so the copy bends like the original) or the whole mesh without bones;
/// each part's cell is a fraction of its own smallest extent, so thin limbs keep a body instead of vanishing.
/// Details thinner than a cell (horns, claws, teeth, eyes) go: the copy is for bodies a few pixels across.
/// </summary>
public static class MeshClustering
{
    /// <param name="fraction">Cell edge as a share of each part's smallest extent.</param>
    /// <param name="maxCell">The largest cell edge, in the mesh's units.</param>
    public static MeshData Coarsen(MeshData mesh, string name, float fraction, float maxCell)
    {
        var (partOf, partCount) = Parts(mesh);
        var cells = PartCells(mesh, partOf, partCount, fraction, maxCell);
        var clusterOf = new int[mesh.VertexCount];
        var keys = new Dictionary<(int Part, int X, int Y, int Z), int>();
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var uv = new List<Vector2>();
        var col = new List<Vector4>();
        var bone = new List<byte>();
        var count = new List<int>();
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            var part = partOf[v];
            var p = mesh.Positions[v];
            var c = cells[part];
            var key = (part, (int)MathF.Floor(p.X / c), (int)MathF.Floor(p.Y / c), (int)MathF.Floor(p.Z / c));
            if (!keys.TryGetValue(key, out var k))
            {
                k = pos.Count;
                keys[key] = k;
                pos.Add(Vector3.Zero);
                nrm.Add(Vector3.Zero);
                uv.Add(Vector2.Zero);
                col.Add(Vector4.Zero);
                bone.Add(mesh.BoneIndices?[v] ?? 0);
                count.Add(0);
            }
            clusterOf[v] = k;
            pos[k] += p;
            nrm[k] += mesh.Normals[v];
            uv[k] += mesh.Uvs[v];
            if (mesh.Colors is { } colors) col[k] += new Vector4(colors[v].R, colors[v].G, colors[v].B, colors[v].A);
            count[k]++;
        }
        for (var k = 0; k < pos.Count; k++)
        {
            pos[k] /= count[k];
            uv[k] /= count[k];
            col[k] /= count[k];
        }
        // a normal of opposite faces cancels out: such a cluster takes the normal of its first vertex
        var firstNormal = new Vector3[pos.Count];
        for (var v = mesh.VertexCount - 1; v >= 0; v--) firstNormal[clusterOf[v]] = mesh.Normals[v];

        var used = new int[pos.Count];
        Array.Fill(used, -1);
        var kept = new List<int>();
        var tris = new List<int>();
        var seen = new HashSet<(int, int, int)>();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = clusterOf[mesh.Indices[t]], b = clusterOf[mesh.Indices[t + 1]], c = clusterOf[mesh.Indices[t + 2]];
            if (a == b || b == c || a == c) continue;
            if (Vector3.Cross(pos[b] - pos[a], pos[c] - pos[a]).LengthSquared() < 1e-14f) continue;
            // many small triangles fall on the same three cells: keep one of them (facing the same way)
            if (!seen.Add(Canonical(a, b, c))) continue;
            foreach (var k in (ReadOnlySpan<int>)[a, b, c])
            {
                if (used[k] < 0)
                {
                    used[k] = kept.Count;
                    kept.Add(k);
                }
                tris.Add(used[k]);
            }
        }

        var n = kept.Count;
        var positions = new Vector3[n];
        var normals = new Vector3[n];
        var uvs = new Vector2[n];
        var outColors = mesh.Colors is null ? null : new Rgba[n];
        var bones = mesh.BoneIndices is null ? null : new byte[n];
        for (var i = 0; i < n; i++)
        {
            var k = kept[i];
            positions[i] = pos[k];
            normals[i] = nrm[k].LengthSquared() > 1e-6f ? Vector3.Normalize(nrm[k]) : firstNormal[k];
            uvs[i] = uv[k];
            if (outColors is not null) outColors[i] = new Rgba(col[k].X, col[k].Y, col[k].Z, col[k].W);
            if (bones is not null) bones[i] = bone[k];
        }
        return new MeshData(name, positions, normals, tris.ToArray(), uvs, outColors, bones);
    }

    /// <summary>The same triangle whichever corner it starts from (the winding, and so the facing, is kept).</summary>
    private static (int, int, int) Canonical(int a, int b, int c) =>
        a < b && a < c ? (a, b, c) : b < c ? (b, c, a) : (c, a, b);

    /// <summary>Each vertex's part: the bone that carries it (one part for a mesh without bones).</summary>
    private static (int[] PartOf, int Count) Parts(MeshData mesh)
    {
        var partOf = new int[mesh.VertexCount];
        var count = 1;
        if (mesh.BoneIndices is { } bones)
            for (var v = 0; v < bones.Length; v++)
            {
                partOf[v] = bones[v];
                count = Math.Max(count, bones[v] + 1);
            }
        return (partOf, count);
    }

    /// <summary>The cell edge of each part: a share of its bounding box's smallest side, capped.</summary>
    private static float[] PartCells(MeshData mesh, int[] partOf, int partCount, float fraction, float maxCell)
    {
        var min = new Vector3[partCount];
        var max = new Vector3[partCount];
        Array.Fill(min, new Vector3(float.MaxValue));
        Array.Fill(max, new Vector3(float.MinValue));
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            var part = partOf[v];
            min[part] = Vector3.Min(min[part], mesh.Positions[v]);
            max[part] = Vector3.Max(max[part], mesh.Positions[v]);
        }
        var cells = new float[partCount];
        for (var p = 0; p < partCount; p++)
        {
            var size = max[p] - min[p];
            var smallest = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
            cells[p] = Math.Clamp(smallest * fraction, 1e-4f, maxCell);
        }
        return cells;
    }
}
