using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// A development scene ("startup") with the start-up panels over a plain backdrop: the popup chain opens as at
/// a menu's first visit of a run, and buttons reopen the profile, the calendar and the daily prizes.
/// </summary>
public static class StartupShowcase
{
    public const string Name = "startup";
    public const int BuildIndex = 97;

    public static void Build(Runtime runtime)
    {
        SplashScene.EnsureAdService(runtime);
        // as if the splash had just run
        runtime.Store.SetInt(SaveKeys.IsStart, 1);
        runtime.Store.SetInt(SaveKeys.IsWantProfileOpen, 0);
        runtime.Store.SetInt(SaveKeys.IsWantDailyRewardOpen, 0);
        var canvas = UiBuild.Canvas(runtime, "MenuCanvas");
        var art = UiBuild.Panel(UiBuild.Fill("Backdrop", canvas), Rgba.White.Scaled(0.55f), ImageShape.Rect);
        art.Picture = SplashArt.Picture;
        art.PreserveAspect = false;
        var coins = UiBuild.Rect(MenuCoinText.ObjectName, canvas, UiBuild.TopRight, -30, 24, 240, 48);
        UiBuild.Panel(coins, UiTheme.Panel);
        UiBuild.Text(coins, CoinBalance.Read(runtime.Store).ToString(System.Globalization.CultureInfo.InvariantCulture), 28, UiTheme.Coin, bold: true);

        var profile = UiBuild.Fill("ProfilePanel", UiBuild.Canvas(runtime, "ProfileCanvas", 10));
        var prizes = UiBuild.Fill("DailyRewardsCanvas", UiBuild.Canvas(runtime, "PrizesCanvas", 10));
        var popups = UiBuild.Fill("starting_Popup_Canvas", UiBuild.Canvas(runtime, "PopupCanvas", 20));
        var opener = new SceneObject("MenuButtons", canvas);
        var profileOpener = opener.AddComponent<Profile_Open_Handler>();
        var rewardsOpener = opener.AddComponent<Rewards_Open_Handler1>();
        profileOpener.starting_Popups_Canvas = rewardsOpener.starting_Popups_Canvas = popups;
        var row = UiBuild.Rect("Buttons", canvas, UiBuild.Middle, 0, 0, 1000, 80);
        PopupUi.Button(row, "Player_Profile", UiBuild.Left, 0, 0, 230, 70, "AVATAR", profileOpener.Player_Profile);
        PopupUi.Button(row, "Daily_Rewards", UiBuild.Left, 256, 0, 230, 70, "CALENDAR", rewardsOpener.Daily_Rewards);
        PopupUi.Button(row, "OpenProfilePanel", UiBuild.Left, 512, 0, 230, 70, "PROFILE", () => profile.SetActive(true), primary: false);
        PopupUi.Button(row, "OpenDailyRewards", UiBuild.Left, 768, 0, 230, 70, "PRIZES", () => prizes.SetActive(true), primary: false);

        StartupPanels.Fill(popups, profile, prizes);
        profile.SetActive(false);
        prizes.SetActive(false);
        // the menu's start-up step: the chain is due once per run of the app
        popups.SetActive(runtime.Store.GetInt(SaveKeys.IsStart, 0) == 1);
    }
}
