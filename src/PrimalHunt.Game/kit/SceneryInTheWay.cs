using System.Collections.Concurrent;
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The static scenery near a point as simple solids a line of sight can be tested against: a tree as its trunk,
/// anything else as high as a body (rocks, bushes, huts) as its box. Most scenery carries no collider, so a
/// physics ray alone passes straight through a palm.
/// </summary>
public sealed class SceneryInTheWay
{
    /// <summary>Lower than this hides nothing worth a camera's care (grass, ferns).</summary>
    private const float LowestThatHides = 0.9f;

    /// <summary>Taller than this it is a tree: its trunk blocks the view, the air under its crown does not.</summary>
    private const float TreeHeight = 3f;

    /// <summary>A line that passes this close to a trunk is as good as blocked: the trunk would fill half the view.</summary>
    private const float Clearance = 0.35f;

    private static readonly ConcurrentDictionary<MeshData, (Vector3 Foot, Vector3 Top, float Radius)> TrunkOf = new();

    private readonly List<(Vector3 A, Vector3 B, float R)> _trunks = new();
    private readonly List<(Vector3 Min, Vector3 Max)> _boxes = new();

    public int Count => _trunks.Count + _boxes.Count;

    /// <summary>The static scenery drawn in the world within <paramref name="radius"/> of a point.</summary>
    public static SceneryInTheWay Around(Runtime runtime, Vector3 centre, float radius)
    {
        var found = new SceneryInTheWay();
        found.Gather(runtime, centre, radius, new List<MeshRenderer>());
        return found;
    }

    /// <summary>
    /// Refills this set with the static scenery within <paramref name="radius"/> of a point. With lists that have
    /// been through a gather of the same level before (<paramref name="renderers"/> is the caller's scratch),
    /// it allocates nothing.
    /// </summary>
    public void Gather(Runtime runtime, Vector3 centre, float radius, List<MeshRenderer> renderers)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(renderers);
        _trunks.Clear();
        _boxes.Clear();
        runtime.FindComponents(renderers);
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Static || !r.Enabled || r.Layer != RenderLayer.World || r.Mesh is not { } mesh) continue;
            if (r.Owner.GetComponent<Collider>() is not null) continue; // the physics ray sees it already
            var world = r.Owner.Transform.WorldMatrix;
            var (min, max) = WorldBox(mesh, world);
            var height = max.Y - min.Y;
            if (height < LowestThatHides) continue;
            var near = Vector3.Clamp(centre, min, max);
            if (Vector3.DistanceSquared(near, centre) > radius * radius) continue;
            if (height >= TreeHeight)
            {
                var (foot, top, rad) = TrunkOf.GetOrAdd(mesh, TrunkOfMesh);
                var s = r.Owner.Transform.LossyScale;
                _trunks.Add((Vector3.Transform(foot, world), Vector3.Transform(top, world), rad * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)) + Clearance));
            }
            else
            {
                // the box of a rock or bush is a little larger than the thing: shrink it toward its middle
                var mid = (min + max) * 0.5f;
                _boxes.Add((Vector3.Lerp(mid, min, 0.85f), Vector3.Lerp(mid, max, 0.85f)));
            }
        }
        renderers.Clear(); // hold no renderers of a level after it
    }

    /// <summary>Cached once: a method group passed as a delegate would be a new one each call.</summary>
    private static readonly Func<MeshData, (Vector3 Foot, Vector3 Top, float Radius)> TrunkOfMesh = Trunk;

    /// <summary>How far the line from <paramref name="from"/> to <paramref name="to"/> runs before scenery blocks it.</summary>
    public float ClearLength(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var length = d.Length();
        if (length < 1e-4f) return 0f;
        var dir = d / length;
        var best = length;
        foreach (var (a, b, r) in _trunks)
        {
            const int samples = 8;
            for (var i = 0; i <= samples; i++)
                if (RaySphere(from, dir, Vector3.Lerp(a, b, i / (float)samples), r, out var t) && t < best) best = t;
        }
        foreach (var (min, max) in _boxes)
            if (RayBounds.Enter(from, dir, min, max, float.MaxValue, out var t) && t < best) best = t;
        return best;
    }

    private static (Vector3 Min, Vector3 Max) WorldBox(MeshData mesh, Matrix4x4 world)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
            var p = Vector3.Transform(corner, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>
    /// A tree's trunk in its mesh: from the middle of its foot up through the middle of its lower half (a palm
    /// leans), as thick as the wood there, to two thirds of its height.
    /// </summary>
    private static (Vector3 Foot, Vector3 Top, float Radius) Trunk(MeshData mesh)
    {
        var low = mesh.BoundsMin.Y;
        var height = mesh.BoundsMax.Y - low;
        Vector3 footSum = default, bandSum = default;
        int footCount = 0, bandCount = 0;
        foreach (var p in mesh.Positions)
        {
            var h = (p.Y - low) / height;
            if (h < 0.08f) { footSum += p; footCount++; }
            else if (h is > 0.2f and < 0.4f) { bandSum += p; bandCount++; }
        }
        var foot = footCount > 0 ? footSum / footCount : new Vector3(0, low, 0);
        var band = bandCount > 0 ? bandSum / bandCount : foot + new Vector3(0, height * 0.3f, 0);
        var spread = 0f;
        foreach (var p in mesh.Positions)
        {
            var h = (p.Y - low) / height;
            if (h is > 0.2f and < 0.4f) spread += MathF.Sqrt((p.X - band.X) * (p.X - band.X) + (p.Z - band.Z) * (p.Z - band.Z));
        }
        var radius = Math.Clamp(bandCount > 0 ? spread / bandCount * 1.2f : 0.3f, 0.15f, 1.5f);
        var rise = MathF.Max(band.Y - foot.Y, 0.01f);
        var top = foot + (band - foot) * (height * 0.66f / rise);
        return (foot, top, radius);
    }

    private static bool RaySphere(Vector3 o, Vector3 dir, Vector3 c, float r, out float t)
    {
        t = 0f;
        var oc = o - c;
        var b = Vector3.Dot(oc, dir);
        var q = oc.LengthSquared() - r * r;
        if (q > 0f && b > 0f) return false;
        var disc = b * b - q;
        if (disc < 0f) return false;
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        return true;
    }
}
