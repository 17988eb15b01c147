using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Kit;

/// <summary>A headless runtime with flat ground, and a link to the level that a test sets as it likes.</summary>
public sealed class KitFixture
{
    public KitFixture(bool ground = true)
    {
        Host = new HeadlessHost();
        GameRun.Of(Runtime).Kit = Link;
        if (!ground) return;
        Host.Build(() =>
        {
            var ground = new SceneObject("Ground", Runtime);
            ground.AddComponent<TerrainCollider>().Field = new HeightField(9, 400f, new Vector2(-200, -200), (_, _) => 0f);
        });
    }

    public HeadlessHost Host { get; }

    /// <summary>What the kit reads of the level: no gun list, no ladder, and counted deaths until a test says otherwise.</summary>
    public TestLevelLink Link { get; } = new();

    public Runtime Runtime => Host.Runtime;

    public PlayerRigParts Player(Vector3? at = null, float yaw = 0f, IReadOnlyList<int>? slots = null) =>
        PlayerRig.Build(Runtime, at ?? Vector3.Zero, yaw, slots);

    public CreatureBrain Creature(Vector3 at, CreatureTemper? temper = null) =>
        StandInCreature.Build(Runtime, at, temper ?? CreatureTemper.Predator);
}

/// <summary>A level link a test sets: the gun list and ladder the kit reads, and the player's deaths it reports.</summary>
public sealed class TestLevelLink : IKitLevelLink
{
    public int GunsMode { get; set; }

    public LadderMode LevelMode { get; set; }

    public int Fails { get; private set; }

    public void LevelFail() => Fails++;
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
