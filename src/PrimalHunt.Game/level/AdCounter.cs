using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Shows an app-open ad and an interstitial after a stretch of game time without any input.</summary>
public sealed class AdCounter : Component
{
    public float idleTime = 15f;
    public float lastInputTime;

    private float Now => (float)Clock.Time;

    protected override void Start() => lastInputTime = Now;

    protected override void Update()
    {
        if (Input.AnyKey || Input.GetAxis("Mouse X") != 0f || Input.GetAxis("Mouse Y") != 0f) lastInputTime = Now;
        if (Now - lastInputTime <= idleTime) return;
        AdsManager.instance?.ShowAppOpenAd();
        AdsManager.instance?.ShowInterstitialAd();
        lastInputTime = Now;
    }
}
