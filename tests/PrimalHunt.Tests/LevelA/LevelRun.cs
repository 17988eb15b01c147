/*
 * Boots a single level in a headless host and gives the level tests short ways to read and step
 * it. Start clears the static state, lets the caller seed the store, boots the game and runs one
 * frame; the other instance members then work on that same host. Since the cleared statics are
 * shared by the whole process, starting a second run also wipes what the first one kept there.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.LevelA;

/// <summary>A level started as the command line's --level does, headless, with the game's statics reset.</summary>
internal sealed class LevelRun
{
    private LevelRun(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public IKeyValueStore Store => Host.Store;

    public GameManager Game => GameManager.instance ?? throw new InvalidOperationException("no level controller");

    public static LevelRun Start(LadderMode mode, int level, Action<IKeyValueStore>? saved = null, int? gun = null, bool withoutAds = true)
    {
        ResetStatics();
        var host = new HeadlessHost();
        // Seeded before the boot, so the start-up code already finds the saved values.
        saved?.Invoke(host.Store);
        GameBootstrap.Start(host.Runtime, new BootOptions { LevelMode = mode, LevelNumber = level, Gun = gun, WithoutAds = withoutAds });
        host.Frame();
        return new LevelRun(host);
    }

    public static void ResetStatics()
    {
        GUIManager.instance = null;
        GUIManager.Mode = 0;
        GUIManager.totalLevel = GUIManager.JungleLadderLength;
        GameManager.instance = null;
        GameTimer.instance = null;
        ScorePerSecond.ResetStatics();
        LevelManager.ResetStatics();
        EnemyCount.ResetStatics();
        AdsManager.instance = null;
        KitLevelLink.Reset();
        SplashScene.Ads = new AdsSettings();
    }

    /// <summary>
    /// Finds inactive objects too, so a test can ask about a hidden panel; a missing name throws
    /// instead of giving null.
    /// </summary>
    public SceneObject Object(string name) =>
        Runtime.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object '{name}'");

    public bool IsActive(string name) => Object(name).ActiveInHierarchy;

    public int Lines(string line) => Host.Log.Count(l => l == line);

    /// <summary>Steps until the level scene has been replaced (a new load of it, or the menu).</summary>
    public bool RunUntilSceneChange(double maxSeconds = 15)
    {
        // Compares the load count and not the scene name, because a reload of the same scene
        // leaves the name unchanged.
        var loads = Runtime.Scenes.LoadCount;
        return Host.RunUntil(() => Runtime.Scenes.LoadCount != loads, maxSeconds);
    }
}
