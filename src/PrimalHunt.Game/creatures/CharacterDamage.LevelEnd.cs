using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public sealed partial class CharacterDamage
{
    /// <summary>2 s after the last kill: the player's view goes away for the end of the hunt.</summary>
    public void StartingDancing() => Guard.Run(this, () =>
    {
        LevelEndSteps.HidePlayer();
        Invoke(LvlComAnim, 0f);
    }, nameof(StartingDancing));

    public void LvlComAnim() => Guard.Run(this, () =>
    {
        LevelEndSteps.ShowCompleteCaption();
        Invoke(DestroyEnemYKilled, CompleteDelay);
    }, nameof(LvlComAnim));

    public void DestroyEnemYKilled() => Guard.Run(this, LevelEndSteps.CompleteIfHuntOver, nameof(DestroyEnemYKilled));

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
        var carrier = new SceneObject(LevelEndChain.ObjectName, null, Runtime);
        carrier.AddComponent<LevelEndChain>().Begin(DanceDelay);
    }
}
