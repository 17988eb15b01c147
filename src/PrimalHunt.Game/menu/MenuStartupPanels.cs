using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The menu's hook for the start-up screens: the popup canvas (shown at the first menu visit of a run), the
/// profile panel and the daily-rewards canvas exist, empty and inactive, when <see cref="Fill"/> runs during
/// the menu scene's build; the start-up screens fill them.
/// </summary>
public sealed record MenuStartupPanels(
    Runtime Runtime,
    GUIManager Menu,
    SceneObject MenuCanvas,
    SceneObject StartingPopupCanvas,
    SceneObject ProfilePanel,
    SceneObject DailyRewardsCanvas)
{
    public static void Fill(MenuStartupPanels panels) =>
        StartupPanels.Fill(panels.StartingPopupCanvas, panels.ProfilePanel, panels.DailyRewardsCanvas,
            () => GUIManager.SetActive(panels.DailyRewardsCanvas, false));
}
