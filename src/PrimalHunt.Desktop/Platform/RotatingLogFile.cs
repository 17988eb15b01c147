using System.Globalization;
using System.Text;

namespace PrimalHunt.Desktop.Platform;

/// <summary>
/// The log on disk: lines appended to one file, which moves aside to "NAME.1" once it passes its size
/// limit, so the log never grows without bound. Safe from any thread.
/// </summary>
public sealed class RotatingLogFile : IDisposable
{
    public const long DefaultLimitBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly string _path;
    private readonly long _limit;
    private StreamWriter? _writer;
    private long _size;
    // the time stamp is written from here: a stamped copy of every line would be garbage for each one
    private readonly char[] _stamp = new char[32];

    private RotatingLogFile(string path, long limit)
    {
        _path = path;
        _limit = limit;
    }

    /// <summary>Opens (or creates) the log; null with the reason when the folder cannot be written.</summary>
    public static RotatingLogFile? Open(string path, out string? problem, long limitBytes = DefaultLimitBytes)
    {
        var log = new RotatingLogFile(path, limitBytes);
        try
        {
            log.OpenWriter();
            problem = null;
            return log;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Dispose();
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Written again at the top of each new file after a move aside (the version and seed), so a long run's log always says how to repeat it.</summary>
    public string? Header { get; set; }

    public void Write(string line)
    {
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                if (_size >= _limit)
                {
                    Rotate();
                    if (Header is { } header) Append($"{header} (continued from {Path.GetFileName(_path)}.1)");
                }
                Append(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // the disk went away or filled up: stop writing rather than fail every line
                _writer?.Dispose();
                _writer = null;
            }
        }
    }

    private void Append(string line)
    {
        DateTime.Now.TryFormat(_stamp, out var length, "yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture);
        _writer!.Write(_stamp.AsSpan(0, length));
        _writer.WriteLine(line);
        _size += length + Encoding.UTF8.GetByteCount(line) + 1;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private void Rotate()
    {
        _writer?.Dispose();
        File.Move(_path, _path + ".1", overwrite: true);
        OpenWriter();
    }

    private void OpenWriter()
    {
        if (Path.GetDirectoryName(_path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
        _size = stream.Length;
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }
}
