namespace PrimalHunt.Engine;

/// <summary>What a timed routine yields to wait. <c>yield return null</c> waits for the next frame.</summary>
public abstract class WaitInstruction
{
}

/// <summary>Waits a number of seconds of scaled game time (stands still while the time scale is 0).</summary>
public sealed class WaitGameSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits a number of real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until a condition holds (checked once a frame).</summary>
public sealed class WaitCondition(Func<bool> condition, bool until = true) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;

    /// <summary>True: wait until the condition holds; false: wait while it holds.</summary>
    public bool Until { get; } = until;
}

/// <summary>Shorthands for the waits a routine yields.</summary>
public static class Wait
{
    public static WaitGameSeconds Seconds(float seconds) => new(seconds);

    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);

    public static WaitCondition Until(Func<bool> condition) => new(condition, true);

    public static WaitCondition While(Func<bool> condition) => new(condition, false);
}
