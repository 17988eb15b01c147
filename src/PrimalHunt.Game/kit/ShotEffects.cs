using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Tracers and impact puffs, from small pools made once, so firing creates no objects. Blood on flesh,
/// dust on anything else.
/// </summary>
public sealed partial class ShotEffects : Component
{
    private const int TracerCount = 12;
    private const int ImpactCount = 16;
    private const float TracerLife = 0.06f;
    private const float ImpactLife = 0.4f;
    private const int ImpactSpeakerCount = 8;

    private readonly (SceneObject Obj, float Left)[] _tracers = new (SceneObject, float)[TracerCount];
    private readonly (SceneObject Obj, Material Mat, float Left, Rgba Color)[] _impacts = new (SceneObject, Material, float, Rgba)[ImpactCount];
    private int _nextTracer;
    private int _nextImpact;
    private long _lastImpactSoundFrame = -1;
    private readonly AudioSource[] _impactSpeakers = new AudioSource[ImpactSpeakerCount];
    private int _nextSpeaker;
    private const float ImpactVolume = 0.7f;

    /// <summary>Heard where a shot lands (unset: silent hits).</summary>
    public AudioClip? ImpactSound { get; set; }

    public static readonly Rgba BloodColor = new(0.55f, 0.02f, 0.02f);
    public static readonly Rgba DustColor = new(0.55f, 0.5f, 0.42f);

    /// <summary>A puff's colour stays a little see-through, so its soft rim is always blended.</summary>
    private const float PuffAlpha = 0.95f;

    /// <summary>
    /// A puff of dust or smoke: a disc turned to the eye, dense in the middle and fading to nothing at a ragged
    /// rim, where a ball would show a hard edge. About as wide as the unit ball it stands in for, both faces drawn.
    /// </summary>
    internal static readonly Lazy<MeshData> SoftPuff = new(() =>
    {
        var mb = new MeshBuilder();
        const int segments = 12;
        float[] radii = [0.24f, 0.42f, 0.62f];
        float[] alpha = [0.9f, 0.45f, 0f];
        var toward = new Vector3(0, 0.5f, -0.85f); // faces the eye (-z) and a little up, so the sun still shapes it
        var centre = mb.Vertex(Vector3.Zero, toward, Rgba.White);
        for (var ring = 0; ring < radii.Length; ring++)
            for (var k = 0; k < segments; k++)
            {
                var a = (k + 0.5f * ring) * MathF.Tau / segments;
                var r = radii[ring] * (1f + 0.16f * (Noise.Hash(k, ring, 41) - 0.5f));
                mb.Vertex(new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0), toward, Rgba.White.WithAlpha(alpha[ring]));
            }
        int At(int ring, int k) => centre + 1 + ring * segments + (k % segments + segments) % segments;
        void Both(int a, int b, int c)
        {
            mb.Triangle(a, b, c);
            mb.Triangle(a, c, b);
        }
        for (var k = 0; k < segments; k++) Both(centre, At(0, k + 1), At(0, k));
        for (var ring = 1; ring < radii.Length; ring++)
            for (var k = 0; k < segments; k++)
            {
                // each ring sits half a step round from the one inside it
                Both(At(ring - 1, k), At(ring - 1, k + 1), At(ring, k));
                Both(At(ring - 1, k + 1), At(ring, k + 1), At(ring, k));
            }
        return mb.Build("SoftPuff");
    });

    protected override void Awake()
    {
        var tracerMat = new Material("tracer", new Rgba(1f, 0.9f, 0.55f, 0.85f)) { Unlit = true, NoFog = true };
        for (var i = 0; i < TracerCount; i++)
        {
            var o = new SceneObject("Tracer", Transform) { Layer = KitLayers.IgnoreShots };
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = KitShapes.Cube;
            r.Material = tracerMat;
            o.SetActive(false);
            _tracers[i] = (o, 0f);
        }
        for (var i = 0; i < ImpactCount; i++)
        {
            var o = new SceneObject("Impact", Transform) { Layer = KitLayers.IgnoreShots };
            var mat = new Material("impact", DustColor.WithAlpha(PuffAlpha));
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = SoftPuff.Value;
            o.AddComponent<FacesCamera>();
            r.Material = mat;
            o.SetActive(false);
            _impacts[i] = (o, mat, 0f, DustColor);
        }
        // at most one thud a frame, so a few speakers taken in turn cover even an automatic's burst
        for (var i = 0; i < ImpactSpeakerCount; i++)
        {
            var o = new SceneObject("ImpactSound", Transform) { Layer = KitLayers.IgnoreShots };
            var speaker = o.AddComponent<AudioSource>();
            speaker.Volume = ImpactVolume;
            speaker.Spatial = true;
            _impactSpeakers[i] = speaker;
        }
        BuildMuzzlePools();
        BuildBloodPools();
    }

    public void Tracer(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var len = d.Length();
        // Also keeps len away from zero for the divisions below.
        if (len < 0.5f) return;
        // A ref, because the slots are value tuples: a plain local would be a copy, and setting
        // Left on it would not reach the array.
        ref var slot = ref _tracers[_nextTracer];
        _nextTracer = (_nextTracer + 1) % TracerCount;
        var t = slot.Obj.Transform;
        // Detached, so the streak does not follow this object as it moves.
        t.SetParent(null);
        // a short streak travelling from the muzzle, not a beam to the target
        var streak = MathF.Min(len * 0.6f, 6f);
        // A 20-unit shot gets a streak of 6 centred 6 along its path; a 5-unit shot gets 3,
        // centred halfway at 2.5.
        var mid = from + d / len * MathF.Min(len * 0.5f, 3f + streak * 0.5f);
        t.Position = mid;
        t.Rotation = MathUtil.LookRotation(d / len, new Vector3(0, 1, 0));
        t.LocalScale = new Vector3(0.04f, 0.04f, streak);
        slot.Obj.SetActive(true);
        slot.Left = TracerLife;
    }

    /// <param name="distance">From the shooter: far puffs are made bigger so they still show.</param>
    public void Impact(Vector3 point, Vector3 normal, bool flesh, float distance = 10f)
    {
        // one thud a frame: a shotgun's pellets land together
        if (ImpactSound is not null && _lastImpactSoundFrame != Clock.FrameCount)
        {
            _lastImpactSoundFrame = Clock.FrameCount;
            var speaker = _impactSpeakers[_nextSpeaker];
            _nextSpeaker = (_nextSpeaker + 1) % ImpactSpeakerCount;
            speaker.Transform.Position = point;
            speaker.Clip = ImpactSound;
            speaker.Play();
        }
        ref var slot = ref _impacts[_nextImpact];
        _nextImpact = (_nextImpact + 1) % ImpactCount;
        var t = slot.Obj.Transform;
        t.SetParent(null);
        t.Position = point + normal * 0.05f;
        t.LocalScale = new Vector3((flesh ? 0.22f : 0.18f) + 0.012f * distance);
        slot.Color = flesh ? BloodColor : DustColor;
        slot.Mat.Color = slot.Color.WithAlpha(PuffAlpha);
        slot.Obj.SetActive(true);
        slot.Left = ImpactLife;
        if (flesh) Bleed(point, normal, distance);
    }

    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        UpdateMuzzleEffects(dt, Clock.UnscaledDeltaTime);
        UpdateBlood(dt);
        for (var i = 0; i < TracerCount; i++)
        {
            ref var t = ref _tracers[i];
            if (t.Left <= 0f) continue;
            t.Left -= Clock.UnscaledDeltaTime;
            if (t.Left <= 0f) t.Obj.SetActive(false);
        }
        for (var i = 0; i < ImpactCount; i++)
        {
            ref var p = ref _impacts[i];
            if (p.Left <= 0f) continue;
            p.Left -= dt;
            if (p.Left <= 0f)
            {
                p.Obj.SetActive(false);
                continue;
            }
            var k = p.Left / ImpactLife;
            var tr = p.Obj.Transform;
            tr.LocalScale *= 1f + dt * 2.5f;
            p.Mat.Color = p.Color.WithAlpha(k * PuffAlpha);
        }
    }
}
