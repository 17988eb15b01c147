namespace PrimalHunt.Engine;

/// <summary>The saved state in memory (tests, headless runs without a data folder, and the base of the file store).</summary>
public class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public MemoryStore()
    {
    }

    public MemoryStore(IReadOnlyDictionary<string, StoredValue> initial)
    {
        foreach (var (k, v) in initial) _values[k] = v;
    }

    private long _version;

    public bool IsDirty { get; protected set; }

    /// <summary>Bumped by every change; a flush compares it to know whether it wrote the latest state.</summary>
    public long Version => Interlocked.Read(ref _version);

    public int FlushCount { get; protected set; }

    public int Count
    {
        get { lock (_gate) return _values.Count; }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v.Int is { } i ? i : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v.Text is { } t ? t : defaultValue;
    }

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Set(key, StoredValue.Of(value ?? ""));

    public virtual void Flush()
    {
        FlushCount++;
        IsDirty = false;
    }

    /// <summary>A copy of every key and value.</summary>
    public Dictionary<string, StoredValue> Snapshot()
    {
        lock (_gate) return new Dictionary<string, StoredValue>(_values, StringComparer.Ordinal);
    }

    /// <summary>A copy of every key and value with the version it belongs to.</summary>
    protected (Dictionary<string, StoredValue> Values, long Version) VersionedSnapshot()
    {
        lock (_gate) return (new Dictionary<string, StoredValue>(_values, StringComparer.Ordinal), _version);
    }

    /// <summary>Clears the dirty flag after a write of <paramref name="version"/>, unless something changed since.</summary>
    protected void MarkWritten(long version)
    {
        lock (_gate)
        {
            if (_version == version) IsDirty = false;
        }
    }

    /// <summary>Replaces everything (loading a file).</summary>
    protected void ReplaceAll(IReadOnlyDictionary<string, StoredValue> values)
    {
        lock (_gate)
        {
            _values.Clear();
            foreach (var (k, v) in values) _values[k] = v;
        }
    }

    protected virtual void OnChanged()
    {
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old == value) return;
            _values[key] = value;
            Interlocked.Increment(ref _version);
            IsDirty = true;
        }
        OnChanged();
    }
}
