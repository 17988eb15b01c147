using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Poses a creature's joints each frame from its animator's current state and time: breathing and looking
/// about at idle, a gait with leg swing, body bob and tail sway when walking or running, a lunge with the
/// jaw for attacks, a flinch for hits, and a fall onto the side for death. When the animator is switched off
/// and the ragdoll bodies are let loose, it lets the body topple and the limbs flop under simple physics;
/// when the animator is switched off otherwise, the pose holds.
/// </summary>
public sealed class CreaturePoser : Component
{
    // made once: the per-frame poses must not allocate
    private static readonly string[] Arms = { CreatureJoints.ArmL, CreatureJoints.ArmR };

    private static readonly (string Upper, string Lower, int Side)[] Limbs =
    {
        (CreatureJoints.LegL, CreatureJoints.ShinL, -1), (CreatureJoints.LegR, CreatureJoints.ShinR, 1),
        (CreatureJoints.ArmL, CreatureJoints.ForearmL, -1), (CreatureJoints.ArmR, CreatureJoints.ForearmR, 1),
    };

    private CreatureRig? _rig;

    /// <summary>The rig it poses (its species and parts); null until bound.</summary>
    public CreatureRig? Rig => _rig;
    private Transform[] _joints = Array.Empty<Transform>();
    private Vector3[] _restPos = Array.Empty<Vector3>();
    private Quaternion[] _restRot = Array.Empty<Quaternion>();
    private Vector3[] _pose = Array.Empty<Vector3>();
    private readonly Dictionary<string, int> _index = new();
    private BodyPlan _plan = new();
    private float _phase;
    private float _time;
    private float _deathSide = 1f;
    private float _deathTime = -1f;
    private Ragdoll? _ragdoll;
    private Vector3 _pivotOffset;
    private Vector3 _pivotEuler;

    // a body that falls on a slope comes to lie along it: the turn from level to the ground under it, in the
    // creature's own frame, found when the fall begins
    private Quaternion _groundTilt = Quaternion.Identity;
    private Quaternion _tilt = Quaternion.Identity;
    private bool _groundFound;
    private Vector3 _lastRootPosition;
    private bool _hasLastRoot;
    private float _groundSpeed;

    /// <summary>The animator read each frame; the one on the creature's root unless set.</summary>
    public StateAnimator? Animator { get; set; }

    /// <summary>Which way the body falls at death: 1 onto its left side, -1 onto its right.</summary>
    public float DeathSide
    {
        get => _deathSide;
        set => _deathSide = value < 0 ? -1f : 1f;
    }

    /// <summary>True once a death fall has come to rest.</summary>
    public bool DeathSettled { get; private set; }

    /// <summary>The state posed last frame (after name matching): Idle, Walk, Run, Attack, Hit or Death.</summary>
    public string PosedState { get; private set; } = CreatureStates.Idle;

    /// <summary>How many joints the neck has (a long neck more than one).</summary>
    private int _neckJoints;

    internal void Bind(CreatureRig rig)
    {
        _rig = rig;
        _plan = BodyPlans.For(rig.Info.Kind);
        var specs = rig.Model.Joints;
        _joints = new Transform[specs.Count];
        _restPos = new Vector3[specs.Count];
        _restRot = new Quaternion[specs.Count];
        _pose = new Vector3[specs.Count];
        for (var i = 0; i < specs.Count; i++)
        {
            _joints[i] = rig.Joints[specs[i].Name];
            _restPos[i] = specs[i].RestPosition;
            _restRot[i] = specs[i].RestRotation;
            _index[specs[i].Name] = i;
        }
        _neckJoints = 0;
        while (_neckJoints < CreatureJoints.NeckSegments.Length && _index.ContainsKey(CreatureJoints.NeckSegments[_neckJoints])) _neckJoints++;
        for (var i = 0; i < Limbs.Length; i++)
        {
            _limbIndex[i] = _index.TryGetValue(Limbs[i].Upper, out var u) && _index.TryGetValue(Limbs[i].Lower, out var l) ? (u, l) : (-1, -1);
            _lowerMesh[i] = _limbIndex[i].Lower >= 0 ? specs[_limbIndex[i].Lower].Mesh : null;
        }
        Animator ??= rig.Animator;
        // creatures of one herd should not breathe in step
        _time = (rig.Root.Id * 0.6180339f) % 1f * 10f;
        _deathSide = rig.Root.Id % 2 == 0 ? 1f : -1f;
    }

    // the joints of each limb (upper, lower) and the lower part's mesh, whose lowest point is the one on the ground
    private readonly (int Upper, int Lower)[] _limbIndex = new (int, int)[4];
    private readonly MeshData?[] _lowerMesh = new MeshData?[4];

    /// <summary>
    /// Degrees each limb of a lying body turns toward the ground, found when the fall begins: far enough that its
    /// foot comes down onto the ground, so no leg stands out in the air from the side of the body.
    /// </summary>
    private readonly float[] _limbDroop = new float[4];

    // the limbs of the upper side swing ahead of those underneath, so they reach the ground beside them
    // instead of coming to rest on top of them, sticking out
    private const float UpperSideSwing = -26f;

    // how far over the ground a lying foot stops, in hip heights: it rests on the ground, not in it
    private const float LyingClearance = 0.01f;

    /// <summary>
    /// Finds <see cref="_limbDroop"/> for the side the body falls to: poses the body lying on level ground and
    /// halves each limb's range of turn until its foot rests on the ground (a sprawler's lower legs, which would
    /// point into it, turn up out of it).
    /// </summary>
    private void SolveLyingLimbs()
    {
        var tilt = _tilt;
        _tilt = Quaternion.Identity;
        Span<float> lo = stackalloc float[4];
        Span<float> hi = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            lo[i] = -60f;
            hi[i] = 85f + _plan.Sprawl;
        }
        Matrix4x4.Invert(_rig!.Root.Transform.WorldMatrix, out var worldToRoot);
        for (var step = 0; step < 12; step++)
        {
            for (var i = 0; i < 4; i++) _limbDroop[i] = (lo[i] + hi[i]) * 0.5f;
            Array.Clear(_pose);
            _pivotOffset = Vector3.Zero;
            _pivotEuler = Vector3.Zero;
            ApplyLyingPose(1f, 1f, 1f);
            Apply();
            for (var i = 0; i < 4; i++)
            {
                var (_, lower) = _limbIndex[i];
                if (lower < 0 || _lowerMesh[i] is not { } mesh) continue;
                // the lowest point of the lower part, in the root's space, whose level ground is y = 0
                var toRoot = _joints[lower].WorldMatrix * worldToRoot;
                var lowest = float.MaxValue;
                foreach (var v in mesh.Positions) lowest = MathF.Min(lowest, Vector3.Transform(v, toRoot).Y);
                if (lowest > LyingClearance * _plan.HipHeight) lo[i] = _limbDroop[i];
                else hi[i] = _limbDroop[i];
            }
        }
        for (var i = 0; i < 4; i++) _limbDroop[i] = lo[i];
        Array.Clear(_pose);
        _pivotOffset = Vector3.Zero;
        _pivotEuler = Vector3.Zero;
        _tilt = tilt;
    }

    /// <summary>Starts the death fall without an animator state (for callers that stop the animator).</summary>
    public void PlayDeath()
    {
        if (_deathTime < 0) _deathTime = 0;
    }

    protected override void LateUpdate()
    {
        if (_rig is null) return;
        var dt = Clock.DeltaTime;
        var animator = Animator;
        if (_ragdoll is not null || RagdollLoose())
        {
            _ragdoll ??= new Ragdoll(this);
            _ragdoll.Step(dt);
            Apply();
            return;
        }
        if (animator is not null && !animator.IsActiveAndEnabled && _deathTime < 0) return; // switched off: hold the pose
        _time += dt;
        MeasureGroundSpeed(dt);
        var state = Classify(animator?.CurrentState);
        var stateTime = animator?.StateTime ?? 0f;
        if (_deathTime >= 0)
        {
            _deathTime += dt;
            state = CreatureStates.Death;
            stateTime = _deathTime;
        }
        PosedState = state;
        if (state != CreatureStates.Death)
        {
            _groundFound = false;
            _tilt = Quaternion.Identity;
        }
        Array.Clear(_pose);
        _pivotOffset = Vector3.Zero;
        _pivotEuler = Vector3.Zero;
        switch (state)
        {
            case CreatureStates.Walk:
            case CreatureStates.Run:
                Gait(dt, state == CreatureStates.Run, animator);
                break;
            case CreatureStates.Attack:
                Idle(0.4f);
                Attack(animator is null ? stateTime : animator.NormalizedTime);
                break;
            case CreatureStates.Hit:
                Idle(0.5f);
                Flinch(Math.Clamp(stateTime / 0.45f, 0f, 1f));
                break;
            case CreatureStates.Death:
                Death(stateTime);
                break;
            default:
                Idle(1f);
                break;
        }
        Look(animator);
        Apply();
    }

    private void MeasureGroundSpeed(float dt)
    {
        var p = _rig!.Root.Transform.Position;
        if (_hasLastRoot && dt > 1e-5f)
        {
            var v = MathUtil.Flat(p - _lastRootPosition).Length() / dt;
            _groundSpeed += (v - _groundSpeed) * MathF.Min(1f, dt * 6f);
        }
        _lastRootPosition = p;
        _hasLastRoot = true;
    }

    private static string Classify(string? state)
    {
        if (string.IsNullOrEmpty(state)) return CreatureStates.Idle;
        if (state.Contains("run", StringComparison.OrdinalIgnoreCase) || state.Contains("charge", StringComparison.OrdinalIgnoreCase)) return CreatureStates.Run;
        if (state.Contains("walk", StringComparison.OrdinalIgnoreCase)) return CreatureStates.Walk;
        if (state.Contains("attack", StringComparison.OrdinalIgnoreCase) || state.Contains("bite", StringComparison.OrdinalIgnoreCase)) return CreatureStates.Attack;
        if (state.Contains("hit", StringComparison.OrdinalIgnoreCase) || state.Contains("damage", StringComparison.OrdinalIgnoreCase)) return CreatureStates.Hit;
        if (state.Contains("die", StringComparison.OrdinalIgnoreCase) || state.Contains("death", StringComparison.OrdinalIgnoreCase) ||
            state.Contains("dead", StringComparison.OrdinalIgnoreCase)) return CreatureStates.Death;
        return CreatureStates.Idle;
    }

    private bool RagdollLoose()
    {
        var bodies = _rig!.Bodies;
        if (bodies.Count < 2) return false;
        // indexed: enumerating the read-only list would allocate every frame
        for (var i = 0; i < bodies.Count; i++)
            if (!bodies[i].IsKinematic) return true;
        return false;
    }

    // ---- poses ------------------------------------------------------------------------------------

    private void Add(string joint, Vector3 euler)
    {
        // a long neck takes a bend meant for the neck along its length, a share at each joint
        if (joint == CreatureJoints.Neck && _neckJoints > 1)
        {
            for (var k = 0; k < _neckJoints; k++) _pose[_index[CreatureJoints.NeckSegments[k]]] += euler / _neckJoints;
            return;
        }
        if (_index.TryGetValue(joint, out var i)) _pose[i] += euler;
    }

    /// <summary>
    /// A long neck's slow sway: a sideways wave that runs up from the shoulders, each joint a little behind the one
    /// below, with the head turning back against it so the gaze stays steady.
    /// </summary>
    private void NeckSway(float weight)
    {
        if (_neckJoints < 2) return;
        var t = _time;
        var yaw = 0f;
        for (var k = 0; k < _neckJoints; k++)
        {
            var side = MathF.Sin(t * 0.45f - k * 0.7f) * 3.5f;
            var nod = MathF.Sin(t * 0.31f - k * 0.5f) * 1.5f;
            _pose[_index[CreatureJoints.NeckSegments[k]]] += new Vector3(nod, side, 0) * weight;
            yaw += side;
        }
        Add(CreatureJoints.Head, new Vector3(0, -yaw * 0.6f, 0) * weight);
    }

    private void Idle(float weight)
    {
        var t = _time;
        var breathe = MathF.Sin(t * 2.2f);
        Add(CreatureJoints.Chest, new Vector3(breathe * 1.5f, 0, 0) * weight);
        Add(CreatureJoints.Neck, new Vector3(breathe * 2f + MathF.Sin(t * 0.41f) * 5f, MathF.Sin(t * 0.23f) * 8f, 0) * weight);
        // looks around now and then, in short turns rather than a constant sweep
        var look = MathF.Sin(t * 0.37f) * MathF.Sin(t * 0.13f + 1f);
        Add(CreatureJoints.Head, new Vector3(MathF.Sin(t * 0.53f) * 6f, look * 28f, look * 5f) * weight);
        var jaw = MathF.Pow(MathF.Max(0, MathF.Sin(t * 0.31f)), 12f);
        Add(CreatureJoints.Jaw, new Vector3(jaw * 14f * weight, 0, 0));
        NeckSway(weight);
        for (var i = 0; i < 3; i++)
            Add(CreatureJoints.Tail[i], new Vector3(MathF.Sin(t * 0.9f - i * 0.8f) * 1.5f, MathF.Sin(t * 0.7f - i * 0.7f) * (5f + i * 3f), 0) * weight);
        foreach (var arm in Arms)
            if (!_plan.Quadruped) Add(arm, new Vector3(breathe * 3f, 0, 0) * weight);
        _pivotOffset.Y += breathe * 0.004f * _plan.HipHeight * weight;
    }

    private void Gait(float dt, bool run, StateAnimator? animator)
    {
        var info = _rig!.Info;
        // the stride follows how fast the body really moves, so the feet do not skate
        var speed = animator?.GetFloat(CreatureStates.SpeedParameter) ?? 0f;
        if (speed <= 0.01f) speed = _groundSpeed;
        if (speed <= 0.3f) speed = run ? info.RunSpeed : info.WalkSpeed;
        var stride = info.StrideLength * (run ? 1.5f : 1f);
        _phase += dt * speed / MathF.Max(0.2f, stride);
        var ph = _phase * MathF.Tau;
        var quad = _plan.Quadruped;
        var sprawl = _plan.Sprawl > 1f;
        var amp = (run ? 34f : 22f) * (quad ? 0.75f : 1f);
        var knee = run ? 65f : 40f;

        Leg(CreatureJoints.LegL, CreatureJoints.ShinL, ph, amp, knee, -1, sprawl);
        Leg(CreatureJoints.LegR, CreatureJoints.ShinR, ph + MathF.PI, amp, knee, 1, sprawl);
        if (quad)
        {
            // diagonal pairs move together: left hind with right front
            Leg(CreatureJoints.ArmR, CreatureJoints.ForearmR, ph + 0.15f, amp * 0.9f, knee * 0.8f, 1, sprawl);
            Leg(CreatureJoints.ArmL, CreatureJoints.ForearmL, ph + MathF.PI + 0.15f, amp * 0.9f, knee * 0.8f, -1, sprawl);
        }
        else
        {
            Add(CreatureJoints.ArmL, new Vector3(MathF.Sin(ph) * 8f - (run ? 20f : 0f), 0, 0));
            Add(CreatureJoints.ArmR, new Vector3(-MathF.Sin(ph) * 8f - (run ? 20f : 0f), 0, 0));
        }

        var bob = (run ? 0.05f : 0.025f) * _plan.HipHeight;
        _pivotOffset.Y += -bob * (0.5f - 0.5f * MathF.Cos(2 * ph)) + bob * 0.5f;
        _pivotEuler.Z += MathF.Sin(ph) * (run ? 2.5f : 2f);
        if (run) _pivotEuler.X += 5f;
        if (sprawl)
        {
            // lizards walk by bending the spine side to side
            Add(CreatureJoints.Hips, new Vector3(0, MathF.Sin(ph) * 9f, 0));
            Add(CreatureJoints.Chest, new Vector3(0, -MathF.Sin(ph) * 12f, 0));
            Add(CreatureJoints.Neck, new Vector3(0, MathF.Sin(ph) * 7f, 0));
        }
        Add(CreatureJoints.Neck, new Vector3(MathF.Cos(2 * ph) * 3f + (run ? 10f : 2f), 0, 0));
        Add(CreatureJoints.Head, new Vector3(-MathF.Cos(2 * ph) * 2.5f - (run ? 6f : 0f), MathF.Sin(ph) * 3f, 0));
        Add(CreatureJoints.Jaw, new Vector3(run ? 10f + MathF.Sin(2 * ph) * 4f : 0f, 0, 0));
        for (var i = 0; i < 3; i++)
        {
            var sway = MathF.Sin(ph - 0.9f - i * 0.7f) * (run ? 5f : 7f) * (1f + i * 0.5f) * (sprawl ? 1.8f : 1f);
            var lift = (run ? 6f : 1f) + MathF.Cos(2 * ph - i * 0.6f) * 1.5f;
            Add(CreatureJoints.Tail[i], new Vector3(lift, sway, 0));
        }
        Add(CreatureJoints.Chest, new Vector3(MathF.Sin(2 * ph) * 1.5f, 0, 0));
    }

    private void Leg(string upper, string lower, float ph, float amp, float knee, int side, bool sprawl)
    {
        var swing = MathF.Sin(ph);
        var lift = MathF.Max(0, MathF.Cos(ph));
        if (sprawl)
        {
            // a sprawling limb swings about the vertical and lifts by raising the knee sideways
            Add(upper, new Vector3(0, -side * swing * amp * 1.2f, side * lift * 18f));
            Add(lower, new Vector3(0, 0, -side * lift * 10f));
            return;
        }
        Add(upper, new Vector3(-swing * amp, 0, 0));
        Add(lower, new Vector3(lift * knee, 0, 0));
    }

    private void Attack(float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        var windUp = Envelope(u, 0f, 0.3f, 0.42f);
        var lunge = Envelope(u, 0.3f, 0.5f, 0.85f);
        var bite = Envelope(u, 0.15f, 0.35f, 0.5f);
        var kind = _rig!.Info.Kind;
        var h = _plan.HipHeight;
        if (kind == Dino.Ankylosaurus)
        {
            // swings its club sideways instead of biting
            for (var i = 0; i < 3; i++) Add(CreatureJoints.Tail[i], new Vector3(0, (windUp * 25f - lunge * 55f) * (1 + i * 0.3f), 0));
            _pivotEuler.Y += windUp * 8f - lunge * 12f;
            return;
        }
        if (kind == Dino.Triceratops)
        {
            // lowers the horns and drives forward
            Add(CreatureJoints.Neck, new Vector3(windUp * 18f + lunge * 6f, 0, 0));
            Add(CreatureJoints.Head, new Vector3(windUp * 14f - lunge * 30f, 0, 0));
            _pivotOffset.Z += lunge * 0.35f * h;
            _pivotEuler.X += windUp * 4f;
            return;
        }
        _pivotOffset.Z += lunge * 0.22f * h;
        _pivotEuler.X += -windUp * 5f + lunge * 7f;
        Add(CreatureJoints.Neck, new Vector3(-windUp * 16f + lunge * 22f, 0, 0));
        Add(CreatureJoints.Head, new Vector3(-windUp * 10f + lunge * 8f, 0, 0));
        Add(CreatureJoints.Jaw, new Vector3(MathF.Max(bite, windUp) * 38f * (1 - lunge * 0.9f), 0, 0));
        Add(CreatureJoints.Chest, new Vector3(lunge * 4f, 0, 0));
        Add(CreatureJoints.ArmL, new Vector3(-lunge * 30f, 0, 0));
        Add(CreatureJoints.ArmR, new Vector3(-lunge * 30f, 0, 0));
        for (var i = 0; i < 3; i++) Add(CreatureJoints.Tail[i], new Vector3(windUp * 6f - lunge * 4f, 0, 0));
    }

    private void Flinch(float u)
    {
        var e = MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.6f)) * (1f - u);
        var side = _deathSide;
        _pivotEuler.Z += 6f * e * side;
        _pivotOffset.Z -= 0.05f * _plan.HipHeight * e;
        Add(CreatureJoints.Neck, new Vector3(-16f * e, 10f * e * side, 0));
        Add(CreatureJoints.Head, new Vector3(-8f * e, 18f * e * side, 0));
        Add(CreatureJoints.Jaw, new Vector3(24f * e, 0, 0));
        for (var i = 0; i < 3; i++) Add(CreatureJoints.Tail[i], new Vector3(8f * e, -10f * e * side, 0));
    }

    private void Death(float t)
    {
        if (!_groundFound)
        {
            FindGroundTilt();
            SolveLyingLimbs();
        }
        _tilt = Quaternion.Slerp(Quaternion.Identity, _groundTilt, Math.Clamp(t / 0.8f, 0f, 1f));
        // the legs give way, then the body tips over onto its side with a small bounce
        var u = Math.Clamp(t / 1.1f, 0f, 1f);
        var fall = u < 0.75f ? MathF.Pow(u / 0.75f, 2.2f) : 1f + 0.05f * MathF.Sin((u - 0.75f) / 0.25f * MathF.PI);
        var sag = MathUtil.SmoothStep01(t / 0.5f);
        ApplyLyingPose(fall, sag, Math.Clamp(t / 1.4f, 0, 1));
        DeathSettled = t >= 1.1f;
    }

    /// <summary>What a falling body may come to lie on: anything solid but creatures and the player.</summary>
    private const int GroundMask = ~((1 << CreatureFactory.CreatureLayer) | (1 << KitLayers.Player) | (1 << KitLayers.IgnoreShots));

    private void FindGroundTilt()
    {
        _groundFound = true;
        _groundTilt = Quaternion.Identity;
        var root = _rig!.Root.Transform;
        var up = new Vector3(0, 1, 0);
        if (!Runtime.Physics.Raycast(root.Position + up * (_plan.HipHeight + 1f), -up, out var hit, _plan.HipHeight + 4f, GroundMask)) return;
        var n = Vector3.Normalize(hit.Normal);
        if (n.Y < 0.5f) return; // a wall or a cliff: stay level
        var local = Vector3.Transform(n, Quaternion.Inverse(root.Rotation));
        var axis = Vector3.Cross(up, local);
        var len = axis.Length();
        if (len < 1e-4f) return;
        _groundTilt = Quaternion.CreateFromAxisAngle(axis / len, MathF.Asin(Math.Clamp(len, 0f, 1f)));
    }

    /// <summary>The dead pose: roll onto the side (fall 0..1), sagging legs, a slack neck and tail.</summary>
    private void ApplyLyingPose(float fall, float sag, float slack)
    {
        var side = _deathSide;
        var roll = 90f * fall * side;
        _pivotEuler.Z += roll;
        var lying = MathF.Sin(MathF.Abs(roll) * MathUtil.Deg2Rad);
        var halfWidth = MathF.Max(_plan.HipsRadii.X, _plan.ChestRadii.X) * 0.85f;
        _pivotOffset.Y += lying * halfWidth - sag * _plan.HipHeight * 0.08f * (1 - lying);
        // the side that is down is local -X when rolling with a positive side
        var toGround = -side;
        Add(CreatureJoints.Neck, new Vector3(_plan.NeckPitch * 0.5f * slack, toGround * -14f * slack, 0));
        Add(CreatureJoints.Head, new Vector3(-6f * slack, toGround * -10f * slack, 0));
        Add(CreatureJoints.Jaw, new Vector3(16f * slack, 0, 0));
        for (var i = 0; i < 3; i++) Add(CreatureJoints.Tail[i], new Vector3(_plan.TailDroop * 0.6f * slack, toGround * -8f * slack, 0));
        // the legs fold instead of standing out stiffly from the side: those of the side it lies on stay along the
        // ground (turned toward it they would sink in), the others drop onto them
        for (var i = 0; i < Limbs.Length; i++)
        {
            var (upper, lower, s) = Limbs[i];
            var swing = s == toGround ? 0f : UpperSideSwing * fall;
            Add(upper, new Vector3(-30f * sag + swing, 0, s * 6f * sag * (1 - fall) + toGround * _limbDroop[i] * fall));
            // on the upper side a sprawler's shin, turned back under the knee while it stands, comes into line
            // with the thigh, so the limb lies down flat instead of the foot pointing up from the knee
            Add(lower, new Vector3(48f * sag + (s == toGround ? 0f : _plan.LyingFold * fall), 0, s == toGround ? 0f : s * _plan.Sprawl * fall));
        }
    }

    private void Look(StateAnimator? animator)
    {
        if (animator is null) return;
        var (target, weight) = animator.GetIk(IkGoal.Look);
        if (weight <= 0 || !_index.TryGetValue(CreatureJoints.Head, out var hi) || !_index.TryGetValue(CreatureJoints.Neck, out _)) return;
        // the head sits on the last joint of the neck
        var neck = _joints[hi].Parent ?? _joints[_index[CreatureJoints.Neck]];
        var local = neck.InverseTransformPoint(target) - _restPos[hi];
        if (local.LengthSquared() < 1e-6f) return;
        var yaw = Math.Clamp(MathF.Atan2(local.X, local.Z) * MathUtil.Rad2Deg, -55f, 55f);
        Add(CreatureJoints.Head, new Vector3(0, yaw * weight * 0.7f, 0));
        Add(CreatureJoints.Neck, new Vector3(0, yaw * weight * 0.3f, 0));
    }

    /// <summary>0 before a, rising to 1 at b, falling back to 0 at c.</summary>
    private static float Envelope(float u, float a, float b, float c)
    {
        if (u <= a || u >= c) return 0f;
        return u < b ? MathUtil.SmoothStep01((u - a) / (b - a)) : 1f - MathUtil.SmoothStep01((u - b) / (c - b));
    }

    private void Apply()
    {
        for (var i = 0; i < _joints.Length; i++)
        {
            var t = _joints[i];
            if (i == 0)
            {
                t.LocalPosition = _restPos[0] + _pivotOffset;
                t.LocalRotation = _tilt * (_restRot[0] * MathUtil.FromEulerDegrees(_pivotEuler + _pose[0]));
                if (_tilt != Quaternion.Identity) t.LocalPosition = Vector3.Transform(_restPos[0] + _pivotOffset, _tilt);
                continue;
            }
            t.LocalPosition = _restPos[i];
            var p = _pose[i];
            t.LocalRotation = p == Vector3.Zero ? _restRot[i] : _restRot[i] * MathUtil.FromEulerDegrees(p);
        }
    }

    /// <summary>
    /// The limp fall of a ragdoll species: the body topples under gravity about its lowest edge, slides with
    /// the push it was given, bounces once on the ground and settles; every joint swings on a loose damped
    /// spring toward the lying pose, so the limbs flop instead of moving in step.
    /// </summary>
    private sealed class Ragdoll
    {
        private readonly CreaturePoser _p;
        private readonly Vector3[] _angle;
        private readonly Vector3[] _velocity;
        private readonly Vector3[] _target;
        private float _roll;
        private float _rollVelocity;
        private Vector3 _slide;
        private Vector3 _slideVelocity;
        private float _time;

        public Ragdoll(CreaturePoser poser)
        {
            _p = poser;
            var n = poser._joints.Length;
            _angle = (Vector3[])poser._pose.Clone();
            _velocity = new Vector3[n];
            _target = new Vector3[n];
            var push = Vector3.Zero;
            foreach (var b in poser._rig!.Bodies)
            {
                push += b.Velocity;
                // the parts stay on their joints; the poser moves them from now on
                b.Velocity = Vector3.Zero;
                b.UseGravity = false;
            }
            var root = poser._rig.Root.Transform;
            var localPush = root.InverseTransformDirection(push) / MathF.Max(1, poser._rig.Bodies.Count);
            if (MathF.Abs(localPush.X) > 0.2f) poser._deathSide = localPush.X > 0 ? -1f : 1f;
            _slideVelocity = new Vector3(localPush.X, 0, localPush.Z) * 0.5f;
            _rollVelocity = 0.6f + MathF.Abs(localPush.X) * 0.2f;
            // each joint starts its flop with its own kick
            var rng = poser.Runtime.Random;
            for (var i = 1; i < n; i++) _velocity[i] = new Vector3(rng.Range(-60f, 60f), rng.Range(-50f, 50f), rng.Range(-30f, 30f));
            poser.SolveLyingLimbs();
            poser._pivotOffset = Vector3.Zero;
            poser._pivotEuler = Vector3.Zero;
            poser.ApplyLyingPose(1f, 1f, 1f);
            poser._pose.CopyTo(_target, 0);
            poser.FindGroundTilt();
            poser.PosedState = CreatureStates.Death;
        }

        public void Step(float dt)
        {
            if (dt <= 0) return;
            _time += dt;
            var p = _p;
            var plan = p._plan;
            // topple: angular acceleration grows as the centre of mass passes over the edge
            var height = MathF.Max(0.3f, plan.HipHeight);
            var g = 9.81f / height;
            if (_roll < MathF.PI / 2)
            {
                _rollVelocity += (g * MathF.Sin(_roll + 0.15f) * 1.3f) * dt;
                _roll += _rollVelocity * dt;
                if (_roll >= MathF.PI / 2)
                {
                    _roll = MathF.PI / 2;
                    _rollVelocity = -MathF.Abs(_rollVelocity) * 0.18f;
                }
            }
            else
            {
                _rollVelocity -= g * dt;
                _roll += _rollVelocity * dt;
                if (_roll >= MathF.PI / 2) { _roll = MathF.PI / 2; _rollVelocity = 0; }
            }
            _slideVelocity *= MathF.Max(0, 1 - 3f * dt);
            _slide += _slideVelocity * dt;
            for (var i = 1; i < _angle.Length; i++)
            {
                var accel = (_target[i] - _angle[i]) * 55f - _velocity[i] * 5f;
                _velocity[i] += accel * dt;
                _angle[i] += _velocity[i] * dt;
            }
            var fall = _roll / (MathF.PI / 2);
            p._pivotEuler = new Vector3(0, 0, 90f * fall * p._deathSide);
            var halfWidth = MathF.Max(plan.HipsRadii.X, plan.ChestRadii.X) * 0.85f;
            p._pivotOffset = _slide + new Vector3(0, MathF.Sin(_roll) * halfWidth - (1 - fall) * 0.1f * plan.HipHeight, 0);
            _angle.CopyTo(p._pose, 0);
            p._pose[0] = Vector3.Zero;
            p._tilt = Quaternion.Slerp(Quaternion.Identity, p._groundTilt, fall);
            p.DeathSettled = _time > 2f;
        }
    }
}
