using System.Diagnostics;
using System.Globalization;

namespace PrimalHunt.Desktop.Loop;

/// <summary>Wall-clock cost of the frames the loop ran: count, rate, mean and worst.</summary>
public sealed class FrameStats
{
    private long _started;
    private long _frameStart;
    private long _total;
    private long _worst;

    public long Frames { get; private set; }

    public void Start() => _started = Stopwatch.GetTimestamp();

    public void BeginFrame() => _frameStart = Stopwatch.GetTimestamp();

    public void EndFrame()
    {
        var cost = Stopwatch.GetTimestamp() - _frameStart;
        _total += cost;
        if (cost > _worst) _worst = cost;
        Frames++;
    }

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
    }
}
