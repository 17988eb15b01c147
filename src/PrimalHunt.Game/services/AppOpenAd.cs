namespace PrimalHunt.Game;

/// <summary>
/// Sealed and empty: it adds no state or behaviour.
/// </summary>
public sealed class AppOpenAd
{
}
