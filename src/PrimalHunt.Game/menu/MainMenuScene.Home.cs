using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public static partial class MainMenuScene
{
    /// <summary>The main menu over the live backdrop: title, coins, Play, and the side panels' buttons.</summary>
    private static void BuildHome(SceneObject canvas, GUIManager menu)
    {
        var home = UiBuild.Fill("mainMenu", canvas);
        menu.mainMenu = home;
        // the card keeps to the window's left edge but stays in the middle of a tall window
        ScreenComposition.Mark(home, FrameAxes.Vertical);

        // a soft shade on the left keeps the title and buttons readable over the moving scene
        var shade = UiBuild.Rect("MenuCard", home, UiBuild.TopLeft, 28, 56, 484, 640);
        UiBuild.Panel(shade, Rgba.Hex("#07100B99"), radius: 26f, border: Rgba.Hex("#5E7D5A80"), gradientBottom: Rgba.Hex("#07100BCC"));

        Words(home, "GameTitle", UiBuild.TopLeft, 56, 76, 430, 100, "PRIMAL HUNT", 84, UiTheme.Primary, TextAlign.Left);
        Words(home, "GameTagline", UiBuild.TopLeft, 60, 168, 520, 34, "TRACK  ·  AIM  ·  SURVIVE", 24, UiTheme.TextDim, TextAlign.Left);

        MenuUi.Primary("play", home, UiBuild.TopLeft, 56, 250, 400, 96, "PLAY", menu.play, 44, UiTheme.Icons.Play);
        var column = new (string Name, string Caption, string Icon, Action Click)[]
        {
            ("OpenShopPanel", "GUN SHOP", UiTheme.Icons.Gun, menu.OpenShopPanel),
            // named after the panel it opens (the star under the coins opens the seven-day reward calendar)
            ("OpenDailyRewards", "DAILY PRIZES", UiTheme.Icons.Star, menu.OpenDailyRewards),
            ("OpenCrossPromotion", "MORE FROM US", UiTheme.Icons.Play, () => menu.OpenCrossPromotion()),
        };
        for (var i = 0; i < column.Length; i++)
        {
            var (name, caption, icon, click) = column[i];
            MenuUi.Secondary(name, home, UiBuild.TopLeft, 56, 372 + i * 70, 400, 58, caption, click, UiTheme.FontBody, icon);
        }

        // the small round buttons along the foot
        var foot = new (string Name, string Caption, string Icon, Action Click)[]
        {
            ("openSetting", "SETTINGS", UiTheme.Icons.Gear, menu.openSetting),
            ("OpenProfilePanel", "PROFILE", UiTheme.Icons.Heart, menu.OpenProfilePanel),
            ("OpenRateUsPanel", "RATE US", UiTheme.Icons.Star, menu.OpenRateUsPanel),
            ("OpenMoreGanePanel", "MORE", UiTheme.Icons.Next, menu.OpenMoreGanePanel),
            ("OpenPrivacyPanel", "PRIVACY", UiTheme.Icons.Lock, menu.OpenPrivacyPanel),
            ("OpenquitMenu", "QUIT", UiTheme.Icons.Close, menu.OpenquitMenu),
        };
        for (var i = 0; i < foot.Length; i++)
        {
            var (name, caption, icon, click) = foot[i];
            MenuUi.Round(name, home, UiBuild.TopLeft, 56 + i * 68, 596, 56, icon, click);
            Words(home, name + "Caption", UiBuild.TopLeft, 50 + i * 68, 656, 68, 20, caption, 12, UiTheme.TextDim);
        }
    }

    /// <summary>The coin balance at the top right of every screen, with the free-coins offer beside it.</summary>
    private static void BuildCoinPill(SceneObject home, GUIManager menu)
    {
        var pill = UiBuild.Rect("CoinPill", home, UiBuild.TopRight, -110, 24, 250, 58);
        UiBuild.Panel(pill, UiTheme.Panel, radius: 29f, border: UiTheme.PanelBorder);
        UiBuild.Icon(UiBuild.Rect("CoinIcon", pill, UiBuild.Left, 12, 0, 38, 38), UiTheme.Icons.Coin, UiTheme.Coin);
        menu.coin_collect = Words(pill, "coin_collect", UiBuild.Left, 60, 0, 180, 44, "0", 30, UiTheme.Coin, TextAlign.Left);
        var more = MenuUi.Primary("OpenAdPanel", home, UiBuild.TopRight, -30, 24, 70, 58, "+", menu.OpenAdPanel, 36);
        ClearOfTopBanner.Mark(pill, right: true);
        ClearOfTopBanner.Mark(more.Owner, right: true);
    }
}
