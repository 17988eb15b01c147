namespace PrimalHunt.Game;

/// <summary>The menu's daily-reward button (the same steps as the profile button's).</summary>
public sealed class Rewards_Open_Handler1 : PopupOpener
{
}
