namespace PrimalHunt.Engine;

/// <summary>A list of listeners, as buttons and toggles carry them.</summary>
public sealed class GameEvent
{
    private readonly List<Action> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Whether any listener matches (a test tool asking what a button would do).</summary>
    public bool Any(Predicate<Action> match) => _listeners.Exists(match);

    public void Invoke()
    {
        // a listener may change the list (a click that rebinds the button)
        var count = _listeners.Count;
        if (count == 0) return;
        var snapshot = count == 1 ? null : _listeners.ToArray();
        if (snapshot is null) { _listeners[0](); return; }
        foreach (var l in snapshot) l();
    }
}

public sealed class GameEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        var count = _listeners.Count;
        if (count == 0) return;
        if (count == 1) { _listeners[0](value); return; }
        foreach (var l in _listeners.ToArray()) l(value);
    }
}
