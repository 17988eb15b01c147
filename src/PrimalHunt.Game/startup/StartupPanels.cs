using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Fills the menu's three start-up panels (each an empty object the menu made): the start-up popup canvas,
/// the profile panel and the daily-prizes canvas.
/// </summary>
public static class StartupPanels
{
    public static void Fill(SceneObject popupCanvas, SceneObject profilePanel, SceneObject dailyRewardsCanvas, Action? closeDailyPrizes = null)
    {
        StartPopupsPanels.Build(popupCanvas, profilePanel);
        PopupUi.Backdrop(profilePanel);
        ProfilePanelContent.Build(profilePanel);
        PopupUi.Backdrop(dailyRewardsCanvas);
        DailyPrizesPanel.Build(dailyRewardsCanvas, closeDailyPrizes ?? (() => dailyRewardsCanvas.SetActive(false)));
    }
}
