using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// What a shot leaves at the gun: a short warm light at the muzzle, a curl of smoke, and (for guns with a
/// breech) a brass case thrown out to the right. Pools made once, so firing creates no objects.
/// </summary>
public sealed partial class ShotEffects
{
    private const int SmokeCount = 12;
    private const int CasingCount = 8;
    private const float FlashLightSeconds = 0.07f;
    private const float SmokeLife = 1.1f;
    private const float CasingLife = 0.8f;

    private static readonly Rgba SmokeColor = new(0.78f, 0.78f, 0.76f, 0.45f);
    // the brass is in the case's mesh: bright on top, darker under it
    private static readonly Material CasingMaterial = new("casing", Rgba.White);

    /// <summary>
    /// A bottlenecked rifle case in a unit box (base at -z, mouth at +z), scaled to size per shot: the rim and
    /// its groove, the body, the shoulder and the neck, dark inside the mouth.
    /// </summary>
    private static readonly Lazy<MeshData> CasingMesh = new(() =>
    {
        var mb = new MeshBuilder();
        var brass = Rgba.Hex("#D9AE52");
        var shade = Rgba.Hex("#6E5220");
        float[] z = [-0.5f, -0.43f, -0.42f, -0.36f, 0.16f, 0.3f, 0.5f];
        float[] r = [0.5f, 0.5f, 0.38f, 0.47f, 0.45f, 0.29f, 0.27f];
        mb.Tube(z.Select(v => new Vector3(0, 0, v)).ToArray(), r, brass, 8, capEnd: false, belly: shade);
        mb.Cylinder(new Vector3(0, 0, 0.48f), new Vector3(0, 0, 0.5f), 0.27f, 0.27f, Rgba.Hex("#2A2115"), 8, caps: true);
        return mb.Build("Casing");
    });

    private readonly (SceneObject Obj, Material Mat, float Left, Vector3 Velocity)[] _smoke = new (SceneObject, Material, float, Vector3)[SmokeCount];
    private readonly (SceneObject Obj, float Left, Vector3 Velocity, Vector3 Spin)[] _casings = new (SceneObject, float, Vector3, Vector3)[CasingCount];
    private Light? _flashLight;
    private float _flashLightLeft;
    private int _nextSmoke;
    private int _nextCasing;

    private void BuildMuzzlePools()
    {
        var lightObj = new SceneObject("MuzzleLight", Transform, Runtime) { Layer = KitLayers.IgnoreShots };
        _flashLight = lightObj.AddComponent<Light>();
        _flashLight.Kind = LightKind.Point;
        _flashLight.Color = new Rgba(1f, 0.78f, 0.42f);
        _flashLight.Range = 9f;
        _flashLight.Intensity = 0f;
        for (var i = 0; i < SmokeCount; i++)
        {
            var o = new SceneObject("Smoke", Transform, Runtime) { Layer = KitLayers.IgnoreShots };
            var mat = new Material("smoke", SmokeColor) { Unlit = true };
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = SoftPuff.Value;
            o.AddComponent<FacesCamera>();
            r.Material = mat;
            o.SetActive(false);
            _smoke[i] = (o, mat, 0f, Vector3.Zero);
        }
        for (var i = 0; i < CasingCount; i++)
        {
            var o = new SceneObject("Casing", Transform, Runtime) { Layer = KitLayers.IgnoreShots };
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = CasingMesh.Value;
            r.Material = CasingMaterial;
            r.Layer = RenderLayer.Weapon;
            o.SetActive(false);
            _casings[i] = (o, 0f, Vector3.Zero, Vector3.Zero);
        }
    }

    /// <param name="muzzle">The muzzle in the world (the light and smoke start there).</param>
    /// <param name="forward">The way the barrel points.</param>
    /// <param name="breech">Where a case leaves the gun, in the gun holder's parent's frame (null: no case, a bow or a revolver).</param>
    /// <param name="smoke">False while aiming down the sights: the smoke would hang over the mark.</param>
    public void MuzzleBurst(Vector3 muzzle, Vector3 forward, Transform? viewFrame, Vector3? breech, float size, bool smoke = true)
    {
        if (_flashLight is { } light)
        {
            light.Transform.Position = muzzle + forward * 0.3f;
            light.Intensity = 2.2f * size;
            _flashLightLeft = FlashLightSeconds;
        }
        for (var i = 0; i < (smoke ? 2 : 0); i++)
        {
            ref var s = ref _smoke[_nextSmoke];
            _nextSmoke = (_nextSmoke + 1) % SmokeCount;
            var t = s.Obj.Transform;
            t.SetParent(null);
            t.Position = muzzle + forward * (0.15f + 0.25f * i);
            t.LocalScale = new Vector3(0.07f + 0.04f * size);
            s.Velocity = forward * (0.9f - 0.4f * i) + new Vector3(Random.Range(-0.1f, 0.1f), 0.35f, Random.Range(-0.1f, 0.1f));
            s.Mat.Color = SmokeColor;
            s.Left = SmokeLife;
            s.Obj.SetActive(true);
        }
        if (breech is { } b && viewFrame is not null)
        {
            ref var c = ref _casings[_nextCasing];
            _nextCasing = (_nextCasing + 1) % CasingCount;
            var t = c.Obj.Transform;
            t.SetParent(viewFrame);
            t.LocalPosition = b;
            t.LocalRotation = Quaternion.Identity;
            t.LocalScale = new Vector3(0.009f, 0.009f, 0.026f) * (0.8f + 0.4f * size);
            c.Velocity = new Vector3(Random.Range(1.1f, 1.5f), Random.Range(1.2f, 1.7f), Random.Range(-0.4f, -0.1f));
            c.Spin = new Vector3(Random.Range(500f, 900f), Random.Range(-300f, 300f), 0f);
            c.Left = CasingLife;
            c.Obj.SetActive(true);
        }
    }

    /// <summary>
    /// Takes away at once what is sized for the shooter's eye: the gun's smoke, and the impact puffs and flying
    /// drops that a far hit draws larger so they show. A camera close to the kill would show them as big balls.
    /// </summary>
    public void ClearForCloseUp()
    {
        for (var i = 0; i < SmokeCount; i++)
        {
            _smoke[i].Left = 0f;
            _smoke[i].Obj.SetActive(false);
        }
        for (var i = 0; i < ImpactCount; i++)
        {
            _impacts[i].Left = 0f;
            _impacts[i].Obj.SetActive(false);
        }
        for (var i = 0; i < DropCount; i++)
        {
            _drops[i].Left = 0f;
            _drops[i].Obj.SetActive(false);
        }
    }

    private void UpdateMuzzleEffects(float dt, float realDt)
    {
        if (_flashLight is { } light && _flashLightLeft > 0f)
        {
            _flashLightLeft -= realDt;
            light.Intensity = _flashLightLeft > 0f ? light.Intensity * 0.8f : 0f;
        }
        for (var i = 0; i < SmokeCount; i++)
        {
            ref var s = ref _smoke[i];
            if (s.Left <= 0f) continue;
            s.Left -= dt;
            if (s.Left <= 0f)
            {
                s.Obj.SetActive(false);
                continue;
            }
            var t = s.Obj.Transform;
            s.Velocity *= 1f - MathF.Min(1f, dt * 2.2f);
            s.Velocity.Y += dt * 0.25f;
            t.Position += s.Velocity * dt;
            t.LocalScale *= 1f + dt * 1.6f;
            s.Mat.Color = SmokeColor.WithAlpha(SmokeColor.A * (s.Left / SmokeLife));
        }
        for (var i = 0; i < CasingCount; i++)
        {
            ref var c = ref _casings[i];
            if (c.Left <= 0f) continue;
            c.Left -= realDt;
            if (c.Left <= 0f)
            {
                c.Obj.SetActive(false);
                continue;
            }
            var t = c.Obj.Transform;
            c.Velocity.Y -= 9.8f * realDt;
            t.LocalPosition += c.Velocity * realDt;
            t.LocalRotation *= MathUtil.FromEulerDegrees(c.Spin * realDt);
        }
    }
}
