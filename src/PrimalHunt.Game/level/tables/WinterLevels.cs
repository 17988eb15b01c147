using System.Numerics;
using static PrimalHunt.Game.Dino;

namespace PrimalHunt.Game;

/// <summary>
/// The 10 Winter levels, played from the vehicle on the moving plain. Targets carry the red mark ("E1");
/// the levels whose mission says "RED MARK" add protected animals ("Enemy") among them. Timed levels give
/// the clock the seconds their mission states.
/// </summary>
public static class WinterLevels
{
    public const int Count = 10;

    /// <summary>The one start marker of every Winter level: on the vehicle, looking across the plain.</summary>
    public static readonly Vector2 Start = new(0f, 0f);
    public const float StartYaw = 0f;
    public const float StartHeight = 2.2f;

    public static readonly IReadOnlyList<HuntLevel> All =
    [
        Level(1, "KILL 3 DINOSAURS", 0f, [Parasaurolophus, Triceratops, Parasaurolophus], []),
        Level(2, "KILL 4 DINOSAURS IN 90 SECONDS", 90f, [Triceratops, Parasaurolophus, Camptosaurus, Parasaurolophus], []),
        Level(3, "KILL 3 DINOSAURS WITH RED MARK ONLY", 0f, [Parasaurolophus, Triceratops, Camptosaurus], [Brachiosaurus, Parasaurolophus]),
        Level(4, "KILL 5 DINOSAURS", 0f, [Triceratops, Parasaurolophus, Camptosaurus, Parasaurolophus, Triceratops], []),
        Level(5, "KILL 5 DINOSAURS IN 90 SECONDS", 90f, [Parasaurolophus, Camptosaurus, Triceratops, Camptosaurus, Parasaurolophus], []),
        Level(6, "KILL 4 DINOSAURS WITH RED MARK ONLY", 0f, [Triceratops, Parasaurolophus, Camptosaurus, Triceratops], [Brachiosaurus, Camptosaurus, Parasaurolophus]),
        Level(7, "KILL 4 DINOSAURS WIHT RED MARK IN 90 SECONDS", 90f, [Parasaurolophus, Triceratops, Parasaurolophus, Camptosaurus], [Triceratops, Brachiosaurus, Camptosaurus]),
        Level(8, "KILL 5 DINOSAURS IN 60 SENCODS", 60f, [Camptosaurus, Parasaurolophus, Triceratops, Parasaurolophus, Camptosaurus], []),
        Level(9, "KILL 4 DINOSAURS WITH RED MARK AND IN 90\t SECONDS", 90f, [Triceratops, Camptosaurus, Parasaurolophus, Triceratops], [Parasaurolophus, Brachiosaurus, Camptosaurus]),
        Level(10, "KILL 7 DINOS IN 90 SECONDS", 90f, [Parasaurolophus, Triceratops, Camptosaurus, Parasaurolophus, Triceratops, Camptosaurus, Parasaurolophus], []),
    ];

    public static HuntLevel? Get(int number) => number >= 1 && number <= All.Count ? All[number - 1] : null;

    public static string? Mission(int number) => Get(number)?.Mission;

    /// <summary>
    /// The herd runs alongside the vehicle, left and right of the track (the plain moves along x beneath
    /// them, so standing still in the world reads as running); protected animals mingle with the targets.
    /// </summary>
    private static HuntLevel Level(int number, string mission, float timer, Dino[] targets, Dino[] protectedAnimals)
    {
        var spots = new List<CreatureSpot>();
        // protected animals mingle with the targets, so the player has to pick
        var order = new List<(Dino, bool)>();
        for (var i = 0; i < Math.Max(targets.Length, protectedAnimals.Length); i++)
        {
            if (i < targets.Length) order.Add((targets[i], false));
            if (i < protectedAnimals.Length) order.Add((protectedAnimals[i], true));
        }
        for (var i = 0; i < order.Count; i++)
        {
            var (species, isProtected) = order[i];
            var side = i % 2 == 0 ? 1f : -1f;
            var along = -22f + i * 44f / MathF.Max(1, order.Count - 1) + (number % 3) * 2f;
            var across = side * (16f + (i % 3) * 7f);
            // they face the way the vehicle drives (-x), running with it
            spots.Add(new CreatureSpot(species, along, across, 270f, isProtected));
        }
        return new HuntLevel(number, mission, Start, StartYaw, spots, timer, StartHeight);
    }
}
