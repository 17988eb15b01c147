namespace PrimalHunt.Game;

/// <summary>
/// Builds the menu scene once in a scratch runtime while the splash shows: the first menu then finds its
/// landscape's meshes and textures made and the code that builds it compiled, so its build is a fraction of what
/// it would be.
/// </summary>
public static class MenuWarmup
{
    private static Task? _warming;

    /// <summary>Starts the warm-up once a process; later calls return the same work.</summary>
    public static Task Start() => LazyInitializer.EnsureInitialized(ref _warming, static () =>
        ScratchWarmup.Run("menu warm-up", static scratch => MainMenuScene.BuildScene(scratch)));
}
