using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Level;

/// <summary>A level started as the command line's --level does, headless, in a runtime of its own.</summary>
internal sealed class LevelRun
{
    private LevelRun(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public IKeyValueStore Store => Host.Store;

    /// <summary>The run's state (the design's statics read and write it).</summary>
    public GameRun State => GameRun.Of(Runtime);

    public GameManager Game => State.GameManager ?? throw new InvalidOperationException("no level controller");

    public static LevelRun Start(LadderMode mode, int level, Action<IKeyValueStore>? saved = null, int? gun = null, bool withoutAds = true)
    {
        var host = new HeadlessHost();
        saved?.Invoke(host.Store);
        GameBootstrap.Start(host.Runtime, new BootOptions { LevelMode = mode, LevelNumber = level, Gun = gun, WithoutAds = withoutAds });
        host.Frame();
        return new LevelRun(host);
    }

    /// <summary>Calls into the level outside a frame, as the player's click or a script would.</summary>
    public void Do(Action action) => Host.Run(action);

    public SceneObject Object(string name) =>
        Runtime.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object '{name}'");

    public bool IsActive(string name) => Object(name).ActiveInHierarchy;

    public int Lines(string line) => Host.Log.Count(l => l == line);

    /// <summary>Steps until the level scene has been replaced (a new load of it, or the menu).</summary>
    public bool RunUntilSceneChange(double maxSeconds = 15)
    {
        var loads = Runtime.Scenes.LoadCount;
        return Host.RunUntil(() => Runtime.Scenes.LoadCount != loads, maxSeconds);
    }
}
