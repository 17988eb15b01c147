using System.Numerics;

namespace PrimalHunt.Game;

/// <summary>Where one creature of a level stands: species, ground position (x, z), facing, and whether it is protected.</summary>
public readonly record struct CreatureSpot(Dino Species, float X, float Z, float Yaw, bool Protected = false)
{
    public Vector2 Ground => new(X, Z);
}
