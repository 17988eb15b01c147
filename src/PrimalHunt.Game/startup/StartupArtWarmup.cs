namespace PrimalHunt.Game;

/// <summary>
/// Paints the start-up popups' pictures (avatars, flags, prizes; about a quarter of a second) on a worker thread
/// while the splash waits, so the menu's build finds them ready. The painting touches nothing but its own
/// pictures; whoever asks before it is done waits for that picture instead of painting it again.
/// </summary>
public static class StartupArtWarmup
{
    private static int _started;

    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) == 1) return;
        _ = Task.Run(static () =>
        {
            _ = AvatarArt.Pictures;
            _ = FlagArt.Pictures;
            _ = RewardArt.Coins;
            _ = RewardArt.BigCoins;
            _ = RewardArt.Gem;
        });
    }
}
