using System.Numerics;
using static PrimalHunt.Game.Dino;

namespace PrimalHunt.Game;

/// <summary>
/// The 15 Sniper levels: the player stands on a raised vantage point at the edge of the valley and the
/// targets graze far below, 90 to 140 m away, within the scope's reach.
/// </summary>
public static class SniperLevels
{
    public const int Count = 15;
    public const float VantageHeight = 14f;

    public static readonly IReadOnlyList<HuntLevel> All =
    [
        Level(1, "Kill 1 Brachiosaurus", Brachiosaurus),
        Level(2, "Kill 1 Brachiosaurus and 1 Camptosaurus", Brachiosaurus, Camptosaurus),
        Level(3, "Kill 1 Triceratops", Triceratops),
        Level(4, "Kill 2 Velociraptor", Velociraptor, Velociraptor),
        Level(5, "Kill 1 Brachiosaurus and 1 Dilophosaurus", Brachiosaurus, Dilophosaurus),
        Level(6, "Kill 1 SpinoSaurus and 1 Camptosaurus", Spinosaurus, Camptosaurus),
        Level(7, "Kill 2 Triceratops and 1 Velociraptor", Triceratops, Triceratops, Velociraptor),
        Level(8, "Kill 1 Brachiosaurus", Brachiosaurus),
        Level(9, "Kill 1 Parasaurolophus 1 Dimetrodon and 1 Ankylosaurus", Parasaurolophus, Dimetrodon, Ankylosaurus),
        Level(10, "Kill 1 Dilophosaurus and 1 SpinoSaurus", Dilophosaurus, Spinosaurus),
        Level(11, "Kill 1 Ankylosaurus", Ankylosaurus),
        Level(12, "Kill 1 Ankylosaurus and 1 Dilophosaurus", Ankylosaurus, Dilophosaurus),
        Level(13, "Kill 1 SpinoSaurus", Spinosaurus),
        Level(14, "Kill 1 Brachiosaurus 1 Triceratops and 1 Dilophosaurus", Brachiosaurus, Triceratops, Dilophosaurus),
        Level(15, "Kill 1 Dimetrodon 1 Camptosaurus and 2 Ankylosaurus", Dimetrodon, Camptosaurus, Ankylosaurus, Ankylosaurus),
    ];

    public static HuntLevel? Get(int number) => number >= 1 && number <= All.Count ? All[number - 1] : null;

    public static string? Mission(int number) => Get(number)?.Mission;

    private static HuntLevel Level(int number, string mission, params Dino[] species)
    {
        // five vantage points round the valley, each used by three levels at different ranges
        var (start, yaw) = Layout.Ring((number - 1) % 5 * 72f + 20f, 150f);
        var distance = 90f + (number - 1) / 5 * 20f;
        var spots = Layout.Fan(start, yaw, distance, 24f + 8f * species.Length, species);
        return new HuntLevel(number, mission, start, yaw, spots, 0f, VantageHeight);
    }
}
