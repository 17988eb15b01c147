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
        if (popupCanvas.Runtime.FindIncludingInactive(MenuPanels.MainMenu) is { } home) ReopenButtons(home, popupCanvas);
    }

    /// <summary>
    /// The main menu's two ways back into the popups, under its coins: the player's badge (avatar and name) opens
    /// the profile chain at the avatar, the calendar button the daily reward alone.
    /// </summary>
    public static void ReopenButtons(SceneObject home, SceneObject popupCanvas)
    {
        var holder = new SceneObject("StartupPopupOpeners", home);
        var profile = holder.AddComponent<Profile_Open_Handler>();
        var rewards = holder.AddComponent<Rewards_Open_Handler1>();
        profile.starting_Popups_Canvas = rewards.starting_Popups_Canvas = popupCanvas;

        var badge = UiBuild.Rect("Player_Profile", home, UiBuild.TopRight, -110, 94, 250, 64);
        UiBuild.Clickable(badge, UiTheme.Panel, profile.Player_Profile);
        var ring = UiBuild.Rect("BadgeRing", badge, UiBuild.Left, 6, 0, 54, 54);
        UiBuild.Panel(ring, UiTheme.PanelLight, ImageShape.Circle, border: UiTheme.Primary);
        var avatar = UiBuild.Panel(UiBuild.Fill("BadgeAvatar", ring, 3), Rgba.White, ImageShape.Rect);
        avatar.Picture = AvatarArt.Pictures[0];
        avatar.PointerTarget = false;
        avatar.Owner.AddComponent<Avatar_ImageSetter>().avatarSprites = AvatarArt.Pictures.ToArray();
        var name = PopupUi.Label(badge, "BadgeName", UiBuild.Left, 70, 0, 170, 44, PlayerBadge.NoName, 22, Rgba.White, TextAlign.Left, true);
        name.Wrap = false;
        badge.AddComponent<PlayerBadge>().NameText = name;

        var calendar = PopupUi.Button(home, "Daily_Rewards", UiBuild.TopRight, -30, 94, 70, 64, "", rewards.Daily_Rewards, icon: UiTheme.Icons.Star);
        // the badge and the calendar button sit under the coins and step down with them below the top-right banner
        ClearOfTopBanner.Mark(badge, right: true);
        ClearOfTopBanner.Mark(calendar.Owner, right: true);
    }
}
