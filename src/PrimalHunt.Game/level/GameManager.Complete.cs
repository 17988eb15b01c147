using System.Globalization;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public sealed partial class GameManager
{
    /// <summary>The hunt is over: hide the HUD and, 2 s later, pay and show the complete panel.</summary>
    public void callComplete()
    {
        // a level ends one way only: not after it failed, and not twice (which would pay twice)
        if (IsCompleting || !ShowFailAd) return;
        IsCompleting = true;
        SetActive(Lm?.Controls, false);
        SetActive(Lm?.ControlsSniper, false);
        SetActive(Lm?.MiniMap, false);
        SetActive(Lm?.MiniMap2, false);
        SetActive(Lm?.leveltext_Parent, false);
        SetActive(Lm?.enemytext_parent, false);
        SetActive(IronSight, false);
        SetActive(CrossMark, false);
        if (levelNumberWinter == 1) SetActive(Lm?.PanelFade, true);
        else SetActive(Lm?.safariMode, false);
        Invoke(CoompleteAnim, 2f);
    }

    /// <summary>Pays the level's coins, records the progress and shows the complete panel.</summary>
    public void CoompleteAnim()
    {
        CoinBalance.Add(Store, LevelCoins);
        IsComplete = true;
        GameRun.Of(Runtime).LastLevelOutcome = "complete";
        if (LadderOutcome.For(Mode) is { } ladder)
        {
            if (levelNumberWinter == 1) StartRoutine(LevelCompleteScene1());
            Store.SetInt(ladder.ScrollerKey, OwnLevel(ladder) + 1);
            RaisePlayed(ladder);
            SendLevelEvent(ladder.CompleteEvent, ladder);
        }
        if (levelNumberWinter == 1) return;
        ShowCompletePanel(hideCaption: true);
    }

    /// <summary>Winter level 1 ends with its cut-scene before the complete panel.</summary>
    public IEnumerator<Wait> LevelCompleteScene1()
    {
        yield return Wait.Seconds(1f);
        SetActive(Lm?.PanelFade, false);
        SetActive(Level1CompleteScene, true);
        yield return Wait.Seconds(10f);
        SetActive(Level1CompleteScene, false);
        ShowCompletePanel(hideCaption: false);
    }

    /// <summary>Starts the coin counters of the complete panel.</summary>
    public void CheckScoreCount()
    {
        ScorePerSecond.isLevelComplete = true;
        ScorePerSecond.isScoreComplete = true;
    }

    /// <summary>Double coins pays once per completed level; the offer is gone once it has paid.</summary>
    public bool DoubleCoinsPaid { get; private set; }

    public void DoubleCoinsAd()
    {
        if (DoubleCoinsPaid) return; // no ad to watch for nothing
        AdsManager.RequestRewarded(GiveDoubleCoins);
    }

    /// <summary>Reward of the double-coins ad: a further 300 coins, shown at once, once per level.</summary>
    public void GiveDoubleCoins()
    {
        if (DoubleCoinsPaid)
        {
            Log.Write("Double coins: this level's coins were already doubled; nothing more is paid.");
            return;
        }
        DoubleCoinsPaid = true;
        var balance = CoinBalance.Add(Store, LevelCoins);
        // a reward paid after its scene is gone still pays, but has no panel to refresh
        if (IsDestroyed) return;
        if (coin_collect is not null) coin_collect.Text = balance.ToString(CultureInfo.InvariantCulture);
        if (levelCompleteMenu?.FindDeep(GamePlayNames.DoubleCoinsBtn)?.GetComponent<UiSelectable>() is { } offer) SpentOffer(offer);
        ScorePerSecond.instance?.CheckScore();
    }

    /// <summary>The double-coins button once it has paid: it says so, dimmed, and takes no more clicks.</summary>
    private static void SpentOffer(UiSelectable offer)
    {
        offer.Interactable = false;
        if (offer.Owner.GetComponentInChildren<UiText>(includeInactive: true) is { } caption) caption.Text = DoubleCoinsDoneText;
        if (offer.Owner.GetComponent<UiImage>() is { } face) face.Color = face.Color.Scaled(0.6f);
    }

    public const string DoubleCoinsDoneText = "COINS DOUBLED";

    private void ShowCompletePanel(bool hideCaption)
    {
        SetActive(levelCompleteMenu, true);
        if (hideCaption) SetActive(LvlCompleteTxt, false);
        if (coin_collect is not null) coin_collect.Text = CoinBalance.Read(Store).ToString(CultureInfo.InvariantCulture);
        Ads?.ShowRectBanner(AdScreenPosition.BottomLeft);
        Ads?.ShowAppOpenAd();
        Ads?.ShowInterstitialAd();
        SetActive(completeSound, true);
        SetActive(Lm?.HealthTxt, false);
        ScorePerSecond.instance?.CheckScore();
        Invoke(CheckScoreCount, 1.5f);
    }
}
