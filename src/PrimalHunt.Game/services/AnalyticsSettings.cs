namespace PrimalHunt.Game;

public sealed record AnalyticsSettings
{
}
