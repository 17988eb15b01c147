/*
 * An empty sealed type, with no state or behaviour declared here.
 */
namespace PrimalHunt.Game;

public sealed class InterstitialAd
{
}
