using System.Diagnostics;

namespace PrimalHunt.Bench;

/// <summary>What a timed run of frames cost: wall seconds and bytes allocated on this thread, per frame.</summary>
internal readonly record struct FrameRun(int Frames, double Seconds, long AllocatedBytes)
{
    public double MicrosecondsPerFrame => Seconds * 1e6 / Frames;

    public double BytesPerFrame => AllocatedBytes / (double)Frames;

    /// <summary>Times <paramref name="frames"/> calls of <paramref name="frame"/> (warm up before calling this).</summary>
    public static FrameRun Measure(int frames, Action frame)
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++) frame();
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        return new FrameRun(frames, seconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
    }
}
