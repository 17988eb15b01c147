namespace PrimalHunt.Game;

public sealed class AdNetwork
{
}
