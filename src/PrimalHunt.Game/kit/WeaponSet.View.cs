using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public sealed partial class WeaponSet
{
    private Vector3 _sway;
    private float _recoil;
    private float _aimBlend;

    /// <summary>How far the gun has come up to the eye: 0 at the hip, 1 aimed.</summary>
    public float AimBlend => _aimBlend;
    private Vector3 _holderRest;
    private bool _holderRestKnown;

    /// <summary>The object that holds the guns in view; it sways, kicks and moves to the centre to aim.</summary>
    public Transform? Holder { get; set; }

    /// <summary>Field of view while aiming a gun without a scope.</summary>
    public float AimFieldOfView { get; set; } = 50f;

    /// <summary>The field of view the camera is driven toward this frame (null: the player's own setting).</summary>
    public float? WantedFieldOfView { get; private set; }

    private void ApplyView(Weapon w)
    {
        var real = Clock.UnscaledDeltaTime;
        _aimBlend = MathUtil.MoveTowards(_aimBlend, Aiming ? 1f : 0f, real * 6f);
        _recoil = MathF.Max(0f, _recoil - real * 6f);
        if (Holder is not null)
        {
            if (!_holderRestKnown)
            {
                _holderRest = Holder.LocalPosition;
                _holderRestKnown = true;
            }
            var mouse = Input.MouseDelta;
            var swayTarget = new Vector3(-mouse.X, -mouse.Y, 0) * 0.0008f * (1f - 0.7f * _aimBlend);
            swayTarget = Vector3.Clamp(swayTarget, new Vector3(-0.05f), new Vector3(0.05f));
            _sway = Vector3.Lerp(_sway, swayTarget, MathF.Min(1f, real * 10f));
            var bob = (Walker?.BobOffset ?? Vector3.Zero) * -0.6f * (1f - _aimBlend);
            // the kick the eye reads: the gun jumps back and its muzzle climbs, less so on the shoulder
            var kickScale = 1f - 0.45f * _aimBlend;
            var kick = new Vector3(0, _recoil * 0.014f, -_recoil * 0.085f) * kickScale;
            var reload = ReloadDip(w);
            var hip = HipPosition(w);
            Holder.LocalPosition = Vector3.Lerp(hip, AimedPosition(w), _aimBlend) + _sway + bob + kick + new Vector3(-0.02f, -0.06f, -0.03f) * reload;
            Holder.LocalRotation =
                Quaternion.CreateFromAxisAngle(new Vector3(1, 0, 0), (-_recoil * 8f * kickScale + reload * 16f) * MathUtil.Deg2Rad) *
                Quaternion.CreateFromAxisAngle(new Vector3(0, 0, 1), (reload * 32f + _recoil * 1.5f + HipCant(w) * (1f - _aimBlend)) * MathUtil.Deg2Rad);
            // on the shoulder the cheek lies on the stock and the firing hand is behind the sights: both drop out
            // (a pistol stays held out in both hands)
            var shouldered = w.Stats.Kind != GunKind.Pistol && _aimBlend >= 0.6f;
            if (w.FiringArm is { } arm) arm.Enabled = !shouldered;
            if (w.Rear is { } rear) rear.Enabled = !shouldered;
            w.Bow?.SetDraw(_aimBlend);
            // a scope fills the view: the gun itself goes out of sight
            var hide = w.Stats.HasScope && _aimBlend > 0.95f;
            if (Holder.Owner.ActiveSelf == hide) Holder.Owner.SetActive(!hide);
        }
        DriveFieldOfView(w);
        if (WeaponCamera is { } gunCam)
        {
            var e = MathUtil.SmoothStep01(_aimBlend);
            gunCam.FieldOfView = HipGunFieldOfView + (AimedGunFieldOfView - HipGunFieldOfView) * e;
            gunCam.NearClip = HipGunNearClip + (AimedGunNearClip - HipGunNearClip) * e * e;
        }
    }

    // the gun camera while aiming: a wider view draws the gun smaller; the stock and grip are hidden, so the
    // near plane can stay close
    public const float HipGunFieldOfView = 55f;
    public const float AimedGunFieldOfView = 74f;
    public const float HipGunNearClip = 0.01f;
    public const float AimedGunNearClip = 0.03f;

    /// <summary>The rear sight's notch sits this far below the line of sight, so the front post frames the target.</summary>
    public const float SightDrop = 0.007f;

    /// <summary>Pistols are held nearer the middle, clear of the on-screen buttons in the lower right.</summary>
    public static readonly Vector3 PistolHipOffset = new(-0.07f, 0.04f, -0.02f);

    /// <summary>A bow is carried canted, its top limb leaning out and away from the sights, and held a little further out.</summary>
    public static readonly Vector3 BowHipOffset = new(0.02f, 0.05f, 0.1f);

    private Vector3 HipPosition(Weapon w) => w.Stats.Kind switch
    {
        GunKind.Pistol => _holderRest + PistolHipOffset,
        GunKind.Bow => _holderRest + BowHipOffset,
        _ => _holderRest,
    };

    private static float HipCant(Weapon w) => w.Stats.Kind == GunKind.Bow ? -16f : 0f;

    /// <summary>The holder position that puts the gun's aiming eye point on the camera.</summary>
    private static Vector3 AimedPosition(Weapon w)
    {
        if (w.AimEye is { } eye) return -InHolder(w, eye);
        var sight = w.Sight is { } s ? InHolder(w, s) : Vector3.Zero;
        return new Vector3(-sight.X, -sight.Y - SightDrop, 0.3f - sight.Z);
    }

    /// <summary>A point of the gun in the holder's frame, without the holder's current pose.</summary>
    private static Vector3 InHolder(Weapon w, Transform point)
    {
        var p = point.LocalPosition;
        for (var t = point.Parent; t is not null && t != w.Transform.Parent; t = t.Parent)
            p = Vector3.Transform(p * t.LocalScale, t.LocalRotation) + t.LocalPosition;
        return p;
    }

    // the scoped view reaches as far as the scope can aim; the open view keeps the reach the level gave it
    private void ReachThroughScope(Camera cam, bool scoped)
    {
        if (scoped && _farClipBeforeScope is null && cam.FarClip < ScopedFarClip)
        {
            _farClipBeforeScope = cam.FarClip;
            cam.FarClip = ScopedFarClip;
        }
        else if (!scoped && _farClipBeforeScope is { } before)
        {
            // unless the level set a reach of its own meanwhile
            if (Math.Abs(cam.FarClip - ScopedFarClip) < 0.01f) cam.FarClip = before;
            _farClipBeforeScope = null;
        }
    }

    /// <summary>0..1..0 over a reload: the gun dips and rolls to show its magazine, then comes back up.</summary>
    private static float ReloadDip(Weapon w)
    {
        if (!w.Reloading || w.Stats.ReloadSeconds <= 0f) return 0f;
        var u = 1f - w.ReloadLeft / w.Stats.ReloadSeconds;
        return MathF.Sin(MathF.PI * Math.Clamp(u, 0f, 1f));
    }

    /// <summary>How far the eye sees through a scope: a level's far targets stand beyond the open view's reach.</summary>
    public const float ScopedFarClip = 400f;

    private float? _farClipBeforeScope;

    private void DriveFieldOfView(Weapon w)
    {
        var cam = ViewCamera;
        if (cam is null) return;
        var levelScope = Scope is not null && GameRun.Of(Runtime).Kit.LevelMode == LadderMode.Sniper;
        ReachThroughScope(cam, w.Stats.HasScope && Aiming && _aimBlend > 0.5f);
        if (_aimBlend <= 0f)
        {
            WantedFieldOfView = null;
            cam.UsePlayerFieldOfView = true;
            return;
        }
        cam.UsePlayerFieldOfView = false;
        if (levelScope && w.Stats.HasScope && Aiming)
        {
            // the level's zoom slider drives the scoped view
            WantedFieldOfView = cam.FieldOfView;
            return;
        }
        var baseFov = Runtime.Platform.Settings.Current.FieldOfView;
        var aimFov = w.Stats.HasScope ? w.Stats.ScopedFieldOfView : MathF.Min(AimFieldOfView, w.Stats.AimFieldOfView);
        aimFov *= 1f - 0.5f * _zoom;
        var fov = MathUtil.Lerp(baseFov, aimFov, _aimBlend);
        WantedFieldOfView = fov;
        cam.FieldOfView = fov;
    }
}
