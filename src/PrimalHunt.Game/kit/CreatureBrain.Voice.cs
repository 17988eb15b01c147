using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The creature's roars: on noticing the player, on turning to hunt, on being hit; its last cry at death.</summary>
public sealed partial class CreatureBrain
{
    /// <summary>Seconds of quiet a notice or a new hunt needs after the last roar (no roar on top of a roar).</summary>
    public const float NoticeRoarGap = 3f;

    /// <summary>Seconds between pain roars, so an automatic's burst is one cry, not thirty.</summary>
    public const float HurtRoarGap = 1f;

    private double _lastRoar = double.NegativeInfinity;
    private bool _huntedPlayer;

    /// <summary>Its roar (unset: the species' own, when it is a modelled dinosaur; else silent).</summary>
    public AudioClip? RoarSound { get; set; }

    /// <summary>Roars this creature has let out (checks and tests).</summary>
    public int Roars { get; private set; }

    private void FindVoice()
    {
        if (GetComponent<CreaturePoser>()?.Rig is not { } rig) return;
        RoarSound ??= GameSounds.Roar(rig.Info.Kind);
        if (_damage is { dieSound: null } damage) damage.dieSound = GameSounds.DeathCry(rig.Info.Kind);
    }

    private void Roar(float minGap)
    {
        if (RoarSound is null || Voice is null || Clock.Time - _lastRoar < minGap) return;
        _lastRoar = Clock.Time;
        Roars++;
        Voice.PlayOneShot(RoarSound);
    }

    /// <summary>Roars once each time it turns to hunt the player.</summary>
    private void RoarOnNewHunt(PlayerVitals? player)
    {
        var hunting = player is not null && Target == player.Transform;
        if (hunting && !_huntedPlayer) Roar(NoticeRoarGap);
        _huntedPlayer = hunting;
    }
}
