/*
 * Keeps one app-open ad loaded and shows it when the app returns to the foreground. A load stores
 * the ad with its expiry time and attaches the handlers, which queue the next load once the ad
 * closes or fails to open. Showing also depends on canshowAppOpenAd, which the interstitial and
 * rewarded code clears and a delayed call sets again.
 */
namespace PrimalHunt.Game;

public sealed partial class AdsManager
{
    /// <summary>How long a loaded app-open ad may be shown.</summary>
    public static readonly TimeSpan AppOpenLifetime = TimeSpan.FromHours(4);

    public void LoadAppOpenAd()
    {
        if (withoutAds || isLowEndDevice || !UseAppOpenAd) return;
        // The old ad goes before the request, so a failed load leaves null and the next
        // ShowAppOpenAd requests again.
        if (appOpenAd is not null)
        {
            appOpenAd.Destroy();
            appOpenAd = null;
        }
        showLog("Loading the app open ad.");
        Network.LoadAppOpen(AppOpenAdID, _request, _onAppOpenLoaded ??= OnAppOpenLoaded);
    }

    private void OnAppOpenLoaded(AppOpenAd? ad, AdError? error)
    {
        if (error is not null || ad is null)
        {
            showLog("app open ad failed to load an ad with error : " + error);
            return;
        }
        showLog("App open ad loaded with response : " + ad.GetResponseInfo());
        // Counted from load, not display: an ad loaded at 09:00 stops being available at 13:00.
        AppOpenExpireTime = Clock.LocalNow + AppOpenLifetime;
        appOpenAd = ad;
        RegisterAppOpenEventHandlers(ad);
    }

    private Action<AppOpenAd?, AdError?>? _onAppOpenLoaded;
    private Action? _loadAppOpen;
    private FullScreenHandlers? _appOpenHandlers;

    /// <summary>
    /// The ignored flag means closing and failing to open both queue a reload.
    /// </summary>
    private void RegisterAppOpenEventHandlers(AppOpenAd ad) =>
        (_appOpenHandlers ??= new FullScreenHandlers(this, AppOpenLines, _ => Queue(_loadAppOpen ??= LoadAppOpenAd))).AttachTo(ad);

    /// <summary>Loaded, showable and not yet expired.</summary>
    public bool IsAppOpenAdAvailable => appOpenAd is not null && appOpenAd.CanShowAd() && Clock.LocalNow < AppOpenExpireTime;

    /// <summary>Shows the app-open ad unless the cooldown holds it back; reloads a missing or expired one.</summary>
    public void ShowAppOpenAd()
    {
        if (withoutAds || isLowEndDevice) return;
        if (!IsAppOpenAdAvailable)
        {
            LoadAppOpenAd();
            showLog("App open ad is not ready yet.");
            return;
        }
        showLog("Showing app open ad.");
        // During the cooldown the ad stays loaded for a later call; InterstitialEnded relies on
        // this.
        if (canshowAppOpenAd) appOpenAd!.Show();
    }

    public void OnAppStateChanged(AppState state)
    {
        if (state != AppState.Foreground) return;
        if (!withoutAds && !isLowEndDevice && UseAppOpenAd) ShowAppOpenAd();
    }
}
