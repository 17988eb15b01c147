using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// One gun of the weapon set, with its rounds and its state. Its object is the gun held in view; only the
/// current weapon's object is active.
/// </summary>
public sealed class Weapon : Component
{
    public GunStats Stats { get; set; } = GunCatalog.Slots[0];

    public int Slot { get; set; }

    /// <summary>Rounds in the magazine.</summary>
    public int Rounds { get; set; }

    /// <summary>Carried without limit: a mission never runs the player dry.</summary>
    public const int Unlimited = -1;

    /// <summary>Rounds carried beyond the magazine, or <see cref="Unlimited"/>.</summary>
    public int Reserve { get; set; } = Unlimited;

    public bool HasReserve => Reserve == Unlimited || Reserve > 0;

    public bool Reloading => ReloadLeft > 0f;

    /// <summary>Seconds of game time until the reload ends.</summary>
    public float ReloadLeft { get; internal set; }

    /// <summary>Seconds of game time until the next shot may leave.</summary>
    public float Cooldown { get; internal set; }

    /// <summary>Seconds left in a melee swing's wind-up; above 0 while a swing is under way.</summary>
    public float MeleeSwingDelay { get; set; }

    /// <summary>A melee swing is landing.</summary>
    public bool MeleeActive { get; set; }

    public MeshRenderer? MuzzleFlash { get; set; }

    /// <summary>The hand on the grip, which drops out of sight while aiming down the sights.</summary>
    public MeshRenderer? FiringArm { get; set; }

    /// <summary>The stock and grip, which drop out of sight while aiming down the sights (the cheek lies on them).</summary>
    public MeshRenderer? Rear { get; set; }

    /// <summary>A bow's string and arrow, drawn while aiming.</summary>
    public BowDraw? Bow { get; set; }

    /// <summary>Where the eye sits when aiming down the sights (falls back to a point behind <see cref="Sight"/>).</summary>
    public Transform? AimEye { get; set; }

    public AudioClip? ShotSound { get; set; }

    public AudioClip? ReloadSound { get; set; }

    /// <summary>Where shots and arrows leave the gun (falls back to the gun's own transform).</summary>
    public Transform? Muzzle { get; set; }

    /// <summary>The point the eye looks along when aiming (the scope or the rear sight).</summary>
    public Transform? Sight { get; set; }

    public void Refill() => Rounds = Stats.Magazine;
}
