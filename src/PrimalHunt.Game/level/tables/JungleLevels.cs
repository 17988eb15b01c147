/*
 * Builds the table of Jungle hunts once, when the class is first initialised, and answers lookups
 * by level number from it. Each entry passes its mission text and herd to Level, which takes a
 * start spot from Layout.Ring, flattens the herd with Layout.Herd and places it with Layout.Fan.
 * Get and Mission then only read the finished list. The placement is pure arithmetic on the level
 * number and herd, so a level comes out the same on every run.
 */
using static PrimalHunt.Game.Dino;

namespace PrimalHunt.Game;

/// <summary>
/// The 30 Jungle levels. Each counts exactly the creatures its mission names; the environment follows the
/// level number (jungle, snow, sniper map in turn). Every level starts the player at another spot of its
/// map, with the herd in a fan some 40 m ahead.
/// </summary>
public static class JungleLevels
{
    /// <summary>
    /// A separate constant, not derived from the table: Get checks its range against All.Count, so
    /// adding or removing an entry means changing this too.
    /// </summary>
    public const int Count = 30;

    /// <summary>
    /// Entries must stay in ascending order without gaps, because Get finds level n at index n - 1.
    /// The mission is only text and is never parsed; the (count, species) pairs decide what
    /// appears, so the two must be kept in step by hand.
    /// </summary>
    public static readonly IReadOnlyList<HuntLevel> All =
    [
        Level(1, "KILL 1 SPINOSAURUS", (1, Spinosaurus)),
        Level(2, "KILL 1 DILOPHOSAURUS AND 1 ANKYLOSAURUS", (1, Dilophosaurus), (1, Ankylosaurus)),
        Level(3, "KILL 1 DIMETRODON AND SPINOSAURUS", (1, Dimetrodon), (1, Spinosaurus)),
        Level(4, "KILL 1 ANKYLOSAURUS AND 1 PARASAUROLOPHUS", (1, Ankylosaurus), (1, Parasaurolophus)),
        Level(5, "KILL 1 ANKYLOSAURUS AND 2 PARASAUROLOPHUS", (1, Ankylosaurus), (2, Parasaurolophus)),
        Level(6, "KILL 1 DIMETRODON, 1 PARASAUROLOPHUS, 1 SPINOSAURUS, AND 1 ANKYLOSAURUS",
            (1, Dimetrodon), (1, Parasaurolophus), (1, Spinosaurus), (1, Ankylosaurus)),
        Level(7, "KILL 1 DILOPHOSAURUS, 1 SPINOSAURUS, AND 1 DIMETRODON",
            (1, Dilophosaurus), (1, Spinosaurus), (1, Dimetrodon)),
        Level(8, "KILL 1 ANKYLOSAURUS, 1 SPINOSAURUS AND 2 DIMETRODON",
            (1, Ankylosaurus), (1, Spinosaurus), (2, Dimetrodon)),
        Level(9, "KILL 1 DILOPHOSAURUS, 1 SPINOSAURUS AND 2 PARASAUROLOPHUS",
            (1, Dilophosaurus), (1, Spinosaurus), (2, Parasaurolophus)),
        Level(10, "ILL 1 ANKYLOSAURUS, 1 SPINOSAURUS, 1 DILOPHOSAURUS AND 1 PARASAUROLOPHUS",
            (1, Ankylosaurus), (1, Spinosaurus), (1, Dilophosaurus), (1, Parasaurolophus)),
        Level(11, "Kill 2 PARASAUROLOPHUS and 2 DILOPHOSAURUS", (2, Parasaurolophus), (2, Dilophosaurus)),
        Level(12, "KILL 1 DIMETRODON, 1 PARASAUROLOPHUS, 1 SPINOSAURUS, 1 DILOPHOSAURUS AND 1 ANKYLOSAURUS",
            (1, Dimetrodon), (1, Parasaurolophus), (1, Spinosaurus), (1, Dilophosaurus), (1, Ankylosaurus)),
        Level(13, "KILL 2  SPINOSAURUS, 2 ANKYLOSAURUS AND 1 DIMETRODON",
            (2, Spinosaurus), (2, Ankylosaurus), (1, Dimetrodon)),
        Level(14, "KILL 1 PARASAUROLOPHUS, 2 DILOPHOSAURUS AND 1 DIMETRODON",
            (1, Parasaurolophus), (2, Dilophosaurus), (1, Dimetrodon)),
        Level(15, "KILL 2 SPINOSAURUS, 1 ANKYLOSAURUS AND 1 PARASAUROLOPHUS",
            (2, Spinosaurus), (1, Ankylosaurus), (1, Parasaurolophus)),
        Level(16, "Kill 2 DIMETRODON, 1 PARASAUROLOPHUS and 1 DILOPHOSAURUS",
            (2, Dimetrodon), (1, Parasaurolophus), (1, Dilophosaurus)),
        Level(17, "KILL 1 ANKYLOSAURUS AND 3 SPINOSAURUS", (1, Ankylosaurus), (3, Spinosaurus)),
        Level(18, "KILL 2 PARASAUROLOPHUS AND 2 DIMETRODON", (2, Parasaurolophus), (2, Dimetrodon)),
        Level(19, "KILL 2 PARASAUROLOPHUS AND 2 DILOPHOSAURUS", (2, Parasaurolophus), (2, Dilophosaurus)),
        Level(20, "KILL 1 ANKYLOSAURUS, 1 DILOPHOSAURUS, 1 PARASAUROLOPHUS, 1 DIMETRODON AND 2 SPINOSAURUS",
            (1, Ankylosaurus), (1, Dilophosaurus), (1, Parasaurolophus), (1, Dimetrodon), (2, Spinosaurus)),
        Level(21, "KILL 3 ANKYLOSAURUS, 2 DIMETRODON AND 1 SPINOSAURUS",
            (3, Ankylosaurus), (2, Dimetrodon), (1, Spinosaurus)),
        Level(22, "KILL 2 PARASAUROLOPHUS,  2 DILOPHOSAURUS AND 2 SPINOSAURUS",
            (2, Parasaurolophus), (2, Dilophosaurus), (2, Spinosaurus)),
        Level(23, "KILL 1 ANKYLOSAURUS,  1 DIMETRODON AND 3 SPINOSAURUS",
            (1, Ankylosaurus), (1, Dimetrodon), (3, Spinosaurus)),
        Level(24, "KILL 3 PARASAUROLOPHUS,  1 ANKYLOSAURUS AND 1 DILOPHOSAURUS",
            (3, Parasaurolophus), (1, Ankylosaurus), (1, Dilophosaurus)),
        Level(25, "KILL 1 SPINOSAURUS 1 DIMETRODON 1 PARASAUROLOPHUS AND 2 ANKYLOSAURUS",
            (1, Spinosaurus), (1, Dimetrodon), (1, Parasaurolophus), (2, Ankylosaurus)),
        Level(26, "KILL 1 DIMETRODON, 1 SPINOSAURUS, 1 ANKYLOSAURUS, 1 PARASAUROLOPHUS AND 2 DILOPHOSAURUS",
            (1, Dimetrodon), (1, Spinosaurus), (1, Ankylosaurus), (1, Parasaurolophus), (2, Dilophosaurus)),
        Level(27, "KILL 2 SPINOSAURUS, 2 DILOPHOSAURUS, 1 DIMETRODON, 1 PARASAUROLOPHUS, AND 1 ANKYLOSAURUS",
            (2, Spinosaurus), (2, Dilophosaurus), (1, Dimetrodon), (1, Parasaurolophus), (1, Ankylosaurus)),
        Level(28, "KILL 2 SPINOSAURUS, 2 DILOPHOSAURUS, 1 DIMETRODON  AND 1 ANKYLOSAURUS",
            (2, Spinosaurus), (2, Dilophosaurus), (1, Dimetrodon), (1, Ankylosaurus)),
        Level(29, "KILL 1 SPINOSAURUS 1 DILOPHOSAURUS 1 DIMETRODON 1 ANKYLOSAURUS AND 2 PARASAUROLOPHUS",
            (1, Spinosaurus), (1, Dilophosaurus), (1, Dimetrodon), (1, Ankylosaurus), (2, Parasaurolophus)),
        Level(30, "KILL 2 SPINOSAURUS, 2 DILOPHOSAURUS, 1 DIMETRODON, 1 PARASAUROLOPHUS, AND 1 ANKYLOSAURUS",
            (2, Spinosaurus), (2, Dilophosaurus), (1, Dimetrodon), (1, Parasaurolophus), (1, Ankylosaurus)),
    ];

    /// <summary>The level of a number, or null outside 1-30.</summary>
    public static HuntLevel? Get(int number) => number >= 1 && number <= All.Count ? All[number - 1] : null;

    /// <summary>
    /// Null outside the table, passed on from Get.
    /// </summary>
    public static string? Mission(int number) => Get(number)?.Mission;

    /// <summary>
    /// The order of the groups matters: it becomes the order of the creatures across the fan, from
    /// the lowest angle to the highest.
    /// </summary>
    private static HuntLevel Level(int number, string mission, params (int Count, Dino Species)[] herd)
    {
        // ten levels per map: each starts a tenth of the way further round the map, facing in
        var environment = (number - 1) % 3;
        // Integer division, so levels 1-3 share turn 0 and levels 28-30 have turn 9.
        var turn = (number - 1) / 3;
        // The two terms add up to 12 degrees times (number - 1), so all 30 bearings differ. Level
        // 5 has turn 1 and environment 1: bearing 48, facing 228. A level 31 would land on level
        // 1's spot again.
        var (start, yaw) = Layout.Ring(turn * 36f + environment * 12f, 58f);
        // One array element per animal, so (2, Dimetrodon) gives two neighbours in the fan.
        var species = Layout.Herd(herd);
        // Widens with the herd: two creatures stand 60 degrees apart, seven span 110 degrees at
        // about 18 degrees each. A lone creature stands straight ahead whatever the spread.
        var spread = 40f + 10f * species.Length;
        // Fan's stagger puts creatures 38 to 53 m away. Level 1 starts at (0, 58) facing 180, so
        // its Spinosaurus stands at about (0, 20). Nothing is marked protected, so every creature
        // counts as a target, and the omitted timer and height leave the level untimed and at
        // ground level.
        return new HuntLevel(number, mission, start, yaw, Layout.Fan(start, yaw, 38f, spread, species));
    }
}
