using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>A hit on a creature's damage component: by the player's shot, an arrow or another creature.</summary>
public readonly record struct CreatureHit(
    SceneObject Creature, float Damage, Vector3 Direction, Vector3 AttackerPosition, Transform? Attacker,
    bool IsPlayer = true);

/// <summary>
/// Where the kit meets the level's controllers: the menu's gun list and mode, and the level's fail step.
/// They go straight to the menu and level controllers; tests and development scenes may point them
/// elsewhere, and <see cref="Reset"/> puts them back.
/// </summary>
public static class KitLevelLink
{
    private static readonly Func<int> MenuGunsMode = static () => GUIManager.LastGunsMode;
    private static readonly Func<LadderMode> MenuMode = static () => GUIManager.Ladder;
    private static readonly Action LevelFailStep = static () => GameManager.instance?.LevelFail();

    /// <summary>The menu's gun list (0 none, 1 Jungle, 2 Sniper, 3 Safari).</summary>
    public static Func<int> GunsMode { get; set; } = MenuGunsMode;

    /// <summary>The level scene's ladder.</summary>
    public static Func<LadderMode> LevelMode { get; set; } = MenuMode;

    /// <summary>Called when the player dies.</summary>
    public static Action LevelFail { get; set; } = LevelFailStep;

    public static void Reset()
    {
        GunsMode = MenuGunsMode;
        LevelMode = MenuMode;
        LevelFail = LevelFailStep;
    }
}
