using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Builds the menu scene once, in a scratch runtime of its own on a worker thread, while the splash shows: the
/// first menu then finds its landscape's meshes and textures made and the code that builds it compiled, so its
/// build is a fraction of what it would be. The scratch runtime is never stepped (no script's start runs), touches
/// nothing of the game's runtime and is dropped.
/// </summary>
public static class MenuWarmup
{
    // content generation walks deep object trees: more stack than a pool thread's
    private const int StackBytes = 16 * 1024 * 1024;
    private static Task? _warming;

    /// <summary>Starts the warm-up once a process; later calls return the same work.</summary>
    public static Task Start() => LazyInitializer.EnsureInitialized(ref _warming, static () =>
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var worker = new Thread(() =>
        {
            try
            {
                Warm();
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        }, StackBytes) { Name = "menu warm-up", IsBackground = true, Priority = ThreadPriority.BelowNormal };
        worker.Start();
        return done.Task;
    });

    private static void Warm()
    {
        var scratch = new Runtime(new MemoryStore(), new HeadlessPlatform());
        MainMenuScene.BuildScene(scratch);
    }
}
