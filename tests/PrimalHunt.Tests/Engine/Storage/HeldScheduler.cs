namespace PrimalHunt.Tests.Engine.Storage;

/// <summary>Keeps the tasks given to it until the test runs them, so a worker's late start can be shown at will.</summary>
public sealed class HeldScheduler : TaskScheduler
{
    private readonly List<Task> _held = new();

    public int Waiting
    {
        get { lock (_held) return _held.Count; }
    }

    /// <summary>Runs what is held, on this thread, in the order it came.</summary>
    public void RunAll()
    {
        Task[] tasks;
        lock (_held)
        {
            tasks = _held.ToArray();
            _held.Clear();
        }
        foreach (var task in tasks) TryExecuteTask(task);
    }

    protected override void QueueTask(Task task)
    {
        lock (_held) _held.Add(task);
    }

    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

    protected override IEnumerable<Task> GetScheduledTasks()
    {
        lock (_held) return _held.ToArray();
    }
}
