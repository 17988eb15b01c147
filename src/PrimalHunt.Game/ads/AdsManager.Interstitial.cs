using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public sealed partial class AdsManager
{
    public void LoadInterstitial()
    {
        if (withoutAds) return;
        if (interstitialAdObj is not null)
        {
            showLog("Destroying interstitial ad.");
            interstitialAdObj.Destroy();
            interstitialAdObj = null;
        }
        showLog("Loading interstitial ad.");
        Network.LoadInterstitial(InterstitialAdID, _request, _onInterstitialLoaded ??= OnInterstitialLoaded);
    }

    private void OnInterstitialLoaded(InterstitialAd? ad, AdError? error)
    {
        if (error is not null || ad is null)
        {
            showLog(error is not null
                ? "Interstitial ad failed to load an ad with error : " + error
                : "Unexpected error: Interstitial load event fired with null ad and null error.");
            return;
        }
        showLog("Interstitial ad loaded with response : " + ad.GetResponseInfo());
        interstitialAdObj = ad;
        RegisterEventHandlers(ad);
    }

    private FullScreenHandlers? _interstitialHandlers;

    private void RegisterEventHandlers(InterstitialAd ad) =>
        (_interstitialHandlers ??= new FullScreenHandlers(this, InterstitialLines, InterstitialEnded)).AttachTo(ad);

    private void InterstitialEnded(bool closed)
    {
        adloadingImage?.SetActive(false);
        ScheduleAppOpenReEnable();
        // with the cooldown still on, this only reloads a missing or expired app-open ad
        if (closed) ShowAppOpenAd();
        Queue(_loadInterstitial ??= LoadInterstitial);
    }

    // the operations handed to the executor and the delayed calls again and again, made into delegates once
    private Action? _loadInterstitial;
    private Action? _appOpenReEnable;
    private Action<InterstitialAd?, AdError?>? _onInterstitialLoaded;

    /// <summary>Shows the interstitial 2 s of real time after the loading overlay, or starts a reload.</summary>
    public void ShowInterstitialAd()
    {
        if (withoutAds) return;
        if (interstitialAdObj is not null && interstitialAdObj.CanShowAd())
        {
            adloadingImage?.SetActive(true);
            showLog("Showing interstitial ad 1");
            canshowAppOpenAd = false;
            StartRoutine(showInstAd(1));
            return;
        }
        Queue(_loadInterstitial ??= LoadInterstitial);
        showLog("Interstitial ad is not ready yet.");
    }

    private IEnumerator<Wait> showInstAd(int temp)
    {
        yield return Wait.RealSeconds(2f);
        // The field is read again after the wait and can be null by then, for example when
        // LoadInterstitial ran meanwhile and its answer is still pending; the overlay is then
        // simply hidden.
        if (temp == 1) interstitialAdObj?.Show();
        adloadingImage?.SetActive(false);
    }

    /// <summary>The app-open cooldown ends 2 s after another full-screen ad closes or fails to open.</summary>
    private void ScheduleAppOpenReEnable()
    {
        if (UseAppOpenAd && !isLowEndDevice) Invoke(_appOpenReEnable ??= makeAppOpenAdBoolTrue, 2f);
    }

    public void makeAppOpenAdBoolTrue()
    {
        if (!withoutAds) canshowAppOpenAd = true;
    }
}
