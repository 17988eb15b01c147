namespace PrimalHunt.Game;

public sealed class BannerView
{
}
