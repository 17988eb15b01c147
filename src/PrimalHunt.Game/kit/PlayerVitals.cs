using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The player controller: hit points, the health read-out, the red flash when hurt, the slow-motion
/// routine and the player's death.
/// </summary>
public sealed class PlayerVitals : Component
{
    public const float FullHealth = 100f;
    public const string DeathLogLine = "PlayerDie";

    private float _hitPoints = FullHealth;
    private float _flash;
    private Routine? _slowMotion;
    private float _slowScale = -1f;
    private float _scaleBeforeSlow = 1f;
    private int _shownHitPoints = int.MinValue;

    public float HitPoints
    {
        get => _hitPoints;
        set
        {
            _hitPoints = value;
            RefreshReadOut();
        }
    }

    public float MaxHitPoints { get; set; } = FullHealth;

    public bool IsDead { get; private set; }

    /// <summary>Not in the hunt yet (the level's start panel): creatures neither see nor hear the player.</summary>
    public bool OutOfPlay { get; set; }

    /// <summary>The health read-out the level's HUD hands over ("HEALTH: 100").</summary>
    public UiText? HealthText { get; set; }

    /// <summary>A full-screen red picture that flashes when the player is hurt (made at start when none is given).</summary>
    public UiImage? HitFlash { get; set; }

    /// <summary>Draw order of the flash the controller makes for itself: over the HUD, under the panels.</summary>
    public int FlashSortOrder { get; set; } = 15;

    public AudioClip? DeathSound { get; set; }

    public AudioClip? HurtSound { get; set; }

    public AudioSource? Voice { get; set; }

    /// <summary>Time scale while slow motion runs.</summary>
    public float SlowScale { get; set; } = 0.3f;

    public PlayerWalker? Walker { get; set; }

    public WeaponSet? Weapons { get; set; }

    /// <summary>Raised with the new hit points whenever they change through damage or healing.</summary>
    public event Action<float>? HealthChanged;

    public event Action? Died;

    public bool SlowMotionRunning => _slowMotion is { IsDone: false };

    public static string ReadOut(float hitPoints) => "HEALTH: " + ((int)MathF.Ceiling(MathF.Max(0, hitPoints))).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Hurts the player (creatures' attacks); at zero hit points the player dies.</summary>
    public void ApplyDamage(float damage, Vector3 from = default)
    {
        if (IsDead || damage <= 0) return;
        HitPoints = _hitPoints - damage;
        _flash = 1f;
        if (HurtSound is not null) Voice?.PlayOneShot(HurtSound);
        HealthChanged?.Invoke(_hitPoints);
        if (_hitPoints <= 0) Die();
    }

    public void Heal(float amount)
    {
        if (IsDead) return;
        HitPoints = MathF.Min(MaxHitPoints, _hitPoints + amount);
        HealthChanged?.Invoke(_hitPoints);
    }

    /// <summary>
    /// Slows the game for some seconds of real time. It puts the old scale back only if nobody changed the
    /// scale meanwhile, so a pause opened during slow motion stays a pause.
    /// </summary>
    public void StartSlowMotion(float realSeconds)
    {
        if (!IsActiveAndEnabled) return;
        if (SlowMotionRunning)
        {
            StopRoutine(_slowMotion);
        }
        else
        {
            if (Clock.Scale <= 0f) return; // paused: slowing down would lift the pause later
            _scaleBeforeSlow = Clock.Scale;
        }
        _slowScale = SlowScale;
        Clock.Scale = _slowScale;
        _slowMotion = StartRoutine(SlowMotion(realSeconds));
    }

    private IEnumerator<Wait> SlowMotion(float realSeconds)
    {
        yield return Wait.RealSeconds(realSeconds);
        EndSlowMotion();
    }

    private void EndSlowMotion()
    {
        if (_slowScale >= 0f && Clock.Scale == _slowScale) Clock.Scale = _scaleBeforeSlow;
        _slowScale = -1f;
    }

    private void Die()
    {
        if (IsDead) return;
        IsDead = true;
        if (DeathSound is not null) SoundAtPoint.Play(Runtime, DeathSound, Transform.Position);
        Log.Write(DeathLogLine);
        Died?.Invoke();
        GameRun.Of(Runtime).Kit.LevelFail();
    }

    protected override void Awake()
    {
        Walker ??= GetComponent<PlayerWalker>() ?? Owner.GetComponentInChildren<PlayerWalker>(true);
        Weapons ??= Owner.GetComponentInChildren<WeaponSet>(true);
        Voice ??= GetComponent<AudioSource>();
        CreatureRegistry.For(Runtime).Player = this;
    }

    protected override void Start()
    {
        if (HitFlash is null) HitFlash = MakeFlash();
        RefreshReadOut();
    }

    private UiImage MakeFlash()
    {
        var obj = new SceneObject("HitFlash", Runtime);
        obj.AddComponent<UiCanvas>().SortOrder = FlashSortOrder;
        obj.AddComponent<UiRect>().Stretch();
        var image = obj.AddComponent<UiImage>();
        image.Shape = ImageShape.Rect;
        image.Color = new Rgba(0.8f, 0f, 0f, 0f);
        image.PointerTarget = false;
        image.Enabled = false;
        return image;
    }

    protected override void OnDisable()
    {
        // the routine stops with the object; never leave the game slowed
        if (SlowMotionRunning) EndSlowMotion();
        _slowMotion = null;
    }

    protected override void Update()
    {
        if (_shownHitPoints != (int)MathF.Ceiling(_hitPoints)) RefreshReadOut();
        if (HitFlash is null) return;
        if (_flash > 0f) _flash = MathF.Max(0f, _flash - Clock.UnscaledDeltaTime * 2.5f);
        var c = HitFlash.Color;
        HitFlash.Color = new Rgba(c.R, c.G, c.B, 0.45f * _flash);
        HitFlash.Enabled = _flash > 0f;
    }

    private void RefreshReadOut()
    {
        var shown = (int)MathF.Ceiling(_hitPoints);
        if (shown == _shownHitPoints || HealthText is null) return;
        _shownHitPoints = shown;
        HealthText.Text = ReadOut(_hitPoints);
    }
}
