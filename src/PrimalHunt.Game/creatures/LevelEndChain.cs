using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Runs the level-end chain for a last creature whose object was replaced by its corpse.</summary>
public sealed class LevelEndChain : Component
{
    public const string ObjectName = "LevelEndChain";

    public void Begin(float delay) => Invoke(StartingDancing, delay);

    public void StartingDancing() => Guard.Run(this, () =>
    {
        LevelEndSteps.HidePlayer();
        Invoke(LvlComAnim, 0f);
    }, nameof(StartingDancing));

    public void LvlComAnim() => Guard.Run(this, () =>
    {
        LevelEndSteps.ShowCompleteCaption();
        Invoke(DestroyEnemYKilled, CharacterDamage.CompleteDelay);
    }, nameof(LvlComAnim));

    public void DestroyEnemYKilled() => Guard.Run(this, () =>
    {
        LevelEndSteps.CompleteIfHuntOver();
        Destroy(Owner);
    }, nameof(DestroyEnemYKilled));
}
