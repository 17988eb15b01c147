namespace PrimalHunt.Game;

public sealed class RewardedVideoWrapper
{
}
