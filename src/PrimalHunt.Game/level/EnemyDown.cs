using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Swaps a killed creature's marker and removes the creature 3 s later (bound to a scene event).</summary>
public sealed class EnemyDown : Component
{
    public static EnemyDown? instance
    {
        get => GameRun.Ambient.EnemyDown;
        set => GameRun.Ambient.EnemyDown = value;
    }

    public SceneObject? Enemy;

    protected override void Awake() => instance = this;

    public void EnemYKilled() => Guard.Run(this, () =>
    {
        var holder = Enemy!.Child(0);
        holder.Child(0).SetActive(false);
        holder.Child(1).SetActive(true);
        Invoke(DestroyEnemYKilled, 3f);
    }, nameof(EnemYKilled));

    public void DestroyEnemYKilled() => Guard.Run(this, () => Destroy(Enemy), nameof(DestroyEnemYKilled));
}
