using System.Globalization;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The level's two kill counters. They are statics so every creature script reaches them; they are the run's
/// (<see cref="GameRun"/>), keep their values across scene loads, and each level's start sets them afresh.
/// </summary>
public sealed class EnemyCount : Component
{
    /// <summary>Targets still to kill in the level being played.</summary>
    public static int TotalEnemies
    {
        get => GameRun.Ambient.TotalEnemies;
        set => GameRun.Ambient.TotalEnemies = value;
    }

    /// <summary>Targets killed so far in this level (the name notwithstanding).</summary>
    public static int RemainEnemy
    {
        get => GameRun.Ambient.RemainEnemy;
        set => GameRun.Ambient.RemainEnemy = value;
    }

    public static EnemyCount? instance
    {
        get => GameRun.Ambient.EnemyCount;
        set => GameRun.Ambient.EnemyCount = value;
    }

    /// <summary>The level's targets; its length is the target count.</summary>
    public SceneObject?[] Enemies = Array.Empty<SceneObject?>();

    /// <summary>This level's counters have been set (its start has run).</summary>
    public bool CountsSet { get; private set; }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        RemainEnemy = 0;
        var gm = GameManager.instance;
        if (Enemies.Length >= 1)
        {
            TotalEnemies = Enemies.Length;
            if (gm?.CountEnemy is { } count) count.Text = TotalEnemies.ToString(CultureInfo.InvariantCulture);
        }
        if (gm?.EnemyLeft is { } left) left.Text = TotalEnemies.ToString(CultureInfo.InvariantCulture);
        CountsSet = true;
    }
}
