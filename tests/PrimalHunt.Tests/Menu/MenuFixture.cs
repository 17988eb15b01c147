using PrimalHunt.Engine;
using PrimalHunt.Game;
using PrimalHunt.Tests.Level;

namespace PrimalHunt.Tests.Menu;

/// <summary>The menu scene opened headless, as --scene MainMenu does, in a runtime of its own.</summary>
internal sealed class MenuFixture
{
    private MenuFixture(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public IKeyValueStore Store => Host.Store;

    /// <summary>The run's state (the design's statics read and write it).</summary>
    public GameRun State => GameRun.Of(Host.Runtime);

    public GUIManager Menu => State.Menu ?? throw new InvalidOperationException("no menu controller");

    /// <summary>Opens the menu over a saved state; the start-up step and its 0.3 s follow-up have run.</summary>
    public static MenuFixture Open(Action<IKeyValueStore>? saved = null, AdsSettings? ads = null, bool withoutAds = true)
    {
        var host = new HeadlessHost();
        saved?.Invoke(host.Store);
        if (ads is not null) GameRun.Of(host.Runtime).ConfiguredAds = ads;
        GameBootstrap.Start(host.Runtime, new BootOptions { Scene = SceneCatalog.MainMenu, WithoutAds = withoutAds });
        host.Frame();
        host.RunSeconds(0.4);
        return new MenuFixture(host);
    }

    public SceneObject Object(string name) =>
        Host.Runtime.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object '{name}'");

    public bool IsActive(string name) => Object(name).ActiveInHierarchy;

    public string Text(string name) => Object(name).GetComponentInChildren<UiText>(includeInactive: true)?.Text ?? "";

    public void Click(string name) => Host.Click(name);

    /// <summary>Calls into the menu outside a frame, as a button or a script would.</summary>
    public void Do(Action action) => Host.Run(action);

    /// <summary>Main menu → mode selection → the mode's gun list (ads off, so nothing waits).</summary>
    public void OpenGuns(int mode)
    {
        Click("play");
        Host.Frame();
        Click("ChooseMode" + mode);
        Click("Hunt_Mode");
        Host.Frame();
    }
}
