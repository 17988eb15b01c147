using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Real-time timers of a service (load latency, initialization), run on the main thread by a host object
/// that outlives scene loads. Real time, so a paused game (time scale 0) still gets its ads.
/// </summary>
public sealed class ServiceTimers
{
    private readonly List<(double Due, Action Work)> _pending = new();
    // kept: the timers are checked every frame while anything waits
    private readonly List<Action> _due = new();
    private readonly Runtime _runtime;

    public ServiceTimers(Runtime runtime, string hostName)
    {
        _runtime = runtime;
        Host = new SceneObject(hostName, runtime) { KeepAcrossLoads = true };
        Host.AddComponent<ServiceTimerPump>().Timers = this;
    }

    /// <summary>The service's own root object; its UI hangs below it.</summary>
    public SceneObject Host { get; }

    public int PendingCount => _pending.Count;

    /// <summary>Runs work on the main thread once this many real seconds have passed (0: next frame).</summary>
    public void After(double seconds, Action work) => _pending.Add((_runtime.Clock.RealTime + Math.Max(0, seconds), work));

    internal void RunDue()
    {
        if (_pending.Count == 0) return;
        var now = _runtime.Clock.RealTime;
        _due.Clear();
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Due > now) continue;
            _due.Add(_pending[i].Work);
            _pending.RemoveAt(i--);
        }
        if (_due.Count == 0) return;
        // the work may set timers of its own (added to the pending list, run on a later frame); the due list is
        // only ever filled here, so it is walked as it is rather than copied
        for (var i = 0; i < _due.Count; i++)
        {
            var w = _due[i];
            try { w(); }
            catch (Exception e) { _runtime.Log.Write($"Error in {Host.Name}: {e.GetType().Name}: {e.Message}"); }
        }
        _due.Clear();
    }
}

/// <summary>Drives a service's timers from the frame loop.</summary>
public sealed class ServiceTimerPump : Component
{
    public ServiceTimers? Timers { get; set; }

    protected override void Update() => Timers?.RunDue();
}
