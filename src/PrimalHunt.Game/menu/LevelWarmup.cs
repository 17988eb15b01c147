namespace PrimalHunt.Game;

/// <summary>
/// Builds a level scene once in a scratch runtime while the player is in the menu: the level the player then
/// starts finds its landscape, rig, HUD and creature code compiled and their meshes made, so its loading screen is
/// short.
/// </summary>
public static class LevelWarmup
{
    private static Task? _warming;

    /// <summary>Starts the warm-up once a process; later calls return the same work.</summary>
    public static Task Start() => LazyInitializer.EnsureInitialized(ref _warming, static () =>
        ScratchWarmup.Run("level warm-up", static scratch =>
            GameBootstrap.Start(scratch, new BootOptions { LevelMode = LadderMode.Jungle, LevelNumber = 1, WithoutAds = true })));
}
