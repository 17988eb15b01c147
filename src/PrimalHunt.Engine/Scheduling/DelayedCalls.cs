namespace PrimalHunt.Engine;

/// <summary>
/// Delayed calls by name: a script's own parameterless operation, due after N seconds of game time.
/// They still run while their object is inactive and are dropped when it is destroyed.
/// </summary>
public sealed class DelayedCalls
{
    private struct Entry
    {
        public Component Owner;
        public Action Operation;
        public double Due;
        public float Repeat;
        public long Seq;
        public bool Dead;
    }

    // a cached comparison: sorting through an IComparer makes a new delegate on every sort
    private static readonly Comparison<Entry> DueOrder = (a, b) =>
    {
        var c = a.Due.CompareTo(b.Due);
        return c != 0 ? c : a.Seq.CompareTo(b.Seq);
    };

    private readonly Clock _clock;
    private readonly GameLog _log;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private long _seq;
    private bool _running;

    internal DelayedCalls(Clock clock, GameLog log)
    {
        _clock = clock;
        _log = log;
    }

    public int PendingCount
    {
        get
        {
            var n = 0;
            foreach (var e in _entries) if (!e.Dead) n++;
            return n;
        }
    }

    /// <summary>The names of the pending operations with their due times, for diagnostics.</summary>
    public IEnumerable<(string Owner, string Operation, double Due)> Describe()
    {
        foreach (var e in _entries)
            if (!e.Dead) yield return (e.Owner.ToString(), e.Operation.Method.Name, e.Due);
    }

    internal void Schedule(Component owner, Action operation, float delay, float repeat)
    {
        if (owner.IsDestroyed) return;
        _entries.Add(new Entry
        {
            Owner = owner,
            Operation = operation,
            Due = _clock.Time + Math.Max(0f, delay),
            Repeat = repeat,
            Seq = _seq++,
        });
    }

    internal void Cancel(Component owner, Action operation)
    {
        Kill(_entries, owner, operation);
        if (_running) Kill(_due, owner, operation);
    }

    internal void CancelAll(Component owner)
    {
        Kill(_entries, owner, null);
        if (_running) Kill(_due, owner, null);
    }

    internal bool IsPending(Component owner, Action operation)
    {
        foreach (var e in _entries)
            if (!e.Dead && e.Owner == owner && e.Operation.Equals(operation)) return true;
        return false;
    }

    internal bool HasAny(Component owner)
    {
        foreach (var e in _entries)
            if (!e.Dead && e.Owner == owner) return true;
        return false;
    }

    /// <summary>Runs every call due by now (due time &lt;= clock), in due order; each fires at most once a frame.</summary>
    internal void RunDue()
    {
        var now = _clock.Time;
        _due.Clear();
        var write = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Dead) continue;
            if (e.Due <= now)
            {
                _due.Add(e);
                if (e.Repeat <= 0f) continue;
                e.Due += e.Repeat;
                if (e.Due <= now) e.Due = now + e.Repeat;
            }
            _entries[write++] = e;
        }
        if (write < _entries.Count) _entries.RemoveRange(write, _entries.Count - write);
        if (_due.Count == 0) return;
        if (_due.Count > 1) _due.Sort(DueOrder);

        _running = true;
        try
        {
            for (var i = 0; i < _due.Count; i++)
            {
                var e = _due[i];
                if (e.Dead || e.Owner.IsDestroyed) continue;
                try
                {
                    e.Operation();
                }
                catch (Exception ex)
                {
                    _log.ScriptFailure($"{e.Owner.GetType().Name}.{e.Operation.Method.Name}", ex);
                }
            }
        }
        finally
        {
            _running = false;
            _due.Clear();
        }
    }

    /// <summary>Marks an owner's entries dead: those of one operation, or all of them when it is null.</summary>
    private static void Kill(List<Entry> list, Component owner, Action? operation)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (!e.Dead && e.Owner == owner && (operation is null || e.Operation.Equals(operation)))
            {
                e.Dead = true;
                list[i] = e;
            }
        }
    }
}
