/*
 * Keeps the attached colliders and bodies, answers casts and overlap queries by walking the
 * collider list, and moves bodies under gravity. Step moves the bodies first and then compares
 * triggers with other colliders, so enter and exit calls reflect the new positions. Contacts are
 * remembered between steps as pair keys: a key new to this step sends an enter, and one that has
 * gone sends an exit. Queries filter by live state, trigger flag and layer mask.
 */
using System.Numerics;

namespace PrimalHunt.Engine;

/// <summary>
/// The game's small physics: colliders, casts with layer masks, trigger enter and exit, ignored pairs
/// and bodies falling onto the terrain.
/// </summary>
public sealed class PhysicsWorld
{
    public const int AllLayers = ~0;

    private readonly Runtime _runtime;
    private readonly List<Collider> _colliders = new();
    private readonly List<RigidBody> _bodies = new();
    /// <summary>
    /// Read by the trigger update and IsIgnored only; casts and overlap queries still report
    /// ignored colliders.
    /// </summary>
    private readonly HashSet<long> _ignored = new();
    /// <summary>
    /// The two sets swap roles after each step, which saves allocating a new one.
    /// </summary>
    private HashSet<long> _contacts = new();
    private HashSet<long> _nextContacts = new();
    /// <summary>
    /// A key cannot be turned back into its colliders, so they are kept here until the exit is
    /// sent.
    /// </summary>
    private readonly Dictionary<long, (Collider A, Collider B)> _contactPairs = new();
    private readonly List<long> _ended = new();

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>The scene's ground, if it has one.</summary>
    public TerrainCollider? Terrain { get; set; }

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>
    /// Layers 0 and 3 give 1 + 8 = 9. No layers gives 0, which matches nothing. Layers must be 0 to
    /// 31, because an int shift wraps and 32 would select layer 0.
    /// </summary>
    public static int Mask(params int[] layers)
    {
        var m = 0;
        foreach (var l in layers) m |= 1 << l;
        return m;
    }

    public float GroundHeight(float x, float z) => Terrain?.IsLive == true ? Terrain.HeightAt(x, z) : 0f;

    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        var key = PairKey(a, b);
        if (ignore) _ignored.Add(key);
        else _ignored.Remove(key);
    }

    public bool IsIgnored(Collider a, Collider b) => _ignored.Contains(PairKey(a, b));

    /// <summary>The nearest hit along a ray on the layers of the mask; shapes the ray starts inside are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = 1000f,
        int layerMask = AllLayers, bool hitTriggers = false, Collider? ignore = null) =>
        Cast(origin, direction, 0f, out hit, maxDistance, layerMask, hitTriggers, ignore);

    /// <summary>A sphere swept along a ray: the nearest collider it touches, leaving out those it overlaps at the start.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit, float maxDistance = 1000f,
        int layerMask = AllLayers, bool hitTriggers = false, Collider? ignore = null) =>
        Cast(origin, direction, radius, out hit, maxDistance, layerMask, hitTriggers, ignore);

    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool hitTriggers = false)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, list, layerMask, hitTriggers);
        return list;
    }

    /// <summary>The colliders touching a sphere, into a list the caller keeps (for per-frame use).</summary>
    public void OverlapSphere(Vector3 center, float radius, List<Collider> into, int layerMask = AllLayers, bool hitTriggers = false)
    {
        into.Clear();
        foreach (var c in _colliders)
        {
            if (!c.IsLive || (c.IsTrigger && !hitTriggers) || ((1 << c.Owner.Layer) & layerMask) == 0) continue;
            if (c.OverlapsSphere(center, radius)) into.Add(c);
        }
    }

    internal void Add(Collider c)
    {
        _colliders.Add(c);
    }

    internal void Remove(Collider c)
    {
        _colliders.Remove(c);
    }

    internal void Add(RigidBody b) => _bodies.Add(b);

    internal void Remove(RigidBody b) => _bodies.Remove(b);

    internal void Step(float dt)
    {
        // With no time passing the bodies rest, but triggers are still checked, so objects moved
        // or switched by game code are noticed.
        if (dt > 0f) MoveBodies(dt);
        UpdateTriggers();
    }

    private bool Cast(Vector3 origin, Vector3 direction, float radius, out RayHit hit, float maxDistance, int layerMask,
        bool hitTriggers, Collider? ignore)
    {
        hit = default;
        // A direction this short cannot be normalized reliably, so the cast counts as a miss.
        if (direction.LengthSquared() < 1e-12f) return false;
        // The shapes' ray tests rely on a unit direction, and it makes hit distances world units.
        direction = Vector3.Normalize(direction);
        var best = float.MaxValue;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c == ignore || !c.IsLive || (c.IsTrigger && !hitTriggers)) continue;
            if (((1 << c.Owner.Layer) & layerMask) == 0) continue;
            // The reach shrinks to the best hit so far, so farther shapes drop out early. Terrain
            // skips this test because its heights continue past the grid's edge, outside its
            // bounds.
            if (c is not TerrainCollider && !RayTouchesBounds(origin, direction, c.Bounds, radius, MathF.Min(best, maxDistance)))
                continue;
            // a cast never reports a shape it starts inside (a shot from within the shooter's own body)
            if (c is not TerrainCollider && c.OverlapsSphere(origin, radius)) continue;
            // The strict comparison keeps the collider registered first when two hits are equally
            // far.
            if (c.Raycast(origin, direction, MathF.Min(best, maxDistance), radius, out var h) && h.Distance < best)
            {
                best = h.Distance;
                hit = h;
            }
        }
        return best != float.MaxValue;
    }

    private static bool RayTouchesBounds(Vector3 o, Vector3 d, (Vector3 Min, Vector3 Max) b, float grow, float maxDist) =>
        RayBounds.Enter(o, d, b.Min - new Vector3(grow), b.Max + new Vector3(grow), maxDist, out _);

    private void MoveBodies(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.IsKinematic || !b.IsActiveAndEnabled) continue;
            // Velocity is updated before position, so this step's gravity already affects the
            // move.
            var v = b.Velocity;
            if (b.UseGravity) v += Gravity * dt;
            // Clamped at 0 so that strong drag or a long step stops the body instead of reversing
            // it: drag 5 with dt 0.3 would give -0.5.
            if (b.Drag > 0) v *= MathF.Max(0, 1 - b.Drag * dt);
            var t = b.Transform;
            var p = t.Position + v * dt;
            // Grounded state is decided afresh each step, and stays false without a live terrain.
            b.IsGrounded = false;
            if (Terrain is { IsLive: true } ground)
            {
                var floor = ground.HeightAt(p.X, p.Z) + b.GroundOffset;
                if (p.Y <= floor)
                {
                    p.Y = floor;
                    // Only downward speed is cancelled, so a body starting a jump keeps its upward
                    // speed.
                    if (v.Y < 0) v.Y = 0;
                    // At 60 steps per second this removes a tenth of the sideways speed per step.
                    v.X *= MathF.Max(0, 1 - 6f * dt); // ground friction
                    v.Z *= MathF.Max(0, 1 - 6f * dt);
                    b.IsGrounded = true;
                }
            }
            b.Velocity = v;
            t.Position = p;
        }
    }

    private void UpdateTriggers()
    {
        _nextContacts.Clear();
        // Indexed loops are needed because a callback may attach or detach colliders, and a
        // foreach over a changed list would throw.
        for (var i = 0; i < _colliders.Count; i++)
        {
            var t = _colliders[i];
            if (!t.IsTrigger || !t.IsLive) continue;
            var tb = t.Bounds;
            var tBody = t.AttachedBody;
            for (var j = 0; j < _colliders.Count; j++)
            {
                var c = _colliders[j];
                if (c == t || !c.IsLive || c is TerrainCollider || c.Owner == t.Owner) continue;
                // With triggers 3 and 7, the pass for 3 handles the pair and the pass for 7 skips
                // it.
                if (c.IsTrigger && c.ColliderId < t.ColliderId) continue; // trigger pairs once
                if (tBody is null && c.AttachedBody is null) continue;      // two static shapes never meet
                var cb = c.Bounds;
                if (cb.Min.X > tb.Max.X || cb.Max.X < tb.Min.X || cb.Min.Y > tb.Max.Y || cb.Max.Y < tb.Min.Y ||
                    cb.Min.Z > tb.Max.Z || cb.Max.Z < tb.Min.Z) continue;
                if (!Touches(t, c)) continue;
                var key = PairKey(t, c);
                // A pair ignored while touching is left out of the new set, so it ends with an
                // exit below.
                if (_ignored.Contains(key)) continue;
                _nextContacts.Add(key);
                if (!_contacts.Contains(key))
                {
                    _contactPairs[key] = (t, c);
                    Dispatch(t, c, enter: true);
                }
            }
        }
        _ended.Clear();
        foreach (var key in _contacts)
            if (!_nextContacts.Contains(key)) _ended.Add(key);
        foreach (var key in _ended)
        {
            // The stored pair is dropped in either case, but no exit is sent if one side has since
            // been disabled or destroyed.
            if (_contactPairs.Remove(key, out var pair) && pair.A.IsLive && pair.B.IsLive)
                Dispatch(pair.A, pair.B, enter: false);
        }
        (_contacts, _nextContacts) = (_nextContacts, _contacts);
    }

    private static bool Touches(Collider a, Collider b)
    {
        if (a is BoxCollider && b is BoxCollider) return true; // the bounds already overlap
        // Prefers a round shape as the probe: the other shape's point nearest the probe's centre
        // is found, and the two touch if the probe contains it.
        var probe = b is SphereCollider or CapsuleCollider ? b : a;
        var other = probe == a ? b : a;
        var p = other.ClosestPoint(probe.WorldCenter);
        // The tolerance is on the squared distance, so 1e-6 allows a gap of 0.001 units for
        // rounding.
        return probe.ClosestPoint(p) == p || Vector3.DistanceSquared(probe.ClosestPoint(p), p) < 1e-6f;
    }

    private void Dispatch(Collider a, Collider b, bool enter)
    {
        Send(a.Owner, b, enter);
        // The first side's handlers may destroy either object, in which case the second side is
        // not told.
        if (b.Owner.IsDestroyed || a.Owner.IsDestroyed) return;
        Send(b.Owner, a, enter);
    }

    private void Send(SceneObject target, Collider other, bool enter)
    {
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Checked again for each component, since an earlier handler may have destroyed it or
            // deactivated the object.
            if (c.IsDestroyed || !c.TypeInfo.HasTrigger || !target.ActiveInHierarchy) continue;
            try
            {
                if (enter) c.OnTriggerEnter(other);
                else c.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                // A failing handler is logged and the loop goes on, so it cannot stop the other
                // components or the physics step.
                _runtime.Log.ScriptFailure($"{c.GetType().Name}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")}", e);
            }
        }
    }

    /// <summary>
    /// Puts the smaller id in the upper 32 bits so the order of arguments does not matter: ids 5
    /// and 9 give 5 * 2^32 + 9 either way.
    /// </summary>
    private static long PairKey(Collider a, Collider b)
    {
        var lo = Math.Min(a.ColliderId, b.ColliderId);
        var hi = Math.Max(a.ColliderId, b.ColliderId);
        return ((long)lo << 32) | (uint)hi;
    }
}
