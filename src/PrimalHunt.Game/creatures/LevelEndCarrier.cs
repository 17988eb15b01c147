using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Carries the level-end chain for a last creature whose object was replaced by its corpse.</summary>
public sealed class LevelEndCarrier : LevelEndChain
{
    public const string ObjectName = "LevelEndChain";

    public void Begin(float delay) => Invoke(StartingDancing, delay);

    protected override void ChainEnded() => Destroy(Owner);
}
