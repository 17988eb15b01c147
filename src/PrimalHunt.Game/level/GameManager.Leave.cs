using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public sealed partial class GameManager
{
    /// <summary>Play the level again: loading screen, ads, then a fresh load of the level scene.</summary>
    public void OnRestartClick()
    {
        BeginLeaving();
        SetActive(loadingPanel, true);
        Invoke(ShowRestartAds, 3f);
    }

    public void ShowRestartAds()
    {
        Ads?.ShowAppOpenAd();
        Ads?.ShowInterstitialAd();
        Invoke(loadRestartLevel, 4f);
    }

    public void loadRestartLevel()
    {
        sync = Runtime.Scenes.LoadAsync(SceneCatalog.GamePlayAlias);
        sync.AllowActivation = true;
    }

    /// <summary>Back to the menu scene after the loading screen and its ads.</summary>
    public void OnHomeClick()
    {
        BeginLeaving();
        SetActive(loadingPanel, true);
        StartRoutine(OnHomeEvent());
    }

    public IEnumerator<Wait> OnHomeEvent()
    {
        yield return Wait.Seconds(1.5f);
        Ads?.ShowAppOpenAd();
        Ads?.ShowInterstitialAd();
        yield return Wait.Seconds(4f);
        Runtime.Scenes.Load(SceneCatalog.MainMenuIndex);
    }

    /// <summary>The next level of the ladder; after its last level, home.</summary>
    public void OnNextClick()
    {
        BeginLeaving();
        if (levelNumber >= LadderOutcome.Jungle.LastLevel || levelNumberWinter >= LadderOutcome.Winter.LastLevel ||
            SniperLevelNumber >= LadderOutcome.Sniper.LastLevel)
        {
            OnHomeClick();
            return;
        }
        SetActive(loadingPanel, true);
        if (LadderOutcome.For(Mode) is { } ladder) Store.SetInt(ladder.LevelKey, Store.GetInt(ladder.LevelKey) + 1);
        OnRestartClick();
    }

    public void OnSkipClickAd() => AdsManager.RequestRewarded(OnSkipLevel);

    /// <summary>Reward of the skip ad: the level counts as done and the next one loads (home after the last).</summary>
    public void OnSkipLevel()
    {
        // a skip earned after its scene is gone must not load a level from wherever the player is now
        if (IsDestroyed) return;
        BeginLeaving();
        if (LadderOutcome.For(Mode) is not { } ladder) return;
        var own = OwnLevel(ladder);
        Store.SetInt(ladder.ScrollerKey, own + 1);
        RaisePlayed(ladder);
        SendLevelEvent(ladder.SkipEvent, ladder);
        if (own >= ladder.LastLevel)
        {
            OnHomeClick();
            return;
        }
        SetActive(loadingPanel, true);
        Store.SetInt(ladder.LevelKey, Store.GetInt(ladder.LevelKey) + 1);
        OnRestartClick();
    }

    /// <summary>Every way out of the scene starts here, so its delays run even from the pause panel.</summary>
    private void BeginLeaving()
    {
        Clock.Scale = 1f;
        SetActive(levelCompleteMenu, false);
        SetActive(levelFailMenu, false);
        SetActive(pauseMenu, false);
    }
}
