namespace PrimalHunt.Engine;

/// <summary>
/// Game and real time. The backend feeds one real delta per frame; everything else derives from it.
/// </summary>
public sealed class Clock
{
    /// <summary>Largest real delta a single frame may move the game by, so a stall does not jump it.</summary>
    public const double MaxDelta = 0.1;

    private Func<DateTime> _localNow;
    private DateTime _dateAtStart;
    private double _realAtDateStart;

    public Clock(Func<DateTime>? localNow = null)
    {
        _localNow = localNow ?? (() => _dateAtStart.AddSeconds(RealTime - _realAtDateStart));
        _dateAtStart = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
    }

    private float _scale = 1f;

    /// <summary>Global time scale: 0 pauses everything that runs in game time. Never negative: time does not run back.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    /// <summary>Scaled seconds this frame (capped real delta x scale).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Capped real seconds this frame, whatever the scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Uncapped real seconds between this frame and the last.</summary>
    public double RealDelta { get; private set; }

    /// <summary>Scaled seconds since the start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the start.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>The local date and time of the player's machine (injectable for tests).</summary>
    public DateTime LocalNow => _localNow();

    /// <summary>Replaces the source of local dates, e.g. with the system clock or a test's own.</summary>
    public void SetDateSource(Func<DateTime> localNow) => _localNow = localNow;

    /// <summary>Uses a fixed start date that moves along with real time (the default headless behaviour).</summary>
    public void SetStartDate(DateTime localStart)
    {
        _dateAtStart = localStart;
        _realAtDateStart = RealTime;
        _localNow = () => _dateAtStart.AddSeconds(RealTime - _realAtDateStart);
    }

    internal void Advance(double realDelta)
    {
        if (realDelta < 0 || double.IsNaN(realDelta)) realDelta = 0;
        RealDelta = realDelta;
        RealTime += realDelta;
        UnscaledDeltaTime = (float)Math.Min(realDelta, MaxDelta);
        DeltaTime = UnscaledDeltaTime * Scale;
        Time += DeltaTime;
        FrameCount++;
    }
}
