using System.Numerics;

namespace PrimalHunt.Engine;

/// <summary>
/// A lighter copy of a mesh for things seen from afar, made by collapsing edges one at a time, always the one
/// whose loss bends the surface least: each corner remembers the planes of every face it ever touched, so the
/// error is measured against the original shape, not the last step's, and the two ends meet where they stray
/// least from those planes. Long thin details that stand off the body (horns, crests, sails) cost much to
/// flatten and stay; the smooth bulk of a belly or a thigh goes first, and the rims of holes and of colour
/// patches hold. A part is a bone's share of a skinned mesh (or the whole mesh without bones): parts never
/// merge, and none is thinned below a few triangles or moved outside its own box, so the copy bends like the
/// original and fits inside it.
/// </summary>
public static class MeshSimplifier
{
    /// <summary>How few triangles a part keeps, however small it is.</summary>
    public const int MinPartTriangles = 8;

    // a hole's rim is held by a plane standing on it, this many times as heavy as a face's; a colour border less so
    private const double OpenEdgeWeight = 8;
    private const double ColourEdgeWeight = 2;

    // a collapse that turns a remaining face further than this (the cosine between its old and new normal) is refused
    private const float MinFaceTurnCosine = 0.3f;

    // faces meeting at a corner share its normal unless they turn more than a right angle apart (a crease)
    private const float SmoothCosine = -0.3f;

    // and share its colour when theirs differ by no more than this (summed over red, green, blue and the marking tag)
    private const float SameColourDistance = 0.3f;

    /// <summary>A copy of <paramref name="mesh"/> with at most about <paramref name="targetTriangles"/> triangles.</summary>
    /// <param name="dropPiecesBelow">Separate pieces smaller than this share of the whole mesh's size (teeth, claws,
    /// eyes) are left out first, except each part's largest; 0 keeps them all.</param>
    public static MeshData Simplify(MeshData mesh, string name, int targetTriangles, float dropPiecesBelow = 0)
    {
        var state = new Collapser(mesh, dropPiecesBelow);
        state.CollapseTo(Math.Max(1, targetTriangles));
        return state.Build(name);
    }

    /// <summary>The edge-collapse state: welded corners, their quadrics and the faces round each.</summary>
    private sealed class Collapser
    {
        private readonly MeshData _mesh;
        private readonly int[] _cornerOf;        // each vertex's welded corner (a position within one part)
        private readonly List<int>[] _members;   // the vertices gathered at a corner
        private readonly Vector3[] _position;
        private readonly int[] _part;
        private readonly Vector3[] _partMin;
        private readonly Vector3[] _partMax;
        private readonly Quadric[] _quadric;
        private readonly int[] _version;
        private readonly bool[] _gone;
        private readonly List<int>[] _faces;     // faces round a corner (dead ones are skipped as found)
        private readonly bool[] _alive;
        private readonly int[] _partFaces;
        private readonly PriorityQueue<Candidate, double> _queue = new();
        private readonly HashSet<int> _around = new();
        private readonly HashSet<int> _aroundOther = new();
        private int _liveFaces;

        private readonly record struct Candidate(int From, int To, int FromVersion, int ToVersion, Vector3 Target);

        public Collapser(MeshData mesh, float dropPiecesBelow)
        {
            _mesh = mesh;
            var welded = new Dictionary<(int Part, Vector3 Position), int>();
            _cornerOf = new int[mesh.VertexCount];
            var positions = new List<Vector3>();
            var parts = new List<int>();
            var members = new List<List<int>>();
            for (var v = 0; v < mesh.VertexCount; v++)
            {
                var key = (Part: (int)(mesh.BoneIndices?[v] ?? 0), Position: mesh.Positions[v]);
                if (!welded.TryGetValue(key, out var c))
                {
                    c = positions.Count;
                    welded[key] = c;
                    positions.Add(key.Position);
                    parts.Add(key.Part);
                    members.Add(new List<int>(2));
                }
                _cornerOf[v] = c;
                members[c].Add(v);
            }
            _position = positions.ToArray();
            _part = parts.ToArray();
            _members = members.ToArray();
            var partCount = parts.Count == 0 ? 1 : parts.Max() + 1;
            _partMin = Enumerable.Repeat(new Vector3(float.MaxValue), partCount).ToArray();
            _partMax = Enumerable.Repeat(new Vector3(float.MinValue), partCount).ToArray();
            for (var c = 0; c < _position.Length; c++)
            {
                _partMin[_part[c]] = Vector3.Min(_partMin[_part[c]], _position[c]);
                _partMax[_part[c]] = Vector3.Max(_partMax[_part[c]], _position[c]);
            }
            var corners = _position.Length;
            _quadric = new Quadric[corners];
            _version = new int[corners];
            _gone = new bool[corners];
            _faces = new List<int>[corners];
            for (var c = 0; c < corners; c++) _faces[c] = new List<int>(6);
            var faceCount = mesh.TriangleCount;
            _alive = new bool[faceCount];
            _partFaces = new int[partCount];
            GatherFaces(dropPiecesBelow > 0 ? SmallPieces(dropPiecesBelow * (mesh.BoundsMax - mesh.BoundsMin).Length()) : null);
        }

        /// <summary>
        /// The faces of pieces (runs of faces joined by shared corners) whose box is smaller across than
        /// <paramref name="size"/>, but never a part's largest piece, so every part keeps a body.
        /// </summary>
        private bool[] SmallPieces(float size)
        {
            var root = new int[_position.Length];
            for (var c = 0; c < root.Length; c++) root[c] = c;
            int Find(int c)
            {
                while (root[c] != c) c = root[c] = root[root[c]];
                return c;
            }
            for (var f = 0; f < _alive.Length; f++)
            {
                int a = Find(Corner(f, 0)), b = Find(Corner(f, 1)), c = Find(Corner(f, 2));
                root[b] = a;
                root[Find(c)] = a;
            }
            var min = new Dictionary<int, Vector3>();
            var max = new Dictionary<int, Vector3>();
            for (var c = 0; c < root.Length; c++)
            {
                var r = Find(c);
                min[r] = min.TryGetValue(r, out var lo) ? Vector3.Min(lo, _position[c]) : _position[c];
                max[r] = max.TryGetValue(r, out var hi) ? Vector3.Max(hi, _position[c]) : _position[c];
            }
            var largest = new Dictionary<int, (int Piece, float Size)>();
            foreach (var (r, lo) in min)
            {
                var across = (max[r] - lo).Length();
                if (!largest.TryGetValue(_part[r], out var best) || across > best.Size) largest[_part[r]] = (r, across);
            }
            var drop = new bool[_alive.Length];
            for (var f = 0; f < drop.Length; f++)
            {
                var r = Find(Corner(f, 0));
                drop[f] = (max[r] - min[r]).Length() < size && largest[_part[r]].Piece != r;
            }
            return drop;
        }

        /// <summary>Each face's plane into its corners' quadrics, and a standing plane on every rim.</summary>
        private void GatherFaces(bool[]? drop)
        {
            var edges = new Dictionary<(int, int), (int Count, int Face, bool ColourBorder)>();
            for (var f = 0; f < _alive.Length; f++)
            {
                int a = Corner(f, 0), b = Corner(f, 1), c = Corner(f, 2);
                if (a == b || b == c || a == c || (drop?[f] ?? false)) continue;
                _alive[f] = true;
                _liveFaces++;
                _partFaces[_part[a]]++;
                _faces[a].Add(f);
                _faces[b].Add(f);
                _faces[c].Add(f);
                var normal = FaceNormal(f);
                if (normal != Vector3.Zero)
                {
                    var plane = Quadric.Plane(normal, _position[a], 1);
                    _quadric[a].Add(plane);
                    _quadric[b].Add(plane);
                    _quadric[c].Add(plane);
                }
                for (var s = 0; s < 3; s++)
                {
                    int p = Corner(f, s), q = Corner(f, (s + 1) % 3);
                    var key = p < q ? (p, q) : (q, p);
                    if (!edges.TryGetValue(key, out var use)) edges[key] = (1, f, false);
                    else edges[key] = (use.Count + 1, use.Face, use.ColourBorder || !SameColours(use.Face, f, p, q));
                }
            }
            foreach (var ((p, q), (count, face, colourBorder)) in edges)
            {
                var weight = count == 1 ? OpenEdgeWeight : colourBorder ? ColourEdgeWeight : 0;
                if (weight == 0) continue;
                var across = Vector3.Cross(_position[q] - _position[p], FaceNormal(face));
                if (across.LengthSquared() < 1e-20f) continue;
                var rim = Quadric.Plane(Vector3.Normalize(across), _position[p], weight);
                _quadric[p].Add(rim);
                _quadric[q].Add(rim);
            }
            foreach (var (p, q) in edges.Keys) Offer(p, q);
        }

        /// <summary>Whether two faces on the edge p-q give its ends the same colours (else the edge borders a patch).</summary>
        private bool SameColours(int f, int g, int p, int q)
        {
            if (_mesh.Colors is not { } colours) return true;
            return colours[VertexAt(f, p)] == colours[VertexAt(g, p)] && colours[VertexAt(f, q)] == colours[VertexAt(g, q)];
        }

        private int VertexAt(int face, int corner)
        {
            for (var s = 0; s < 3; s++)
                if (Corner(face, s) == corner) return _mesh.Indices[face * 3 + s];
            throw new InvalidOperationException("The corner is not on the face.");
        }

        private int Corner(int face, int slot) => _cornerOf[_mesh.Indices[face * 3 + slot]];

        private Vector3 FaceNormal(int face) => Normal(_position[Corner(face, 0)], _position[Corner(face, 1)], _position[Corner(face, 2)]);

        private static Vector3 Normal(Vector3 a, Vector3 b, Vector3 c)
        {
            var n = Vector3.Cross(b - a, c - a);
            return n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.Zero;
        }

        /// <summary>Queues the collapse of the edge p-q at the point that strays least (q survives there).</summary>
        private void Offer(int p, int q)
        {
            var both = _quadric[p] + _quadric[q];
            Vector3 a = _position[p], b = _position[q];
            var target = b;
            var error = both.Error(b);
            // the best point, where the planes pin one down near the edge; else the better end or the middle
            if (both.TryMinimum(out var best) && Vector3.DistanceSquared(best, (a + b) * 0.5f) <= Vector3.DistanceSquared(a, b))
                Consider(both, Vector3.Clamp(best, _partMin[_part[p]], _partMax[_part[p]]), ref target, ref error);
            Consider(both, a, ref target, ref error);
            Consider(both, (a + b) * 0.5f, ref target, ref error);
            _queue.Enqueue(new Candidate(p, q, _version[p], _version[q], target), error);
        }

        private static void Consider(in Quadric q, Vector3 point, ref Vector3 target, ref double error)
        {
            var e = q.Error(point);
            if (e >= error) return;
            error = e;
            target = point;
        }

        public void CollapseTo(int target)
        {
            while (_liveFaces > target && _queue.TryDequeue(out var e, out _))
            {
                if (_gone[e.From] || _gone[e.To] || _version[e.From] != e.FromVersion || _version[e.To] != e.ToVersion) continue;
                if (!CanCollapse(e.From, e.To, e.Target)) continue;
                Collapse(e.From, e.To, e.Target);
            }
        }

        private bool CanCollapse(int from, int to, Vector3 target)
        {
            if (!FacesHold(from, to, target, _around, out var shared) || !FacesHold(to, from, target, _aroundOther, out _)) return false;
            if (shared == 0 || _partFaces[_part[from]] - shared < MinPartTriangles) return false;
            // neighbours both ends share beyond the faces that die would pinch the surface into a fin or a fold
            _around.IntersectWith(_aroundOther);
            return _around.Count <= shared;
        }

        /// <summary>
        /// Whether the faces round <paramref name="corner"/> that stay keep facing their way with it moved to the
        /// target; gathers its neighbours (less <paramref name="other"/>) and counts the faces both ends share.
        /// </summary>
        private bool FacesHold(int corner, int other, Vector3 target, HashSet<int> neighbours, out int shared)
        {
            shared = 0;
            neighbours.Clear();
            Span<Vector3> p = stackalloc Vector3[3];
            foreach (var f in _faces[corner])
            {
                if (!_alive[f]) continue;
                var touchesOther = false;
                for (var s = 0; s < 3; s++)
                {
                    var c = Corner(f, s);
                    if (c == other) touchesOther = true;
                    else if (c != corner) neighbours.Add(c);
                    p[s] = c == corner ? target : _position[c];
                }
                if (touchesOther)
                {
                    shared++;
                    continue;
                }
                // the face stays: it must not fold over or shrink to a sliver
                var after = Normal(p[0], p[1], p[2]);
                if (after == Vector3.Zero || Vector3.Dot(FaceNormal(f), after) < MinFaceTurnCosine) return false;
            }
            return true;
        }

        private void Collapse(int from, int to, Vector3 target)
        {
            _gone[from] = true;
            foreach (var f in _faces[from])
            {
                if (!_alive[f]) continue;
                var dies = false;
                for (var s = 0; s < 3; s++)
                    if (Corner(f, s) == to) dies = true;
                if (dies)
                {
                    _alive[f] = false;
                    _liveFaces--;
                    _partFaces[_part[from]]--;
                }
                else _faces[to].Add(f);
            }
            // the vertices of the lost corner now stand at the survivor, each keeping its colour for its faces
            foreach (var v in _members[from]) _cornerOf[v] = to;
            _members[to].AddRange(_members[from]);
            _members[from].Clear();
            _faces[from].Clear();
            _position[to] = target;
            _quadric[to].Add(_quadric[from]);
            _version[to]++;
            _faces[to].RemoveAll(f => !_alive[f]);
            // only the edges that end at the moved corner changed their price
            var offered = _around;
            offered.Clear();
            foreach (var f in _faces[to])
                for (var s = 0; s < 3; s++)
                    if (Corner(f, s) is var c && c != to && offered.Add(c)) Offer(c, to);
        }

        public MeshData Build(string name)
        {
            var positions = new List<Vector3>();
            var normals = new List<Vector3>();
            var uvs = new List<Vector2>();
            var colourSums = new List<Vector4>();
            var shares = new List<int>();
            var tris = new List<int>();
            // the vertices made at each corner so far: faces turned much the same way and of much the same colour
            // share one (a colour patch's border or a crease keeps its own)
            var made = new Dictionary<int, List<int>>();
            var seen = new HashSet<(int, int, int)>();
            for (var f = 0; f < _alive.Length; f++)
            {
                if (!_alive[f]) continue;
                int a = Corner(f, 0), b = Corner(f, 1), c = Corner(f, 2);
                // two faces left on the same three corners facing the same way: one is enough
                if (!seen.Add(Canonical(a, b, c))) continue;
                var facing = Vector3.Cross(_position[b] - _position[a], _position[c] - _position[a]);
                var unit = SafeUnit(facing);
                for (var s = 0; s < 3; s++)
                {
                    var source = _mesh.Indices[f * 3 + s];
                    var corner = Corner(f, s);
                    var colour = _mesh.Colors is { } cs ? Vector(cs[source]) : Vector4.One;
                    if (!made.TryGetValue(corner, out var list)) made[corner] = list = new List<int>(2);
                    var vertex = -1;
                    foreach (var i in list)
                        if (Vector3.Dot(SafeUnit(normals[i]), unit) >= SmoothCosine && ColourDistance(colourSums[i] / shares[i], colour) <= SameColourDistance)
                        {
                            vertex = i;
                            break;
                        }
                    if (vertex < 0)
                    {
                        vertex = positions.Count;
                        list.Add(vertex);
                        positions.Add(_position[corner]);
                        normals.Add(Vector3.Zero);
                        uvs.Add(_mesh.Uvs[source]);
                        colourSums.Add(Vector4.Zero);
                        shares.Add(0);
                    }
                    // weighted by area: the light follows the larger faces round the corner
                    normals[vertex] += facing;
                    colourSums[vertex] += colour;
                    shares[vertex]++;
                    tris.Add(vertex);
                }
            }
            var n = positions.Count;
            var finalNormals = new Vector3[n];
            var colours = _mesh.Colors is null ? null : new Rgba[n];
            for (var i = 0; i < n; i++)
            {
                finalNormals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : MathUtil.WorldUp;
                if (colours is not null)
                {
                    var m = colourSums[i] / shares[i];
                    colours[i] = new Rgba(m.X, m.Y, m.Z, m.W);
                }
            }
            byte[]? bones = null;
            if (_mesh.BoneIndices is not null)
            {
                bones = new byte[n];
                foreach (var (corner, list) in made)
                    foreach (var i in list) bones[i] = (byte)_part[corner];
            }
            return new MeshData(name, positions.ToArray(), finalNormals, tris.ToArray(), uvs.ToArray(), colours, bones);
        }

        private static Vector4 Vector(Rgba c) => new(c.R, c.G, c.B, c.A);

        private static float ColourDistance(Vector4 a, Vector4 b)
        {
            var d = Vector4.Abs(a - b);
            return d.X + d.Y + d.Z + d.W;
        }

        private static Vector3 SafeUnit(Vector3 v) => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : Vector3.Zero;

        /// <summary>The same triangle whichever corner it starts from (the winding, and so the facing, is kept).</summary>
        private static (int, int, int) Canonical(int a, int b, int c) =>
            a < b && a < c ? (a, b, c) : b < c ? (b, c, a) : (c, a, b);
    }
}
