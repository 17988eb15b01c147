using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The menu's panels the profile panel hands back to when it is saved or closed.</summary>
internal static class MenuPanels
{
    public const string ProfilePanel = "ProfilePanel";
    public const string MainMenu = "mainMenu";

    /// <summary>Hides the menu's profile panel and shows its main menu (the menu's own, else found by name).</summary>
    public static void Close(Runtime runtime)
    {
        var menu = GUIManager.instance is { IsDestroyed: false } m && m.Runtime == runtime ? m : null;
        (menu?.ProfilePanel ?? runtime.FindIncludingInactive(ProfilePanel))?.SetActive(false);
        (menu?.mainMenu ?? runtime.FindIncludingInactive(MainMenu))?.SetActive(true);
    }
}
