namespace PrimalHunt.Game;

public sealed record RewardedVideoWrapperSettings
{
}
