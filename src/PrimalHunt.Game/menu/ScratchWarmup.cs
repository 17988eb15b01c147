using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Builds a scene once, in a scratch runtime of its own on a low-priority worker thread, so the real build that
/// follows finds its code compiled and its shared meshes made. The scratch runtime has no ads and no data folder,
/// is never stepped (no script's start runs), touches nothing of the game's runtime and is dropped.
/// </summary>
public static class ScratchWarmup
{
    // content generation walks deep object trees: more stack than a pool thread's
    private const int StackBytes = 16 * 1024 * 1024;

    /// <summary>Starts one warm-up; the task ends when the scratch build has, or fails with what it threw.</summary>
    public static Task Run(string name, Action<Runtime> build)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var worker = new Thread(() =>
        {
            try
            {
                build(new Runtime(new MemoryStore(), new HeadlessPlatform()));
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        }, StackBytes) { Name = name, IsBackground = true, Priority = ThreadPriority.BelowNormal };
        worker.Start();
        return done.Task;
    }
}
