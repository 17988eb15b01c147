using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Builds the menu's landscape once, in a scratch runtime of its own on a worker thread, while the splash shows:
/// the first menu then finds the landscape's meshes and textures made and the code that builds it compiled, so its
/// build is a fraction of what it would be. The scratch objects touch nothing of the game's runtime and are dropped.
/// </summary>
public static class MenuBackdropWarmup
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
        scratch.Build(() => Environments.Build(EnvironmentKind.Jungle, null, scratch, applyLook: false));
        // the idling dinosaurs' models (their rigs are the menu's own: a rig takes the next skin shade in turn)
        _ = CreatureModel.Get(Dino.Triceratops);
        _ = CreatureModel.Get(Dino.Parasaurolophus);
    }
}
