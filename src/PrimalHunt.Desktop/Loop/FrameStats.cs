using System.Diagnostics;
using System.Globalization;

namespace PrimalHunt.Desktop.Loop;

/// <summary>
/// Wall-clock cost of the frames the loop ran: count, rate, mean and worst; and what the steady frames
/// (those after the warm-up: 600 frames and 10 s of the game's clock, whichever ends later) allocated on the loop's thread and how many gen-0 collections they saw.
/// </summary>
public sealed class FrameStats
{
    /// <summary>
    /// Frames left out of the allocation figure: the first loads, caches filling, code compiling, and a level's
    /// intro flight (everything it shows is uploaded the first time it comes into view).
    /// </summary>
    public const int WarmupFrames = 600;

    /// <summary>
    /// Seconds of the game's clock the warm-up lasts at least: the start panel and the intro take time, not frames,
    /// so on a machine drawing 90 frames a second 600 frames would end inside the intro.
    /// </summary>
    public const double WarmupSeconds = 10;

    private long _started;
    private long _steadyBytes = -1;
    private long _steadyFrom;
    private int _steadyGen0;
    // as the last frame ended: what runs after the loop (saving on exit, the report) is not a frame
    private long _lastBytes;
    private int _lastGen0;
    private long _frameStart;
    private long _total;
    private long _worst;

    public long Frames { get; private set; }

    public void Start() => _started = Stopwatch.GetTimestamp();

    public void BeginFrame() => _frameStart = Stopwatch.GetTimestamp();

    /// <param name="quitting">The game quit during this frame: what it allocated is the exit's saving, as when the
    /// loop ends for another reason and quits after its last frame, so it is left out of the steady figure.</param>
    /// <param name="gameSeconds">The game clock's real time at the frame's end (virtual in a headless run).</param>
    public void EndFrame(bool quitting = false, double gameSeconds = double.MaxValue)
    {
        var cost = Stopwatch.GetTimestamp() - _frameStart;
        _total += cost;
        if (cost > _worst) _worst = cost;
        Frames++;
        if (Frames == 1) FirstFrameSeconds = SinceProcessStart();
        var steady = _steadyBytes >= 0;
        if (!steady && (Frames < WarmupFrames || gameSeconds < WarmupSeconds)) return;
        if (quitting && steady) return;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        if (steady && bytes > _lastBytes) AllocatingFrames++;
        _lastBytes = bytes;
        _lastGen0 = GC.CollectionCount(0);
        if (!steady)
        {
            // the last warm-up frame: the steady figures count from its end
            _steadyBytes = _lastBytes;
            _steadyGen0 = _lastGen0;
            _steadyFrom = Frames;
        }
    }

    /// <summary>Seconds from the process start to the end of the first frame (drawn, in a window).</summary>
    public double? FirstFrameSeconds { get; private set; }

    private static double? SinceProcessStart()
    {
        try
        {
            return (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// How many steady frames allocated anything: a handful means one-off events (a panel's ad built, the save
    /// written), not garbage made every frame.
    /// </summary>
    public int AllocatingFrames { get; private set; }

    /// <summary>Bytes the loop's thread allocated per steady frame, or null before the warm-up is over.</summary>
    public double? SteadyBytesPerFrame =>
        _steadyBytes < 0 || Frames <= _steadyFrom ? null : (_lastBytes - _steadyBytes) / (double)(Frames - _steadyFrom);

    /// <summary>Gen-0 collections since the warm-up (any thread's allocations count here).</summary>
    public int? SteadyGen0Collections => _steadyBytes < 0 ? null : _lastGen0 - _steadyGen0;

    public double ElapsedSeconds => (Stopwatch.GetTimestamp() - _started) / (double)Stopwatch.Frequency;

    public double FramesPerSecond => ElapsedSeconds > 0 ? Frames / ElapsedSeconds : 0;

    public double MeanMs => Frames > 0 ? _total * 1000.0 / Stopwatch.Frequency / Frames : 0;

    public double WorstMs => _worst * 1000.0 / Stopwatch.Frequency;

    /// <summary>The loop's fields of the report line.</summary>
    public IEnumerable<(string Key, string Value)> ReportFields()
    {
        yield return ("frames", Frames.ToString(CultureInfo.InvariantCulture));
        yield return ("fps", FramesPerSecond.ToString("0.0", CultureInfo.InvariantCulture));
        yield return ("mean_ms", MeanMs.ToString("0.0000", CultureInfo.InvariantCulture));
        yield return ("worst_ms", WorstMs.ToString("0.000", CultureInfo.InvariantCulture));
        yield return ("rss_mb", (Environment.WorkingSet / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture));
        yield return ("first_frame_s", FirstFrameSeconds?.ToString("0.000", CultureInfo.InvariantCulture) ?? "");
        yield return ("alloc_bytes_per_frame", SteadyBytesPerFrame?.ToString("0.0", CultureInfo.InvariantCulture) ?? "");
        yield return ("alloc_frames", SteadyBytesPerFrame is null ? "" : AllocatingFrames.ToString(CultureInfo.InvariantCulture));
        yield return ("gen0_collections", SteadyGen0Collections?.ToString(CultureInfo.InvariantCulture) ?? "");
    }
}
