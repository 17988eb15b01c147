using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The player's last moment: the gun slips from the hands and drops out of view, the eyes sink to the ground
/// and roll onto one side, and a dark red veil closes in over the world. It runs in scaled game time, so it
/// keeps pace with the level's wait before its fail panel (and stands still with it while the game is paused),
/// and it only moves what is drawn: the level hides the guns and the HUD as it always has.
/// </summary>
public sealed class DeathFall : Component
{
    /// <summary>Seconds the body takes to reach the ground; the level's fail panel comes 2 s after the death.</summary>
    public const float FallSeconds = 0.85f;

    /// <summary>How high over the feet the eyes come to rest.</summary>
    public const float LyingEyeHeight = 0.42f;

    /// <summary>Degrees the view rolls onto its side.</summary>
    public const float LyingRoll = 48f;

    /// <summary>How far the view ends turned down toward the ground, in degrees below level.</summary>
    public const float LyingPitch = 14f;

    public const float GunDropSeconds = 0.5f;

    /// <summary>The veil's opacity once closed in.</summary>
    public const float VeilAlpha = 0.62f;

    public static readonly Rgba VeilTop = new(0.42f, 0.03f, 0.03f, 1f);
    public static readonly Rgba VeilBottom = new(0.10f, 0f, 0f, 1f);

    private PlayerVitals? _vitals;
    private PlayerWalker? _walker;
    private WeaponSet? _weapons;
    private UiImage? _veil;
    private Transform? _droppedGun;
    private Vector3 _gunStart;
    private Quaternion _gunStartTurn;
    private Vector3 _eyeStart;
    private float _pitchStart;
    private float _time;

    /// <summary>The fall has begun (the player is dead).</summary>
    public bool Falling { get; private set; }

    /// <summary>Seconds of game time since the death.</summary>
    public float Elapsed => _time;

    /// <summary>The veil over the world (made when the fall begins).</summary>
    public UiImage? Veil => _veil;

    /// <summary>The gun as it falls, apart from the weapon set the level switches off; null once out of view or when none was held.</summary>
    public Transform? DroppedGun => _droppedGun is { } t && t.Owner.ActiveInHierarchy ? t : null;

    /// <summary>Draw order of the veil: over the HUD, under the level's panels.</summary>
    public int VeilSortOrder { get; set; } = 15;

    protected override void Awake()
    {
        _vitals = GetComponent<PlayerVitals>();
        _walker = GetComponent<PlayerWalker>();
        _weapons = _vitals?.Weapons ?? Owner.GetComponentInChildren<WeaponSet>(true);
        if (_vitals is not null) _vitals.Died += Begin;
    }

    protected override void OnDestroy()
    {
        if (_vitals is not null) _vitals.Died -= Begin;
    }

    private void Begin()
    {
        if (Falling || _walker?.Head is not { } head || GameRun.Of(Runtime).Kit.LevelWon) return;
        Falling = true;
        _time = 0f;
        _eyeStart = head.LocalPosition;
        _pitchStart = _walker.Pitch;
        DropGun(head);
        _veil = MakeVeil();
    }

    /// <summary>
    /// The held gun is taken out from under the weapon set onto a holder of its own, so it can be seen to fall
    /// after the level has switched the weapons off. A gun out of view (none held, or put away behind a scope)
    /// has nothing to drop.
    /// </summary>
    private void DropGun(Transform head)
    {
        if (_weapons is not { } weapons || weapons.Holder is not { } holder) return;
        if (weapons.Current is not { } gun || !gun.Owner.ActiveInHierarchy) return;
        var hands = new SceneObject("DroppedGun", head.Owner) { Layer = Owner.Layer };
        hands.Transform.LocalPosition = Vector3.Zero;
        holder.SetParent(hands.Transform, worldPositionStays: true);
        _droppedGun = holder;
        _gunStart = holder.LocalPosition;
        _gunStartTurn = holder.LocalRotation;
    }

    private UiImage MakeVeil()
    {
        var obj = new SceneObject("DeathVeil", Runtime);
        obj.AddComponent<UiCanvas>().SortOrder = VeilSortOrder;
        obj.AddComponent<UiRect>().Stretch();
        var image = obj.AddComponent<UiImage>();
        image.Shape = ImageShape.Rect;
        image.Color = VeilTop.WithAlpha(0f);
        image.GradientBottom = VeilBottom.WithAlpha(0f);
        image.PointerTarget = false;
        return image;
    }

    protected override void LateUpdate()
    {
        if (!Falling || _walker?.Head is not { } head) return;
        _time += Clock.DeltaTime;
        head.LocalPosition = _eyeStart + new Vector3(0f, -EyeDrop(_time), 0f);
        var lying = MathUtil.SmoothStep01((_time - 0.08f) / (FallSeconds + 0.1f));
        // first a jolt back from the blow, then down onto the side
        var jolt = MathF.Sin(MathF.Min(1f, _time / 0.18f) * MathF.PI) * -4f;
        var pitch = _pitchStart + (LyingPitch - _pitchStart) * lying + jolt * (1f - lying);
        var roll = LyingRoll * lying + Settle(_time) * 6f;
        head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathUtil.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathUtil.Deg2Rad);
        FallGun();
        if (_veil is { } veil)
        {
            var a = VeilAlpha * MathUtil.SmoothStep01((_time - 0.05f) / 1.25f);
            veil.Color = VeilTop.WithAlpha(a);
            veil.GradientBottom = VeilBottom.WithAlpha(MathF.Min(1f, a * 1.3f));
        }
    }

    /// <summary>How far the eyes have sunk: gathering speed as a body falls, with a small bump where it lands.</summary>
    private float EyeDrop(float t)
    {
        var full = MathF.Max(0f, _eyeStart.Y - LyingEyeHeight);
        if (t < FallSeconds)
        {
            var k = t / FallSeconds;
            return full * k * k;
        }
        return full - Settle(t) * 0.05f;
    }

    /// <summary>The landing's bounce, from 0 at the landing up and back to 0 a quarter second later.</summary>
    private static float Settle(float t)
    {
        var s = (t - FallSeconds) / 0.28f;
        return s is > 0f and < 1f ? MathF.Sin(s * MathF.PI) * (1f - s) : 0f;
    }

    private void FallGun()
    {
        if (DroppedGun is not { } gun) return;
        var k = MathF.Min(1f, _time / GunDropSeconds);
        var e = k * k;
        gun.LocalPosition = _gunStart + new Vector3(0.06f * e, -0.6f * e, -0.08f * e);
        gun.LocalRotation = _gunStartTurn
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -35f * e * MathUtil.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -28f * e * MathUtil.Deg2Rad);
        if (k >= 1f) gun.Owner.SetActive(false);
    }
}
