namespace PrimalHunt.Game;

/// <summary>What a creature is doing.</summary>
public enum CreatureMood
{
    Wander,
    Notice,
    Chase,
    Attack,
    Flee,
    Dead,
}
