using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The creature AI: wanders, notices the player, hunts, chases and attacks, flees or turns on whoever
/// hurt it. Its damage component reads and sets the flags below when the creature is hit.
/// </summary>
public sealed partial class CreatureBrain : Component
{
    /// <summary>Turned on its attacker by a hit (the damage component sets it).</summary>
    public bool Provoked { get; set; }

    /// <summary>Goes for the player at once, from wherever it is.</summary>
    public bool HuntsPlayer { get; set; }

    /// <summary>Hits from its own side do not turn it.</summary>
    public bool IgnoresFriendlyFire { get; set; }

    /// <summary>Creatures of different factions fight each other when one hurts the other.</summary>
    public int Faction { get; set; }

    /// <summary>The player has hurt it.</summary>
    public bool PlayerAttacked { get; set; }

    /// <summary>Game time of the last hit, in seconds.</summary>
    public double LastAttackedTime { get; set; } = double.NegativeInfinity;

    /// <summary>What it goes for: the player's transform, another creature, or nothing.</summary>
    public Transform? Target { get; set; }

    /// <summary>Height above the target's position that it looks and aims at.</summary>
    public float TargetEyeHeight { get; set; }

    /// <summary>The target's own brain when the target is a creature.</summary>
    public CreatureBrain? TargetBrain { get; set; }

    /// <summary>Height of its own eyes above its position.</summary>
    public float EyeHeight { get; set; } = 1.6f;

    public SceneObject? Player => Registry?.Player?.Owner;

    public PlayerWalker? PlayerWalker => Registry?.Player?.Walker;

    public WeaponSet? PlayerWeapons => Registry?.Player?.Weapons;

    public PlayerVitals? PlayerVitals => Registry?.Player;

    public StateAnimator? Animator { get; set; }

    /// <summary>Its own colliders (the damage component makes them ignore the player's capsule at death).</summary>
    public List<Collider> Colliders { get; } = new();

    public AudioSource? Voice { get; set; }

    public CreatureSteering? Agent { get; set; }

    public CreatureAttack? Attack { get; set; }

    /// <summary>Made by a spawner (which then knows it until it dies).</summary>
    public bool Spawned { get; set; }

    public CreatureSpawner? Spawner { get; set; }

    public CreatureRegistry? Registry { get; set; }

    public CreatureMood Mood { get; private set; } = CreatureMood.Wander;

    /// <summary>Still counted among the living (the damage component takes it off the registry at death).</summary>
    public bool Registered { get; internal set; }

    private CharacterDamage? _damage;

    /// <summary>Dead: taken off the registry at death, or out of hit points.</summary>
    public bool IsDead => !Registered || _damage is { hitPoints: <= 0f };

    /// <summary>Switches the AI off (its routines stop with <see cref="Component.StopAllRoutines"/>).</summary>
    public void Disable() => Enabled = false;

    protected override void Awake()
    {
        Animator ??= GetComponent<StateAnimator>();
        Voice ??= GetComponent<AudioSource>();
        Agent ??= GetComponent<CreatureSteering>();
        Attack ??= GetComponent<CreatureAttack>();
        if (Colliders.Count == 0) Owner.GetComponents(Colliders);
        _damage = GetComponent<CharacterDamage>();
        Registry ??= CreatureRegistry.For(Runtime);
        Registry.Add(this);
    }

    protected override void OnDestroy() => Registry?.Remove(this);
}
