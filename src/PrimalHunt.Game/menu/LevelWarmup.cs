using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Builds a level scene once, in a scratch runtime of its own on a worker thread, while the player is in the menu:
/// the level the player then starts finds its landscape, rig, HUD and creature code compiled and their meshes
/// made, so its loading screen is short. The scratch runtime has no ads and no data folder, is never stepped (no
/// script's start runs), touches nothing of the game's runtime and is dropped.
/// </summary>
public static class LevelWarmup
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
                var scratch = new Runtime(new MemoryStore(), new HeadlessPlatform());
                GameBootstrap.Start(scratch, new BootOptions { LevelMode = LadderMode.Jungle, LevelNumber = 1, WithoutAds = true });
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        }, StackBytes) { Name = "level warm-up", IsBackground = true, Priority = ThreadPriority.BelowNormal };
        worker.Start();
        return done.Task;
    });
}
