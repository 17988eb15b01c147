namespace PrimalHunt.Game;

/// <summary>The three environments of the Jungle ladder, numbered as their skies are.</summary>
public enum JungleEnvironment
{
    Jungle = 0,
    Snow = 1,
    SniperMap = 2,
}
