namespace PrimalHunt.Engine;

/// <summary>
/// A runtime's services by type: the game's run state, per-scene lookups, content made for this runtime.
/// One of each type; reached from the main thread only. A lookup is an array read, so per-frame code may
/// use it freely.
/// </summary>
public sealed class Services
{
    private static int _lastSlot = -1;

    private readonly Runtime _runtime;
    private object?[] _slots = new object?[16];

    internal Services(Runtime runtime) => _runtime = runtime;

    /// <summary>The service of this type, or null when none was added.</summary>
    public T? Find<T>() where T : class
    {
        var i = Slot<T>.Index;
        var slots = _slots;
        return i < slots.Length ? (T?)slots[i] : null;
    }

    /// <summary>The service of this type; failing loudly when none was added.</summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"This runtime has no {typeof(T).Name}.");

    /// <summary>The service of this type, made by <paramref name="create"/> on first use.</summary>
    public T GetOrAdd<T>(Func<Runtime, T> create) where T : class
    {
        var found = Find<T>();
        if (found is not null) return found;
        var made = create(_runtime);
        Set(made);
        return made;
    }

    /// <summary>Adds or replaces the service of this type.</summary>
    public void Set<T>(T service) where T : class
    {
        var i = Slot<T>.Index;
        if (i >= _slots.Length) Array.Resize(ref _slots, Math.Max(i + 1, _slots.Length * 2));
        _slots[i] = service;
    }

    public void Remove<T>() where T : class
    {
        var i = Slot<T>.Index;
        if (i < _slots.Length) _slots[i] = null;
    }

    // one slot number per service type, the same in every runtime (the numbers are all that is shared)
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _lastSlot);
    }
}
