using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The menu's panels the profile panel hands back to when it is saved.</summary>
internal static class MenuPanels
{
    public const string ProfilePanel = "ProfilePanel";
    public const string MainMenu = "mainMenu";

    /// <summary>Hides the menu's profile panel and shows its main menu.</summary>
    public static void Close(GUIManager? menu)
    {
        var runtime = menu?.Runtime ?? Runtime.Current;
        if (runtime is null) return;
        runtime.FindIncludingInactive(ProfilePanel)?.SetActive(false);
        runtime.FindIncludingInactive(MainMenu)?.SetActive(true);
    }
}
