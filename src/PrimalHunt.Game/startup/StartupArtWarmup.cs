namespace PrimalHunt.Game;

/// <summary>
/// Paints the start-up popups' pictures (avatars, flags, prizes; about a quarter of a second) on a worker thread
/// while the splash waits, so the menu's build finds them ready. The painting touches nothing but its own
/// pictures; whoever asks before it is done waits for that picture instead of painting it again.
/// </summary>
public static class StartupArtWarmup
{
    private static Task? _painting;

    /// <summary>Starts the painting once a process; later calls return the same work.</summary>
    public static Task Start() => LazyInitializer.EnsureInitialized(ref _painting, static () => Task.Run(static () =>
    {
        _ = AvatarArt.Pictures;
        _ = FlagArt.Pictures;
        _ = RewardArt.Coins;
        _ = RewardArt.BigCoins;
        _ = RewardArt.Gem;
    }));
}
