using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public sealed partial class WeaponSet
{
    private const float MuzzleFlashSeconds = 0.05f;
    private const float ArrowSpeed = 55f;

    private float _flashLeft;
    private float _zoom;
    private bool _aimToggled;

    /// <summary>The slot used when the saved choice names no gun of this set (sandbox, tests).</summary>
    public int DefaultSlot { get; set; }

    public ShotEffects? Effects { get; set; }

    /// <summary>Builds an arrow object for bows and crossbows (unset: arrows are plain boxes).</summary>
    public Func<Runtime, SceneObject>? MakeArrow { get; set; }

    /// <summary>Zoom of the wheel, 0 (none) to 1 (full), while aiming.</summary>
    public float Zoom => _zoom;

    /// <summary>Where the last shot's ray ended, or null when it met nothing.</summary>
    public RayHit? LastHit { get; private set; }

    public void Select(int slot)
    {
        if (slot < 0 || slot >= _slots.Length || _slots[slot] is null) return;
        for (var i = 0; i < _slots.Length; i++) _slots[i]?.Owner.SetActive(i == slot);
        CurrentSlot = slot;
        var w = _slots[slot]!;
        w.ReloadLeft = 0;
        Aiming = false;
        _aimToggled = false;
    }

    /// <summary>Switches to the next slot that holds a gun.</summary>
    public void SelectNext()
    {
        for (var k = 1; k <= _slots.Length; k++)
        {
            var i = (Math.Max(CurrentSlot, 0) + k) % _slots.Length;
            if (_slots[i] is null) continue;
            Select(i);
            return;
        }
    }

    private PlayerVitals? Vitals => _vitals ??= Walker?.Owner.GetComponent<PlayerVitals>();

    private PlayerVitals? _vitals;

    protected override void Awake()
    {
        Walker ??= Owner.GetComponentInParent<PlayerWalker>();
    }

    protected override void Start()
    {
        var wanted = StartingSlot(Runtime.Store, GameRun.Of(Runtime).Kit.GunsMode) ?? DefaultSlot;
        if (wanted < 0 || wanted >= _slots.Length || _slots[wanted] is null) wanted = DefaultSlot;
        if (wanted < 0 || wanted >= _slots.Length || _slots[wanted] is null) wanted = FirstFilledSlot();
        foreach (var w in _slots)
            if (w is not null && w.Rounds == 0) w.Refill();
        if (wanted >= 0) Select(wanted);
    }

    private int FirstFilledSlot()
    {
        for (var i = 0; i < _slots.Length; i++)
            if (_slots[i] is not null) return i;
        return -1;
    }

    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        var w = Current;
        if (_flashLeft > 0f)
        {
            _flashLeft -= Clock.UnscaledDeltaTime;
            if (_flashLeft <= 0f && w?.MuzzleFlash is { } flash) flash.Enabled = false;
        }
        if (w is null) return;
        if (w.Cooldown > 0f) w.Cooldown -= dt;
        if (w.Reloading)
        {
            w.ReloadLeft -= dt;
            if (w.ReloadLeft <= 0f) FinishReload(w);
        }
        var controlled = InControl && Clock.Scale > 0f && !(Vitals?.IsDead ?? false);
        if (controlled)
        {
            UpdateAim(w);
            if (Input.WasPressed(GameAction.Reload) || Input.WasPressed(PadButton.West)) StartReload(w);
            if (WantsFire(w.Stats.Automatic)) TryFire(w);
            if (Input.Wheel != 0f && Aiming) _zoom = Math.Clamp(_zoom + Input.Wheel * 0.2f, 0f, 1f);
        }
        else if (Aiming)
        {
            Aiming = false;
        }
        if (controlled) RecoverKick();
        ApplyView(w);
        ApplyScope(w);
    }

    private float _kickToRecover;
    private float _sinceShot;

    /// <summary>The view settles back down after a burst, by the recoil it took (not by the player's own look).</summary>
    private void RecoverKick()
    {
        _sinceShot += Clock.UnscaledDeltaTime;
        if (_kickToRecover <= 0f || _sinceShot < 0.12f || Walker is null) return;
        var step = MathF.Min(_kickToRecover, Clock.UnscaledDeltaTime * (2f + _kickToRecover * 4f));
        _kickToRecover -= step;
        Walker.Kick(-step);
    }

    private void UpdateAim(Weapon w)
    {
        var pad = PadAim();
        if (Runtime.Platform.Settings.Current.HoldToAim)
        {
            // an on-screen tap cannot be held, so it latches the aim until the next tap
            if (OnScreenTap(GameAction.Aim)) _aimToggled = !_aimToggled;
            var held = Input.IsHeld(MouseButton.Right) || BoundKeyHeld(GameAction.Aim) || pad.Held;
            Aiming = (held || _aimToggled) && !w.Reloading;
        }
        else
        {
            if (Input.WasPressed(MouseButton.Right) || Input.WasPressed(GameAction.Aim) || pad.Pressed) _aimToggled = !_aimToggled;
            Aiming = _aimToggled && !w.Reloading;
        }
        if (w.Reloading) _aimToggled = false;
        if (!Aiming) _zoom = 0f;
    }

    /// <summary>Fires the current gun once if it can; false when it is cooling down, reloading or empty.</summary>
    public bool TryFire(Weapon w)
    {
        if (w.Cooldown > 0f || w.Reloading) return false;
        if (w.Rounds <= 0)
        {
            StartReload(w);
            return false;
        }
        w.Rounds--;
        w.Cooldown = w.Stats.FireInterval;
        var burst = BurstSize(w.Stats.Kind);
        if (w.MuzzleFlash is not null)
        {
            w.MuzzleFlash.Enabled = true;
            _flashLeft = MuzzleFlashSeconds;
            // a flash the eye catches: full-sized and turned anew each shot
            var ft = w.MuzzleFlash.Transform;
            ft.LocalScale = new Vector3(1.7f, 1.7f, 1.5f) * burst;
            ft.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 0, 1), Random.Range(0f, MathF.Tau));
        }
        // through a scope the gun is out of sight: smoke, light and cases at its muzzle would only smear the picture
        if (!w.Stats.ShootsArrows && !ThroughScope(w) && Effects is { } fx)
        {
            var muzzle = w.Muzzle ?? w.Transform;
            var aim = ViewCamera?.Transform.Forward ?? muzzle.Forward;
            fx.MuzzleBurst(muzzle.Position, aim, Holder?.Parent, BreechInView(w), burst, smoke: _aimBlend < 0.5f);
        }
        if (w.ShotSound is not null) w.Owner.GetComponent<AudioSource>()?.PlayOneShot(w.ShotSound);
        if (w.Stats.ShootsArrows) LooseArrow(w);
        else
        {
            for (var i = 0; i < w.Stats.Pellets; i++) Shoot(w);
        }
        var kick = w.Stats.Recoil * (Aiming ? 0.5f : 1f) * 0.4f;
        Walker?.Kick(kick);
        _kickToRecover += kick;
        _sinceShot = 0f;
        _recoil = MathF.Min(1.5f, _recoil + w.Stats.Recoil * 0.25f);
        if (w.Rounds == 0) StartReload(w);
        return true;
    }

    /// <summary>The eye is at the scope: the gun has gone (or is going) out of sight.</summary>
    private bool ThroughScope(Weapon w) => w.Stats.HasScope && Aiming && _aimBlend > 0.5f;

    /// <summary>How big a gun's flash, light and smoke are, by its kind.</summary>
    private static float BurstSize(GunKind kind) => kind switch
    {
        GunKind.Pistol => 0.75f,
        GunKind.Automatic => 0.85f,
        GunKind.Shotgun => 1.3f,
        GunKind.Sniper => 1.2f,
        _ => 1f,
    };

    /// <summary>Where a spent case leaves the gun (the ejection port, right of the receiver), in the holder's parent's frame.</summary>
    private Vector3? BreechInView(Weapon w)
    {
        if (Holder is null || w.Stats.Kind is GunKind.Bow or GunKind.Crossbow) return null;
        var port = new Vector3(0.035f, 0.07f, 0.06f);
        return Holder.LocalPosition + Vector3.Transform(port, Holder.LocalRotation);
    }

    private void Shoot(Weapon w)
    {
        var eye = ViewCamera?.Transform ?? Transform;
        var origin = eye.Position;
        var dir = SpreadDirection(eye, w.Stats.Spread * (Aiming ? 0.35f : 1f));
        var from = (w.Muzzle ?? w.Transform).Position;
        if (Runtime.Physics.Raycast(origin, dir, out var hit, w.Stats.Range, KitLayers.ShotMask))
        {
            LastHit = hit;
            if (!ThroughScope(w)) Effects?.Tracer(from, hit.Point);
            Effects?.Impact(hit.Point, hit.Normal, hit.Object.CompareTag(KitLayers.FleshTag) || hit.Object.Layer == KitLayers.Creature, hit.Distance);
            // the shot's damage comes from the player's eyes, dealt by the gun itself
            RouteHit(hit.Object, new CreatureHit(hit.Object, w.Stats.Damage, dir, origin, w.Transform));
        }
        else
        {
            LastHit = null;
            if (!ThroughScope(w)) Effects?.Tracer(from, origin + dir * MathF.Min(w.Stats.Range, 200f));
        }
    }

    private Vector3 SpreadDirection(Transform eye, float spreadDegrees)
    {
        var forward = eye.Forward;
        if (spreadDegrees <= 0f) return forward;
        var c = Random.InsideUnitCircle() * MathF.Tan(spreadDegrees * MathUtil.Deg2Rad);
        return Vector3.Normalize(forward + eye.Right * c.X + eye.Up * c.Y);
    }

    private void LooseArrow(Weapon w)
    {
        var eye = ViewCamera?.Transform ?? Transform;
        var dir = SpreadDirection(eye, w.Stats.Spread * (Aiming ? 0.35f : 1f));
        var obj = MakeArrow?.Invoke(Runtime) ?? DefaultArrow(Runtime);
        obj.Transform.Position = eye.Position + dir * 0.8f;
        obj.Transform.Rotation = MathUtil.LookRotation(dir, new Vector3(0, 1, 0));
        var arrow = obj.GetComponent<Arrow>()!;
        arrow.Damage = w.Stats.Damage;
        arrow.Origin = eye.Position;
        arrow.Shooter = w.Transform;
        arrow.Body.Velocity = dir * ArrowSpeed;
    }

    private static SceneObject DefaultArrow(Runtime runtime)
    {
        var obj = new SceneObject("Arrow", runtime) { Layer = KitLayers.IgnoreShots };
        var shaft = new SceneObject("Shaft", obj);
        shaft.Transform.LocalScale = new Vector3(0.03f, 0.03f, 0.8f);
        var r = shaft.AddComponent<MeshRenderer>();
        r.Mesh = KitShapes.Cube;
        r.Material = ArrowMaterial;
        var body = obj.AddComponent<RigidBody>();
        body.Drag = 0.02f;
        body.UseGravity = true;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.05f, 0.05f, 0.8f);
        box.IsTrigger = true;
        var arrow = obj.AddComponent<Arrow>();
        arrow.Body = body;
        arrow.Box = box;
        return obj;
    }

    private static readonly Material ArrowMaterial = new("arrow", new Rgba(0.45f, 0.32f, 0.2f));

    public void StartReload(Weapon w)
    {
        if (w.Reloading || w.Rounds >= w.Stats.Magazine || !w.HasReserve) return;
        w.ReloadLeft = w.Stats.ReloadSeconds;
        if (w.ReloadSound is not null) w.Owner.GetComponent<AudioSource>()?.PlayOneShot(w.ReloadSound);
    }

    private static void FinishReload(Weapon w)
    {
        w.ReloadLeft = 0;
        var need = w.Stats.Magazine - w.Rounds;
        var take = w.Reserve == Weapon.Unlimited ? need : Math.Min(need, w.Reserve);
        w.Rounds += take;
        if (w.Reserve != Weapon.Unlimited) w.Reserve -= take;
    }

    /// <summary>
    /// In Sniper levels the level's scope shows while the player aims a scoped gun; the held model is the
    /// level's gun model of the saved Sniper choice.
    /// </summary>
    private void ApplyScope(Weapon w)
    {
        var scoped = Aiming && w.Stats.HasScope;
        if (Walker is not null) Walker.Scoped = scoped;
        if (Scope is null || GameRun.Of(Runtime).Kit.LevelMode != LadderMode.Sniper) return;
        Scope.Show(scoped, Runtime.Store.GetInt(SaveKeys.CurrentSniperPlayer) + GunCatalog.FirstSniperSlot);
    }
}
