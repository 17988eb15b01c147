using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public sealed partial class WeaponSet
{
    private Vector3 _sway;
    private float _recoil;
    private float _aimBlend;
    private Vector3 _holderRest;
    private bool _holderRestKnown;

    /// <summary>The object that holds the guns in view; it sways, kicks and moves to the centre to aim.</summary>
    public Transform? Holder { get; set; }

    /// <summary>How much nearer the eye the gun comes while aiming down its sights.</summary>
    public float AimPullBack { get; set; } = 0.06f;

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
            var kick = new Vector3(0, _recoil * 0.01f, -_recoil * 0.06f);
            Holder.LocalPosition = Vector3.Lerp(_holderRest, AimedPosition(w), _aimBlend) + _sway + bob + kick;
            Holder.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(1, 0, 0), -_recoil * 4f * MathUtil.Deg2Rad);
            // a scope fills the view: the gun itself goes out of sight
            var hide = w.Stats.HasScope && _aimBlend > 0.95f;
            if (Holder.Owner.ActiveSelf == hide) Holder.Owner.SetActive(!hide);
        }
        DriveFieldOfView(w);
    }

    /// <summary>The holder position that puts the gun's sight on the line of the eye.</summary>
    private Vector3 AimedPosition(Weapon w)
    {
        var sight = w.Sight is { } s && Holder is not null ? Holder.InverseTransformPoint(s.Position) * Holder.LocalScale : Vector3.Zero;
        return new Vector3(-sight.X, -sight.Y, _holderRest.Z - AimPullBack);
    }

    private void DriveFieldOfView(Weapon w)
    {
        var cam = ViewCamera;
        if (cam is null) return;
        var levelScope = Scope is not null && GameRun.Of(Runtime).Kit.LevelMode == LadderMode.Sniper;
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
