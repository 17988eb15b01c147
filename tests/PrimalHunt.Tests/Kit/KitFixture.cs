using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Kit;

/// <summary>A headless runtime with flat ground, the kit's statics reset.</summary>
public sealed class KitFixture
{
    public KitFixture(bool ground = true)
    {
        // the kit reaches the menu and level controllers through these statics
        GUIManager.instance = null;
        GUIManager.Mode = 0;
        GameManager.instance = null;
        LevelManager.ResetStatics();
        EnemyCount.ResetStatics();
        KitLevelLink.Reset();
        Host = new HeadlessHost();
        if (!ground) return;
        Host.Build(() =>
        {
            var ground = new SceneObject("Ground", Runtime);
            ground.AddComponent<TerrainCollider>().Field = new HeightField(9, 400f, new Vector2(-200, -200), (_, _) => 0f);
        });
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public PlayerRigParts Player(Vector3? at = null, float yaw = 0f, IReadOnlyList<int>? slots = null) =>
        PlayerRig.Build(Runtime, at ?? Vector3.Zero, yaw, slots);

    public CreatureBrain Creature(Vector3 at, CreatureTemper? temper = null) =>
        StandInCreature.Build(Runtime, at, temper ?? CreatureTemper.Predator);
}

/// <summary>Counts the parameterless messages its object hears.</summary>
public sealed class MessageCounter : Component
{
    public int Targets { get; private set; }

    public int Protected { get; private set; }

    protected internal override void Awake()
    {
        OnMessage("ApplyDamage", () => Targets++);
        OnMessage("WrongAI", () => Protected++);
    }
}
