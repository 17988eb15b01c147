namespace PrimalHunt.Engine;

/// <summary>A running timed routine; the handle stops it.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    public bool IsDone { get; internal set; }

    internal IEnumerator<Wait> Body { get; }
    internal int Kind;          // 0 next frame, 1 game time, 2 real time, 3 condition, 4 routine
    internal double Due;
    internal WaitCondition? Condition;
    internal Routine? Child;
    internal bool OwnsChild;    // the child was a yielded iterator, so it is part of this routine
    internal Routine? WaitingParent;
    internal long LastStepFrame;
}
