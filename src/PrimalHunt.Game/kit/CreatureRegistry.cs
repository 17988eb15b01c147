using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Every living creature of the scene, and the player they hunt. One per scene; creatures find it (or
/// make it) when they are created, so a test scene needs no set-up.
/// </summary>
public sealed class CreatureRegistry : Component
{
    public const string ObjectName = "CreatureRegistry";

    private readonly List<CreatureBrain> _creatures = new();

    public IReadOnlyList<CreatureBrain> Creatures => _creatures;

    public int Count => _creatures.Count;

    /// <summary>The player the creatures hunt (registered by the player controller).</summary>
    public PlayerVitals? Player { get; set; }

    /// <summary>The registry of a runtime's scene, created on first use.</summary>
    public static CreatureRegistry For(Runtime runtime)
    {
        var found = runtime.FindComponent<CreatureRegistry>(includeInactive: true);
        if (found is not null) return found;
        return new SceneObject(ObjectName, runtime).AddComponent<CreatureRegistry>();
    }

    public void Add(CreatureBrain creature)
    {
        if (creature.Registered) return;
        creature.Registered = true;
        _creatures.Add(creature);
    }

    public bool Remove(CreatureBrain creature)
    {
        creature.Registered = false;
        return _creatures.Remove(creature);
    }

    public bool Contains(CreatureBrain creature) => _creatures.Contains(creature);
}
