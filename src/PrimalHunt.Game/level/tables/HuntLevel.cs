using System.Numerics;

namespace PrimalHunt.Game;

/// <summary>
/// One level of a ladder: its mission text, where the player starts (ground x, z, an optional height
/// above the ground for raised spots, facing), its creatures and, for timed levels, the clock's start.
/// </summary>
public sealed record HuntLevel(
    int Number,
    string Mission,
    Vector2 Start,
    float StartYaw,
    IReadOnlyList<CreatureSpot> Creatures,
    float TimerSeconds = 0f,
    float StartHeight = 0f)
{
    public int TargetCount => Creatures.Count(c => !c.Protected);

    public bool Timed => TimerSeconds > 0f;

    public IEnumerable<CreatureSpot> Targets => Creatures.Where(c => !c.Protected);

    public IEnumerable<CreatureSpot> ProtectedAnimals => Creatures.Where(c => c.Protected);
}
