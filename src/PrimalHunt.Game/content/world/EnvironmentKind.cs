namespace PrimalHunt.Game;

/// <summary>The landscapes of the levels.</summary>
public enum EnvironmentKind
{
    Jungle,
    Snow,
    SniperMap,
    WinterPlain,
}
