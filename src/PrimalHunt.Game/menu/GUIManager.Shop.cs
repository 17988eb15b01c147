using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The shop's jump to a gun, and the cross-promotion panel.</summary>
public sealed partial class GUIManager
{
    public SceneObject? CrossPromotion;

    /// <summary>
    /// From the shop to one gun's buy button: the gun panel of its list, reached as through Play, so its back
    /// control returns to the mode selection and from there to the main menu. A gun of a mode still locked leads to
    /// the mode selection instead, where that mode's lock and its offer are: the gun panel's select would open the
    /// mode's ladder past its lock.
    /// </summary>
    public void ShowShopGun(int gunsMode, int index)
    {
        if (gunsMode is < 1 or > 3) return;
        if (!ModeOpenFor(gunsMode))
        {
            SetActive(ShopPanel, false);
            SetActive(DinoObject, true);
            play();
            return;
        }
        SetActive(ShopPanel, false);
        SetActive(mainMenu, false);
        SetActive(MainMenuEnvironment, false);
        SetActive(ModeSelection, false);
        SetActive(DinoObject, true);
        SetActive(DinoPanel, true);
        GunSelectMode = 2;
        GunsMode = gunsMode;
        var count = gunsMode switch { 1 => Dinos.Length, 2 => SnipersGun.Length, _ => SafariGuns.Length };
        SetIndex(Math.Clamp(index, 0, Math.Max(0, count - 1)));
        currentDinoStatus();
    }

    /// <summary>Whether the mode a gun list belongs to can be played (Safari always; Jungle and Sniper once unlocked).</summary>
    private bool ModeOpenFor(int gunsMode) => gunsMode switch
    {
        1 => SaveKeys.IsSet(Store.GetString(SaveKeys.JungleBtnUnlocked)),
        2 => SaveKeys.IsSet(Store.GetString(SaveKeys.SniperBtnUnlocked)),
        _ => true,
    };

    public void OpenCrossPromotion() => SetActive(CrossPromotion, true);

    public void CloseCrossPromotion() => SetActive(CrossPromotion, false);
}
