using PrimalHunt.Engine;
using PrimalHunt.Game;
using PrimalHunt.Tests.LevelA;

namespace PrimalHunt.Tests.Menu;

/// <summary>The menu scene opened headless, as --scene MainMenu does, with the game's statics reset.</summary>
internal sealed class MenuFixture
{
    private MenuFixture(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public IKeyValueStore Store => Host.Store;

    public GUIManager Menu => GUIManager.instance ?? throw new InvalidOperationException("no menu controller");

    /// <summary>Opens the menu over a saved state; the start-up step and its 0.3 s follow-up have run.</summary>
    public static MenuFixture Open(Action<IKeyValueStore>? saved = null, AdsSettings? ads = null, bool withoutAds = true)
    {
        LevelRun.ResetStatics();
        var host = new HeadlessHost();
        saved?.Invoke(host.Store);
        if (ads is not null) SplashScene.Configured = ads;
        try
        {
            GameBootstrap.Start(host.Runtime, new BootOptions { Scene = SceneCatalog.MainMenu, WithoutAds = withoutAds });
        }
        finally
        {
            SplashScene.Configured = new AdsSettings();
        }
        host.Frame();
        host.RunSeconds(0.4);
        return new MenuFixture(host);
    }

    public SceneObject Object(string name) =>
        Host.Runtime.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object '{name}'");

    public bool IsActive(string name) => Object(name).ActiveInHierarchy;

    public string Text(string name) => Object(name).GetComponentInChildren<UiText>(includeInactive: true)?.Text ?? "";

    public void Click(string name) => Host.Click(name);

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
