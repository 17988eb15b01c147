using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public sealed partial class GameManager
{
    /// <summary>The kit's player component with its hit points.</summary>
    private PlayerVitals? Vitals => _vitals ??= FPSPlayer?.GetComponentInChildren<PlayerVitals>(includeInactive: true);

    private PlayerVitals? _vitals;

    /// <summary>Once per level, in Jungle gun play, low health stops the game and offers a health ad.</summary>
    private void OfferHealthWhenLow()
    {
        if (!ONOffHealthPanel || GUIManager.LastGunsMode != 1) return;
        // with ads switched off there is no video to offer
        if (Ads is not { withoutAds: false }) return;
        // nothing to restore once the level is decided (a dead player is already failing)
        if (!ShowFailAd || IsCompleting) return;
        if (Vitals is not { } vitals || vitals.HitPoints > HealthOfferThreshold) return;
        SetActive(PanelFade, false);
        SetActive(CrossMark, false);
        SetActive(IronSight, false);
        SetActive(Lm?.HealthTxt, false);
        ONOffHealthPanel = false;
        Clock.Scale = 0f;
        SetActive(HealthPanel, true);
        SetActive(Lm?.MiniMap, false);
    }

    public void WatchAdToRestoreHealth() => AdsManager.RequestRewarded(HealthIsRestore);

    /// <summary>Reward of the health ad: full health and back to play.</summary>
    public void HealthIsRestore()
    {
        // a reward earned after its scene is gone has no player to heal
        if (IsDestroyed) return;
        if (Vitals is { } vitals) vitals.HitPoints = FullHealth;
        Clock.Scale = 1f;
        BackToPlayFromOffer(FullHealth);
        SetActive(Lm?.MiniMap, true);
    }

    /// <summary>Declines the offer: back to play with the health the player has.</summary>
    public void CLoseHealthPanel()
    {
        Clock.Scale = 1f;
        // the read-out shows the hit points the player really has, not a full bar
        BackToPlayFromOffer(Vitals?.HitPoints ?? FullHealth);
        Ads?.ShowAppOpenAd();
        Ads?.ShowInterstitialAd();
    }

    private void BackToPlayFromOffer(float shownHitPoints)
    {
        SetActive(HealthPanel, false);
        SetActive(CrossMark, true);
        SetActive(IronSight, true);
        SetActive(Lm?.HealthTxt, true);
        if (Lm?.HealthTxt?.GetComponent<UiText>() is { } text) text.Text = PlayerVitals.ReadOut(shownHitPoints);
    }
}
