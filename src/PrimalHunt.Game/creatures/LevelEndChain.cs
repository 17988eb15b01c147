using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The chain that follows a level's last kill, run as delayed calls by name on the object that carries it:
/// <see cref="StartingDancing"/> hides the player's view, <see cref="LvlComAnim"/> shows the complete caption,
/// and <see cref="DestroyEnemYKilled"/> completes the level if no target is left. The creature carries it
/// (<see cref="CharacterDamage"/>), or a <see cref="LevelEndCarrier"/> when a corpse replaced the creature.
/// </summary>
public abstract class LevelEndChain : Component
{
    public const float DanceDelay = 2f;
    public const float CompleteDelay = 4f;
    public const string CrossMarkOffState = "EnenySignOff";

    /// <summary>2 s after the last kill: the player's view goes away for the end of the hunt.</summary>
    public void StartingDancing() => Guard.Run(this, () =>
    {
        var gm = GameManager.instance;
        gm?.CrossMark?.GetComponent<StateAnimator>()?.Play(CrossMarkOffState);
        LevelManager.instance?.MainPlayer?.SetActive(false);
        gm?.FPSCamParent?.SetActive(false);
        gm?.FPSEffects?.SetActive(false);
        gm?.FPSWeapons?.SetActive(false);
        Invoke(LvlComAnim, 0f);
    }, nameof(StartingDancing));

    public void LvlComAnim() => Guard.Run(this, () =>
    {
        var gm = GameManager.instance;
        var lm = LevelManager.instance;
        lm?.leveltext_Parent?.SetActive(false);
        lm?.enemytext_parent?.SetActive(false);
        gm?.IronSight?.SetActive(false);
        gm?.CrossMark?.SetActive(false);
        gm?.healthtext?.SetActive(false);
        gm?.LvlCompleteTxt?.SetActive(true);
        Invoke(DestroyEnemYKilled, CompleteDelay);
    }, nameof(LvlComAnim));

    public void DestroyEnemYKilled() => Guard.Run(this, () =>
    {
        if (EnemyCount.TotalEnemies == 0) GameManager.instance?.callComplete();
        ChainEnded();
    }, nameof(DestroyEnemYKilled));

    /// <summary>After the last step (the creature stays; a carrier goes).</summary>
    protected virtual void ChainEnded()
    {
    }
}
