using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public sealed partial class CharacterDamage
{
    public void DestroyEnemy() => Guard.Run(this, () => Destroy(Owner), nameof(DestroyEnemy));

    /// <summary>Ends the hunting phase like a last kill, without touching health or the counters.</summary>
    public void damaged()
    {
        SwapMarker(EmenyS);
        onDie.Invoke();
        EndHuntHud();
        Invoke(StartingDancing, DanceDelay);
    }

    /// <summary>
    /// A corpse replaces the creature at once, which would drop the level-end chain it had just scheduled;
    /// the chain moves to an object of its own so the last kill still completes the level.
    /// </summary>
    private void HandOverLevelEnd()
    {
        if (!IsInvoking(StartingDancing)) return;
        CancelInvoke(StartingDancing);
        var carrier = new SceneObject(LevelEndCarrier.ObjectName, Runtime);
        carrier.AddComponent<LevelEndCarrier>().Begin(DanceDelay);
    }
}
