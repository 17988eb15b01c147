using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// A weapon lying in the world (dropped by a creature). It can remove itself after a while, and the
/// player walking over it takes its rounds.
/// </summary>
public sealed class WeaponPickup : Component
{
    private Routine? _removal;

    /// <summary>The weapon slot whose rounds this gives.</summary>
    public int Slot { get; set; } = -1;

    public int Rounds { get; set; } = 10;

    /// <summary>Removes the pickup after this many seconds of game time.</summary>
    public void StartRemoval(float seconds)
    {
        StopRoutine(_removal);
        _removal = StartRoutine(RemoveAfter(seconds));
    }

    private IEnumerator<Wait> RemoveAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Destroy(Owner);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var weapons = other.Owner.GetComponentInParent<WeaponSet>() ?? other.Owner.GetComponentInChildren<WeaponSet>();
        if (weapons is null || !weapons.AddRounds(Slot, Rounds)) return;
        Destroy(Owner);
    }
}
