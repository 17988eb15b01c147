/*
 * Tests game time, delayed calls and routines by stepping a headless runtime through frames of
 * chosen length. Runtime.Step moves one frame by the given seconds, while the host's Frame, Frames
 * and RunSeconds move it on in ordinary frames. The nested Script component records what ran:
 * Calls counts Operation, and Trace keeps steps in order. Small iterators such as AfterGame and
 * AfterReal yield one Wait and then call back, so a test can see when that wait ended.
 */
using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Engine;

/// <summary>The clock, delayed calls by name and timed routines.</summary>
public sealed class TimingTests
{
    private readonly HeadlessHost _host = new();

    public sealed class Script : Component
    {
        public int Calls;
        public List<string> Trace { get; } = new();
        public void Operation() => Calls++;
        public void Other() => Trace.Add("other");
    }

    private Script NewScript(string name = "s") => new SceneObject(name, _host.Runtime).AddComponent<Script>();

    [Fact]
    public void The_clock_scales_game_time_and_caps_a_frame()
    {
        var clock = _host.Clock;
        // At scale 1 this step adds 0.05 to both times. At scale 0.5 the next adds 0.05 × 0.5 =
        // 0.025 of game time, giving 0.075, while real time reaches 0.1.
        _host.Runtime.Step(0.05);
        Assert.Equal(0.05, clock.Time, 6);
        clock.Scale = 0.5f;
        _host.Runtime.Step(0.05);
        Assert.Equal(0.025f, clock.DeltaTime, 6);
        Assert.Equal(0.05f, clock.UnscaledDeltaTime, 6);
        Assert.Equal(0.075, clock.Time, 6);
        Assert.Equal(0.1, clock.RealTime, 6);
        _host.Runtime.Step(-1); // a clock going backwards moves nothing
        Assert.Equal(0.1, clock.RealTime, 6);
    }

    [Fact]
    public void A_five_second_stall_moves_the_game_by_one_capped_frame_and_fires_what_is_due_once()
    {
        var s = NewScript();
        s.Invoke(s.Operation, 0.05f);
        s.InvokeRepeating(s.Other, 0.01f, 0.01f);
        var realWaitDone = 0;
        s.StartRoutine(AfterReal(3f, () => realWaitDone++));
        var gameWaitDone = 0;
        s.StartRoutine(AfterGame(1f, () => gameWaitDone++));

        // The frame claims 5 seconds, but game time moves only by Clock.MaxDelta. That reaches the
        // calls due at 0.05 and 0.01 but not the one-second game wait, while the three-second real
        // wait counts the whole stall.
        _host.Runtime.Step(5.0);

        Assert.Equal(Clock.MaxDelta, _host.Clock.Time, 6);
        Assert.Equal(1, s.Calls);
        Assert.Single(s.Trace);     // a repeating call fires once, not once per missed period
        Assert.Equal(1, realWaitDone);
        Assert.Equal(0, gameWaitDone);
    }

    [Fact]
    public void Time_scale_zero_holds_game_time_and_its_waits_but_not_real_waits()
    {
        var s = NewScript();
        s.Invoke(s.Operation, 0.1f);
        var game = 0;
        var real = 0;
        s.StartRoutine(AfterGame(0.1f, () => game++));
        s.StartRoutine(AfterReal(0.1f, () => real++));
        _host.Clock.Scale = 0f;

        // Neither the stall nor the two seconds after it may move game time, so the delayed call
        // and the game wait stay pending while the real wait ends once.
        _host.Runtime.Step(5.0);
        _host.RunSeconds(2);

        Assert.Equal(0, _host.Clock.Time);
        Assert.Equal(0, s.Calls);
        Assert.Equal(0, game);
        Assert.Equal(1, real);
        _host.Clock.Scale = 1f;
        // The held call and wait still need their 0.1 seconds of game time, and must then fire as
        // usual.
        _host.RunSeconds(0.2);
        Assert.Equal(1, s.Calls);
        Assert.Equal(1, game);
    }

    [Fact]
    public void A_delayed_call_is_due_when_the_clock_reaches_its_time()
    {
        var s = NewScript();
        s.Invoke(s.Operation, 1f);
        // 0.0625 is 1/16, which binary floating point holds exactly, so the sum has no rounding
        // error. After 15 steps the time is 0.9375 and the call is not yet due.
        for (var i = 0; i < 15; i++) _host.Runtime.Step(0.0625);
        Assert.Equal(0, s.Calls);
        _host.Runtime.Step(0.0625); // exactly 1.0
        Assert.Equal(1, s.Calls);

        s.Invoke(s.Operation, 0f);
        Assert.Equal(1, s.Calls); // a zero delay still waits for the frame's turn
        _host.Frame();
        Assert.Equal(2, s.Calls);
    }

    [Fact]
    public void Delayed_calls_run_while_inactive_are_cancelled_by_name_and_dropped_on_destroy()
    {
        var s = NewScript("owner");
        s.Invoke(s.Operation, 0.1f);
        s.Invoke(s.Other, 0.1f);
        Assert.True(s.IsInvoking(s.Operation));
        // The scheduler lists a call under its method's name, with an owner text that begins with
        // the object's name.
        Assert.Contains(_host.Runtime.Scheduler.Describe(), d => d.Operation == nameof(Script.Operation) && d.Owner.StartsWith("owner", StringComparison.Ordinal));

        s.CancelInvoke(s.Other);
        // Deactivating the object must not stop a delayed call, whereas it does end the object's
        // routines.
        s.Owner.SetActive(false);
        _host.RunSeconds(0.2);
        Assert.Equal(1, s.Calls);
        Assert.Empty(s.Trace);

        s.Invoke(s.Operation, 0.1f);
        // Destroying the object must drop its pending call, so Calls stays at 1 and the scheduler
        // holds nothing more.
        Component.Destroy(s.Owner);
        _host.RunSeconds(0.3);
        Assert.Equal(1, s.Calls);
        Assert.Equal(0, _host.Runtime.Scheduler.PendingCount);
    }

    [Fact]
    public void Every_wait_kind_resumes_when_it_should()
    {
        var s = NewScript();
        var flag = false;
        var trace = s.Trace;
        // Body uses this twice: first as an iterator nested in its own routine, then as a separate
        // routine whose handle it waits for.
        IEnumerator<Wait> Inner()
        {
            trace.Add("inner");
            yield return Wait.Seconds(0.5f);
            trace.Add("inner done");
        }
        IEnumerator<Wait> Body()
        {
            trace.Add("start");
            yield return Wait.NextFrame;
            trace.Add("next frame");
            yield return Wait.Seconds(0.5f);
            trace.Add("game seconds");
            yield return Wait.RealSeconds(0.5f);
            trace.Add("real seconds");
            yield return Wait.Until(() => flag);
            trace.Add("until");
            yield return Wait.While(() => flag);
            trace.Add("while");
            yield return Wait.For(Inner());
            trace.Add("after nested");
            yield return Wait.For(s.StartRoutine(Inner()));
            trace.Add("after handle");
        }
        s.StartRoutine(Body());
        // StartRoutine runs the body up to its first yield at once, before any frame.
        Assert.Equal(new[] { "start" }, trace);
        _host.Frame();
        Assert.Equal("next frame", trace[^1]);
        // 0.45 seconds is too early for the half-second wait; the 0.1 that follows takes it past
        // the end.
        _host.RunSeconds(0.45);
        Assert.Equal("next frame", trace[^1]);
        _host.RunSeconds(0.1);
        Assert.Equal("game seconds", trace[^1]);
        // With game time held, only a wait on real time can end here.
        _host.Clock.Scale = 0f;
        _host.RunSeconds(0.52);
        Assert.Equal("real seconds", trace[^1]);
        _host.Clock.Scale = 1f;
        // The flag is still false, so three frames must not end the Until wait.
        _host.Frames(3);
        Assert.Equal("real seconds", trace[^1]);
        flag = true;
        _host.Frame();
        Assert.Equal("until", trace[^1]);
        // Clearing the flag ends the While wait, and the nested iterator starts in the same frame,
        // so "inner" comes last.
        flag = false;
        _host.Frame();
        Assert.Equal("inner", trace[^1]);
        _host.RunSeconds(0.52);
        // The end of the nested iterator lets Body go on without a further wait, and the second
        // Inner starts at once, which puts a new "inner" last.
        Assert.Equal(new[] { "inner done", "after nested", "inner" }, trace.Skip(trace.Count - 3));
        _host.RunSeconds(0.52);
        Assert.Equal(new[] { "inner done", "after handle" }, trace.Skip(trace.Count - 2));
        Assert.Equal(0, s.RunningRoutineCount);
    }

    /// <summary>
    /// Each row ends the routine in another way. The "parent deactivated" row needs an object with
    /// a parent, which the test using these rows sets up.
    /// </summary>
    public static TheoryData<string, Action<Script, Routine>> Stops() => new()
    {
        { "deactivated", (s, _) => s.Owner.SetActive(false) },
        { "parent deactivated", (s, _) => s.Owner.Transform.Parent!.Owner.SetActive(false) },
        { "destroyed", (s, _) => Component.Destroy(s.Owner) },
        { "handle", (s, r) => s.StopRoutine(r) },
        { "all", (s, _) => s.StopAllRoutines() },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_routine_stops_with_its_object_or_its_handle_and_its_nested_routine_with_it(string name, Action<Script, Routine> stop)
    {
        var parent = new SceneObject("parent", _host.Runtime);
        var s = new SceneObject("s", parent).AddComponent<Script>();
        var ticks = 0;
        var cleaned = new List<string>();
        IEnumerator<Wait> Inner()
        {
            // The loop has no end of its own, so this finally block runs only when the iterator is
            // disposed. The list cleaned therefore shows that both iterators were disposed, the
            // inner before the outer.
            try
            {
                while (true) { ticks++; yield return Wait.NextFrame; }
            }
            finally { cleaned.Add("inner"); }
        }
        IEnumerator<Wait> Outer()
        {
            try { yield return Wait.For(Inner()); }
            finally { cleaned.Add("outer"); }
        }
        var handle = s.StartRoutine(Outer());
        _host.Frames(2);

        stop(s, handle);
        // These frames leave room for a stop that takes effect later; ticks must then stay the
        // same over three more.
        _host.Frames(3);
        var after = ticks;
        _host.Frames(3);

        Assert.Equal(after, ticks);
        Assert.True(handle.IsDone, name);
        Assert.Equal(new[] { "inner", "outer" }, cleaned);
        Assert.Equal(0, _host.Runtime.Routines.RunningCount);
    }

    [Fact]
    public void A_cleanup_that_stops_other_routines_while_all_stop_is_harmless()
    {
        var s = NewScript();
        var a = s.StartRoutine(Forever());
        var b = s.StartRoutine(Forever());
        // StartRoutine runs this into its try block, so the finally block is sure to run when it
        // is stopped. It then calls StopRoutine while SetActive(false) is still stopping the
        // object's routines.
        IEnumerator<Wait> StopsOthers()
        {
            try { while (true) yield return Wait.NextFrame; }
            finally
            {
                s.StopRoutine(a);
                s.StopRoutine(b);
            }
        }
        var c = s.StartRoutine(StopsOthers());

        s.Owner.SetActive(false);

        Assert.True(a.IsDone && b.IsDone && c.IsDone);
        Assert.Equal(0, s.RunningRoutineCount);
        s.Owner.SetActive(true);
        // A new routine must run normally after reactivation and be the only one counted, which
        // shows that the nested stops left the bookkeeping whole.
        var d = s.StartRoutine(Forever());
        _host.Frame();
        Assert.False(d.IsDone);
        Assert.Equal(1, s.RunningRoutineCount);
    }

    [Fact]
    public void A_negative_time_scale_counts_as_paused()
    {
        _host.Clock.Scale = -1f;
        _host.Frames(5);
        Assert.Equal(0, _host.Clock.Time);
    }

    private static IEnumerator<Wait> Forever()
    {
        while (true) yield return Wait.NextFrame;
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object_and_a_failing_one_ends_logged()
    {
        var s = NewScript();
        s.Owner.SetActive(false);
        // The caller gets a handle that is already done, not null or an exception.
        Assert.True(s.StartRoutine(AfterGame(0f, () => { })).IsDone);
        s.Owner.SetActive(true);

        // Failing gets past its first yield and throws in the next frame. The exception must end
        // the routine and go to the log, not escape from Frame.
        var r = s.StartRoutine(Failing());
        _host.Frame();
        Assert.True(r.IsDone);
        Assert.Contains(_host.Log, l => l.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void A_disabled_script_keeps_its_routines_and_delayed_calls()
    {
        var s = NewScript();
        var ticks = 0;
        s.StartRoutine(AfterGame(0.2f, () => ticks++));
        s.Invoke(s.Operation, 0.2f);
        // Disabling the script is weaker than deactivating its object, which ends routines: here
        // both the routine and the delayed call must still finish.
        s.Enabled = false;
        _host.RunSeconds(0.3);
        Assert.Equal(1, ticks);
        Assert.Equal(1, s.Calls);
    }

    private static IEnumerator<Wait> Failing()
    {
        yield return Wait.NextFrame;
        throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Waits in scaled game time, so it stands still at scale 0.
    /// </summary>
    private static IEnumerator<Wait> AfterGame(float seconds, Action done)
    {
        yield return Wait.Seconds(seconds);
        done();
    }

    /// <summary>
    /// Waits in real time, so it goes on at scale 0 and counts the full length of a capped frame.
    /// </summary>
    private static IEnumerator<Wait> AfterReal(float seconds, Action done)
    {
        yield return Wait.RealSeconds(seconds);
        done();
    }
}
