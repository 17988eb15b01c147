using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The menu's hook for the start-up screens: the popup canvas (shown at the first menu visit of a run), the
/// profile panel and the daily-rewards canvas exist, empty and inactive, when <see cref="Fill"/> runs during
/// the menu scene's build; the start-up screens' builder fills them by implementing <see cref="Build"/>.
/// </summary>
public sealed partial record MenuStartupPanels(
    Runtime Runtime,
    GUIManager Menu,
    SceneObject MenuCanvas,
    SceneObject StartingPopupCanvas,
    SceneObject ProfilePanel,
    SceneObject DailyRewardsCanvas)
{
    public static void Fill(MenuStartupPanels panels) => Build(panels);

    /// <summary>Builds the content of the three panels; does nothing until the start-up screens implement it.</summary>
    static partial void Build(MenuStartupPanels panels);
}
