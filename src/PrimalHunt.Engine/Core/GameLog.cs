namespace PrimalHunt.Engine;

/// <summary>
/// The engine log. Keeps its lines for tests and automation and passes each to the sinks
/// (console, file) the backend attaches.
/// </summary>
public sealed class GameLog
{
    private readonly List<string> _lines = new();
    // replaced whole when a sink is added, so a line reads it without copying it
    private (Action<string> Sink, bool Chatter)[] _sinks = [];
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

    /// <param name="chatter">Whether the sink also hears the services' chatter (<see cref="WriteChatter"/>); a console usually does not.</param>
    public void AddSink(Action<string> sink, bool chatter = true)
    {
        lock (_gate) _sinks = [.. _sinks, (sink, chatter)];
    }

    /// <summary>Writes one line. Safe from any thread (the analytics worker writes here too).</summary>
    public void Write(string line) => Write(line, chatter: false);

    /// <summary>
    /// A routine line of a service (the ad service's and the analytics' own log): kept and written to the log
    /// file like any other, but only to the sinks that asked for chatter.
    /// </summary>
    public void WriteChatter(string line) => Write(line, chatter: true);

    private void Write(string line, bool chatter)
    {
        (Action<string> Sink, bool Chatter)[] sinks;
        lock (_gate)
        {
            _lines.Add(line);
            if (_lines.Count > KeepLines) _lines.RemoveRange(0, _lines.Count - KeepLines);
            sinks = _sinks;
        }
        foreach (var (sink, hearsChatter) in sinks)
        {
            if (chatter && !hearsChatter) continue;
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
