/*
 * Puts the start-up popups and the profile panel on one canvas, with the host taken from the ad
 * fixture so both share a runtime and a store. Both panels are built hidden, which lets a test
 * write saved keys first and then call Open or activate the panel to have them read.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;
using PrimalHunt.Tests.Ads;

namespace PrimalHunt.Tests.Startup;

/// <summary>The start-up popup canvas and the menu's profile panel, built under a bare canvas with the ad service.</summary>
internal sealed class PopupsFixture
{
    public PopupsFixture(AdsSettings? ads = null)
    {
        // Must come first, because Host is reached through Ads.
        Ads = new AdsFixture(ads);
        Host.Clock.SetDateSource(() => Now);
        Host.Build(() =>
        {
            var root = UiBuild.Canvas(Host.Runtime, "MenuCanvas");
            var coins = UiBuild.Rect("coin_collect", root, UiBuild.TopRight, 0, 0, 200, 40);
            UiBuild.Text(coins, "0", 20, Rgba.White);
            // Built before the popups because StartPopupsPanels.Build takes this panel as an
            // argument.
            MenuProfile = UiBuild.Fill("ProfilePanel", root);
            Profile = ProfilePanelContent.Build(MenuProfile);
            MenuProfile.SetActive(false);
            Canvas = UiBuild.Fill("starting_Popup_Canvas", root);
            Canvas.SetActive(false);
            Handler = StartPopupsPanels.Build(Canvas, MenuProfile);
        });
        Host.Frame();
    }

    public AdsFixture Ads { get; }
    public HeadlessHost Host => Ads.Host;
    public IKeyValueStore Store => Host.Store;
    public DateTime Now { get; set; } = new(2026, 12, 24, 10, 0, 0);
    public SceneObject Canvas { get; private set; } = null!;
    public SceneObject MenuProfile { get; private set; } = null!;
    public Profile Profile { get; private set; } = null!;
    public Start_Popups_Handler Handler { get; private set; } = null!;

    /// <summary>
    /// Searches hidden objects too, and throws with the name so a missing object is easy to
    /// identify.
    /// </summary>
    public SceneObject Object(string name) => Host.Runtime.FindIncludingInactive(name) ?? throw new InvalidOperationException(name);

    /// <summary>
    /// A missing object throws, but a missing component comes back as null and fails only when
    /// used.
    /// </summary>
    public T Widget<T>(string name) where T : class => Object(name).GetComponent<T>()!;

    /// <summary>Which step panels are shown, by name.</summary>
    public string[] Shown => new[] { Handler.privacy_Panel, Handler.avatart_Selection_Panel, Handler.country_Selection_Panel,
            Handler.profile_Selectin_Panel, Handler.daily_Reward_Panel }
        .Where(p => p!.ActiveInHierarchy).Select(p => p!.Name).ToArray();

    /// <summary>
    /// Saved keys that steer the popups have to be set before this call; the frame then lets the
    /// newly active objects run.
    /// </summary>
    public void Open()
    {
        Canvas.SetActive(true);
        Host.Frame();
    }
}
