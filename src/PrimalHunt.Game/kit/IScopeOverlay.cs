namespace PrimalHunt.Game;

/// <summary>
/// The level's scope display, which the weapon set switches each frame in Sniper levels: while scoped the
/// level hides the held gun model, shows the scope and its zoom slider and records that the scope is up.
/// </summary>
public interface IScopeOverlay
{
    /// <param name="scoped">The player is aiming through the scope.</param>
    /// <param name="gunModelIndex">The level's gun model of the chosen Sniper gun (its weapon slot).</param>
    void Show(bool scoped, int gunModelIndex);
}
