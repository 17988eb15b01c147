using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>A hit on a creature's damage component: by the player's shot, an arrow or another creature.</summary>
public readonly record struct CreatureHit(
    SceneObject Creature, float Damage, Vector3 Direction, Vector3 AttackerPosition, Transform? Attacker,
    bool IsPlayer = true);

/// <summary>
/// Where the kit meets the level's controllers that it does not own: the menu's gun list and mode, the
/// level's fail step, and the creatures' damage. The level code points these at its own operations.
/// </summary>
public static class KitLevelLink
{
    /// <summary>The menu's gun list (0 none, 1 Jungle, 2 Sniper, 3 Safari).</summary>
    public static Func<int> GunsMode { get; set; } = () => 0;

    /// <summary>The level scene's mode (0 none, 1 Jungle, 2 Winter, 3 Sniper).</summary>
    public static Func<int> LevelMode { get; set; } = () => 0;

    /// <summary>Called when the player dies.</summary>
    public static Action LevelFail { get; set; } = () => { };


    public static void Reset()
    {
        GunsMode = () => 0;
        LevelMode = () => 0;
        LevelFail = () => { };
    }
}
