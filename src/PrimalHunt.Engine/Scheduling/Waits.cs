namespace PrimalHunt.Engine;

/// <summary>
/// What a timed routine yields: routines are <c>IEnumerator&lt;Wait&gt;</c>, so only a wait made here can be
/// yielded (a number or any other object is a compile error, not a silent "next frame").
/// </summary>
public abstract class Wait
{
    private protected Wait()
    {
    }

    /// <summary>Resumes in the next frame.</summary>
    public static Wait NextFrame { get; } = new WaitNextFrame();

    /// <summary>Seconds of scaled game time (stands still while the time scale is 0).</summary>
    public static WaitGameSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Real seconds, whatever the time scale.</summary>
    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);

    /// <summary>Until a condition holds (checked once a frame).</summary>
    public static WaitCondition Until(Func<bool> condition) => new(condition, true);

    /// <summary>While a condition holds (checked once a frame).</summary>
    public static WaitCondition While(Func<bool> condition) => new(condition, false);

    /// <summary>Until a routine started elsewhere has ended (stopping this one leaves that one running).</summary>
    public static WaitRoutine For(Routine routine) => new(routine);

    /// <summary>Runs a nested routine to its end as part of this one (stopping this one stops it too).</summary>
    public static WaitNested For(IEnumerator<Wait> nested) => new(nested);
}

/// <summary>Resumes in the next frame.</summary>
public sealed class WaitNextFrame : Wait
{
    internal WaitNextFrame()
    {
    }
}

/// <summary>Waits a number of seconds of scaled game time (stands still while the time scale is 0).</summary>
public sealed class WaitGameSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}

/// <summary>Waits a number of real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}

/// <summary>Waits until a condition holds (checked once a frame).</summary>
public sealed class WaitCondition(Func<bool> condition, bool until = true) : Wait
{
    public Func<bool> Condition { get; } = condition;

    /// <summary>True: wait until the condition holds; false: wait while it holds.</summary>
    public bool UntilHolds { get; } = until;
}

/// <summary>Waits for a routine started on its own.</summary>
public sealed class WaitRoutine(Routine routine) : Wait
{
    public Routine Routine { get; } = routine;
}

/// <summary>Runs an inner routine as part of the one that yields it.</summary>
public sealed class WaitNested(IEnumerator<Wait> body) : Wait
{
    public IEnumerator<Wait> Body { get; } = body;
}
