namespace PrimalHunt.Engine;

/// <summary>
/// Runs timed routines: C# iterators that yield <see cref="Wait"/>s. A routine belongs to its script and stops
/// when its object is deactivated or destroyed.
/// </summary>
public sealed class Routines
{
    private const int NextFrame = 0, GameTime = 1, RealTime = 2, Condition = 3, Child = 4;

    private readonly Clock _clock;
    private readonly GameLog _log;
    private readonly List<Routine> _all = new();
    private bool _compactDue;

    internal Routines(Clock clock, GameLog log)
    {
        _clock = clock;
        _log = log;
    }

    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var r in _all) if (!r.IsDone) n++;
            return n;
        }
    }

    internal Routine Start(Component owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy)
        {
            // a routine cannot run on an inactive object
            routine.IsDone = true;
            return routine;
        }
        (owner.Routines ??= new List<Routine>()).Add(routine);
        _all.Add(routine);
        Step(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        if (routine.IsDone) return;
        Finish(routine);
    }

    internal void StopAll(Component owner)
    {
        var list = owner.Routines;
        if (list is null || list.Count == 0) return;
        // detach the list and mark every routine done before any cleanup runs: a routine's finally block may
        // stop another one, and nothing that waits on them may resume half-way through
        owner.Routines = null;
        foreach (var r in list) r.IsDone = true;
        for (var i = list.Count - 1; i >= 0; i--)
            SafeDispose(list[i].Body);
        list.Clear();
        owner.Routines ??= list; // unless a cleanup started a new one (it then keeps its own list)
        _compactDue = true;
    }

    /// <summary>Resumes every routine whose wait is over (each at most once a frame).</summary>
    internal void ResumeDue()
    {
        var frame = _clock.FrameCount;
        var count = _all.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _all[i];
            if (r.IsDone || r.LastStepFrame >= frame) continue;
            if (!IsReady(r)) continue;
            Step(r);
        }
        if (_compactDue)
        {
            _all.RemoveAll(IsDoneRoutine);
            _compactDue = false;
        }
    }

    private static readonly Predicate<Routine> IsDoneRoutine = r => r.IsDone;

    private bool IsReady(Routine r)
    {
        switch (r.Kind)
        {
            case NextFrame: return true;
            case GameTime: return _clock.Time >= r.Due;
            case RealTime: return _clock.RealTime >= r.Due;
            case Condition:
                try
                {
                    var holds = r.Condition!.Condition();
                    return r.Condition.UntilHolds ? holds : !holds;
                }
                catch (Exception e)
                {
                    _log.ScriptFailure($"{r.Owner.GetType().Name} routine wait", e);
                    Finish(r);
                    return false;
                }
            case Child: return r.Child!.IsDone;
            default: return true;
        }
    }

    private void Step(Routine r)
    {
        r.LastStepFrame = _clock.FrameCount;
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            _log.ScriptFailure($"{r.Owner.GetType().Name} routine", e);
            more = false;
        }
        if (r.IsDone) return; // stopped from inside its own step
        if (!more)
        {
            Finish(r);
            return;
        }
        switch (r.Body.Current)
        {
            case WaitGameSeconds w:
                r.Kind = GameTime;
                r.Due = _clock.Time + w.Duration;
                break;
            case WaitRealSeconds w:
                r.Kind = RealTime;
                r.Due = _clock.RealTime + w.Duration;
                break;
            case WaitCondition c:
                r.Kind = Condition;
                r.Condition = c;
                break;
            case WaitRoutine w:
                r.Kind = Child;
                r.Child = w.Routine;
                r.OwnsChild = false;
                if (!w.Routine.IsDone) w.Routine.WaitingParent = r;
                break;
            case WaitNested w:
                r.Kind = Child;
                r.OwnsChild = true;
                r.Child = Start(r.Owner, w.Body);
                if (!r.Child.IsDone) r.Child.WaitingParent = r;
                break;
            default:
                // the next frame (a null that slipped past the compiler too)
                r.Kind = NextFrame;
                break;
        }
    }

    private void Finish(Routine r)
    {
        r.IsDone = true;
        // inner first, so its finally blocks run before the outer one's
        if (r.Kind == Child && r.OwnsChild && r.Child is { IsDone: false } nested)
        {
            nested.WaitingParent = null;
            Finish(nested);
        }
        r.Owner.Routines?.Remove(r);
        SafeDispose(r.Body);
        _compactDue = true;
        // a routine waiting for this one carries on in the same frame, as one continuous routine would
        var parent = r.WaitingParent;
        r.WaitingParent = null;
        if (parent is not null && !parent.IsDone && parent.Child == r && parent.LastStepFrame < _clock.FrameCount)
            Step(parent);
    }

    private void SafeDispose(IDisposable d)
    {
        // disposing runs the routine's finally blocks (closing its walks), which may fail too
        try { d.Dispose(); }
        catch (Exception e) { _log.ScriptFailure("routine cleanup", e); }
    }
}
