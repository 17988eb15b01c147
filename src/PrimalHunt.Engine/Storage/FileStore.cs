using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace PrimalHunt.Engine;

/// <summary>
/// The saved state on disk: <c>save.json</c> in a data folder, with a format version and a checksum of its
/// values so a damaged file is found and never loaded. A flush writes a temporary file, forces it to the disk
/// and renames it over the old one, which stays behind as <c>save.json.bak</c>. A bad file is moved aside as
/// <c>save.json.corrupt-&lt;timestamp&gt;</c> and the store starts from the backup or from defaults. Nothing here
/// throws into the game: a failed flush is logged once, keeps the data dirty and is tried again later.
/// </summary>
public sealed class FileStore : MemoryStore, IPeriodicFlush
{
    public const string FileName = "save.json";
    public const int FormatVersion = 1;

    /// <summary>A flush waits for the changes to pause this long...</summary>
    public const double QuietSeconds = 0.5;

    /// <summary>...but never longer than this after the first unsaved change.</summary>
    public const double MaxDelaySeconds = 2.0;

    /// <summary>Pause after a failed flush before the next try.</summary>
    public const double RetrySeconds = 5.0;

    private readonly TimeProvider _time;
    private readonly ISavedValueRules? _rules;
    private readonly List<string> _earlyLines = new();
    private readonly object _flushGate = new();
    private long _flushes;
    private Action<string>? _log;
    private long _seenVersion = -1;
    private double _lastChange;
    private double _dirtySince = double.NaN;
    private double _retryAt = double.NegativeInfinity;
    private bool _mainTrusted;
    private bool _failing;
    private bool _backupProblemLogged;

    /// <param name="folder">The data folder; created when missing.</param>
    /// <param name="log">Where the store's few lines go; lines written before a log exists wait for <see cref="AttachLog"/>.</param>
    /// <param name="time">Only names the files moved aside.</param>
    /// <param name="rules">The game's rules for its known keys, applied to the values loaded.</param>
    public FileStore(string folder, Action<string>? log = null, TimeProvider? time = null, ISavedValueRules? rules = null)
    {
        _rules = rules;
        Folder = Path.GetFullPath(folder);
        MainPath = Path.Join(Folder, FileName);
        BackupPath = MainPath + ".bak";
        TempPath = MainPath + ".tmp";
        _log = log;
        _time = time ?? TimeProvider.System;
        Load();
    }

    public string Folder { get; }

    public string MainPath { get; }

    public string BackupPath { get; }

    public string TempPath { get; }

    /// <summary>Which file the state came from at start: <c>save.json</c>, <c>save.json.bak</c> or null (defaults).</summary>
    public string? LoadedFrom { get; private set; }

    /// <summary>True while flushes fail (a full or read-only disk); the data stays dirty and is retried.</summary>
    public bool IsFailing => _failing;

    /// <summary>The folder could not be written at start: the state was loaded, but progress is not being kept.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>Everything of this run is on disk (checked after the last flush): no unsaved change and a writable folder.</summary>
    public bool AllKept => !IsDirty && !IsReadOnly && !_failing;

    /// <summary>Sends the store's lines to a log from now on, starting with any written before.</summary>
    public void AttachLog(Action<string> log)
    {
        string[] early;
        lock (_earlyLines)
        {
            _log = log;
            early = _earlyLines.ToArray();
            _earlyLines.Clear();
        }
        foreach (var line in early) log(line);
    }

    public override void Flush()
    {
        lock (_flushGate)
        {
            // a periodic write still queued behind this one has nothing left to say: it must not reach the disk
            // after the caller has been told how this flush went (a report, the exit code)
            _flushes++;
            WriteOut();
        }
    }

    /// <summary>A periodic write on a worker: skipped when a flush has run since it was queued.</summary>
    private void WriteQueued(long flushesWhenQueued)
    {
        lock (_flushGate)
        {
            if (_flushes == flushesWhenQueued) WriteOut();
        }
    }

    /// <summary>Writes the unsaved state now; the caller holds the flush gate.</summary>
    private void WriteOut()
    {
        if (!IsDirty) return;
        var (values, version) = VersionedSnapshot();
        try
        {
            var bytes = Serialize(values);
            Directory.CreateDirectory(Folder);
            if (Directory.Exists(MainPath)) throw new IOException($"{FileName} is a directory");
            using (var file = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            // the old file becomes the backup only when it is known good; File.Replace needs it to exist
            if (_mainTrusted && File.Exists(MainPath)) ReplaceKeepingBackup();
            else File.Move(TempPath, MainPath, overwrite: true);
            _mainTrusted = true;
            MarkWritten(version);
            FlushCount++;
            if (_failing)
            {
                _failing = false;
                IsReadOnly = false;
                Write($"Saved state: writing {MainPath} works again.");
            }
        }
        catch (Exception e)
        {
            DeleteQuietly(TempPath);
            if (!_failing)
            {
                _failing = true;
                Write($"Saved state: could not write {MainPath} ({e.GetType().Name}: {e.Message}); keeping the changes and trying again.");
            }
        }
    }

    /// <summary>
    /// The new file takes the main file's place and the old one becomes the backup. When the backup cannot be
    /// replaced (a folder in its place, a locked file) the main file is still replaced, without a new backup:
    /// a stuck backup must never stop the saving.
    /// </summary>
    private void ReplaceKeepingBackup()
    {
        string obstacle;
        if (Directory.Exists(BackupPath))
        {
            obstacle = $"{Path.GetFileName(BackupPath)} is a directory";
        }
        else
        {
            try
            {
                File.Replace(TempPath, MainPath, BackupPath, ignoreMetadataErrors: true);
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                obstacle = $"{Path.GetFileName(BackupPath)} cannot be replaced: {e.Message}";
            }
        }
        File.Move(TempPath, MainPath, overwrite: true);
        if (_backupProblemLogged) return;
        _backupProblemLogged = true;
        Write($"Saved state: no backup is kept ({obstacle}); {FileName} is still saved.");
    }

    /// <summary>
    /// Periodic flushes write on a worker thread, so the frame that saves does not wait for the disk (syncing a
    /// file can take tens of milliseconds). <see cref="Flush"/> itself still writes at once, after any write under way,
    /// and a periodic write still queued when it runs is dropped.
    /// </summary>
    public bool WritesInBackground { get; init; }

    /// <summary>Where the periodic writes run; a test holds them back to see what a late one would do.</summary>
    internal TaskScheduler WriteScheduler { get; init; } = TaskScheduler.Default;

    private Task? _writing;

    /// <inheritdoc/>
    public void Tick(double realTime)
    {
        if (_writing is { } writing)
        {
            if (!writing.IsCompleted) return;
            _writing = null;
            AfterFlush(realTime);
        }
        if (!IsDirty) return;
        var version = Version;
        if (version != _seenVersion)
        {
            _seenVersion = version;
            _lastChange = realTime;
            if (double.IsNaN(_dirtySince)) _dirtySince = realTime;
        }
        if (realTime < _retryAt) return;
        if (realTime - _lastChange < QuietSeconds && realTime - _dirtySince < MaxDelaySeconds) return;
        if (WritesInBackground)
        {
            // changes made while it writes count from the moment they are seen, not from before this write
            _dirtySince = double.NaN;
            _seenVersion = -1;
            var flushes = Interlocked.Read(ref _flushes);
            _writing = Task.Factory.StartNew(() => WriteQueued(flushes), CancellationToken.None, TaskCreationOptions.DenyChildAttach, WriteScheduler);
            return;
        }
        Flush();
        AfterFlush(realTime);
    }

    private void AfterFlush(double realTime)
    {
        if (_failing) _retryAt = realTime + RetrySeconds;
        else if (!IsDirty) _dirtySince = double.NaN;
    }

    // ---- loading ---------------------------------------------------------------------------------

    private void Load()
    {
        var problems = new List<string>();
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e)
        {
            IsReadOnly = true;
            problems.Add($"the folder cannot be created ({e.Message}), so progress is not being kept this run");
        }
        // an unfinished flush left this; it was never acknowledged, so it is never trusted
        DeleteQuietly(TempPath);
        if (problems.Count == 0 && CannotWrite() is { } readOnly)
        {
            IsReadOnly = true;
            // the flushes will fail the same way: said once here, not again by the first of them
            _failing = true;
            problems.Add($"the folder cannot be written ({readOnly}), so progress is not being kept this run");
        }
        if (Directory.Exists(MainPath))
        {
            _failing = true; // said here; the flushes that fail on it stay quiet
            problems.Add($"{FileName} is a directory, so nothing can be saved");
        }

        var mainExists = File.Exists(MainPath);
        if (mainExists && TryLoad(MainPath, problems))
        {
            LoadedFrom = FileName;
            _mainTrusted = true;
        }
        else
        {
            if (!mainExists && !Directory.Exists(MainPath) && File.Exists(BackupPath)) problems.Add($"{FileName} is missing");
            if (File.Exists(BackupPath) && TryLoad(BackupPath, problems))
            {
                LoadedFrom = Path.GetFileName(BackupPath);
                // write the main file again soon, so the next start does not depend on the backup
                IsDirty = true;
            }
        }
        if (problems.Count == 0) return;
        var start = LoadedFrom is null ? "started from defaults" : $"started from {LoadedFrom}";
        Write($"Saved state in {Folder}: {string.Join("; ", problems)}; {start}.");
    }

    private bool TryLoad(string path, List<string> problems)
    {
        var name = Path.GetFileName(path);
        string? reason;
        Dictionary<string, StoredValue>? values = null;
        try
        {
            reason = Parse(File.ReadAllBytes(path), out values);
        }
        catch (Exception e)
        {
            reason = $"cannot be read ({e.Message})";
        }
        if (reason is null)
        {
            ReplaceAll(ApplyRules(name, values!, problems));
            return true;
        }
        problems.Add($"{name} {reason}, {MoveAside(path)}");
        return false;
    }

    private Dictionary<string, StoredValue> ApplyRules(string file, Dictionary<string, StoredValue> values, List<string> problems)
    {
        if (_rules is null) return values;
        foreach (var (key, value) in values.ToArray())
        {
            if (_rules.Check(key, value, out var replacement) is not { } why) continue;
            if (replacement is { } kept)
            {
                values[key] = kept;
                problems.Add($"{file} holds {Describe(value)} under \"{key}\" ({why}), read as {Describe(kept)}");
            }
            else
            {
                values.Remove(key);
                problems.Add($"{file} holds {Describe(value)} under \"{key}\" ({why}), read as absent");
            }
        }
        return values;
    }

    private static string Describe(StoredValue value) =>
        value.Int is { } i ? i.ToString(System.Globalization.CultureInfo.InvariantCulture) : $"\"{JsonEncodedText.Encode(value.Text ?? "").Value}\"";

    /// <summary>Why nothing can be created in the folder, or null when something can.</summary>
    private string? CannotWrite()
    {
        try
        {
            using (new FileStream(TempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None)) { }
            File.Delete(TempPath);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Checks a file's bytes; null when good (with its values), else what is wrong with it.</summary>
    internal static string? Parse(byte[] bytes, out Dictionary<string, StoredValue> values)
    {
        values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        if (bytes.Length == 0) return "is empty";
        // an editor may have saved it with a byte-order mark; the JSON after it is what counts
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return "is not valid JSON";
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object ||
                !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number ||
                !root.TryGetProperty("checksum", out var checksum) || checksum.ValueKind != JsonValueKind.String ||
                !root.TryGetProperty("values", out var stored) || stored.ValueKind != JsonValueKind.Object)
                return "has an unexpected shape";
            if (!format.TryGetInt32(out var version) || version != FormatVersion)
                return $"has an unknown format version ({format.GetRawText()})";
            try
            {
                if (!string.Equals(checksum.GetString(), Checksum(JsonMarshal.GetRawUtf8Value(stored)), StringComparison.Ordinal))
                    return "fails its checksum";
                foreach (var property in stored.EnumerateObject())
                {
                    StoredValue value;
                    if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var i)) value = StoredValue.Of(i);
                    else if (property.Value.ValueKind == JsonValueKind.String) value = StoredValue.Of(property.Value.GetString()!);
                    else return $"holds a value of an unknown type under \"{property.Name}\"";
                    if (!values.TryAdd(property.Name, value)) return $"repeats the key \"{property.Name}\"";
                }
            }
            catch (InvalidOperationException)
            {
                // text that is not valid UTF-8 or UTF-16
                return "is not valid JSON";
            }
        }
        return null;
    }

    /// <summary>The file's bytes: the format version, the values in key order and the checksum of the values as written.</summary>
    internal static byte[] Serialize(IReadOnlyDictionary<string, StoredValue> values)
    {
        var keys = values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        using var file = new MemoryStream();
        using var writer = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteNumber("format", FormatVersion);
        writer.WritePropertyName("values");
        writer.Flush();
        var valuesStart = file.Position;
        writer.WriteStartObject();
        foreach (var key in keys)
        {
            var v = values[key];
            if (v.Int is { } i) writer.WriteNumber(key, i);
            else writer.WriteString(key, v.Text ?? "");
        }
        writer.WriteEndObject();
        writer.Flush();
        // the checksum covers the values exactly as they stand in the file, from their opening brace on
        var body = file.GetBuffer().AsSpan((int)valuesStart, (int)(file.Position - valuesStart));
        body = body[body.IndexOf((byte)'{')..];
        writer.WriteString("checksum", Checksum(body));
        writer.WriteEndObject();
        writer.Flush();
        file.WriteByte((byte)'\n');
        return file.ToArray();
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    internal static string Checksum(ReadOnlySpan<byte> valuesJson) => Convert.ToHexStringLower(SHA256.HashData(valuesJson));

    /// <summary>Moves a bad file out of the way (never over the backup) and says where it went.</summary>
    private string MoveAside(string path)
    {
        var stamp = _time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            return $"kept as {Path.GetFileName(target)}";
        }
        catch (Exception e)
        {
            return $"and could not be moved aside ({e.Message})";
        }
    }

    private void Write(string line)
    {
        Action<string>? log;
        lock (_earlyLines)
        {
            log = _log;
            if (log is null)
            {
                _earlyLines.Add(line);
                return;
            }
        }
        try { log(line); }
        catch (Exception) { /* a broken log never stops the game */ }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception)
        {
            // nothing to do: it is never read, and the next flush replaces it
        }
    }
}
