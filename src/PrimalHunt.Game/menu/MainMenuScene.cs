using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The menu scene ("MainMenu", build index 1): the live backdrop, the main menu, the mode selection, the gun
/// panel with its turntable, the three ladders, the loading screen and every side panel, all wired to one
/// <see cref="GUIManager"/>. Buttons are named after the operation they call.
/// </summary>
public static partial class MainMenuScene
{
    public const string ControllerName = "GUIManager";
    public const string CanvasName = "MenuCanvas";
    public const string PopupCanvasName = "starting_Popup_Canvas";
    public const string DailyRewardsCanvasName = "DailyRewardsCanvas";

    // the painted pictures are started by the splash and ready by the time it hands over (a run that starts in a
    // level paints none it does not show; its first menu paints them as it is built)
    public static void Register(Runtime runtime) =>
        runtime.Scenes.Register(SceneCatalog.MainMenu, SceneCatalog.MainMenuIndex, Build);

    public static void Build(Runtime runtime)
    {
        BuildScene(runtime);
        // while the player looks at the menu, a level is built once on a worker, so the one started is quick
        _ = LevelWarmup.Start();
    }

    /// <summary>The scene itself (the splash's warm-up builds it so in a scratch runtime).</summary>
    internal static void BuildScene(Runtime runtime)
    {
        runtime.Build(() =>
        {
            var menu = new SceneObject(ControllerName, null, runtime).AddComponent<GUIManager>();
            BuildBackdrop(runtime, menu);
            var canvas = UiBuild.Canvas(runtime, CanvasName);
            BuildHome(canvas, menu);
            BuildModeSelection(canvas, menu);
            BuildGunPanel(runtime, canvas, menu);
            menu.Jungle = BuildLadder(canvas, menu, JungleLadder);
            menu.Winter = BuildLadder(canvas, menu, WinterLadder);
            menu.Sniper = BuildLadder(canvas, menu, SniperLadder);
            menu.JungleMode = menu.Jungle.Panel;
            menu.SnowMode = menu.Winter.Panel;
            menu.SniperPanel = menu.Sniper.Panel;
            BuildCoinPill(canvas, menu);
            BuildSidePanels(runtime, canvas, menu);
            BuildLoading(canvas, menu);
            BuildStartupPanels(runtime, canvas, menu);
            ScreenComposition.Apply(canvas);
            canvas.AddComponent<MenuBelowBanners>();
            if (AdsManager.instance is not { withoutAds: false }) HideAdOffers(runtime, menu);
            var input = new SceneObject(MenuInput.ObjectName, null, runtime).AddComponent<MenuInput>();
            input.Menu = menu;
            input.Canvas = canvas;
            if (GameRun.Of(runtime).Options is { Autoplay: true, LevelMode: null, ScriptDrivesMenu: false })
                new SceneObject(MenuAutoplay.ObjectName, null, runtime).AddComponent<MenuAutoplay>().Menu = menu;
        });
    }

    /// <summary>
    /// The start-up popups, the profile and the daily rewards: named, empty panels here; their content is built by
    /// <see cref="StartupPanels.Fill"/>.
    /// </summary>
    private static void BuildStartupPanels(Runtime runtime, SceneObject canvas, GUIManager menu)
    {
        var profile = UiBuild.Fill("ProfilePanel", canvas);
        profile.SetActive(false);
        menu.ProfilePanel = profile;

        var rewards = UiBuild.Canvas(runtime, DailyRewardsCanvasName, sortOrder: 20);
        rewards.SetActive(false);
        menu.DailyRewardsCanvas = rewards;

        var popups = UiBuild.Canvas(runtime, PopupCanvasName, sortOrder: 30);
        popups.SetActive(false);
        menu.starting_Popup_Canvas = popups;

        // the start-up screens fill the popup canvas, the profile panel and the daily-rewards canvas
        StartupPanels.Fill(popups, profile, rewards, () => GUIManager.SetActive(rewards, false));
    }

    /// <summary>
    /// With ads switched off the rewarded offers would do nothing: the free-coins button goes (the coin chip takes
    /// its place), and so do the gun panel's unlock offer, the mission card's reward with an ad and the ladders' skip
    /// buttons. A skip button stays where the
    /// ladder layout switches it, only unseen and out of reach. The locked modes keep their ad buttons, which say what
    /// opens them.
    /// </summary>
    private static void HideAdOffers(Runtime runtime, GUIManager menu)
    {
        if (runtime.FindIncludingInactive("OpenAdPanel") is { } more) more.SetActive(false);
        if (runtime.FindIncludingInactive("CoinPill")?.GetComponent<UiRect>() is { } pill)
        {
            // its right edge moves out to where the button ended, in line with the calendar button below
            pill.Offset += new Vector2(80, 0);
            pill.Size += new Vector2(80, 0);
        }
        if (runtime.FindIncludingInactive("OnPurchasePanel") is { } unlock) unlock.SetActive(false);
        runtime.FindIncludingInactive("NotOwnedNote")?.SetActive(true);
        foreach (var ladder in new[] { menu.Jungle, menu.Winter, menu.Sniper })
        {
            // the mission card's "with ad" reward: its figure still follows the level, unseen
            if (ladder?.DoubleCoinReward?.Owner is { } twice)
            {
                foreach (var part in new[] { "AdIcon", "DoubleCaption" }) twice.Transform.Parent?.Owner.Find(part)?.SetActive(false);
                twice.SetActive(false);
            }
            foreach (var skip in ladder?.SkipButtons ?? [])
                if (skip is not null)
                {
                    var unseen = skip.AddComponent<UiOpacityGroup>();
                    (unseen.Alpha, unseen.Interactable, unseen.BlocksPointer) = (0f, false, false);
                }
        }
    }

    private static UiText Words(SceneObject parent, string name, Vector2 anchor, float x, float y, float w, float h, string text, float size,
        Rgba color, TextAlign align = TextAlign.Center) =>
        UiBuild.Label(name, parent, anchor, x, y, w, h, text, size, color, align, bold: true, outline: UiTheme.TextOutline);
}
