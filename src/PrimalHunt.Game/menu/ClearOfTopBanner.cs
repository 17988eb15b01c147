using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Marks a control in a top corner of the menu (a back button, the coins, the player's badge) that
/// <see cref="MenuBelowBanners"/> keeps clear of that corner's banner.
/// </summary>
public sealed class ClearOfTopBanner : Component
{
    /// <summary>True for the top-right corner, false for the top-left.</summary>
    public bool Right { get; set; }

    public static void Mark(SceneObject item, bool right) => item.AddComponent<ClearOfTopBanner>().Right = right;
}
