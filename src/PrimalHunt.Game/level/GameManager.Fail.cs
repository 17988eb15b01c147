using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public sealed partial class GameManager
{
    /// <summary>Why the level was lost (the first fail's cause), for the fail panel's hint.</summary>
    public LevelFailCause FailCause { get; private set; }

    /// <summary>Time out, a protected creature shot or the player dead: the fail panel 2 s later, once per level.</summary>
    public void LevelFail() => LevelFail(LevelFailCause.Unknown);

    /// <inheritdoc cref="LevelFail()"/>
    public void LevelFail(LevelFailCause cause)
    {
        if (!ShowFailAd) return;
        // a level already won is not failed afterwards (a late bite, a late time-out)
        if (IsCompleting) return;
        ShowFailAd = false;
        FailCause = cause;
        GameRun.Of(Runtime).LastLevelOutcome = "fail";
        if (Mode != LadderMode.Winter) SetActive(FpsWeapon, false);
        SetActive(Lm?.HealthTxt, false);
        SetActive(Lm?.Controls, false);
        SetActive(Lm?.ControlsSniper, false);
        SetActive(Lm?.MiniMap, false);
        SetActive(Lm?.MiniMap2, false);
        // the Winter controls go as well, or their fire and pause buttons stay up under the fail panel
        SetActive(Lm?.safariPanel, false);
        Invoke(CallFail, 2f);
    }

    /// <summary>Shows the fail panel with its ads and sends the fail event.</summary>
    public void CallFail()
    {
        if (LiveTimer is { } timer) timer.timerIsRunning = false;
        SetActive(levelFailMenu, true);
        Ads?.ShowAppOpenAd();
        Ads?.ShowInterstitialAd();
        Ads?.ShowRectBanner(AdScreenPosition.BottomLeft);
        SetActive(IronSight, false);
        SetActive(CrossMark, false);
        if (LadderOutcome.For(Mode) is { } ladder) SendLevelEvent(ladder.FailEvent, ladder);
    }

    /// <summary>The level timer of this scene, when a timed level has one running or paused.</summary>
    private static GameTimer? LiveTimer => GameTimer.instance is { IsDestroyed: false } t ? t : null;
}
