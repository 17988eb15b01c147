namespace PrimalHunt.Game;

public sealed class AnalyticsService
{
}
