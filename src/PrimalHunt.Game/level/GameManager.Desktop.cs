using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public sealed partial class GameManager
{
    private PlayerWalker? _walker;
    private WeaponSet? _weapons;
    private bool _bannersOffForPlay;

    /// <summary>The player is hunting: no panel is open, the game runs and the play HUD is up.</summary>
    public bool PlayerInControl
    {
        get
        {
            if (Clock.Scale <= 0f || !ShowFailAd || IsCompleting) return false;
            if (IsOpen(pauseMenu) || IsOpen(levelCompleteMenu) || IsOpen(levelFailMenu) || IsOpen(HealthPanel) ||
                IsOpen(loadingPanel) || IsOpen(Lm?.StartPanel)) return false;
            return IsOpen(Lm?.Controls) || IsOpen(Lm?.ControlsSniper) || IsOpen(Lm?.safariPanel);
        }
    }

    /// <summary>
    /// Mouse look owns the pointer, and the player walks and shoots, only while the player hunts; Esc pauses
    /// and resumes.
    /// </summary>
    private void UpdateDesktopControl()
    {
        var inControl = PlayerInControl;
        Input.PointerCaptureWanted = inControl;
        _walker ??= FPSPlayer?.GetComponent<PlayerWalker>();
        _weapons ??= FPSPlayer?.GetComponentInChildren<WeaponSet>(includeInactive: true);
        if (_walker is not null) _walker.InControl = inControl;
        if (_weapons is not null) _weapons.InControl = inControl;
        // reading the mission on the start panel, the player is not yet prey
        if (Vitals is { } vitals) vitals.OutOfPlay = IsOpen(Lm?.StartPanel);
        KeepBannersOffThePlayView(inControl);
        // the pause key under a full-screen ad would resume the hunt behind it while it counts down
        if (!Input.WasPressed(GameAction.Pause) || Ads?.Network is { AnyFullScreenOpen: true }) return;
        if (inControl) OnPauseClick();
        else if (IsOpen(pauseMenu) && !IsOpen(loadingPanel)) OnResumeClick();
    }

    /// <summary>
    /// The two top banners cover the HUD's top row (mission, targets, pause): they go while the player hunts and
    /// come back with any panel (pause, the end panels).
    /// </summary>
    private void KeepBannersOffThePlayView(bool inControl)
    {
        if (inControl == _bannersOffForPlay || Ads is not { withoutAds: false } ads) return;
        _bannersOffForPlay = inControl;
        if (inControl)
        {
            ads.HideBanner1();
            ads.HideBanner2();
        }
        else
        {
            ads.ShowBanner1();
            ads.ShowBanner2();
        }
    }

    /// <summary>Leaving the window mid-hunt pauses, as a desktop game should.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused && PlayerInControl) OnPauseClick();
    }

    private static bool IsOpen(SceneObject? panel) => panel is { ActiveInHierarchy: true };
}
