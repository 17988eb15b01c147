/*
 * Builds the menu's loading screen, switches it off and hands it to the GUIManager as loadPanel.
 * The bar starts at zero and the tip starts blank; a MenuLoadingBar on the panel receives both,
 * together with the menu.
 */
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public static partial class MainMenuScene
{
    /// <summary>The loading screen: a painted scene, the bar that follows the loading routine and the level load, and a tip.</summary>
    private static void BuildLoading(SceneObject canvas, GUIManager menu)
    {
        var panel = UiBuild.Fill("loadPanel", canvas);
        // The picture spans the whole canvas and catches the pointer, so a click during loading
        // does not reach the menu buttons behind it.
        var picture = UiBuild.Panel(panel, Rgba.White, ImageShape.Rect, catchesPointer: true);
        picture.Picture = MenuPictures.Loading;
        picture.PreserveAspect = false;
        var band = UiBuild.Rect("LoadingBand", panel, UiBuild.Bottom, 0, 0, 1280, 230);
        UiBuild.Panel(band, Rgba.Hex("#05080600"), ImageShape.Rect, gradientBottom: Rgba.Hex("#050806F0")).ReachesWindowEdges = true;
        Words(panel, "GameTitle", UiBuild.Top, 0, 60, 900, 100, "PRIMAL HUNT", 84, UiTheme.Primary);
        Words(panel, "LoadingTitle", UiBuild.Bottom, 0, -150, 600, 50, "LOADING THE HUNT...", 36, UiTheme.Text);
        var track = UiBuild.Rect("LoadingTrack", panel, UiBuild.Bottom, 0, -110, 760, 26);
        UiBuild.Panel(track, Rgba.Hex("#0A120DE0"), radius: 13f, border: UiTheme.PanelBorder);
        // An inset of 4 leaves 18 of the track's 26 height, and a radius of 9 is half of that, so
        // the bar's ends are as round as the track's.
        var fill = UiBuild.Panel(UiBuild.Fill("LoadingFill", track, 4), UiTheme.Primary, radius: 9f, gradientBottom: UiTheme.PrimaryBottom);
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var tip = Words(panel, "LoadingTip", UiBuild.Bottom, 0, -52, 1000, 36, "", 22, UiTheme.TextDim);
        var bar = panel.AddComponent<MenuLoadingBar>();
        bar.Menu = menu;
        bar.Fill = fill;
        bar.Tip = tip;
        panel.SetActive(false);
        menu.loadPanel = panel;
    }
}
