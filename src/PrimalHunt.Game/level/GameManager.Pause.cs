using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public sealed partial class GameManager
{
    /// <summary>Opens the pause panel and stops the game.</summary>
    public void OnPauseClick()
    {
        SetActive(pauseMenu, true);
        SetActive(IronSight, false);
        SetActive(CrossMark, false);
        SetActive(Lm?.HealthTxt, false);
        Clock.Scale = 0f;
        SetPlayHud(false);
        Ads?.ShowRectBanner(AdScreenPosition.BottomLeft);
        Ads?.ShowAppOpenAd();
        Ads?.ShowInterstitialAd();
    }

    /// <summary>Closes the pause panel and hands the game back.</summary>
    public void OnResumeClick()
    {
        Clock.Scale = 1f;
        Ads?.HideRectBanner();
        SetActive(pauseMenu, false);
        SetActive(Lm?.HealthTxt, true);
        SetActive(IronSight, true);
        SetActive(CrossMark, true);
        SetPlayHud(true);
    }

    /// <summary>The level group, controls and minimap of the mode (and the Winter clock), off for pause, on for resume.</summary>
    private void SetPlayHud(bool on)
    {
        var level = Lm?.levelNumber ?? 0;
        switch (Mode)
        {
            case LadderMode.Sniper:
                SetActive(At(Lm?.Sniper, level - 1), on);
                SetActive(Lm?.ControlsSniper, on);
                SetActive(Lm?.MiniMap2, on);
                break;
            case LadderMode.Winter:
                if (LiveTimer is { } timer) timer.timerIsRunning = on;
                SetActive(At(Lm?.Winter, level - 1), on);
                SetActive(Lm?.safariPanel, on);
                break;
            case LadderMode.Jungle:
                SetActive(At(Lm?.levels, level - 1), on);
                SetActive(Lm?.Controls, on);
                SetActive(Lm?.MiniMap, on);
                break;
        }
    }

    /// <summary>Sound on: saves it and applies it; a failure is swallowed.</summary>
    public void soundOn() => Guard.Run(this, () =>
    {
        Store.SetInt(SaveKeys.Sound, 1);
        setSound();
    }, "GameManager.soundOn");

    public void soundOff() => Guard.Run(this, () =>
    {
        Store.SetInt(SaveKeys.Sound, 0);
        setSound();
    }, "GameManager.soundOff");

    /// <summary>Applies the saved sound switch to the buttons and the master volume.</summary>
    public void setSound()
    {
        switch (Store.GetInt(SaveKeys.Sound))
        {
            case 1:
                SetActive(sound, false);
                SetActive(mute, true);
                Runtime.Audio.MasterVolume = 1f;
                break;
            case 0:
                SetActive(sound, true);
                SetActive(mute, false);
                Runtime.Audio.MasterVolume = 0f;
                break;
        }
    }
}
