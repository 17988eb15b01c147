namespace PrimalHunt.Game;

public sealed partial class GameManager : IScopeOverlay
{
    /// <summary>The kit's Sniper aiming step: the scope and its zoom replace the gun model while scoped.</summary>
    public void Show(bool scoped, int gunModelIndex)
    {
        SetActive(At(Lm?.players, gunModelIndex), !scoped);
        zoommed = scoped;
        SetActive(SniperScope, scoped);
        SetActive(ZoomSlider, scoped);
    }
}
