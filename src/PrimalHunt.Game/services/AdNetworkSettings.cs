namespace PrimalHunt.Game;

public sealed record AdNetworkSettings
{
}
