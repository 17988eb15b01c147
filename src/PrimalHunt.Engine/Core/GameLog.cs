namespace PrimalHunt.Engine;

/// <summary>
/// The engine log. Keeps its lines for tests and automation and passes each to the sinks
/// (console, file) the backend attaches.
/// </summary>
public sealed class GameLog
{
    private readonly List<string> _lines = new();
    private readonly List<Action<string>> _sinks = new();
    private readonly object _gate = new();

    /// <summary>Lines are kept in memory up to this count; older ones are dropped.</summary>
    public int KeepLines { get; set; } = 20_000;

    public IReadOnlyList<string> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    /// <summary>Failures swallowed by guards and by the frame loop's per-script protection.</summary>
    public int SuppressedFailures { get; private set; }

    public string? LastSuppressed { get; private set; }

    public void AddSink(Action<string> sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    /// <summary>Writes one line. Safe from any thread (the analytics worker writes here too).</summary>
    public void Write(string line)
    {
        Action<string>[] sinks;
        lock (_gate)
        {
            _lines.Add(line);
            if (_lines.Count > KeepLines) _lines.RemoveRange(0, _lines.Count - KeepLines);
            sinks = _sinks.ToArray();
        }
        foreach (var sink in sinks)
        {
            try { sink(line); }
            catch (Exception) { /* a broken sink never stops the game */ }
        }
    }

    public bool Contains(string line)
    {
        lock (_gate) return _lines.Contains(line);
    }

    public void Clear()
    {
        lock (_gate) _lines.Clear();
    }

    internal void Suppressed(string where, Exception e)
    {
        SuppressedFailures++;
        LastSuppressed = $"{where}: {e.GetType().Name}: {e.Message}";
    }

    /// <summary>An unguarded failure in a script: logged, and the frame goes on.</summary>
    internal void ScriptFailure(string where, Exception e)
    {
        SuppressedFailures++;
        LastSuppressed = $"{where}: {e.GetType().Name}: {e.Message}";
        Write($"Error in {where}: {e.GetType().Name}: {e.Message}");
    }
}
