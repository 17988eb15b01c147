namespace PrimalHunt.Game;

/// <summary>The physics layers and tags the kit relies on.</summary>
public static class KitLayers
{
    /// <summary>Creatures: the player's weapon treats hits here as hits on creatures.</summary>
    public const int Creature = 13;

    /// <summary>The player's own body, which the player's shots never meet.</summary>
    public const int Player = 9;

    /// <summary>Effects, pickups and other things shots fly through.</summary>
    public const int IgnoreShots = 2;

    /// <summary>What a player's shot can hit: everything but the player and the shot-through layer.</summary>
    public const int ShotMask = ~((1 << Player) | (1 << IgnoreShots));

    public const string FleshTag = "Flesh";
    public const string TargetTag = "E1";
    public const string ProtectedTag = "Enemy";
    public const string UsableTag = "Usable";
}
