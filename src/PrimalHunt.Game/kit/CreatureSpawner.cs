using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Keeps up to <see cref="MaxAlive"/> creatures alive around its object, made by <see cref="Make"/>,
/// one every <see cref="Interval"/> seconds of game time.
/// </summary>
public sealed class CreatureSpawner : Component
{
    private readonly List<CreatureBrain> _spawned = new();
    private float _nextSpawnIn;

    /// <summary>Builds one creature at a position; the spawner marks its brain as spawned.</summary>
    public Func<Runtime, Vector3, CreatureBrain>? Make { get; set; }

    public int MaxAlive { get; set; } = 4;

    /// <summary>How many creatures it may make in all; 0 or less means no limit.</summary>
    public int TotalLimit { get; set; }

    public float Interval { get; set; } = 5f;

    /// <summary>Creatures appear within this radius of the spawner.</summary>
    public float Radius { get; set; } = 10f;

    /// <summary>Never closer than this to the player, so nothing appears at arm's length.</summary>
    public float MinPlayerDistance { get; set; } = 30f;

    public int SpawnedTotal { get; private set; }

    public IReadOnlyList<CreatureBrain> Spawned => _spawned;

    /// <summary>Forgets a creature (it died or was removed), making room for the next.</summary>
    public bool Remove(CreatureBrain creature) => _spawned.Remove(creature);

    public CreatureBrain? SpawnNow()
    {
        if (Make is null) return null;
        if (TotalLimit > 0 && SpawnedTotal >= TotalLimit) return null;
        var p = PickSpot();
        p.Y = Runtime.Physics.GroundHeight(p.X, p.Z);
        var brain = Make(Runtime, p);
        brain.Spawned = true;
        brain.Spawner = this;
        _spawned.Add(brain);
        SpawnedTotal++;
        return brain;
    }

    private Vector3 PickSpot()
    {
        var player = CreatureRegistry.For(Runtime).Player;
        var p = Transform.Position;
        for (var attempt = 0; attempt < 12; attempt++)
        {
            var offset = Random.InsideUnitCircle() * Radius;
            p = Transform.Position + new Vector3(offset.X, 0, offset.Y);
            if (player is null || MathUtil.Flat(p - player.Transform.Position).Length() >= MinPlayerDistance) break;
        }
        return p;
    }

    protected override void Update()
    {
        for (var i = _spawned.Count - 1; i >= 0; i--)
            if (_spawned[i].IsDestroyed || _spawned[i].IsDead) _spawned.RemoveAt(i);
        _nextSpawnIn -= Clock.DeltaTime;
        if (_nextSpawnIn > 0 || _spawned.Count >= MaxAlive) return;
        _nextSpawnIn = Interval;
        SpawnNow();
    }
}
