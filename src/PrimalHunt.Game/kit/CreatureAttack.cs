using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The creature's bite or swipe: hurts its target at close range once per <see cref="Cooldown"/>, a
/// wind-up after it starts. A creature that carries a gun shows its <see cref="MuzzleFlash"/> as it lands.
/// Polled by the brain, so an attack allocates nothing.
/// </summary>
public sealed class CreatureAttack : Component
{
    private double _nextAllowed = double.NegativeInfinity;
    private double _landsAt;

    public float Damage { get; set; } = 10f;

    /// <summary>Reach from the creature's position, in units.</summary>
    public float Range { get; set; } = 3f;

    public float Cooldown { get; set; } = 1.4f;

    /// <summary>Delay between the start of the attack and the moment it lands.</summary>
    public float WindUp { get; set; } = 0.45f;

    public MeshRenderer? MuzzleFlash { get; set; }

    public AudioClip? AttackSound { get; set; }

    public bool Ready => Enabled && Clock.Time >= _nextAllowed;

    /// <summary>An attack has started and not yet landed.</summary>
    public bool Pending { get; private set; }

    public bool Begin()
    {
        if (!Ready) return false;
        _nextAllowed = Clock.Time + Cooldown;
        _landsAt = Clock.Time + WindUp;
        Pending = true;
        return true;
    }

    /// <summary>True once, when a started attack lands (the brain then checks the reach and hurts).</summary>
    public bool ConsumeLanding()
    {
        if (!Pending || Clock.Time < _landsAt) return false;
        Pending = false;
        return Enabled;
    }

    public void Cancel() => Pending = false;

    protected override void OnDisable()
    {
        Pending = false;
        if (MuzzleFlash is not null) MuzzleFlash.Enabled = false;
    }
}
