namespace PrimalHunt.Game;

/// <summary>
/// Makes the content every level scene uses (the guns' meshes, all of them on the player's rig, and the creatures'
/// models) on a worker thread as soon as the command line has been read, while the runtime starts and the window
/// opens, so the first build finds them made. Each is made once under its own lock; whoever asks first makes it,
/// the other waits for it.
/// </summary>
public static class ContentWarmup
{
    private static Task? _warming;

    /// <summary>Starts the warm-up once a process; later calls return the same work.</summary>
    public static Task Start() => LazyInitializer.EnsureInitialized(ref _warming, static () =>
        Task.Factory.StartNew(static () =>
        {
            for (var slot = 0; slot < GunCatalog.Slots.Count; slot++) GunModels.Shape(slot);
            foreach (var species in Enum.GetValues<Dino>()) _ = CreatureModel.Get(species);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));
}
