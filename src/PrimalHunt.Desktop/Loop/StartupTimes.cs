using System.Diagnostics;
using System.Globalization;

namespace PrimalHunt.Desktop.Loop;

/// <summary>
/// Where the wait for the first frame goes: the time from the process start to the app, then each step of the
/// start in turn (window, audio, renderer, UI, waiting for the first build, the first step and draw), for the report.
/// </summary>
public sealed class StartupTimes
{
    private readonly List<(string Key, double Ms)> _steps = new();
    private long _last = Stopwatch.GetTimestamp();

    public StartupTimes()
    {
        try
        {
            _steps.Add(("process", (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds));
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            // the process's start time is not known here: the steps after it are still timed
        }
    }

    /// <summary>Ends a step of the start: the time since the previous one is its cost.</summary>
    public void Mark(string step)
    {
        var now = Stopwatch.GetTimestamp();
        _steps.Add((step, Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds));
        _last = now;
    }

    public IReadOnlyList<(string Key, double Ms)> Steps => _steps;

    /// <summary>One report field per step: <c>STEP_ms</c>.</summary>
    public IEnumerable<(string Key, string Value)> ReportFields() =>
        _steps.Select(s => (s.Key + "_ms", s.Ms.ToString("0.0", CultureInfo.InvariantCulture)));
}
