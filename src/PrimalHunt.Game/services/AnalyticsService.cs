using System.Text.Json;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>One recorded analytics event.</summary>
public sealed record AnalyticsEvent(DateTime Time, string Name);

/// <summary>
/// The analytics service: a dependency check that completes on a worker thread, a collection switch,
/// user properties, a visit timeout, and events by name appended as JSON lines to analytics.jsonl in the
/// data folder (kept in memory only when there is none). It never throws at its caller.
/// </summary>
public sealed class AnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const string SignUpMethodProperty = "sign_up_method";

    /// <summary>A file grown past this is moved aside (one old file kept) at the first event of a run.</summary>
    public const long RotateBytes = 4 * 1024 * 1024;

    private readonly Runtime _runtime;
    private readonly object _gate = new();
    private readonly List<AnalyticsEvent> _events = new();
    private readonly Dictionary<string, string> _userProperties = new();
    private bool _fileFailed;
    private bool _rotationChecked;

    public AnalyticsService(Runtime runtime, AnalyticsSettings? settings = null)
    {
        _runtime = runtime;
        Settings = settings ?? new AnalyticsSettings();
    }

    public AnalyticsSettings Settings { get; }

    public bool CollectionEnabled { get; private set; } = true;

    public TimeSpan VisitTimeout { get; private set; } = TimeSpan.FromMinutes(30);

    /// <summary>The file events go to, or null while there is no data folder.</summary>
    public string? FilePath => Settings.WriteFile && _runtime.Platform.DataFolder is { } folder ? Path.Combine(folder, FileName) : null;

    public IReadOnlyList<AnalyticsEvent> Events
    {
        get { lock (_gate) return _events.ToArray(); }
    }

    public IReadOnlyDictionary<string, string> UserProperties
    {
        get { lock (_gate) return new Dictionary<string, string>(_userProperties); }
    }

    public bool HasEvent(string name)
    {
        lock (_gate) return _events.Exists(e => e.Name == name);
    }

    private Task? _dependencyCheck;

    /// <summary>Checks what the service needs; the answer arrives on a worker thread.</summary>
    public Task CheckDependencies(Action<DependencyStatus> onDone) => _dependencyCheck = Task.Run(() =>
    {
        try { onDone(Settings.DependencyStatus); }
        catch (Exception e) { _runtime.Log.Write($"Analytics: dependency callback failed: {e.Message}"); }
    });

    /// <summary>
    /// Waits, at most <paramref name="limit"/>, for the dependency answer's worker: its set-up and first event go
    /// to the data folder, and nothing of a run may land there after the run has ended. False when it timed out.
    /// </summary>
    public bool FinishWorker(TimeSpan limit) => _dependencyCheck is not { } check || check.Wait(limit);

    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void SetVisitTimeout(TimeSpan timeout) => VisitTimeout = timeout;

    public void SetUserProperty(string name, string value)
    {
        lock (_gate) _userProperties[name ?? ""] = value ?? "";
    }

    /// <summary>Records an event by name, as given (no shortening, no checks).</summary>
    public void LogEvent(string name)
    {
        if (!CollectionEnabled) return;
        try
        {
            var e = new AnalyticsEvent(_runtime.Clock.LocalNow, name ?? "");
            lock (_gate)
            {
                _events.Add(e);
                if (_events.Count > Settings.KeepEvents) _events.RemoveRange(0, _events.Count - Settings.KeepEvents);
                Append(e);
            }
        }
        catch (Exception ex)
        {
            _runtime.Log.Write($"Analytics: event not recorded: {ex.Message}");
        }
    }

    private void Append(AnalyticsEvent e)
    {
        if (_fileFailed || FilePath is not { } path) return;
        try
        {
            var line = Line(e.Time.ToString("yyyy-MM-ddTHH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture), e.Name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!_rotationChecked)
            {
                _rotationChecked = true;
                if (File.Exists(path) && new FileInfo(path).Length > RotateBytes) File.Move(path, path + ".old", overwrite: true);
            }
            File.AppendAllText(path, line + "\n");
        }
        catch (Exception ex)
        {
            // one line, then memory only: a bad disk never stops the game
            _fileFailed = true;
            _runtime.Log.Write($"Analytics: cannot write {path} ({ex.Message}); events are kept in memory only.");
        }
    }

    /// <summary>
    /// One line of the file: <c>{"time":"...","name":"..."}</c>. Written straight through the JSON writer (same
    /// escaping as the serializer) because the serializer's first use costs a level's first frame ~10 ms of set-up.
    /// </summary>
    internal static string Line(string time, string name)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(64 + name.Length * 2);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", time);
            writer.WriteString("name", name);
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
